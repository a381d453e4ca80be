namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>The mood of a video. Every mood is always open.</summary>
public abstract class Mood : VideoCharacteristic
{
    /// <summary>Subscriber growth factor.</summary>
    public abstract float SubscribersFactor { get; }

    public override bool Opened => true;
    public override string RusOpenCondition => "";
    public override string EngOpenCondition => "";
}
