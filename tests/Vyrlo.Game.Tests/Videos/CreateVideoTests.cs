/*
 * Checks the step before production: choosing characteristics, opening the dialog, building a
 * Video from the picks, and moving between dialog stages. The creator keeps one pick of each kind
 * and the name, Create turns them into a Video, and AddVideo on the catalogue depends on that
 * result. If a kind was never chosen, Create returns null and no production begins.
 */
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.Videos;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Tests.Videos;

public class CreateVideoTests
{
    [Fact]
    public void Interact_opens_the_dialog_only_while_no_video_is_under_way()
    {
        using var w = TestWorld.Logic();
        w.Step(0.25f);
        var heard = new List<string>();
        w.Creator.OnOpened += () => heard.Add("opened");
        w.Creator.OnOpenedError += () => heard.Add("error");
        w.Creator.Interact();
        // AddCharacteristic files each pick by its type, so four calls fill the four kinds.
        w.Creator.AddCharacteristic(new ShortDuration());
        w.Creator.AddCharacteristic(new Entertaining());
        w.Creator.AddCharacteristic(new NoVisual());
        w.Creator.AddCharacteristic(new FunMood());
        w.Catalogue.AddVideo();
        // No step is needed in between: AddVideo blocks creation at once, so this second call
        // reports the error.
        w.Creator.Interact();
        Assert.Equal(new[] { "opened", "error" }, heard);
    }

    [Fact]
    public void Picks_replace_only_their_own_kind_and_persist_between_videos()
    {
        using var w = TestWorld.Logic();
        var c = w.Creator;
        c.AddCharacteristic(CharacteristicRegistry.CreateCharacteristicByType("MediumDuration"));
        c.AddCharacteristic(CharacteristicRegistry.CreateCharacteristicByType("Food"));
        c.AddCharacteristic(CharacteristicRegistry.CreateCharacteristicByType("Mask"));
        c.AddCharacteristic(CharacteristicRegistry.CreateCharacteristicByType("FunMood"));
        c.AddName("my clip");
        // Replaces FunMood, since both are moods; the other three picks stay.
        c.AddCharacteristic(CharacteristicRegistry.CreateCharacteristicByType("SadMood"));
        c.AddCharacteristic(null);
        // The unknown name yields null from the registry, and adding null leaves the picks
        // untouched.
        c.AddCharacteristic(CharacteristicRegistry.CreateCharacteristicByType("nothing"));
        Assert.Equal(("MediumDuration", "Food", "Mask", "SadMood"), (c.duration!.TypeName, c.genre!.TypeName, c.visual!.TypeName, c.mood!.TypeName));
        var first = c.Create()!;
        // Create does not clear the picks, so changing the genre alone is enough for a second
        // complete video.
        c.AddCharacteristic(new Sport());
        var second = c.Create()!;
        Assert.Equal(("my clip", "my clip"), (first.Name, second.Name));
        // The first video keeps its own genre although the creator's pick has changed since.
        Assert.IsType<Food>(first.genre);
        Assert.IsType<Sport>(second.genre);
        Assert.Equal((first.duration.ID, first.visual.ID, first.mood.ID), (second.duration.ID, second.visual.ID, second.mood.ID));
    }

    [Theory]
    [InlineData("duration")]
    [InlineData("genre")]
    [InlineData("visual treatment")]
    [InlineData("mood")]
    public void A_kind_never_chosen_refuses_with_a_log_line(string missing)
    {
        using var w = TestWorld.Logic();
        w.Step(0.1f);
        var c = w.Creator;
        // Each case leaves out exactly one kind, and the same words must appear in the log line.
        if (missing != "duration") c.AddDuration(new ShortDuration());
        if (missing != "genre") c.AddGengre(new Entertaining());
        if (missing != "visual treatment") c.AddVisual(new NoVisual());
        if (missing != "mood") c.AddMood(new SadMood());
        Assert.Null(c.Create());
        Assert.True(w.Host.Log.Contains($"no {missing} chosen"));
        w.Catalogue.AddVideo();
        // A refused AddVideo must not block creation, as there is no production whose end would
        // free it.
        Assert.True(AllVideos.CanCreate);
        Assert.False(w.Catalogue.InProduction);
    }

    [Fact]
    public void A_stage_hands_over_to_the_next()
    {
        using var w = TestWorld.Logic();
        var second = w.Host.CreateObject("second").AddComponent<CreateVideoStage>();
        // Switched off first, so that being active at the end can only come from the handover.
        second.GameObject.SetActive(false);
        var first = w.Host.CreateObject("first").AddComponent<CreateVideoStage>(s => s.nextStage = second);
        // The switch happens within the call; no frame is run before the checks.
        first.Next();
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(second.GameObject.ActiveSelf);
    }
}
