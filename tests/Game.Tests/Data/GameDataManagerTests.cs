/*
 * Checks how the player's record is saved, sealed, loaded and recovered. Most tests plant a sealed
 * record in the main store, the backup or both, call Restart on a DataFixture to drop everything
 * cached, and then read GameDataManager.GameData, which loads on first use. Others look at the XML
 * or the sealed text directly, without a restart. Storage state is static, so a fixture has to
 * exist before anything is written, and Restart has to come between planting a record and reading
 * it.
 */
using System.Xml.Linq;

namespace InkSummoner.Game.Tests.Data;

public class GameDataManagerTests
{
    /// <summary>
    /// Makes the text a save would store. The edit runs last and can override the defaults; the
    /// reward times 0, 5, 6 differ from a new record's zeros, so a test can see that they came from
    /// the text.
    /// </summary>
    private static string SealedRecord(int stage, Action<GameData>? edit = null)
    {
        var data = new GameData { stage = stage, lastAdRewardTimeList = [0, 5, 6] };
        edit?.Invoke(data);
        return GameDataManager.GameDataToString(data);
    }

    /// <summary>
    /// Main and backup use the same tag in separate stores, so each can be planted, damaged or left
    /// out on its own.
    /// </summary>
    private static void WriteMain(string text) => MarloStorageManager.Save(MarloStorageFilename.Main_Data, "GameData", text);

    private static void WriteBackup(string text) => MarloStorageManager.SaveBackup(MarloStorageFilename.Main_Data, "GameData", text);

    /// <summary>
    /// The copy with the higher stage wins and a tie goes to main. The load state describes main
    /// alone: in the damaged-main case the stage comes from the backup, yet the state still says
    /// DeserializeFailed. With no usable copy, a new record at stage 1 is the result.
    /// </summary>
    public static TheoryData<string, int?, int?, int, GameDataManager.LoadState> RecoveryCases() => new()
    {
        // main, backup (null: absent; -1: damaged), expected stage, main's load state
        { "main behind backup", 7, 9, 9, GameDataManager.LoadState.Succeeded },
        { "main ahead", 9, 7, 9, GameDataManager.LoadState.Succeeded },
        { "equal stages keep main", 7, 7, 7, GameDataManager.LoadState.Succeeded },
        { "main record undecodable", -1, 9, 9, GameDataManager.LoadState.DeserializeFailed },
        { "main only", 4, null, 4, GameDataManager.LoadState.Succeeded },
        { "backup only", null, 6, 6, GameDataManager.LoadState.NoFile },
        { "neither", null, null, 1, GameDataManager.LoadState.NoFile },
        { "both damaged", -1, -1, 1, GameDataManager.LoadState.DeserializeFailed },
    };

    [Theory]
    [MemberData(nameof(RecoveryCases))]
    public void LoadPicksBetweenMainAndBackup(string why, int? main, int? backup, int expectedStage, GameDataManager.LoadState state)
    {
        using var fx = new DataFixture();
        // Equal stages: tell the copies apart by their coins.
        if (main is int m) WriteMain(m < 0 ? "garbage" : SealedRecord(m, d => d.coin = 111));
        // The coins, 111 in main and 222 in the backup, show which copy was taken when the stages
        // match.
        if (backup is int b) WriteBackup(b < 0 ? "garbage" : SealedRecord(b, d => d.coin = 222));
        // Drops what the writes left in memory, so the record is loaded from the files.
        fx.Restart();

        var data = GameDataManager.GameData;

        Assert.True(expectedStage == data.stage, why);
        Assert.Equal(state, GameDataManager.LastMainLoadState);
        if (main == 7 && backup == 7) Assert.Equal(111, data.coin);
    }

    [Fact]
    public void ADamagedMainFileFallsBackToTheBackupAndTheNextSaveRewritesIt()
    {
        using var fx = new DataFixture();
        WriteBackup(SealedRecord(12));
        // Creates the main file with a second tag in it, so the check after the save can show that
        // nothing of the damaged file was carried over.
        MarloStorageManager.Save(MarloStorageFilename.Main_Data, "Other", "x");
        // Cut off in the middle of the JSON, so the whole file is unreadable. That is a different
        // case from a garbage record inside a sound file, and it has its own state, ExistsClashed.
        File.WriteAllText(fx.MainFilePath, "{\"target\":[{\"tag\":");
        fx.Restart();

        Assert.Equal(12, GameDataManager.GameData.stage);
        Assert.Equal(GameDataManager.LoadState.ExistsClashed, GameDataManager.LastMainLoadState);

        GameDataManager.SaveGameData();
        // Reads the file itself, past the manager, to see what is really on disk.
        var file = MarloStorageManager.Deserialize<Serialization<MarloStorageManager.DataSet>>(File.ReadAllText(fx.MainFilePath));
        Assert.Equal(["GameData"], file.target!.Select(d => d.tag));
        fx.Restart();
        Assert.Equal(12, GameDataManager.StringToGameData(MarloStorageManager.Load<string>(MarloStorageFilename.Main_Data, "GameData")).stage);
    }

