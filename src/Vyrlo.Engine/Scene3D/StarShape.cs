using System.Numerics;

namespace Vyrlo.Engine.Scene3D;

/// <summary>
/// The outline of <see cref="PrimitiveShape.Star"/>: five points at radius 0.5 and five notches
/// between them, starting at the top point and going counter-clockwise. The renderer builds its
/// mesh from it and hit shapes are sized against it, so what is drawn and what is tapped agree.
/// </summary>
public static class StarShape
{
    /// <summary>Distance of a point from the centre.</summary>
    public const float OuterRadius = 0.5f;

    /// <summary>Distance of a notch from the centre: a plump star that reads well when small.</summary>
    public const float InnerRadius = 0.24f;

    /// <summary>Thickness along Z.</summary>
    public const float Depth = 0.2f;

    /// <summary>The ten outline corners in the XY plane.</summary>
    public static Vector2[] Outline()
    {
        var corners = new Vector2[10];
        for (int i = 0; i < corners.Length; i++)
        {
            var angle = MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? OuterRadius : InnerRadius;
            corners[i] = new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
        }
        return corners;
    }
}
