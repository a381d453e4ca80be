namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>The length of a video. Every duration is always open.</summary>
public abstract class Duration : VideoCharacteristic
{
    /// <summary>Seconds of production time the duration adds.</summary>
    public abstract int AddCreateVideoTime { get; }

    /// <summary>Quality contribution.</summary>
    public abstract float QualityVideoAdd { get; }

    public override bool Opened => true;
    public override string RusOpenCondition => "";
    public override string EngOpenCondition => "";
}
