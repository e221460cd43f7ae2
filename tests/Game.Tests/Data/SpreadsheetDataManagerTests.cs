/*
 * Runs SpreadsheetDataManager and the row types it loads against a temporary content folder.
 * WithSheets writes an encrypted sheet and a download date before NewManager creates the
 * component, because the manager takes the date at creation. A sheet itself is read at the first
 * GetBaseDataList call, decrypted, parsed into typed rows and cached under its name. The tests
 * then check the cache, the errors for damaged or missing sheets, the single shared Instance, and
 * the template and type lookups that rows depend on.
 */
using InkEngine;

namespace InkSummoner.Game.Tests.Data;

public class SpreadsheetDataManagerTests
{
    /// <summary>
    /// The second row has no drawId, and carries a differently cased "Stage" and an unknown
    /// "extra". The test expects stage to stay 5, drawId to stay at its initial -1, and the unknown
    /// member to be ignored.
    /// </summary>
    private const string Stages = "[{\"id\":1,\"stage\":1,\"targetAccuracy\":50,\"drawId\":3},{\"id\":2,\"stage\":5,\"targetAccuracy\":60,\"Stage\":99,\"extra\":true}]";

    private static DataFixture WithSheets(string stageText)
    {
        var fx = new DataFixture();
        fx.WriteContent("Data/StageData.txt", stageText);
        fx.WriteContent("Data/DownloadDate.txt", TextCipher.EncryptText("2026-12-22"));
        return fx;
    }

    private static SpreadsheetDataManager NewManager() => new SceneObject("Sheets").AddComponent<SpreadsheetDataManager>();

    [Fact]
    public void RowsMatchMembersExactlyAndKeepInitialValuesForMissingOnes()
    {
        using var fx = WithSheets(TextCipher.EncryptText(Stages));
        var manager = NewManager();

        var rows = manager.GetBaseDataList<StageData>("StageData");

        Assert.Equal("2026-12-22", manager.DownloadDateString);
        Assert.Equal([(1, 1, 50, 3, -1), (2, 5, 60, -1, -1)], rows.Select(r => (r.id, r.stage, r.targetAccuracy, r.drawId, r.enemyDrawId)));
    }

    [Fact]
    public void EveryListHandedOutIsNewButHoldsTheSameRows()
    {
        using var fx = WithSheets(TextCipher.EncryptText(Stages));
        var manager = NewManager();

        var first = manager.GetBaseDataList<StageData>("StageData");
        File.Delete(Path.Combine(fx.ContentFolder, "Data/StageData.txt")); // loaded once, never again
        var second = manager.GetBaseDataList<StageData>("StageData");

        // The two lists are separate objects, but comparing by reference finds the same row
        // objects in both, so a change made to a row through one list shows in the other.
        Assert.NotSame(first, second);
        Assert.Equal(first, second, ReferenceEqualityComparer.Instance);
        // The cached rows are StageData, so asking for the same sheet as another row type throws
        // instead of converting or reloading.
        Assert.Throws<InvalidCastException>(() => manager.GetBaseDataList<DrawData>("StageData"));
    }

    /// <summary>
    /// The first three sheets cannot be opened, and the last three open but do not hold an array of
    /// objects. The foreign key has 16 characters on purpose: one of another length would be
    /// refused while sealing, before the manager saw the sheet.
    /// </summary>
    public static TheoryData<string, Type> BadSheets()
    {
        var sealedStages = Convert.FromBase64String(TextCipher.EncryptText(Stages));
        sealedStages[^17] ^= 0x33; // the last block's padding byte, always out of range
        return new TheoryData<string, Type>
        {
            { TextCipher.EncryptText(Stages, "a-different-key!"), typeof(SealedTextException) },
            { "%%% not base64 %%%", typeof(SealedTextException) },
            { Convert.ToBase64String(sealedStages), typeof(SealedTextException) },
            { TextCipher.EncryptText("{\"id\":1,\"stage\":1}"), typeof(System.Text.Json.JsonException) },
            { TextCipher.EncryptText("[1,2]"), typeof(System.Text.Json.JsonException) },
            { TextCipher.EncryptText("null"), typeof(System.Text.Json.JsonException) },
        };
    }

    [Theory]
    [MemberData(nameof(BadSheets))]
    public void ABadSheetFailsClearlyCachesNothingAndIsTriedAgain(string content, Type error)
    {
        using var fx = WithSheets(content);
        var manager = NewManager();

        Assert.Throws(error, () => manager.GetBaseDataList<StageData>("StageData"));
        Assert.False(manager.ExistsDataList("StageData"));

        // A failed load must leave no cache entry, or this repaired sheet would not be read by the
        // same manager.
        fx.WriteContent("Data/StageData.txt", TextCipher.EncryptText(Stages));
        Assert.Equal(2, manager.GetBaseDataList<StageData>("StageData").Count);
        Assert.True(manager.ExistsDataList("StageData"));
    }

    [Fact]
    public void MissingResourcesAndEscapingNamesAreErrors()
    {
        using var fx = new DataFixture();
        var manager = NewManager(); // no DownloadDate: reported at creation, the manager still works

        Assert.Equal("", manager.DownloadDateString);
        Assert.Contains(fx.Host.Runtime.Errors, e => e is FileNotFoundException);
        Assert.Throws<FileNotFoundException>(() => manager.GetBaseDataList<StageData>("StageData"));
        // ArgumentException, not FileNotFoundException, shows that the name itself is refused when
        // it climbs out of the content folder.
        Assert.Throws<ArgumentException>(() => manager.LoadData("../../etc/passwd"));
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstKeepsItsCache()
    {
        using var fx = WithSheets(TextCipher.EncryptText(Stages));
        var first = NewManager();
        first.GetBaseDataList<StageData>("StageData");

        var second = NewManager();
        // A frame is run before the check, so a removal that waits for the end of the frame has
        // also taken effect.
        fx.Host.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, SpreadsheetDataManager.Instance);
        Assert.True(SpreadsheetDataManager.Instance!.ExistsDataList("StageData"));
    }

    [Fact]
    public void TemplateAccessorsYieldNothingWhenAbsent()
    {
        using var fx = new DataFixture();
        fx.Host.Runtime.Content.RegisterTemplate("Monsters/cat", _ => { });
        var cat = new DrawData { templateName = "cat" };

        // The path is "Monsters/" plus templateName. Only that one path is registered, so the
        // other two accessors have nothing to find and return null.
        Assert.Equal("Monsters/cat", cat.GetTemplate()!.Path);
        Assert.Null(cat.GetDrawTemplate());
        Assert.Null(new BackgroundData { templateName = "meadow" }.GetTemplate());
    }

    [Fact]
    public void RowTypesAreFoundByFullName()
    {
        var rows = JsonHelper.GetJsonArray("[{\"id\":4,\"templateName\":\"night\"}]", typeof(BackgroundData).FullName!);
        var row = Assert.IsType<BackgroundData>(Assert.Single(rows));
        Assert.Equal((4, "night"), (row.id, row.templateName));
        // The type name is resolved even though the array holds no rows, so a wrong name fails
        // here too.
        Assert.Throws<TypeLoadException>(() => JsonHelper.GetJsonArray("[]", "No.Such.Row"));
    }
}
