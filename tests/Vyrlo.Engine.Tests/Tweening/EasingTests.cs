/*
 * Checks Easing.Evaluate, which turns a tween's progress from 0 to 1 into an eased fraction. One
 * test compares single points with known values; the other checks the ends and out-of-range input
 * for every member of Ease.
 */
using Vyrlo.Engine.Tweening;

namespace Vyrlo.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// For example, OutQuad at 0.25 is 1 - 0.75 * 0.75 = 0.4375, and InOutQuad at 0.25 is 2 * 0.25
    /// * 0.25 = 0.125. The Back curves leave the range 0 to 1 on the way, so a result must not be
    /// assumed to lie inside it.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)] // overshoots past the end in the middle
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)] // pulls back before the start
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void CurvesHaveTheirKnownValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// Built from the enum itself, so a curve added to Ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroEndsAtOneAndClampsOutsideTheRange(Ease ease)
    {
        // The ends are compared exactly, since a rounding error at 1 would leave a finished tween
        // beside its target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // NaN counts as the start. It fails every ordered comparison, so a plain clamp to the
        // range would let it through.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }
}
