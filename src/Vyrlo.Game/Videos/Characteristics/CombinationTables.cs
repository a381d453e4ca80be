namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>
/// How well a duration, a visual treatment and a mood suit each genre. Rows are the characteristic's
/// <c>ID</c>, columns the genre's <c>ID</c>; 1 or more is a good match, below 1 a poor one.
/// These are part of the game's rules, not tuning data.
/// </summary>
public static class CombinationTables
{
    public static readonly float[,] combinationByDurationValues =
    {
        { 1.8f, 1.3f, 0.8f, 0.5f, 1.25f, 1.3f, 0.5f, 0.4f, 2.0f },
        { 1.6f, 1.4f, 1.0f, 0.9f, 1.25f, 1.4f, 0.8f, 0.7f, 1.5f },
        { 0.8f, 0.9f, 1.1f, 1.7f, 1.2f, 2.0f, 1.95f, 0.9f, 0.6f },
    };

    public static readonly float[,] combinationByVisualValues =
    {
        { 0.8f, 0.9f, 0.9f, 1.3f, 1.0f, 0.9f, 1.5f, 1.9f, 1.0f },
        { 2.0f, 1.7f, 1.3f, 0.9f, 0.6f, 0.5f, 0.3f, 0.2f, 1.6f },
        { 1.5f, 1.7f, 2.0f, 1.3f, 1.1f, 2.0f, 1.1f, 0.7f, 1.1f },
        { 1.7f, 2.0f, 1.8f, 1.5f, 2.0f, 1.8f, 1.3f, 1.4f, 1.5f },
    };

    public static readonly float[,] combinationByMoodValues =
    {
        { 0.4f, 0.4f, 0.5f, 0.7f, 0.9f, 2.5f, 1.0f, 0.5f, 1.7f },
        { 0.7f, 1.0f, 1.3f, 1.8f, 1.3f, 1.3f, 1.8f, 1.4f, 0.6f },
        { 1.7f, 1.3f, 1.6f, 1.4f, 1.9f, 0.6f, 1.2f, 1.1f, 1.8f },
    };

    /// <summary>The product of the three table entries for one set of IDs, in single precision and in table order.</summary>
    public static float Combination(int durationId, int genreId, int visualId, int moodId) =>
        combinationByDurationValues[durationId, genreId] * combinationByVisualValues[visualId, genreId] *
        combinationByMoodValues[moodId, genreId];
}
