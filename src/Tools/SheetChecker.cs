/*
 * Validates three JSON sheets and the content files they name, gathering problems in one shared
 * list instead of stopping at the first. Check loads each sheet through Read, which returns null
 * when the sheet cannot be used, and then runs the checks whose sheets loaded. CheckDraws and
 * CheckBackgrounds send each template name to CheckTemplate, while CheckStages needs both the
 * stage and draw rows because it resolves ids between them. Rows travel with their zero-based
 * index so that messages can point at a position even when ids are wrong or repeated.
 */
using System.Reflection;
using System.Text.Json;

namespace InkSummoner.Tools;

/// <summary>
/// Checks the plain sheet sources before they are sealed: every stage a player can reach yields a shape, every
/// id and template name points at something real. Each problem names the sheet, the row and the field.
/// </summary>
public static class SheetChecker
{
    /// <summary>How far past the last threshold row the stages are checked.</summary>
    public const int StagesPastLastRow = 50;

    /// <summary>
    /// File holds a bare sheet name here; the command line swaps in the full path with a copy
    /// before printing.
    /// </summary>
    public sealed record Problem(string File, string Message)
    {
        public override string ToString() => $"{File}: error SHEET1: {Message}";
    }

    /// <summary>
    /// An empty list means the sheets passed. Failures to read an existing file are not turned into
    /// problems; those exceptions reach the caller.
    /// </summary>
    public static List<Problem> Check(string sheetsFolder, string contentRoot)
    {
        var problems = new List<Problem>();
        var stages = Read<StageData>(sheetsFolder, "StageData", problems);
        var draws = Read<DrawData>(sheetsFolder, "DrawData", problems);
        var backgrounds = Read<BackgroundData>(sheetsFolder, "BackgroundData", problems);
        if (!File.Exists(Path.Combine(sheetsFolder, "DownloadDate.txt")))
            problems.Add(new("DownloadDate.txt", "DownloadDate: the export date file is missing."));

        // A null list has already been reported by Read, so skipping its checks avoids a trail of
        // follow-on errors.
        if (draws is not null) CheckDraws(draws, contentRoot, problems);
        if (backgrounds is not null) CheckBackgrounds(backgrounds, contentRoot, problems);
        if (stages is not null && draws is not null) CheckStages(stages, draws, problems);
        return problems;
    }

