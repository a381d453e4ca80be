/*
 * Checks curve evaluation at, between and outside the keys against values worked out by hand from
 * the cubic Hermite formula. The two shared curves are only read, so the cases do not depend on
 * order; the test that adds a key builds its own curve.
 */
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Tests.Core;

public class AnimationCurveTests
{
    private static readonly AnimationCurve Smooth = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
    /// <summary>
    /// A key is time, output, slope coming in and slope going out; slopes left out are flat.
    /// </summary>
    private static readonly AnimationCurve Sloped = new(new Keyframe(2f, 10f, 0f, 4f), new Keyframe(4f, 6f, -1f, 0f), new Keyframe(5f, 8f));

    /// <summary>
    /// Rows name the curve by a string, so they hold only simple values that a test runner can
    /// display.
    /// </summary>
    public static IEnumerable<object[]> Cases => new[]
    {
        // At keys: the key's output.
        new object[] { "smooth", 0f, 0f },
        new object[] { "smooth", 1f, 1f },
        new object[] { "sloped", 2f, 10f },
        new object[] { "sloped", 4f, 6f },
        new object[] { "sloped", 5f, 8f },
        // Outside: the end outputs, whatever the slopes.
        new object[] { "smooth", -3f, 0f },
        new object[] { "smooth", 7f, 1f },
        new object[] { "sloped", -100f, 10f },
        new object[] { "sloped", 1e9f, 8f },
        // Between: Hermite with flat slopes is smoothstep; slopes scale by the key distance.
        new object[] { "smooth", 0.5f, 0.5f },
        new object[] { "smooth", 0.25f, 0.15625f },
        // s = 0.5 over [2, 4]: 0.5*10 + 0.125*2*4 + 0.5*6 - 0.125*2*(-1) = 9.25
        new object[] { "sloped", 3f, 9.25f },
        // s = 0.5 over [4, 5], both slopes 0: halfway between 6 and 8.
        new object[] { "sloped", 4.5f, 7f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EvaluatesAtBetweenAndOutsideKeys(string curve, float time, float expected)
    {
        var c = curve == "smooth" ? Smooth : Sloped;
        Assert.Equal(expected, c.Evaluate(time), 5);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(100f)]
    public void NoKeysGiveZeroAndOneKeyGivesItsOutputEverywhere(float time)
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(time));
        // The slopes of 9 must have no effect, since there is no second key to lead to.
        Assert.Equal(3f, new AnimationCurve(new Keyframe(0.5f, 3f, 9f, 9f)).Evaluate(time));
    }

    [Fact]
    public void KeysGivenOutOfOrderAreSortedAndALinearCurveIsStraight()
    {
        var c = new AnimationCurve(new Keyframe(1f, 5f), new Keyframe(0f, 1f));
        Assert.Equal(new[] { 0f, 1f }, c.Keys.Select(k => k.Time));
        c.AddKey(new Keyframe(0.5f, 9f));
        // Before the key was added, the flat slopes gave the midpoint of 1 and 5 here, which is 3.
        Assert.Equal(9f, c.Evaluate(0.5f));

        // From output 2 at time 0 to 22 at time 10 the slope is 20 / 10 = 2, hence 2 + 2t.
        var line = AnimationCurve.Linear(0f, 2f, 10f, 22f);
        foreach (var t in new[] { 0f, 1.5f, 3.3f, 7f, 10f })
            Assert.Equal(2f + 2f * t, line.Evaluate(t), 4);
    }
}
