using Vyrlo.Engine.Audio;

namespace Vyrlo.Game.Sound;

/// <summary>One named entry of the sound player: its clips, its type and its designed volume.</summary>
public sealed class Audio
{
    /// <summary>The entry's key, unique in the list ("music", "click"...).</summary>
    public string name = "";
    /// <summary>The entry's clips, at least one.</summary>
    public List<AudioClip> clips = new();
    /// <summary>Which volume setting reaches the entry.</summary>
    public AudioType audioType;
    /// <summary>A scene-design flag; it has no effect on playback.</summary>
    public bool hide;
    /// <summary>The channel's volume until a setting changes it (0 to 1).</summary>
    public float volume = 1f;
}
