using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Scene3D;

/// <summary>How a surface looks: its base colour and the light it gives off.</summary>
public sealed class Material
{
    public string Name { get; set; }
    public Color Color { get; set; }
    public Color Emissive { get; set; } = Color.Black;

    public Material(string name, Color color, Color? emissive = null)
    {
        Name = name;
        Color = color;
        Emissive = emissive ?? Color.Black;
    }
}
