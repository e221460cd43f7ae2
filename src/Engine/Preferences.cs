using System.Globalization;
using System.Text.Json;

namespace InkEngine;

/// <summary>
/// Small typed key/value store kept in one JSON file in the data folder. Values live in memory until
/// <see cref="Save"/>, which replaces the file atomically so a crash never leaves it half written.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, JsonElement> values = new(StringComparer.Ordinal);
    private readonly string? filePath;

    /// <summary>A store with no file behind it (tests, tools).</summary>
    public Preferences() { }

    public Preferences(string folder)
    {
        filePath = Path.Combine(folder, FileName);
        Reload();
    }

    public string? FilePath => filePath;

    /// <summary>Reads the file again, dropping unsaved changes. A damaged file reads as empty (and says so).</summary>
    public void Reload()
    {
        values.Clear();
        if (filePath is null || !File.Exists(filePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(filePath));
            foreach (var p in doc.RootElement.EnumerateObject()) values[p.Name] = p.Value.Clone();
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            Log.Warning($"Preferences file {filePath} is unreadable ({e.Message}); starting empty.");
            values.Clear();
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? defaultValue : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) ? f : defaultValue;

    public void SetString(string key, string value) => values[key] = JsonSerializer.SerializeToElement(value);
    public void SetInt(string key, int value) => values[key] = JsonSerializer.SerializeToElement(value);
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Preference \"{key}\" must be a finite number.");
        values[key] = JsonDocument.Parse(value.ToString("R", CultureInfo.InvariantCulture)).RootElement.Clone();
    }

    /// <summary>Writes every value to the file: temporary file, flush to disk, then rename over the old one.</summary>
    public void Save()
    {
        if (filePath is null) return;
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WritePropertyName(k);
                v.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        AtomicFile.WriteAllBytes(filePath, buffer.ToArray());
    }
}
