namespace Vyrlo.Game.Economy;

/// <summary>
/// The four tuning curves of the game's progression. They are scene settings: the game scene
/// fills them from its design data; a <see cref="Curves"/> created by <see cref="Singleton{T}"/>
/// because none was in the scene has empty curves, which all give 0.
/// </summary>
public sealed class Curves : Singleton<Curves>
{
    /// <summary>Input level ÷ 30; output the multiplier of (n + 1)^2.55 in the threshold of level n.</summary>
    public AnimationCurve ExperienceCurve = new();

    /// <summary>Input experience level ÷ 30; output the subscriber growth factor for that level.</summary>
    public AnimationCurve GrowsSubsByLevel = new();

    /// <summary>Input minutes of play since the current video's release; output its growth factor.</summary>
    public AnimationCurve GrowsSubsByVideoTime = new();

    /// <summary>Input tier × 0.5 (0, 0.5, 1); output the dollar price of the upgrade from that tier.</summary>
    public AnimationCurve HardwareUpgradePrice = new();

    /// <summary>The growth factor for the player's level now: the economy's experience level,
    /// read at the moment of the call.</summary>
    public float GetSubscribersCurveValueByLevel() =>
        GetSubscribersCurveValueByLevel(ValuesHandler.Instance.GetExperience.GetLevel.Amount);

    /// <summary>The growth factor for an experience level (0 to 30).</summary>
    public float GetSubscribersCurveValueByLevel(int level) => GrowsSubsByLevel.Evaluate(level / 30f);
}
