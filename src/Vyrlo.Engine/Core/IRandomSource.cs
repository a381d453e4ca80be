namespace Vyrlo.Engine.Core;

/// <summary>
/// The one source of randomness of a host. Float ranges include both ends and accept the ends in
/// either order; integer ranges include the lower end and exclude the upper.
/// </summary>
public interface IRandomSource
{
    /// <summary>A uniform float between <paramref name="a"/> and <paramref name="b"/>, both included.</summary>
    float Range(float a, float b);

    /// <summary>A uniform integer from <paramref name="min"/> (included) to <paramref name="max"/>
    /// (excluded); <paramref name="min"/> when the range is empty.</summary>
    int Range(int min, int max);

    /// <summary>A uniform float from 0 to 1, both included.</summary>
    float Value { get; }
}
