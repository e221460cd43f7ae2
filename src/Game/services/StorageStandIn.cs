// STAND-IN until the data layer reaches main: the smallest copy of the storage names that the settings use,
// writing the same file format. Delete this file when main brings MarloStorageManager.
using System.Text.Json;
using System.Text.Json.Nodes;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// The member's name, not its number, becomes both the cache key and the file name, so renaming a
/// member cuts it off from data saved under the old name.
/// </summary>
public enum MarloStorageFilename
{
    Main_Data = 0,
    Settings_Data = 1,
    Wallet_Data = 2,
    Purchaser_Data = 3,
}

public static class MarloStorageManager
{
    public const string FileExtension = ".marlo";

    /// <summary>
    /// One list per storage file, filled by List on first use and kept in the order the tags were
    /// first saved.
    /// </summary>
    private static readonly Dictionary<string, List<(string tag, string data)>> dataSetDictionary = new(StringComparer.Ordinal);

    /// <summary>
    /// Clears memory only; the next access reads the files again.
    /// </summary>
    public static void Reset() => dataSetDictionary.Clear();

    public static bool Exists(MarloStorageFilename file, string tag) => List(file).Exists(d => d.tag == tag);

    /// <summary>
    /// The stored data is itself JSON text of the form {"target":[value]}, so it is parsed a second
    /// time here. An absent tag or a null first element gives defaultValue.
    /// </summary>
    public static T LoadOrDefault<T>(MarloStorageFilename file, string tag, T defaultValue)
    {
        var found = List(file).FindIndex(d => d.tag == tag);
        if (found < 0) return defaultValue;
        var node = JsonNode.Parse(List(file)[found].data)?["target"]?[0];
        return node is null ? defaultValue : node.GetValue<T>();
    }

    /// <summary>
    /// Changes the cached list, then rewrites the whole file with every tag in it. Saving 5 under
    /// "volume" stores an entry whose tag is volume and whose data is the text {"target":[5]}.
    /// </summary>
    public static void Save<T>(MarloStorageFilename file, string tag, T value)
    {
        var list = List(file);
        var data = new JsonObject { ["target"] = new JsonArray(JsonValue.Create(value)) }.ToJsonString();
        var index = list.FindIndex(d => d.tag == tag);
        // Replacing in place keeps one entry per tag, which the lookups by first match depend on.
        if (index >= 0) list[index] = (tag, data);
        else list.Add((tag, data));
        var sets = new JsonArray();
        foreach (var (t, d) in list) sets.Add(new JsonObject { ["tag"] = t, ["data"] = d });
        var path = ToPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.WriteAllText(path, new JsonObject { ["target"] = sets }.ToJsonString());
    }

    private static string ToPath(MarloStorageFilename file) =>
        Path.Combine(Runtime.Current.App.DataFolder, file + FileExtension);

    /// <summary>
    /// Returns the cached list itself, not a copy: Save edits it directly and later reads see the
    /// change.
    /// </summary>
    private static List<(string tag, string data)> List(MarloStorageFilename file)
    {
        var name = file.ToString();
        if (dataSetDictionary.TryGetValue(name, out var cached)) return cached;
        var list = new List<(string, string)>();
        try
        {
            var path = ToPath(file);
            if (File.Exists(path))
                foreach (var set in JsonNode.Parse(File.ReadAllText(path))?["target"]?.AsArray() ?? [])
                    list.Add(((string)set!["tag"]!, (string)set["data"]!));
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            // Entries read before the failure are dropped too, so an unreadable file counts as
            // wholly empty, just like a missing one.
            list.Clear();
        }
        dataSetDictionary[name] = list;
        return list;
    }
}
