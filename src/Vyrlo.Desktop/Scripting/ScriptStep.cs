using System.Numerics;

namespace Vyrlo.Desktop.Scripting;

/// <summary>One parsed step of a window script, with the line it came from for error messages.</summary>
public sealed record ScriptStep(ScriptStepKind Kind, int Line)
{
    public int Frames { get; init; }
    public float Seconds { get; init; }
    /// <summary>Object name (click, drag, expect) or text (type) or file name (screenshot) or key name.</summary>
    public string? Argument { get; init; }
    /// <summary>Canvas point for a click or drag at a point (top-left origin), when no name is given.</summary>
    public Vector2? Point { get; init; }
    /// <summary>Movement of a drag in canvas units (x right, y down).</summary>
    public Vector2 Delta { get; init; }
    /// <summary>For expect: "active", "inactive", "text" or "inview" (with <see cref="Seconds"/>).</summary>
    public string? Condition { get; init; }
    public string? Expected { get; init; }
}
