using System.Text.Json;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// The gallery's interface texts from content/Lang in the device language. A small reader of its own, so
/// the gallery works before and without the game's localization service.
/// </summary>
public sealed class GalleryTexts
{
    readonly Dictionary<string, string[]> texts = new(StringComparer.Ordinal);
    readonly int index;

    public GalleryTexts(string contentRoot, SystemLanguage language)
    {
        index = language switch
        {
            SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => 0,
            SystemLanguage.Japanese => 2,
            _ => 1,
        };
        var path = Path.Combine(contentRoot, "Lang", "strings.json");
        if (!File.Exists(path)) return;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            var key = e.GetProperty("Key").GetString();
            if (key is null) continue;
            texts[key] = [.. e.GetProperty("LangStr").EnumerateArray().Select(s => s.GetString() ?? "")];
        }
    }

    /// <summary>The text of a key, or <paramref name="fallback"/> when there is none.</summary>
    public string Get(string key, string fallback) =>
        texts.TryGetValue(key, out var t) && index < t.Length && t[index].Length > 0 ? t[index] : fallback;
}
