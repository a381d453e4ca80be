using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.Videos;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Tests.Videos;

/// <summary>One whole video through the real game scene on a manual clock.</summary>
public class VideoRoadTests
{
    [Fact]
    public void Compose_produce_catch_talents_release_rate_earn_and_make_the_next()
    {
        using var t = new TestHost();
        var host = t.Host;
        SaveManager.CreateObject();
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Game);
        const float frame = 1f / 30f;
        for (int i = 0; i < 30; i++) host.Step(frame);

        var values = ValuesHandler.Instance;
        var create = host.FindObjectOfType<CreateVideo>()!;
        var catalogue = AllVideos.Instance;
        var rating = RatingSystem.Instance;
        var spawner = TalentScoresSpawner.Instance;
        values.GetSubscribers.Amount = 2000f; // an audience from earlier videos
        values.GetCash.Amount = 50f;

        var events = new List<string>();
        create.OnOpened += () => events.Add("opened");
        catalogue.OnStartCreateVideo += v => events.Add("release " + v.Name);
        rating.OnVideoComment += _ => events.Add("comment");
        rating.OnVideoEndRating += v => events.Add("rated " + v.Name);

        // Compose through the dialog's operations: open, four picks by registry name, a title.
        create.Interact();
        create.Compose("first steps", ["LongDuration", .. CreateVideo.StarterVideo.Skip(1)]);
        catalogue.AddVideo();
        Assert.False(AllVideos.CanCreate);

        // Production (30 + 10 + 3 = 43 s): catch every talent object with a tap on the screen.
        int spawned = 0;
        var seen = new HashSet<TalentScoreObject>();
        var cam = spawner.GetCamera!;
        while (catalogue.CurrentVideo is null)
        {
            foreach (var talent in host.FindObjectsOfType<TalentScoreObject>())
            {
                if (seen.Add(talent)) spawned++;
                var s = cam.WorldToScreenPoint(talent.Transform.Position, host.Input.ScreenSize);
                host.Input.Tap(new Vector2(s.X, s.Y));
            }
            host.Step(frame);
            Assert.True(host.Time.Time < 60f, "production ends after 43 s");
        }
        host.Step(frame);
        Assert.InRange(spawned, 2, 17);  // at most seven rolls apart, seventeen rolls in all
        Assert.Equal(spawned, values.GetTalentScore.Amount);
        Assert.Empty(host.FindObjectsOfType<TalentScoreObject>());

        var video = catalogue.CurrentVideo!;
        Assert.Equal("first steps", video.Name);
        Assert.Equal(video.GetXP, values.GetExperience.Amount, 1e-4f);
        var cashAtRelease = values.GetCash.Amount;

        // Release window: 3 s to the release step, then the 40-second rating.
        host.Run(44f, frame);
        Assert.True(AllVideos.CanCreate);
        Assert.Null(catalogue.CurrentVideo);
        Assert.Equal(new[] { "opened", "release first steps", "comment", "comment", "comment", "comment", "rated first steps" }, events);
        Assert.True(video.RateAmount >= 81);
        Assert.InRange(video.AverageRate, 0.01f, 4.99f);
        Assert.True(values.GetSubscribers.Amount > 2000f);
        Assert.True(video.EarnedCash > 0f);
        Assert.True(video.Views >= 0.9f * 2000f);
        Assert.InRange(video.LikeAmount, 1, (int)(0.97f * video.Views));
        // Earned while current, less at most two days of living costs at its level.
        Assert.True(values.GetCash.Amount > cashAtRelease + video.EarnedCash - 2 * 0.35f - 0.01f);

        // The next one starts from the same picks with a new genre.
        create.Interact();
        create.AddCharacteristic(CharacteristicRegistry.CreateCharacteristicByType("Entertaining"));
        create.AddName("second");
        catalogue.AddVideo();
        host.Run(44f, frame);
        var second = catalogue.CurrentVideo!;
        Assert.Equal((1, "second", 2), (second.GetID, second.Name, catalogue.VideoAmount));
        Assert.IsType<LongDuration>(second.duration);
        Assert.Equal(2, SaveManager.Instance.Load("_video_amount_", 0));
        Assert.Equal("second", SaveManager.Instance.Load("_video_1_name", ""));
        Assert.DoesNotContain(host.Log.Recent, l => l.Contains("failed", StringComparison.Ordinal));
    }
}
