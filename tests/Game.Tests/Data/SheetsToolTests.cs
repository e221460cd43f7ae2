/*
 * Tests the command-line tool that checks the game's JSON sheets, seals them into encrypted text
 * and opens them again. Run calls the tool inside the test process and returns its exit code with
 * both outputs. Failure cases take a copy of the real sheets from CopyWith, damage one of them,
 * and expect an error naming sheet, row and field. Exit codes are 0 for success, 1 for a failed
 * check or a wrong key, and 2 for bad arguments. Other tests compare the committed sealed files
 * with their sources and hold the sheets to design limits.
 */
using System.Text.Json.Nodes;
using InkSummoner.Tools;

namespace InkSummoner.Game.Tests.Data;

public sealed class SheetsToolTests : IDisposable
{
    private static readonly string RepoContent = Path.Combine(DataFixture.RepoRoot(), "content");
    private static readonly string RepoSheets = Path.Combine(RepoContent, "sheets");

    private readonly string scratch = Path.Combine(Path.GetTempPath(), "inksheets-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that never made the folder end up here too: DirectoryNotFoundException is an
        // IOException, so the missing folder is ignored.
        try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
    }

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = SheetsTool.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>A copy of our sheets with one sheet edited; templates still resolve against the real content.</summary>
    private string CopyWith(string sheet, Action<JsonArray> edit)
    {
        var folder = Path.Combine(scratch, "sheets");
        Directory.CreateDirectory(folder);
        // Overwriting lets one test call this twice: the second call first restores every sheet
        // from the repository, so an earlier edit does not carry over.
        foreach (var file in Directory.EnumerateFiles(RepoSheets)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), overwrite: true);
        var path = Path.Combine(folder, sheet + ".json");
        var rows = JsonNode.Parse(File.ReadAllText(path))!.AsArray();
        edit(rows);
        File.WriteAllText(path, rows.ToJsonString());
        return folder;
    }

    [Fact]
    public void OurSheetsPassTheCheck()
    {
        var (code, output, errors) = Run("check", RepoSheets, "--content", RepoContent);
        Assert.True(code == 0, errors);
        Assert.Contains("ok", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row gives the case name that selects the edit, the sheet to damage, and the message
    /// expected. The damaged sheet is not always the one blamed: shortening the ranges in DrawData
    /// is reported against StageData, whose stage 41 then has no shape.
    /// </summary>
    public static TheoryData<string, string, string> BrokenSheets() => new()
    {
        { "no weak row", "DrawData", "DrawData, field isWeak: no row is weak" },
        { "missing shape file", "DrawData", "DrawData row 3 (id 3), field templateName: \"nosuch\" has no content file Shapes/nosuch.json" },
        { "missing background file", "BackgroundData", "BackgroundData row 2 (id 2), field templateName: \"nosuch\" has no content file Backgrounds/nosuch.json" },
        { "template is the index", "DrawData", "DrawData row 3 (id 3), field templateName: Shapes/index.json is not usable: that is the shapes' index, not a shape" },
        { "template as a path", "DrawData", "DrawData row 3 (id 3), field templateName: \"../../etc/passwd\" is not a plain name" },
        { "unknown drawId", "StageData", "StageData row 2 (id 2), field drawId: no DrawData row has id 999" },
        { "unknown enemyDrawId", "StageData", "StageData row 2 (id 2), field enemyDrawId: no DrawData row has id 999" },
        { "rows out of order", "StageData", "StageData row 3 (id 3), field stage: 1 is not above the previous row's 2" },
        { "stages without a shape", "DrawData", "StageData row 21 (id 21), field drawId: stage 41 has no shape" },
        { "member name typo", "StageData", "StageData row 1, field DrawId: the row type has no such field" },
        { "no background rows", "BackgroundData", "BackgroundData: the sheet has no rows" },
    };

    [Theory]
    [MemberData(nameof(BrokenSheets))]
    public void ABrokenCopyFailsNamingSheetRowAndField(string broken, string sheet, string expected)
    {
        // Messages count rows from 1 but the array counts from 0, so rows[2] is reported as row 3.
        // The two missing-file cases share an arm: a name containing "shape" edits index 2, the
        // other index 1. For stages without a shape, each endStage that is negative or above 40
        // becomes 40, leaving stage 41 uncovered. An unknown case name throws, so a new data row
        // needs its own arm here.
        Action<JsonArray> edit = broken switch
        {
            "no weak row" => rows => { foreach (var r in rows) r!["isWeak"] = false; },
            "missing shape file" or "missing background file" => rows => rows[broken.Contains("shape") ? 2 : 1]!["templateName"] = "nosuch",
            "template as a path" => rows => rows[2]!["templateName"] = "../../etc/passwd",
            "template is the index" => rows => rows[2]!["templateName"] = "index",
            "unknown drawId" => rows => rows[1]!["drawId"] = 999,
            "unknown enemyDrawId" => rows => rows[1]!["enemyDrawId"] = 999,
            "rows out of order" => rows => rows[2]!["stage"] = 1,
            "stages without a shape" => rows => { foreach (var r in rows) if ((int)r!["endStage"]! < 0 || (int)r["endStage"]! > 40) r["endStage"] = 40; },
            "member name typo" => rows => rows[0]!["DrawId"] = 2,
            "no background rows" => rows => rows.Clear(),
            _ => throw new ArgumentOutOfRangeException(nameof(broken)),
        };
        var folder = CopyWith(sheet, edit);

        // The content folder is still the real one, so the edited sheet is the only thing that can
        // make the check fail.
        var (code, _, errors) = Run("check", folder, "--content", RepoContent);

        Assert.Equal(1, code);
        Assert.Contains(expected, errors, StringComparison.Ordinal);
        Assert.Contains("error SHEET1:", errors, StringComparison.Ordinal); // the build shows it as an error
    }

    [Fact]
    public void TheCommittedSealedSheetsOpenToTheirSources()
    {
        foreach (var source in Directory.EnumerateFiles(RepoSheets).Where(f => Path.GetExtension(f) is ".json" or ".txt"))
        {
            var sealedPath = Path.Combine(RepoContent, "Data", Path.GetFileNameWithoutExtension(source) + ".txt");
            // Fails when a source sheet was edited but its sealed copy was not built again.
            Assert.Equal(File.ReadAllText(source), TextCipher.DecryptText(File.ReadAllText(sealedPath)));
        }
    }

    [Fact]
    public void SealOpenAndARepeatedBuildThatWritesNothing()
    {
        Directory.CreateDirectory(scratch);
        var plain = Path.Combine(scratch, "note.txt");
        var sealedPath = Path.Combine(scratch, "note.sealed");
        // The check mark lies outside ASCII, so the round trip also covers the text encoding.
        File.WriteAllText(plain, "ink ✓");

        Assert.Equal(0, Run("seal", plain, sealedPath, "--key", "0123456789abcdef").Code);
        Assert.Equal("ink ✓", Run("open", sealedPath, "--key", "0123456789abcdef").Output);
        // Without the option the tool uses a different key, so opening must fail, and neither
        // output may show the right key.
        var wrong = Run("open", sealedPath);
        Assert.Equal(1, wrong.Code);
        Assert.Contains("wrong key", wrong.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("0123456789abcdef", wrong.Errors + wrong.Output, StringComparison.Ordinal);
        // A key of unusable length counts as a bad argument, hence 2, while a well-formed key that
        // does not fit gives 1.
        Assert.Equal(2, Run("open", sealedPath, "--key", "short").Code);
        // The option also accepts its value after an equals sign.
        Assert.Equal("ink ✓", Run("open", sealedPath, "--key=0123456789abcdef").Output);
        var typo = Run("open", sealedPath, "--kye=0123456789abcdef");
        Assert.Equal(2, typo.Code);
        Assert.DoesNotContain("0123456789abcdef", typo.Errors + typo.Output, StringComparison.Ordinal); // a mistyped option never shows the key

        // The edit does nothing; only an unchanged copy of the sheets is needed.
        var folder = CopyWith("BackgroundData", _ => { });
        var outFolder = Path.Combine(scratch, "Data");
        // The space after the number is part of the match, so "sealed 40" would not pass for 4.
        Assert.Contains("sealed 4 ", Run("build", folder, outFolder, "--content", RepoContent).Output, StringComparison.Ordinal);
        // Sorting the paths makes the two content lists line up, since the file system promises no
        // order.
        var first = Directory.EnumerateFiles(outFolder).Order().Select(File.ReadAllText).ToList();
        Assert.Contains("sealed 0 ", Run("build", folder, outFolder, "--content", RepoContent).Output, StringComparison.Ordinal);
        Assert.Equal(first, Directory.EnumerateFiles(outFolder).Order().Select(File.ReadAllText));

        // A failing check seals nothing.
        var broken = CopyWith("DrawData", rows => rows[0]!["templateName"] = "nosuch");
        var brokenOut = Path.Combine(scratch, "BrokenData");
        Assert.Equal(1, Run("build", broken, brokenOut, "--content", RepoContent).Code);
        // The check has to run before the output folder is created, so a failure leaves no folder
        // behind.
        Assert.False(Directory.Exists(brokenOut));
    }

    [Fact]
    public void OurSheetsMeetTheDesignTargets()
    {
        var stages = JsonHelper.JsonToArray<StageData>(File.ReadAllText(Path.Combine(RepoSheets, "StageData.json")));
        var draws = JsonHelper.JsonToArray<DrawData>(File.ReadAllText(Path.Combine(RepoSheets, "DrawData.json")));
        var backgrounds = JsonHelper.JsonToArray<BackgroundData>(File.ReadAllText(Path.Combine(RepoSheets, "BackgroundData.json")));

        Assert.True(stages.Length >= 30);
        Assert.InRange(stages[0].targetAccuracy, 45, 55);
        Assert.InRange(stages[^1].targetAccuracy, 75, 85);
        // Pairs each stage with the one after it; equal neighbours are allowed, and only a drop
        // fails.
        Assert.True(stages.Zip(stages.Skip(1)).All(p => p.Second.targetAccuracy >= p.First.targetAccuracy), "accuracy never drops");
        // At least one of the first five stages must name a fixed drawing, that is, have a drawId
        // above 0.
        Assert.Contains(stages, s => s.stage <= 5 && s.drawId > 0);
        Assert.True(draws.Count(d => d.isWeak) >= 4);
        Assert.Contains(draws, d => d.immadiateSkill);
        Assert.True(backgrounds.Length >= 4);
    }
}
