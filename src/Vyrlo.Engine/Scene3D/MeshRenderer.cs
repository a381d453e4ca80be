namespace Vyrlo.Engine.Scene3D;

/// <summary>Draws a primitive shape at its object's transform with a swappable material.</summary>
public sealed class MeshRenderer : Core.Behaviour
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;
    public Material? Material { get; set; }
    public bool Visible { get; set; } = true;
}
