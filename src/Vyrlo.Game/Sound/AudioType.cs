namespace Vyrlo.Game.Sound;

/// <summary>What a sound entry is, for the volume settings: music, plain sound, or interface sound.</summary>
public enum AudioType
{
    MUSIC = 0,
    SOUND = 1,
    INTERFACESOUND = 2,
}
