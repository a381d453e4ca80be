/*
 * Exercises a Slider both from code and with the pointer: clamping, rounding to whole numbers, the
 * fill, and which changes its listeners hear. Make builds a fresh slider on a 400-unit track
 * starting at x = 100 and records each notification in a list. The tests then compare that list
 * with the values they expect, so a repeated or missing notification fails them.
 */
using System.Numerics;
using Vyrlo.Engine.UI;

namespace Vyrlo.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>
    /// The listener is added after the slider is set up, so assigning the range and start value
    /// leaves no entry in changes.
    /// </summary>
    private static (UIFixture ui, Slider slider, List<float> changes) Make(float min = 0, float max = 1, bool whole = false, float start = 0)
    {
        var ui = new UIFixture();
        var rt = ui.Box("slider", 100, 100, 400, 40);
        ui.Add<Image>(rt);
        var fill = ui.Box("fill", 0, 0, 1, 1, rt);
        fill.Stretch();
        var slider = ui.Add<Slider>(rt, s => { s.MinValue = min; s.MaxValue = max; s.WholeNumbers = whole; s.Value = start; s.FillRect = fill; });
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        return (ui, slider, changes);
    }

    // Values set in a row from code -> the notifications they cause.
    [Theory]
    [InlineData(0, 1, false, new[] { 0.5f, 0.5f, 0.7f }, new[] { 0.5f, 0.7f })]
    [InlineData(0, 1, false, new[] { 0f }, new float[0])]                 // already 0
    [InlineData(0, 1, false, new[] { 2f, 5f, -1f }, new[] { 1f, 0f })]  // clamped to the ends
    [InlineData(0, 3, true, new[] { 1.2f, 0.6f, 1.4f, 2.5f }, new[] { 1f, 3f })]
    [InlineData(0, 1, true, new[] { 0.4f, 0.6f }, new[] { 1f })]       // whole numbers: 0.4 rounds to the current 0
    public void HandlersHearOnlyRealChanges(float min, float max, bool whole, float[] sets, float[] expected)
    {
        // Each value is clamped and rounded before it is compared with the current one. In the
        // fourth row 1.2 becomes 1 and is reported, 0.6 and 1.4 also become 1 and stay silent, and
        // 2.5 becomes 3.
        var (_, slider, changes) = Make(min, max, whole);
        foreach (var v in sets) slider.Value = v;
        Assert.Equal(expected, changes);
    }

    [Fact]
    public void SettingWithoutNotifyStaysSilentAndMovesTheFill()
    {
        var (_, slider, changes) = Make();
        slider.SetValueWithoutNotify(0.25f);
        Assert.Empty(changes);
        Assert.Equal(0.25f, slider.Value);
        // The fill shows the value through its right anchor, here a quarter of the track.
        Assert.Equal(new Vector2(0.25f, 1), slider.FillRect!.AnchorMax);
    }

    [Fact]
    public void PressingTheTrackJumpsThereAndDraggingFollows()
    {
        var (ui, slider, changes) = Make(0, 10, whole: true);
        var input = ui.Host.Input;
        input.PressPointer(ui.Screen(200, 120));     // a quarter along the 400-unit track
        ui.Frame();
        Assert.Equal(3f, slider.Value);                // 2.5 rounds away from zero
        input.MovePointer(ui.Screen(203, 120));        // below the drag threshold, but sliders follow at once
        ui.Frame();
        // (460 - 100) / 400 * 10 = 9. The move to 203 before it gave 2.575, which rounds to 3
        // again and so adds no entry.
        input.MovePointer(ui.Screen(460, 120));
        ui.Frame();
        Assert.Equal(9f, slider.Value);
        // The track ends at 500, so a pointer beyond it holds the value at the maximum of 10.
        input.MovePointer(ui.Screen(900, 120));
        ui.Frame();
        input.ReleasePointer();
        ui.Frame();
        Assert.Equal(new[] { 3f, 9f, 10f }, changes);
    }

    [Fact]
    public void CodeAddedHandlersCanBeRemovedButDesignHandlersStay()
    {
        var (_, slider, changes) = Make();
        var design = new List<float>();
        slider.OnValueChanged.AddDesignListener(design.Add);
        // Drops the recorder that Make added, but not the design listener, although that was added
        // before this call.
        slider.OnValueChanged.RemoveAllListeners();
        slider.Value = 0.3f;
        Assert.Empty(changes);
        Assert.Equal(new[] { 0.3f }, design);
    }

    [Fact]
    public void ASliderThatCannotBeUsedIgnoresThePointer()
    {
        var (ui, slider, changes) = Make();
        slider.Interactable = false;
        // Halfway along the track, where a usable slider would jump to 0.5.
        ui.Click(300, 120);
        Assert.Empty(changes);
        Assert.Equal(0f, slider.Value);
    }
}
