/*
 * Holds tagged objects in one static dictionary, reached through Entries so that the run is
 * followed before each read or write.
 */
namespace InkSummoner;

/// <summary>In-memory hand-off between scenes: tag to any value, kept for the whole run, never written.</summary>
public static class LocalCacheManager
{
    /// <summary>
    /// Must stay above Run: static initializers execute in textual order, and Run binds
    /// store.Clear.
    /// </summary>
    private static readonly Dictionary<string, object?> store = new(StringComparer.Ordinal);
    private static readonly RunFollower Run = new(store.Clear);

    private static Dictionary<string, object?> Entries
    {
        get
        {
            Run.Follow();
            return store;
        }
    }

    public static void Save(string tag, object? value) => Entries[tag] = value;

    public static T? Load<T>(string tag)
    {
        if (!Entries.TryGetValue(tag, out var value))
            throw new KeyNotFoundException($"The scene cache has nothing under \"{tag}\".");
        // A value of an incompatible type fails this cast.
        return value is null ? default : (T)value;
    }

    /// <summary>
    /// The default covers only an absent tag; a stored null loads as default(T), such as 0 for int.
    /// </summary>
    public static T? Load<T>(string tag, T defaultValue) => Entries.ContainsKey(tag) ? Load<T>(tag) : defaultValue;

    public static bool Exists(string tag) => Entries.ContainsKey(tag);

    public static bool Remove(string tag) => Entries.Remove(tag);

    public static void Clear() => Entries.Clear();
}
