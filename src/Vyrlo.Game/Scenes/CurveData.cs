namespace Vyrlo.Game.Scenes;

/// <summary>
/// The keys of the four balance curves, as the game scene hands them to its <c>Curves</c>
/// object. Design data: change the numbers here, nothing else reads them. The numbers were tuned
/// with <c>vyrlo simulate</c> against the game's targets over 20 seeds and two hours: an attentive
/// player (<c>--policy active</c>) shown level 2 within 5 minutes, level 5 within 20, level 10
/// within 60, tier-1 hardware within 20 minutes and never broke; a new player who picks at random,
/// catches half the talent points and buys whatever the screens allow (<c>--policy casual</c>)
/// never broke and shown level 5 within 25 minutes (nor, over three hours, one who catches every
/// talent point); an idle player broke once the daily cost has used the starting cash.
/// Flat slopes at every key keep each segment monotone, so no key is overshot.
/// </summary>
public static class CurveData
{
    /// <summary>Multiplier of (n + 1)^2.55 at n ÷ 30. Thresholds: level 1 at 22 experience,
    /// 4 at about 115 (the first levels come quickly even with plain picks), 9 at about 1150, 14 at about 4000, 30 at about 95000; every level needs
    /// more than the one before.</summary>
    public static Keyframe[] Experience() => new[]
    {
        new Keyframe(1f / 30f, 2.2f),
        new Keyframe(2f / 30f, 1.8f),
        new Keyframe(3f / 30f, 1.45f),
        new Keyframe(4f / 30f, 1.3f),
        new Keyframe(9f / 30f, 3.0f),
        new Keyframe(14f / 30f, 3.9f),
        new Keyframe(1f, 15f),
    };

    /// <summary>Subscriber growth factor by level ÷ 30. It follows the daily cost, which steps up
    /// tenfold at levels 10, 20 and 30, so that a released video keeps paying for the days it
    /// takes (rising through levels 4 to 9, where the first hardware is bought, and with room to
    /// spare at levels 10 and 11, where a new player's random picks must still pay the threefold
    /// cost); at level 0 it is small enough that a channel without videos earns next to nothing.</summary>
    public static Keyframe[] GrowsSubsByLevel() => new[]
    {
        new Keyframe(0f, 40f),
        new Keyframe(4f / 30f, 50f),
        new Keyframe(9f / 30f, 75f),
        new Keyframe(10f / 30f, 170f),
        new Keyframe(11f / 30f, 270f),
        new Keyframe(14f / 30f, 420f),
        new Keyframe(19f / 30f, 450f),
        new Keyframe(20f / 30f, 500f),
        new Keyframe(23f / 30f, 900f),
        new Keyframe(24f / 30f, 1100f),
        new Keyframe(29f / 30f, 1800f),
        new Keyframe(1f, 3800f),
    };

    /// <summary>Subscriber growth factor by minutes of play since the release: rising through the
    /// release window (the first 0.7 minute), then settling to a long-term 0.1.</summary>
    public static Keyframe[] GrowsSubsByVideoTime() => new[]
    {
        new Keyframe(0f, 1.5f),
        new Keyframe(0.35f, 3f),
        new Keyframe(0.75f, 2f),
        new Keyframe(3f, 0.4f),
        new Keyframe(20f, 0.1f),
    };

    /// <summary>Dollar price of the upgrade from tier t at t × 0.5: 10, 100, 5000. Low enough that
    /// the talent points, not the cash, decide when tiers 1 and 2 can be bought, even for a
    /// player who catches every star, so one who buys the moment the button allows still has
    /// days of costs in hand.</summary>
    public static Keyframe[] HardwareUpgradePrice() => new[]
    {
        new Keyframe(0f, 10f),
        new Keyframe(0.5f, 100f),
        new Keyframe(1f, 5000f),
    };
}
