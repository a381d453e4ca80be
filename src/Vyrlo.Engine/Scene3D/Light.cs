using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Scene3D;

/// <summary>A light of the room; its intensity can be animated.</summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
}
