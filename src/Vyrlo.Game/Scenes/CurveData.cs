namespace Vyrlo.Game.Scenes;

/// <summary>
/// The keys of the four balance curves, as the game scene hands them to its <c>Curves</c>
/// object. Design data: change the numbers here, nothing else reads them. The numbers were tuned
/// with <c>vyrlo simulate</c> over 100 seeds and four hours of play: a new player who picks at
/// random and buys whatever the screens allow (<c>--policy casual</c>) never goes broke whether it
/// catches half, 80 % or all of the talent points and takes 10 or 30 seconds to compose a video,
/// and (half the points, 10 seconds) is shown level 5 within about 17 minutes; an attentive
/// player (<c>--policy active</c>) is shown level 10 after about 19 minutes and never goes broke;
/// an idle player goes broke once the daily cost has used the starting cash. Playing better must
/// never ruin a player: the cheap tier 3 and the faster subscriber growth from level 4 on keep
/// the cash ahead of the tenfold cost at level 10 for one who buys each tier the moment it can.
/// Flat slopes at every key keep each segment monotone, so no key is overshot.
/// </summary>
public static class CurveData
{
    /// <summary>Multiplier of (n + 1)^2.55 at n ÷ 30, a key for each of levels 1 to 13: low through
    /// the middle levels so that the first genres and levels come every few minutes, rising again
    /// towards level 10, where the daily cost steps up. Thresholds: level 1 at about 18 experience,
    /// 4 at about 87, 9 at about 450, 13 at about 2040, 14 at about 4000, 30 at about 95000; every
    /// level needs more than the one before.</summary>
    public static Keyframe[] Experience() => new[]
    {
        new Keyframe(1f / 30f, 1.6f),
        new Keyframe(2f / 30f, 1.4f),
        new Keyframe(3f / 30f, 1.15f),
        new Keyframe(4f / 30f, 0.85f),
        new Keyframe(5f / 30f, 0.75f),
        new Keyframe(6f / 30f, 0.75f),
        new Keyframe(7f / 30f, 0.85f),
        new Keyframe(8f / 30f, 0.95f),
        new Keyframe(9f / 30f, 1.05f),
        new Keyframe(10f / 30f, 1.2f),
        new Keyframe(11f / 30f, 1.35f),
        new Keyframe(12f / 30f, 1.6f),
        new Keyframe(13f / 30f, 2.3f),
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
        new Keyframe(4f / 30f, 80f),
        new Keyframe(9f / 30f, 115f),
        new Keyframe(10f / 30f, 250f),
        new Keyframe(11f / 30f, 380f),
        new Keyframe(14f / 30f, 520f),
        new Keyframe(19f / 30f, 560f),
        new Keyframe(20f / 30f, 600f),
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

    /// <summary>Dollar price of the upgrade from tier t at t × 0.5: 10, 100, 600. Low enough that
    /// the talent points, not the cash, decide when each tier can be bought, even for a player who
    /// catches every star, so one who buys the moment the button allows still has days of costs
    /// in hand.</summary>
    public static Keyframe[] HardwareUpgradePrice() => new[]
    {
        new Keyframe(0f, 10f),
        new Keyframe(0.5f, 100f),
        new Keyframe(1f, 600f),
    };
}
