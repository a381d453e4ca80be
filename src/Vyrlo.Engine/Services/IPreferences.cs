namespace Vyrlo.Engine.Services;

/// <summary>The host's own small preferences store (apart from the game's store): whole numbers under string keys.</summary>
public interface IPreferences
{
    /// <summary>The number under the key, or <paramref name="defaultValue"/> when there is none.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>Stores a number under the key (kept at once).</summary>
    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteKey(string key);
}
