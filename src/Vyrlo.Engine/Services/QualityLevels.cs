using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Services;

/// <summary>
/// The host's graphics quality levels: a few named levels and the one in use. Level 0 is the
/// full picture and every higher level draws less (fewer lights, no sun), so a fresh install,
/// whose stored level is 0, looks its best. One per host (<see cref="Of"/>); the renderer reads
/// <see cref="Current"/> when it draws, the settings screen writes it.
/// </summary>
public sealed class QualityLevels
{
    private static readonly string[] DefaultNames = { "High", "Medium", "Low" };

    private int _current;

    /// <summary>The quality levels of <paramref name="host"/>.</summary>
    public static QualityLevels Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Global<QualityLevels>();
    }

    /// <summary>The levels' names, level 0 first.</summary>
    public IReadOnlyList<string> Names => DefaultNames;

    /// <summary>Number of levels.</summary>
    public int Count => DefaultNames.Length;

    /// <summary>The level in use, from 0 to <see cref="Count"/> − 1.</summary>
    public int Current => _current;

    /// <summary>The name of the level in use.</summary>
    public string CurrentName => DefaultNames[_current];

    /// <summary>Told the new level after every change.</summary>
    public event Action<int>? Changed;

    /// <summary>Puts level <paramref name="level"/> in use; a level out of range is brought to the
    /// nearest one that exists.</summary>
    public void SetQualityLevel(int level)
    {
        level = Math.Clamp(level, 0, Count - 1);
        if (level == _current) return;
        _current = level;
        Changed?.Invoke(level);
    }
}
