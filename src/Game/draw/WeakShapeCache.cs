using System.Numerics;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// The weak rows of the draw sheet with their outlines at the templates' own placement. The sheet never
/// changes during a run, so this is built on the first failed summon and reused, and later summons allocate
/// nothing for the search.
/// </summary>
internal static class WeakShapeCache
{
    internal readonly record struct Entry(DrawData Row, Vector3[] Outline, float Length);

    private static Runtime? owner;
    private static SpreadsheetDataManager? source;
    private static List<DrawData> rows = [];
    private static List<Entry> entries = [];

    /// <summary>Every weak row that has an outline template, in sheet order.</summary>
    public static List<Entry> Entries()
    {
        Refresh();
        return entries;
    }

    /// <summary>Every weak row, in sheet order.</summary>
    public static List<DrawData> WeakRows()
    {
        Refresh();
        return rows;
    }

    public static void Clear()
    {
        owner = null;
        source = null;
        rows = [];
        entries = [];
    }

    private static void Refresh()
    {
        var manager = SpreadsheetDataManager.Instance
            ?? throw new InvalidOperationException("The weak shapes need the sheet manager.");
        if (owner == manager.Runtime && source == manager) return;
        rows = manager.GetBaseDataList<DrawData>(Const.DrawDataSheet).Where(r => r.isWeak).ToList();
        entries = [];
        foreach (var row in rows)
        {
            var template = row.GetDrawTemplate();
            if (template is null)
            {
                Log.Warning($"Weak shape {row.id} has no template \"{DrawData.DrawTemplateFolder}{row.templateName}\"; the search skips it.");
                continue;
            }
            var outline = DrawSpriteTemplates.ReadWorldOutline(template);
            entries.Add(new Entry(row, outline, DrawManager.CalcArrayLength(outline, outline.Length)));
        }
        owner = manager.Runtime;
        source = manager;
    }
}
