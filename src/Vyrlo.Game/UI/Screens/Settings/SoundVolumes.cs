using Vyrlo.Engine.Core;

namespace Vyrlo.Game.UI.Screens.Settings;

/// <summary>
/// Where the settings' two volumes go: the last volume set for the music and for the interface
/// sounds (per host, so each test starts clean), handed on to the scene's sound player when one
/// is connected. Sounds of the plain sound type have no setting and keep their designed volume.
/// </summary>
public sealed class SoundVolumes
{
    /// <summary>The sound player's way in: the sound type (0 music, 2 interface sound) and the
    /// volume; null while the scene has no sound player.</summary>
    public Action<int, float>? SetVolume { get; set; }

    /// <summary>The music volume last set, or null before the settings were applied.</summary>
    public float? Music { get; private set; }

    /// <summary>The interface sound volume last set, or null before the settings were applied.</summary>
    public float? InterfaceSound { get; private set; }

    /// <summary>The volumes of the host the calling thread runs.</summary>
    public static SoundVolumes Current =>
        (GameHost.Current ?? throw new InvalidOperationException("No game host is running.")).Global<SoundVolumes>();

    public const int MusicType = 0;
    public const int InterfaceSoundType = 2;

    internal static void SetMusic(float volume)
    {
        var v = Current;
        v.Music = volume;
        v.SetVolume?.Invoke(MusicType, volume);
    }

    internal static void SetInterfaceSound(float volume)
    {
        var v = Current;
        v.InterfaceSound = volume;
        v.SetVolume?.Invoke(InterfaceSoundType, volume);
    }
}
