using System.Text.Json;
using InkEngine;

namespace InkSummoner.Content;

/// <summary>The players' names of the monsters in zh, en and ja, read from content/Shapes/index.json.</summary>
public sealed class ShapeNames
{
    readonly Dictionary<string, Dictionary<string, string>> names;

    ShapeNames(Dictionary<string, Dictionary<string, string>> names) => this.names = names;

    public static ShapeNames Load(string contentRoot)
    {
        var path = Path.Combine(contentRoot, GameContent.ShapesFolder, ShapeCatalog.IndexFileName);
        var map = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (!File.Exists(path)) return new ShapeNames(map);
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        foreach (var entry in doc.RootElement.EnumerateArray())
        {
            var name = entry.GetProperty("name").GetString() ?? "";
            var byLang = new Dictionary<string, string>(StringComparer.Ordinal);
            if (entry.TryGetProperty("displayName", out var display))
                foreach (var p in display.EnumerateObject()) byLang[p.Name] = p.Value.GetString() ?? "";
            map[name] = byLang;
        }
        return new ShapeNames(map);
    }

    /// <summary>Every display name in every language.</summary>
    public IEnumerable<string> AllNames => names.Values.SelectMany(byLang => byLang.Values);

    /// <summary>The name in the device language (English for languages the game has no texts in), else the file name.</summary>
    public string Get(string shapeName, SystemLanguage language)
    {
        var code = language switch
        {
            SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => "zh",
            SystemLanguage.Japanese => "ja",
            _ => "en",
        };
        if (names.TryGetValue(shapeName, out var byLang))
        {
            if (byLang.TryGetValue(code, out var n) && n.Length > 0) return n;
            if (byLang.TryGetValue("en", out var en) && en.Length > 0) return en;
        }
        return shapeName;
    }
}
