namespace InkSummoner;

/// <summary>In-memory hand-off between scenes: tag to any value, kept for the whole run, never written.</summary>
public static class LocalCacheManager
{
    private static readonly Dictionary<string, object?> dictionary = new(StringComparer.Ordinal);

    public static void Save(string tag, object? value) => dictionary[tag] = value;

    public static T? Load<T>(string tag)
    {
        if (!dictionary.TryGetValue(tag, out var value))
            throw new KeyNotFoundException($"The scene cache has nothing under \"{tag}\".");
        return value is null ? default : (T)value;
    }

    public static T? Load<T>(string tag, T defaultValue) => dictionary.ContainsKey(tag) ? Load<T>(tag) : defaultValue;

    public static bool Exists(string tag) => dictionary.ContainsKey(tag);

    public static bool Remove(string tag) => dictionary.Remove(tag);

    public static void Clear() => dictionary.Clear();
}
