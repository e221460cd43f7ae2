/*
 * Tests the tagged JSON storage: the exact text it writes, how values survive a restart, what
 * damaged files turn into, how a full disk is reported and where backups are kept. Most tests open
 * a DataFixture, act through the static MarloStorageManager, then compare the file's text or load
 * the value again. Settings and main data react differently to damage: settings fall back to
 * defaults without an error, while the main file throws once before it reads as empty.
 */
namespace InkSummoner.Game.Tests.Data;

public class MarloStorageManagerTests
{
    [Fact]
    public void SavingIntoAnAbsentFileWritesExactlyTheTaggedJson()
    {
        using var fx = new DataFixture();

        MarloStorageManager.Save(MarloStorageFilename.Settings_Data, "Vibration", false);

        // Reads raw bytes because File.ReadAllText would drop a byte-order mark and hide it from
        // the last check.
        var bytes = File.ReadAllBytes(fx.SettingsFilePath);
        // JSON is nested here: the value is wrapped in a one-item list, serialized, and stored as
        // a string under its tag, which is why the inner quotes are escaped.
        Assert.Equal("{\"target\":[{\"tag\":\"Vibration\",\"data\":\"{\\\"target\\\":[false]}\"}]}", System.Text.Encoding.UTF8.GetString(bytes));
        Assert.NotEqual(0xEF, bytes[0]); // no byte-order mark
    }

    [Theory]
    [InlineData(112, true)]                 // disk full
    [InlineData(39, true)]                  // handle disk full
    [InlineData(unchecked((int)0x80070070), true)] // 112 inside a full error code
    [InlineData(5, false)]                  // access denied: not ours to swallow
    public void AFullDiskIsAnAlertAndAnythingElseIsThrownAgain(int hresult, bool full)
    {
        var alerts = new List<string>();
        // The log event is static and carries other lines too, so only those with the alert's
        // marker are collected.
        void Capture(InkEngine.Log.Level level, string text) { if (text.Contains("[NativeUtils]", StringComparison.Ordinal)) alerts.Add(text); }
        InkEngine.Log.LineWritten += Capture;
        try
        {
            var ex = new IOException("write failed", hresult);
            if (full)
            {
                // Returning without an exception is part of the check: a full disk is turned into
                // one alert that carries the supplied text.
                MarloStorageManager.IsDiskFull(ex, () => "Free some space and try again.");
                Assert.Single(alerts, a => a.Contains("Free some space", StringComparison.Ordinal));
            }
            else
            {
                // Any other error must come back as the very same exception object, not a wrapper,
                // and without an alert.
                Assert.Same(ex, Assert.Throws<IOException>(() => MarloStorageManager.IsDiskFull(ex, () => "unused")));
                Assert.Empty(alerts);
            }
        }
        finally
        {
            // The event would otherwise keep this handler after the test and go on calling it.
            InkEngine.Log.LineWritten -= Capture;
        }
    }

    [Fact]
    public void ValuesKeepTheirPlaceAndSurviveARestart()
    {
        using var fx = new DataFixture();
        MarloStorageManager.Save(MarloStorageFilename.Settings_Data, "EnabledSE", true);
        MarloStorageManager.Save(MarloStorageFilename.Settings_Data, "VolumeSE", 0.25f);
        // Saving a tag again replaces its data in place, so EnabledSE stays ahead of VolumeSE in
        // the file.
        MarloStorageManager.Save(MarloStorageFilename.Settings_Data, "EnabledSE", false);
        // The characters +, / and = occur in base64 text and must come back unchanged.
        MarloStorageManager.Save(MarloStorageFilename.Main_Data, "GameData", "a+b/c=");

        fx.Restart();

        Assert.Equal(
            "{\"target\":[{\"tag\":\"EnabledSE\",\"data\":\"{\\\"target\\\":[false]}\"},{\"tag\":\"VolumeSE\",\"data\":\"{\\\"target\\\":[0.25]}\"}]}",
            File.ReadAllText(fx.SettingsFilePath));
        Assert.False(MarloStorageManager.Load<bool>(MarloStorageFilename.Settings_Data, "EnabledSE"));
        Assert.Equal(0.25f, MarloStorageManager.Load<float>(MarloStorageFilename.Settings_Data, "VolumeSE"));
        Assert.Equal("a+b/c=", MarloStorageManager.Load<string>(MarloStorageFilename.Main_Data, "GameData"));
        // A tag that was never saved yields the caller's default here, but throws from plain Load.
        Assert.Equal(0.5f, MarloStorageManager.LoadOrDefault(MarloStorageFilename.Settings_Data, "VolumeBGM", 0.5f));
        Assert.Throws<KeyNotFoundException>(() => MarloStorageManager.Load<float>(MarloStorageFilename.Settings_Data, "VolumeBGM"));
    }