    [Fact]
    public void AFirstRunMakesANewRecordAndWritesNothingUntilTheFirstSave()
    {
        using var fx = new DataFixture(version: "1.4.2");

        var data = GameDataManager.GameData;

        Assert.Equal((1, 1, 1, 1, 0), (data.stage, data.inkLevel, data.powerLevel, data.healthLevel, data.coin));
        Assert.Equal("1.4.2", data.lastPlayedVersion);
        Assert.Equal([0L, 0L, 0L], data.lastAdRewardTimeList);
        // The folder may exist after the read as long as it is empty.
        Assert.False(Directory.Exists(fx.DataFolder) && Directory.EnumerateFileSystemEntries(fx.DataFolder).Any());

        data.stage = 3;
        GameDataManager.SaveGameData();

        Assert.True(File.Exists(fx.MainFilePath));
        // Equal texts mean the record is sealed once and stored twice, since sealing the same
        // record again gives a different text.
        Assert.Equal(
            MarloStorageManager.Load<string>(MarloStorageFilename.Main_Data, "GameData"),
            MarloStorageManager.LoadBackup(MarloStorageFilename.Main_Data, "GameData"));
        fx.Restart();
        Assert.Equal(3, GameDataManager.GameData.stage);
    }

    [Fact]
    public void TheRecordXmlHasTheContractFormInOrdinalNameOrder()
    {
        var xml = GameDataManager.ToXml(new GameData { lastAdRewardTimeArray = [0, 7] });
        var root = XElement.Parse(xml);

        Assert.DoesNotContain("<?xml", xml, StringComparison.Ordinal);
        Assert.StartsWith(
            "<GameData xmlns=\"http://schemas.datacontract.org/2004/07/\" xmlns:i=\"http://www.w3.org/2001/XMLSchema-instance\">",
            xml, StringComparison.Ordinal);
        // Ordinal order puts capitals before small letters, so lastPlayTime comes before
        // lastPlayedVersion: T is 84 and e is 101. A culture-aware sort could swap them.
        Assert.Equal(
            ["adCount", "beginPlayTime", "coin", "dailyLoginCount", "gachaCount", "healthLevel", "highScore", "inkLevel",
             "lastAdRewardTimeArray", "lastPlayTime", "lastPlayedVersion", "powerLevel", "skillCounter", "stage"],
            root.Elements().Select(e => e.Name.LocalName));
        XNamespace arrays = "http://schemas.microsoft.com/2003/10/Serialization/Arrays";
        var times = root.Element(XName.Get("lastAdRewardTimeArray", GameData.ContractNamespace))!;
        // The numbers inside the array belong to the arrays namespace, not to the record's own, so
        // a lookup with the wrong one finds nothing.
        Assert.Equal(["0", "7"], times.Elements(arrays + "long").Select(e => e.Value));

        // A null member is written as an element marked nil instead of being left out.
        var nil = XElement.Parse(GameDataManager.ToXml(new GameData { lastAdRewardTimeArray = null, lastPlayedVersion = null! }));
        XNamespace xsi = "http://www.w3.org/2001/XMLSchema-instance";
        Assert.Equal("true", nil.Element(XName.Get("lastAdRewardTimeArray", GameData.ContractNamespace))!.Attribute(xsi + "nil")!.Value);
        Assert.Equal("true", nil.Element(XName.Get("lastPlayedVersion", GameData.ContractNamespace))!.Attribute(xsi + "nil")!.Value);
    }

    [Fact]
    public void EachSaveSealsAfreshWhileTheXmlStaysTheSame()
    {
        using var fx = new DataFixture();
        var data = new GameData { stage = 5, lastAdRewardTimeList = [0, 0, 0] };

        var first = GameDataManager.GameDataToString(data);
        var second = GameDataManager.GameDataToString(data);

        Assert.NotEqual(first, second);
        // The sealed texts differ each time, so sameness can be judged on the decrypted text
        // alone.
        Assert.Equal(TextCipher.DecryptText(first), TextCipher.DecryptText(second));
    }

