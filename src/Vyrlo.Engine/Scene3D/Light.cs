using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Scene3D;

/// <summary>A light of the room; its intensity can be animated. Listed in the host's
/// <see cref="SceneObjects"/> while enabled on an active object.</summary>
public sealed class Light : Behaviour
{
    protected internal override void OnEnable() => SceneObjects.Of(Host).Add(this);
    protected internal override void OnDisable() => SceneObjects.Of(Host).Remove(this);

    public LightKind Kind { get; set; } = LightKind.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
}
