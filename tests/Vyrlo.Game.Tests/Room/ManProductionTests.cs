/*
 * Follows one video from composing to release in the full game and checks what the blogger, his
 * phone and the ring light do on the way. The release event sets a flag that stops the run, so the
 * phone pose is read right as it begins; further runs, timed by the man's own phoneTime, then
 * check that he stands still and walks on.
 */
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Room;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.Videos;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Tests.Room;

public class ManProductionTests
{
    [Fact]
    public void WhenANewVideoGoesOutTheBloggerStopsToCheckThePhoneThenWalksOn()
    {
        using var t = new TestHost();
        var host = t.Host;
        host.StartGame();
        host.Run(1f, 1f / 30f);
        var man = host.FindObjectOfType<Man>()!;
        var phone = host.FindObjectOfType<Phone>()!;
        // A circuit without stops, so that he is on his feet whenever the video goes out.
        foreach (var p in man.walkPoints) p.manBehaviour = ManBehaviour.WALK;
        var ring = host.FindObjectOfType<RingLight>()!;

        var create = host.FindObjectOfType<CreateVideo>()!;
        var catalogue = AllVideos.Instance;
        bool released = false;
        // Subscribed before the video is added, so that the release cannot be missed.
        catalogue.OnStartCreateVideo += _ => released = true;
        create.Interact();
        create.Compose("phone check", CreateVideo.StarterVideo);
        catalogue.AddVideo();
        host.Run(0.5f, 1f / 30f);
        Assert.True(ring.Lit);   // the ring light is on while the video is made

        Assert.True(host.RunUntil(() => released, 120f, 1f / 30f));
        Assert.Equal(ManBehaviour.IDLE, man.manBehaviour);
        Assert.Equal("Phone", man.animator!.CurrentStateName);
        Assert.True(phone.InHand);
        Assert.False(ring.Lit);
        var where = man.Transform.Position;

        // Ends 0.2 s short of the phone time; the next run of 0.4 s carries him about 0.2 s past
        // it. The two checks thus bracket the moment he moves on.
        host.Run(man.phoneTime - 0.2f, 1f / 30f);
        Assert.Equal(where, man.Transform.Position);
        host.Run(0.4f, 1f / 30f);
        Assert.Equal(ManBehaviour.WALK, man.manBehaviour);
        Assert.False(phone.InHand);
        Assert.Equal("Walk", man.animator.CurrentStateName);
        Assert.DoesNotContain(host.Log.Recent, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }
}
