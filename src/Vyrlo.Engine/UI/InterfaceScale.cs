namespace Vyrlo.Engine.UI;

/// <summary>
/// The player's interface size, one per host (<c>host.Global&lt;InterfaceScale&gt;()</c>): a factor
/// on every canvas's fit to the window. The canvases already fill the window with the designed
/// 1280x720 layout, so the factor can only make the interface smaller (more room for the scene,
/// the canvas laying out over more units); a factor above 1 would cut the designed layout off at
/// the window's edges, and is held at 1. Texts keep <see cref="UIFonts.MinimumPixelSize"/>.
/// </summary>
public sealed class InterfaceScale
{
    public const float MinFactor = 0.8f;
    public const float MaxFactor = 1f;

    private float _factor = 1f;

    /// <summary>The factor, from <see cref="MinFactor"/> to <see cref="MaxFactor"/> (values outside are brought inside).</summary>
    public float Factor
    {
        get => _factor;
        set => _factor = float.IsNaN(value) ? 1f : Math.Clamp(value, MinFactor, MaxFactor);
    }
}
