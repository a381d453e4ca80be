using Vyrlo.Engine.Core;

namespace Vyrlo.Game.Scenes;

/// <summary>
/// The keys of the four balance curves, as the game scene hands them to its <c>Curves</c>
/// object. Design data: change the numbers here, nothing else reads them.
/// </summary>
public static class CurveData
{
    /// <summary>Multiplier of (n + 1)^2.55 at n ÷ 30. Positive and rising, so every level needs
    /// more experience than the one before: from about 15 experience points for level 1 to about
    /// 9800 for level 30.</summary>
    public static Keyframe[] Experience() => new[]
    {
        new Keyframe(0f, 1.0f, 0.4f, 0.4f),
        new Keyframe(0.5f, 1.2f, 0.5f, 0.5f),
        new Keyframe(1f, 1.5f, 0.7f, 0.7f),
    };

    /// <summary>Subscriber growth factor by level ÷ 30 (provisional).</summary>
    public static Keyframe[] GrowsSubsByLevel() => new[]
    {
        new Keyframe(0f, 1f, 2f, 2f),
        new Keyframe(0.5f, 3f, 6f, 6f),
        new Keyframe(1f, 8f, 12f, 12f),
    };

    /// <summary>Subscriber growth factor by minutes of play since the release (provisional):
    /// strong at first, settling to a long-term 0.05.</summary>
    public static Keyframe[] GrowsSubsByVideoTime() => new[]
    {
        new Keyframe(0f, 1f, 0f, 0f),
        new Keyframe(1f, 0.5f, -0.5f, -0.5f),
        new Keyframe(5f, 0.1f, -0.05f, -0.05f),
        new Keyframe(20f, 0.05f, 0f, 0f),
    };

    /// <summary>Dollar price of the upgrade from tier t at t × 0.5 (provisional): 100, 1000, 10000.</summary>
    public static Keyframe[] HardwareUpgradePrice() => new[]
    {
        new Keyframe(0f, 100f, 0f, 0f),
        new Keyframe(0.5f, 1000f, 0f, 0f),
        new Keyframe(1f, 10000f, 0f, 0f),
    };
}
