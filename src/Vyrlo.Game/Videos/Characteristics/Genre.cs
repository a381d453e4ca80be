namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>
/// The genre of a video. A genre opens with the player's stored experience level; the player sees
/// that level counted from 1, which is why the open-condition texts name one more than
/// <see cref="OpenLevel"/>.
/// </summary>
public abstract class Genre : VideoCharacteristic
{
    /// <summary>Subscriber growth factor.</summary>
    public abstract float SubscribersFactor { get; }

    /// <summary>The stored level from which the genre may be chosen.</summary>
    public abstract int OpenLevel { get; }

    public override bool Opened => PlayerProgress.Level >= OpenLevel;
    public override string RusOpenCondition => $"Достигните {ShownOpenLevel} уровня, чтобы разблокировать";
    public override string EngOpenCondition => $"Reach Level {ShownOpenLevel} to Unlock";

    // The first genre is open from the start and its text reads "level 0", not "level 1".
    private int ShownOpenLevel => OpenLevel == 0 ? 0 : OpenLevel + 1;
}