    [Fact]
    public void DamagedSettingsFallBackToDefaultsSilentlyAndTheNextSaveReplacesThem()
    {
        using var fx = new DataFixture();
        Directory.CreateDirectory(fx.DataFolder);
        // The text stops in the middle of a tag, like a file whose writing was cut short.
        File.WriteAllText(fx.SettingsFilePath, "{\"target\":[{\"tag\":\"Vibrat");

        Assert.True(MarloStorageManager.LoadOrDefault(MarloStorageFilename.Settings_Data, "Vibration", true));
        MarloStorageManager.Save(MarloStorageFilename.Settings_Data, "VolumeSE", 1f);

        // The save starts from an empty list, so nothing of the damaged text remains; the float 1
        // is written without a decimal point.
        Assert.Equal("{\"target\":[{\"tag\":\"VolumeSE\",\"data\":\"{\\\"target\\\":[1]}\"}]}", File.ReadAllText(fx.SettingsFilePath));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{}")]
    [InlineData("{\"target\":[null]}")]
    public void ADamagedMainFileReportsOnceThenReadsAsEmpty(string content)
    {
        using var fx = new DataFixture();
        Directory.CreateDirectory(fx.DataFolder);
        File.WriteAllText(fx.MainFilePath, content);

        // The order of these two calls matters: the first access throws and the second finds an
        // empty file. The inputs cover text that is not JSON, an object without the list, and a
        // list with a null entry.
        Assert.ThrowsAny<Exception>(() => MarloStorageManager.Exists(MarloStorageFilename.Main_Data, "GameData"));
        Assert.False(MarloStorageManager.Exists(MarloStorageFilename.Main_Data, "GameData"));

        MarloStorageManager.Save(MarloStorageFilename.Main_Data, "GameData", "x");
        Assert.Equal("{\"target\":[{\"tag\":\"GameData\",\"data\":\"{\\\"target\\\":[\\\"x\\\"]}\"}]}", File.ReadAllText(fx.MainFilePath));
    }

    [Fact]
    public void RemovingAnAbsentTagLeavesTheFileUntouched()
    {
        using var fx = new DataFixture();
        MarloStorageManager.Save(MarloStorageFilename.Settings_Data, "Vibration", true);
        var before = File.GetLastWriteTimeUtc(fx.SettingsFilePath);
        // Sets the time back an hour so that a rewrite would show even where file times are
        // coarse.
        File.SetLastWriteTimeUtc(fx.SettingsFilePath, before.AddHours(-1));

        MarloStorageManager.Remove(MarloStorageFilename.Settings_Data, "EnabledBGM");
        Assert.Equal(before.AddHours(-1), File.GetLastWriteTimeUtc(fx.SettingsFilePath));

        MarloStorageManager.Remove(MarloStorageFilename.Settings_Data, "Vibration");
        // Removing the last tag keeps the file, with an empty list in it.
        Assert.Equal("{\"target\":[]}", File.ReadAllText(fx.SettingsFilePath));
    }

    [Fact]
    public void BackupsLiveInThePreferencesUnderTheTaggedKey()
    {
        using var fx = new DataFixture();
        // A missing backup loads as an empty string instead of throwing, unlike a missing tag in a
        // file.
        Assert.Equal("", MarloStorageManager.LoadBackup(MarloStorageFilename.Main_Data, "GameData"));
        Assert.False(MarloStorageManager.ExistsBackup(MarloStorageFilename.Main_Data, "GameData"));

        MarloStorageManager.SaveBackup(MarloStorageFilename.Main_Data, "GameData", "sealed");
        fx.Restart();

        // The preference key joins the file name and the tag with "?tag=", so the same tag in two
        // files gets two separate backups.
        Assert.Equal("Main_Data?tag=GameData", MarloStorageManager.BackupKey(MarloStorageFilename.Main_Data, "GameData"));
        Assert.Equal("sealed", fx.Host.Runtime.Preferences.GetString("Main_Data?tag=GameData"));
        Assert.Equal("sealed", MarloStorageManager.LoadBackup(MarloStorageFilename.Main_Data, "GameData"));
        // A plain save never touches the backup, nor a file read the backup.
        Assert.False(MarloStorageManager.Exists(MarloStorageFilename.Main_Data, "GameData"));
    }

    [Fact]
    public void AnUndefinedFileNumberIsRefusedRatherThanMadeIntoAPath()
    {
        using var fx = new DataFixture();
        // C# lets any integer be cast to an enum, so the manager has to check the value itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => MarloStorageManager.Save((MarloStorageFilename)42, "x", 1f));
    }

    [Fact]
    public void ADictionaryRoundTripsThroughItsTwoListForm()
    {
        var json = System.Text.Json.JsonSerializer.Serialize(
            new Serialization<int, string>(new Dictionary<int, string> { [3] = "c", [1] = "a" }), MarloStorageManager.JsonOptions);
        // Keys and values are parallel lists in the dictionary's own order; they are not sorted,
        // so 3 stays before 1.
        Assert.Equal("{\"keys\":[3,1],\"values\":[\"c\",\"a\"]}", json);

        // With three keys and two values, pairs are made only up to the shorter list, and key 3 is
        // dropped.
        var back = MarloStorageManager.Deserialize<Serialization<int, string>>("{\"keys\":[1,2,3],\"values\":[\"a\",\"b\"]}");
        Assert.Equal(new Dictionary<int, string> { [1] = "a", [2] = "b" }, back.ToDictionary());
    }
}