    private static void CheckStages(List<(StageData Row, int Index)> stages, List<(DrawData Row, int Index)> draws, List<Problem> problems)
    {
        const string file = "StageData.json";
        if (stages.Count == 0)
        {
            problems.Add(new(file, "StageData: the sheet has no rows."));
            return;
        }
        // Stages below the first threshold would have no row to use. A first row at stage 3, for
        // example, leaves 1 and 2 uncovered.
        if (stages[0].Row.stage > 1)
            problems.Add(new(file, $"{Name("StageData", stages[0].Row.id, stages[0].Index)}, field stage: the first row starts at stage {stages[0].Row.stage}; stage 1 has no row."));
        // Strict order matters below: the row for a stage is found as the last one whose threshold
        // is reached, and the final row is taken as the highest threshold.
        for (var i = 1; i < stages.Count; i++)
        {
            if (stages[i].Row.stage <= stages[i - 1].Row.stage)
                problems.Add(new(file, $"{Name("StageData", stages[i].Row.id, stages[i].Index)}, field stage: {stages[i].Row.stage} is not above the previous row's {stages[i - 1].Row.stage}; rows must ascend."));
        }
        var ids = new HashSet<int>(draws.Select(d => d.Row.id));
        foreach (var (row, index) in stages)
        {
            // Both ends are allowed, so 0 and 100 pass.
            if (row.targetAccuracy is < 0 or > 100)
                problems.Add(new(file, $"{Name("StageData", row.id, index)}, field targetAccuracy: {row.targetAccuracy} is not a percentage."));
            // Zero or a negative id asks for a random shape, so only positive ids are looked up.
            if (row.drawId > 0 && !ids.Contains(row.drawId))
                problems.Add(new(file, $"{Name("StageData", row.id, index)}, field drawId: no DrawData row has id {row.drawId}."));
            if (row.enemyDrawId > 0 && !ids.Contains(row.enemyDrawId))
                problems.Add(new(file, $"{Name("StageData", row.id, index)}, field enemyDrawId: no DrawData row has id {row.enemyDrawId}."));
        }

        // Walk every reachable stage; report each row once, at the first stage it leaves without a shape.
        var drawRows = draws.Select(d => d.Row).ToList();
        // Keyed by row index and field name, so drawId and enemyDrawId of one row are reported
        // separately.
        var reported = new HashSet<(int, string)>();
        // With the last threshold at 30 the walk ends at stage 80. Going past the last row catches
        // draw rows whose endStage runs out while that row still applies.
        var last = stages[^1].Row.stage + StagesPastLastRow;
        for (var stage = 1; stage <= last; stage++)
        {
            // A row stays in force until the next threshold: with rows at 1, 5 and 10, stage 7
            // uses the row at 5. Stages before the first row yield a default tuple with a null Row
            // and are skipped.
            var at = stages.LastOrDefault(s => s.Row.stage <= stage);
            if (at.Row is null) continue;
            var hasCandidate = drawRows.Exists(d => d.IsRandomCandidate(stage));
            foreach (var (field, id) in new[] { ("drawId", at.Row.drawId), ("enemyDrawId", at.Row.enemyDrawId) })
            {
                // The order of the tests matters: Add runs only once a stage really lacks a shape,
                // so the first failing stage is the one recorded. If a row with drawId 0 covers
                // stages 10 to 20 and candidates stop after 11, a single problem names stage 12.
                if (id > 0 || hasCandidate || !reported.Add((at.Index, field))) continue;
                problems.Add(new(file, $"{Name("StageData", at.Row.id, at.Index)}, field {field}: stage {stage} has no shape: {field} is {id} and no DrawData row is a candidate (not weak, ratio > 0, beginStage..endStage covering {stage})."));
            }
        }
    }

    private static void CheckDraws(List<(DrawData Row, int Index)> draws, string contentRoot, List<Problem> problems)
    {
        const string file = "DrawData.json";
        var seen = new HashSet<int>();
        foreach (var (row, index) in draws)
        {
            // Ids that are not positive never enter the seen set, so two rows with id 0 each get
            // this message and no duplicate message.
            if (row.id <= 0)
                problems.Add(new(file, $"{Name("DrawData", row.id, index)}, field id: ids must be above 0 (0 or less means \"pick at random\" in the stage sheet)."));
            else if (!seen.Add(row.id))
                problems.Add(new(file, $"{Name("DrawData", row.id, index)}, field id: id {row.id} is used by an earlier row."));
            CheckTemplate(file, Name("DrawData", row.id, index), row.templateName, contentRoot, Content.GameContent.ShapesFolder, problems);
            if (row.drewSummonScale <= 0)
                problems.Add(new(file, $"{Name("DrawData", row.id, index)}, field drewSummonScale: {row.drewSummonScale} would hide the summoned monster."));
        }
        // A sheet with no rows is caught here too, since nothing in it can be weak.
        if (!draws.Exists(d => d.Row.isWeak))
            problems.Add(new(file, "DrawData, field isWeak: no row is weak; a failed summon needs at least one weak shape."));
    }

    private static void CheckBackgrounds(List<(BackgroundData Row, int Index)> backgrounds, string contentRoot, List<Problem> problems)
    {
        const string file = "BackgroundData.json";
        if (backgrounds.Count == 0)
            problems.Add(new(file, "BackgroundData: the sheet has no rows; a battle needs a background."));
        foreach (var (row, index) in backgrounds)
            CheckTemplate(file, Name("BackgroundData", row.id, index), row.templateName, contentRoot, Content.GameContent.BackgroundsFolder, problems);
    }

