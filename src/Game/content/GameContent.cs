using InkEngine;

namespace InkSummoner.Content;

/// <summary>
/// Registers the templates built from content files: "DrawSprites/" and "Monsters/" + every shape name of
/// content/Shapes, "Backgrounds/" + every description of content/Backgrounds.
/// </summary>
public static class GameContent
{
    public const string ShapesFolder = "Shapes";
    public const string BackgroundsFolder = "Backgrounds";
    public const string BackgroundPrefix = "Backgrounds/";

    public static void Register(Runtime runtime)
    {
        var content = runtime.Content;
        foreach (var shape in LoadShapes(content.RootFolder).Shapes)
        {
            var s = shape;
            content.RegisterTemplate(DrawSpriteTemplate.FolderPrefix + s.name, o => DrawSpriteTemplate.Build(o, s));
            content.RegisterTemplate(MonsterTemplate.FolderPrefix + s.name, o => MonsterTemplate.Build(o, s));
        }
        foreach (var background in LoadBackgrounds(content.RootFolder))
        {
            var b = background;
            content.RegisterTemplate(BackgroundPrefix + b.name, o => BackgroundTemplate.Build(o, b));
        }
    }

    /// <summary>The shapes of a content folder; none when it has no shapes folder.</summary>
    public static ShapeCatalog LoadShapes(string contentRoot)
    {
        var dir = Path.Combine(contentRoot, ShapesFolder);
        if (!Directory.Exists(dir)) { Log.Warning($"No shapes folder at {dir}; there are no monsters."); return ShapeCatalog.Empty; }
        return ShapeCatalog.Load(dir, e => Log.Error($"{ShapesFolder}/{e.Message}; that monster is left out."));
    }

    /// <summary>The background descriptions of a content folder, in file name order.</summary>
    public static IReadOnlyList<BackgroundFile> LoadBackgrounds(string contentRoot)
    {
        var dir = Path.Combine(contentRoot, BackgroundsFolder);
        if (!Directory.Exists(dir)) { Log.Warning($"No backgrounds folder at {dir}; there are no battle backgrounds."); return []; }
        var list = new List<BackgroundFile>();
        foreach (var path in Directory.EnumerateFiles(dir, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            var file = Path.GetFileName(path);
            BackgroundFile b;
            try { b = BackgroundFile.Parse(File.ReadAllText(path)); }
            catch (FormatException e) { Log.Error($"{BackgroundsFolder}/{file}: {e.Message}; that battlefield is left out."); continue; }
            if (b.name != Path.GetFileNameWithoutExtension(path))
            {
                Log.Error($"{BackgroundsFolder}/{file}: name \"{b.name}\" must match the file name; that battlefield is left out.");
                continue;
            }
            list.Add(b);
        }
        return list;
    }

    /// <summary>
    /// The texts whose characters the window must rasterise: every language file, the monsters' names and the
    /// font subset's own character list (punctuation and kana that the code puts together at run time).
    /// </summary>
    public static List<string> FontTexts(string contentRoot)
    {
        var texts = new List<string>();
        var lang = Path.Combine(contentRoot, "Lang");
        if (Directory.Exists(lang))
            foreach (var f in Directory.EnumerateFiles(lang, "*.json").Order(StringComparer.Ordinal)) texts.Add(File.ReadAllText(f));
        texts.AddRange(ShapeNames.Load(contentRoot).AllNames);
        var glyphs = Path.Combine(contentRoot, "Fonts", GlyphListFile);
        if (File.Exists(glyphs)) texts.Add(File.ReadAllText(glyphs));
        return texts;
    }

    public const string GlyphListFile = "glyphs.txt";
}
