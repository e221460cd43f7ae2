/*
 * Checks what the engine reads from and writes to disk, and how it derives language and data
 * folder from the environment. The file tests work in the folders of a TestEngine: they put files
 * there with plain System.IO calls and read them through the engine, or the other way round. The
 * language and data folder tests need no engine, because those functions take their input as
 * arguments.
 */
using InkEngine;

namespace InkSummoner.Engine.Tests;

public class ContentAndPreferencesTests
{
    /// <summary>
    /// The cases cover climbing out at once, entering a folder and then climbing further
    /// (Data/../.. ends above the root), and absolute paths. Backslash forms are included because
    /// not every platform treats them as separators. Assert.Throws wants exactly ArgumentException,
    /// so a derived exception type would fail the test.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Data/../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\win.ini")]
    [InlineData("Data\\..\\..\\x")]
    [InlineData("")]
    public void PathsThatLeaveTheContentFolderAreRefused(string path)
    {
        using var e = new TestEngine();
        Assert.Throws<ArgumentException>(() => e.Runtime.Content.LoadText(path));
    }

    [Fact]
    public void TextResolvesWithOrWithoutExtensionAndMissingYieldsNothing()
    {
        using var e = new TestEngine();
        Directory.CreateDirectory(Path.Combine(e.ContentFolder, "Data"));
        File.WriteAllText(Path.Combine(e.ContentFolder, "Data", "StageData.txt"), "sealed");
        // The name is given without .txt, so the loader has to find the extension itself.
        Assert.Equal("sealed", e.Runtime.Content.LoadText("Data/StageData"));
        // A well-formed path with no file behind it gives null, unlike a refused path, which
        // throws.
        Assert.Null(e.Runtime.Content.LoadText("Data/Missing"));
        Assert.Null(e.Runtime.Content.LoadTemplate("Monsters/none"));
        Assert.Null(e.Runtime.Content.LoadAudio("Sounds/SE/none"));
    }

    [Fact]
    public void PreferencesSurviveARestartAndADamagedFileReadsAsEmpty()
    {
        using var e = new TestEngine();
        var p = e.Runtime.Preferences;
        p.SetString("s", "héllo");
        p.SetInt("i", 42);
        p.SetFloat("f", 0.1f);
        p.Save();
        // A second instance on the same folder can know only what Save wrote to disk. The accented
        // letter checks the text encoding, and 0.1f, which has no exact binary form, checks that
        // floats come back bit for bit.
        var again = new Preferences(e.Runtime.App.DataFolder);
        Assert.Equal("héllo", again.GetString("s"));
        Assert.Equal(42, again.GetInt("i"));
        Assert.Equal(0.1f, again.GetFloat("f"));
        Assert.Equal(7, again.GetInt("s", 7)); // wrong type gives the default
        // A refused value must name its key in the message and leave the stored 0.1 untouched.
        var nan = Assert.Throws<ArgumentOutOfRangeException>(() => again.SetFloat("f", float.NaN));
        Assert.Contains("\"f\"", nan.Message);
        Assert.Equal(0.1f, again.GetFloat("f"));
        Assert.Empty(Directory.GetFiles(e.Runtime.App.DataFolder, "*.tmp"));

        File.WriteAllText(p.FilePath!, "{ not json");
        // Unreadable JSON must not make the constructor throw; the store just starts without keys.
        var damaged = new Preferences(e.Runtime.App.DataFolder);
        Assert.False(damaged.HasKey("s"));
    }

    /// <summary>
    /// The region tells the two Chinese scripts apart, and a bare zh stays generic. C names no
    /// language and gives Unknown, while a real language outside the list gives Other.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("de_DE@euro", SystemLanguage.Other)]
    public void LocaleNamesMapToLanguages(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.FromLocale(locale));

    [Fact]
    public void DataFolderDefaultsFollowXdg()
    {
        // The lookup is passed in as a function, so the process environment is not touched.
        // XDG_DATA_HOME is used directly; without it the path is built from HOME.
        Assert.Equal("/x/InkSummoner", AppInfo.DefaultDataFolder(n => n == "XDG_DATA_HOME" ? "/x" : null));
        Assert.Equal("/home/p/.local/share/InkSummoner", AppInfo.DefaultDataFolder(n => n == "HOME" ? "/home/p" : null));
    }
}

public class AtomicFileTests
{
    [Fact]
    public void LeftoversOfKilledWritesAreRemovedAtStartButLiveOnesStay()
    {
        using var e = new TestEngine();
        var folder = e.Runtime.App.DataFolder;
        // The process id in the name decides: 999999 is taken to belong to no running process,
        // while the test's own id marks a write still in progress. notes.tmp carries no id, so the
        // cleanup leaves it alone and returns 1.
        var dead = Path.Combine(folder, "Main_Data.marlo.999999.0123abcd.tmp");
        var mine = Path.Combine(folder, $"Main_Data.marlo.{Environment.ProcessId}.0123abcd.tmp");
        var other = Path.Combine(folder, "notes.tmp");
        foreach (var f in new[] { dead, mine, other }) File.WriteAllText(f, "x");
        Assert.Equal(1, AtomicFile.CleanStaleTemporaries(folder));
        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(mine));
        Assert.True(File.Exists(other));
        AtomicFile.WriteAllText(Path.Combine(folder, "a.txt"), "done");
        Assert.Equal("done", File.ReadAllText(Path.Combine(folder, "a.txt")));
    }
}
