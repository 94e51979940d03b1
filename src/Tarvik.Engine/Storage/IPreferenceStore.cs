namespace Tarvik.Engine.Storage;

/// <summary>
/// Key–value preferences of ints, floats and strings. Writes are visible at once; <see cref="Flush"/> makes them
/// durable. A key holds one kind of value; reading it as another kind gives the default.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>
    /// Writes the text in <paramref name="value"/>, which the caller may reuse as soon as this returns. A store that
    /// keeps its own buffers writes it without making a string; this one makes one.
    /// </summary>
    void SetString(string key, ReadOnlySpan<char> value) => SetString(key, value.ToString());

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Commits every write so far to durable storage.</summary>
    void Flush();

    /// <summary>
    /// Flushes, then folds what is stored into the store's main file, so that it no longer rests on a journal beside
    /// it. Costlier than a flush: for milestones, such as a completed level. A store without a journal only flushes.
    /// </summary>
    void Checkpoint() => Flush();
}
