using System.Runtime.CompilerServices;
using EColor = Vyrlo.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Vyrlo.Desktop.Rendering;

/// <summary>Colour conversions between the engine (floats) and raylib (bytes).</summary>
public static class ColorConvert
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static RlColor ToRl(EColor c, float alpha = 1f) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255f + 0.5f));

    /// <summary>Mixes a colour towards white (positive) or black (negative) by <paramref name="amount"/>.</summary>
    public static EColor Shade(EColor c, float amount) => amount >= 0
        ? new EColor(c.R + (1 - c.R) * amount, c.G + (1 - c.G) * amount, c.B + (1 - c.B) * amount, c.A)
        : new EColor(c.R * (1 + amount), c.G * (1 + amount), c.B * (1 + amount), c.A);
}
