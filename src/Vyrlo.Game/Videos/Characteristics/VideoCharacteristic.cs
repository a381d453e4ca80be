namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>
/// One of the four parts a video is composed of. Characteristics hold no state: every answer is a
/// constant except <see cref="Opened"/>, which reads the player's progress each time it is asked.
/// The registry knows each concrete characteristic by its class name.
/// </summary>
public abstract class VideoCharacteristic
{
    /// <summary>Whether the player may choose this characteristic now.</summary>
    public abstract bool Opened { get; }

    /// <summary>Experience points the characteristic contributes to a video.</summary>
    public abstract int AddExperience { get; }

    /// <summary>Russian text shown while the characteristic is closed.</summary>
    public abstract string RusOpenCondition { get; }

    /// <summary>English text shown while the characteristic is closed.</summary>
    public abstract string EngOpenCondition { get; }

    public abstract string RusName { get; }

    public abstract string EngName { get; }

    /// <summary>Number within its kind, from 0: what the store keeps and what indexes the combination tables.</summary>
    public abstract int ID { get; }

    /// <summary>The registry name: the class name.</summary>
    public string TypeName => GetType().Name;

    public override string ToString() => TypeName;
}
