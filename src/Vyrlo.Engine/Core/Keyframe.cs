namespace Vyrlo.Engine.Core;

/// <summary>One key of an <see cref="AnimationCurve"/>: an input, an output and the slopes on
/// either side of it.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