    /// <summary>
    /// Stops at the first problem found for a name, as each later step relies on the earlier ones:
    /// the name must be plain before it is joined into a path, and the file must exist before it is
    /// parsed.
    /// </summary>
    private static void CheckTemplate(string file, string rowName, string? templateName, string contentRoot, string folder, List<Problem> problems)
    {
        if (string.IsNullOrWhiteSpace(templateName))
        {
            problems.Add(new(file, $"{rowName}, field templateName: empty."));
            return;
        }
        // A template name is a plain file name inside its folder, never a path.
        if (templateName.IndexOfAny(['/', '\\', ':', '\0']) >= 0 || templateName is "." or "..")
        {
            problems.Add(new(file, $"{rowName}, field templateName: \"{templateName}\" is not a plain name."));
            return;
        }
        // The forward-slash form is only for messages; the file itself is opened through the
        // combined path.
        var relative = $"{folder}/{templateName}.json";
        var path = Path.Combine(contentRoot, folder, templateName + ".json");
        if (!File.Exists(path))
        {
            problems.Add(new(file, $"{rowName}, field templateName: \"{templateName}\" has no content file {relative}."));
            return;
        }
        // The file must also be one the game accepts: it leaves a damaged one out.
        try
        {
            var isShape = folder == Content.GameContent.ShapesFolder;
            // The index sits under the shapes folder's naming scheme, so the existence test alone
            // would let it through. Ignoring case also catches a name that differs from the index
            // only in capitals.
            if (isShape && string.Equals(templateName + ".json", Content.ShapeCatalog.IndexFileName, StringComparison.OrdinalIgnoreCase))
                throw new FormatException("that is the shapes' index, not a shape");
            var text = File.ReadAllText(path);
            var inner = isShape ? Content.ShapeFile.Parse(text).name : Content.BackgroundFile.Parse(text).name;
            // Thrown so that a name mismatch shares the catch below with parse failures. The
            // comparison is case-sensitive, which catches wrong capitals even where the file
            // system ignores them.
            if (inner != templateName) throw new FormatException($"the file names itself \"{inner}\"");
        }
        catch (FormatException e)
        {
            problems.Add(new(file, $"{rowName}, field templateName: {relative} is not usable: {e.Message}."));
        }
    }

    /// <summary>
    /// Index is zero-based, so the first row reads as "row 1".
    /// </summary>
    private static string Name(string sheet, int id, int index) => $"{sheet} row {index + 1} (id {id})";

    /// <summary>Reads a source sheet the way the game will, and also flags members the row type lacks (typos).</summary>
    private static List<(T Row, int Index)>? Read<T>(string folder, string sheet, List<Problem> problems)
    {
        var file = sheet + ".json";
        var path = Path.Combine(folder, file);
        if (!File.Exists(path))
        {
            problems.Add(new(file, $"{sheet}: the source file is missing."));
            return null;
        }
        var text = File.ReadAllText(path);
        // Parsed twice on purpose: this document shows the raw member names, while the typed rows
        // come from JsonHelper at the end.
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            problems.Add(new(file, $"{sheet}: not valid JSON ({e.Message})."));
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                problems.Add(new(file, $"{sheet}: the sheet must be a JSON array of row objects."));
                return null;
            }
            // Only public instance fields count, matched by exact case; a property of the row type
            // would not be recognised.
            var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToHashSet(StringComparer.Ordinal);
            var index = 0;
            // Problems found in this loop do not end the read, so a misspelled member is listed
            // and the rows can still go on to the other checks.
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Object)
                    problems.Add(new(file, $"{sheet} row {index + 1}: not an object."));
                else
                    foreach (var member in element.EnumerateObject())
                        if (!fields.Contains(member.Name))
                            problems.Add(new(file, $"{sheet} row {index + 1}, field {member.Name}: the row type has no such field (names are case-sensitive)."));
                // Advances for elements that are not objects as well, keeping row numbers equal to
                // positions in the array.
                index++;
            }
        }
        try
        {
            // Pairs each row with its position, which Name later turns into the row number.
            return JsonHelper.JsonToArray<T>(text).Select((row, i) => (row, i)).ToList();
        }
        catch (JsonException e)
        {
            problems.Add(new(file, $"{sheet}: {e.Message}"));
            return null;
        }
    }
}
