namespace Vyrlo.Engine.Services;

/// <summary>How a launched review flow ended. The game is not told which; the platform is.</summary>
public sealed class ReviewOutcome
{
    public ReviewOutcome(int stars) => Stars = Math.Clamp(stars, 0, 5);

    /// <summary>The stars given, 1 to 5; 0 when the player closed the prompt without rating.</summary>
    public int Stars { get; }
}