    [Fact]
    public void MissingElementsStayEmptyAndTheRewardTimesArePaddedToThree()
    {
        using var fx = new DataFixture(version: "0.1.0");
        const string xml = "<GameData xmlns=\"http://schemas.datacontract.org/2004/07/\" xmlns:i=\"http://www.w3.org/2001/XMLSchema-instance\">"
            + "<coin>40</coin><lastPlayedVersion>0.1.0</lastPlayedVersion><stage>6</stage></GameData>";
        // Seals hand-written XML directly, since GameDataToString would write out the elements
        // this test wants missing.
        WriteMain(TextCipher.EncryptText(xml));
        fx.Restart();

        var data = GameDataManager.GameData;

        // Missing numbers read as 0. inkLevel is therefore 0 here and not the 1 of a new record,
        // so the defaults of a first run are not applied to a loaded one.
        Assert.Equal((6, 40, 0, 0), (data.stage, data.coin, data.inkLevel, data.adCount));
        Assert.Equal([0L, 0L, 0L], data.lastAdRewardTimeList);
    }

    [Fact]
    public void ShortNamesInTheStoredTextAreExpandedBeforeParsing()
    {
        // A text with the short map names still reads; a full name written out survives the round trip.
        Assert.Equal("<KeyValueOfintint/><KeyValueOfintlong/><KeyValueOfintInfiniteFloat/>",
            GameDataManager.Unshorten(GameDataManager.Shorten("<KeyValueOfintint/><KeyValueOfintlong/><KeyValueOfintInfiniteFloat/>")));
        // The short names must stay distinct, and case counts: with case ignored, KVOiIF would
        // contain KVOii and be expanded to the wrong name.
        Assert.Equal("<KVOii/><KVOil/><KVOiIF/>",
            GameDataManager.Shorten("<KeyValueOfintint/><KeyValueOfintlong/><KeyValueOfintInfiniteFloat/>"));
    }

    [Theory]
    [InlineData("1.2.0", "1.3.0", "1.3.0")]
    [InlineData("1.3.0", "1.3.0", "1.3.0")]
    [InlineData("1.03.0", "1.3.0", "1.03.0")] // same numbers: left as it was
    [InlineData("1.3", "1.3.0", "1.3.0")]     // a different number of parts is a difference
    public void AnUpdatedAppStampsItsVersionInMemoryOnly(string stored, string app, string expected)
    {
        using var fx = new DataFixture();
        WriteMain(SealedRecord(2, d => d.lastPlayedVersion = stored));
        // Taken before the load, to show later that stamping the version leaves the file as it was
        // until a save.
        var onDisk = File.ReadAllText(fx.MainFilePath);
        fx.Restart(app);

        // Versions are compared number by number, so 03 equals 3 and the stored text stays, while
        // 1.3 against 1.3.0 differs in length and is replaced.
        Assert.Equal(expected, GameDataManager.GameData.lastPlayedVersion);
        Assert.Equal(onDisk, File.ReadAllText(fx.MainFilePath));
    }

    [Fact]
    public void AVersionThatIsNotNumbersIsALoadError()
    {
        using var fx = new DataFixture();
        WriteMain(SealedRecord(2, d => d.lastPlayedVersion = "1.x"));
        fx.Restart("1.0.0");
        // The record is loaded at the first read of the property, so the exception appears here
        // and not in Restart.
        Assert.Throws<FormatException>(() => GameDataManager.GameData);
    }

    [Fact]
    public void OverwritingTakesOnlyATextThatDecodes()
    {
        using var fx = new DataFixture();
        var before = GameDataManager.GameData;

        Assert.False(GameDataManager.OverWriteGameData("not sealed"));
        // A refused text leaves the very same object in place, so references held elsewhere stay
        // valid.
        Assert.Same(before, GameDataManager.GameData);

        Assert.True(GameDataManager.OverWriteGameData(SealedRecord(20)));
        Assert.Equal(20, GameDataManager.GameData.stage);
        // The reward times arrive with the stage, which shows that the whole record was replaced.
        Assert.Equal([0L, 5L, 6L], GameDataManager.GameData.lastAdRewardTimeList);
    }
}
