using System.Text.Json;
using InkSummoner.Content;
using InkSummoner.Game.Tests.Core;
using Xunit;

namespace InkSummoner.Game.Tests.Content;

public class FontTextTests
{
    /// <summary>
    /// Every character the game can show (interface texts and monster names, all languages) must be both in the
    /// font subset's character list and among the characters the window rasterises; a name added without
    /// rebuilding the font, or a source the window forgets, shows up here as boxes or question marks.
    /// </summary>
    [Fact]
    public void EveryShownCharacterIsInTheFontAndTheAtlas()
    {
        var root = GameHost.RepoContent;
        var shown = new List<string>(ShapeNames.Load(root).AllNames);
        using (var lang = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "Lang", "strings.json"))))
            foreach (var entry in lang.RootElement.EnumerateArray())
                foreach (var text in entry.GetProperty("LangStr").EnumerateArray()) shown.Add(text.GetString() ?? "");
        Assert.Contains("喵喵", shown);

        var subset = Runes(File.ReadAllText(Path.Combine(root, "Fonts", GameContent.GlyphListFile)));
        var atlas = Runes(string.Concat(GameContent.FontTexts(root)));
        var missingFromFont = shown.SelectMany(t => t.EnumerateRunes()).Where(r => r.Value >= 32 && !subset.Contains(r.Value)).Distinct().ToList();
        var missingFromAtlas = shown.SelectMany(t => t.EnumerateRunes()).Where(r => r.Value >= 32 && !atlas.Contains(r.Value)).Distinct().ToList();
        Assert.True(missingFromFont.Count == 0, "not in the font subset (run content/Fonts/make-font.sh): " + string.Concat(missingFromFont));
        Assert.True(missingFromAtlas.Count == 0, "not rasterised by the window: " + string.Concat(missingFromAtlas));
    }

    private static HashSet<int> Runes(string text) => [.. text.EnumerateRunes().Select(r => r.Value)];
}
