namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>
/// The visual treatment of a video. Every treatment but the plain one opens with the hardware
/// tier. Note the two number operations come in the opposite order to <see cref="Duration"/>'s.
/// </summary>
public abstract class Visual : VideoCharacteristic
{
    /// <summary>Quality contribution.</summary>
    public abstract float QualityVideoAdd { get; }

    /// <summary>Seconds of production time the treatment adds.</summary>
    public abstract int AddCreateVideoTime { get; }

    /// <summary>The hardware tier from which the treatment may be chosen (0: always).</summary>
    public abstract int OpenTier { get; }

    public override bool Opened => OpenTier == 0 || PlayerProgress.Tier >= OpenTier;
    public override string RusOpenCondition => OpenTier == 0 ? "" : $"Купите оборудовние {OpenTier} уровня, чтобы разблокировать";
    public override string EngOpenCondition => OpenTier == 0 ? "" : $"Buy tier {OpenTier} hardware to unlock";
}
