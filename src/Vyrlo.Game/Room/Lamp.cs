using Vyrlo.Engine.Scene3D;
using Vyrlo.Engine.Tweening;
using Vyrlo.Game.Economy;

namespace Vyrlo.Game.Room;

/// <summary>
/// A room lamp switched by the calendar: lit, it shows <see cref="materialON"/> and fades its
/// light to full in 0.3 seconds; dark, <see cref="materialOFF"/> and a fade to nothing.
/// Order: Awake shows the dark look and joins the scene's calendar, which then sets it (with
/// force) when it wakes; build the room before the calendar so that the calendar finds it.
/// </summary>
public sealed class Lamp : Behaviour, ILamp
{
    private const float FadeSeconds = 0.3f;

    /// <summary>Scene setting: the look when lit.</summary>
    public Material? materialON;
    /// <summary>Scene setting: the look when dark.</summary>
    public Material? materialOFF;
    /// <summary>Scene setting: the lamp's visible body.</summary>
    public MeshRenderer? _renderer;
    /// <summary>Scene setting: the light it casts.</summary>
    public Light? _light;
    /// <summary>Scene setting: the calendar to join; found in the scene when left empty.</summary>
    public TimeSystem? timeSystem;

    private Tween? _fade;

    /// <summary>Whether the lamp is on.</summary>
    public bool active { get; private set; }

    protected override void Awake()
    {
        if (_renderer is not null && materialOFF is not null) _renderer.Material = materialOFF;
        if (_light is not null) _light.Intensity = 0f;
        timeSystem ??= Host.FindObjectOfType<TimeSystem>(true);
        if (timeSystem is not null && !timeSystem.lamps.Contains(this)) timeSystem.lamps.Add(this);
    }

    protected override void OnDestroy()
    {
        timeSystem?.lamps.Remove(this);
    }

    /// <summary>Lights the lamp; a lit lamp is left alone unless <paramref name="force"/>.</summary>
    public void ON(bool force)
    {
        if (active && !force) return;
        Show(materialON, 1f);
        active = true;
    }

    /// <summary>Darkens the lamp when it is lit, or always with <paramref name="force"/>.</summary>
    public void OFF(bool force)
    {
        if (!active && !force) return;
        Show(materialOFF, 0f);
        active = false;
    }

    private void Show(Material? material, float intensity)
    {
        if (_renderer is not null && material is not null) _renderer.Material = material;
        if (_light is null || !_light.IsAlive) return;
        // One fade at a time: a switch that comes while the last fade runs takes over from it.
        _fade?.Kill();
        _fade = _light.IntensityTo(intensity, FadeSeconds);
    }
}
