/*
 * Checks how LanguageConfig chooses a language and how texts, objects and images follow that
 * choice. The language index is 0 for Chinese, 1 for English and 2 for Japanese, and it selects
 * the entry in each list of translations. Most of the tests use a ServicesHost with a given device
 * language, then either ask LanguageConfig directly or run a frame and look at the components. The
 * damaged file test builds its own host, because it needs a content folder of its own.
 */
using InkEngine;

namespace InkSummoner.Game.Tests.Services;

public class LocalizationTests
{
    /// <summary>
    /// Both Chinese regions and a bare "zh" share index 0, and a locale that is neither Chinese nor
    /// Japanese falls back to English, even the plain "C" locale.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", 0)]
    [InlineData("zh_TW", 0)]
    [InlineData("zh", 0)]
    [InlineData("ja_JP.UTF-8", 2)]
    [InlineData("en_US.UTF-8", 1)]
    [InlineData("ko_KR", 1)]
    [InlineData("fr_FR", 1)]
    [InlineData("C", 1)]
    public void LanguageIndexFollowsTheDeviceLocale(string locale, int index)
    {
        using var s = new ServicesHost(language: SystemLanguages.FromLocale(locale));
        Assert.Equal(index, LanguageConfig.Instance!.LangIndex);
    }

    /// <summary>
    /// The cases are JSON cut off midway, a null entry, an entry without texts, and a null among
    /// the texts. The last one shows that a single missing translation rejects the whole file.
    /// </summary>
    [Theory]
    [InlineData("[{\"Key\": \"Home_Start\", \"LangStr\": [")]
    [InlineData("[null]")]
    [InlineData("[{\"Key\": \"Home_Start\", \"LangStr\": null}]")]
    [InlineData("[{\"Key\": \"Home_Start\", \"LangStr\": [\"开始\", null, \"スタート\"]}]")]
    public void DamagedStringsFileIsReportedOnceAndLabelsKeepTheirBuiltTexts(string damaged)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ink-lang-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Lang"));
        File.WriteAllText(Path.Combine(folder, "Lang", "strings.json"), damaged);
        var errors = new List<string>();
        void Capture(Log.Level level, string text) { if (level == Log.Level.Error) errors.Add(text); }
        // The log event is static and outlives this host, so the handler is removed again in the
        // finally block.
        Log.LineWritten += Capture;
        try
        {
            var host = new HeadlessHost(new RuntimeOptions { ContentFolder = folder, DataFolder = folder });
            LanguageConfig.Register(host.Runtime.Content);
            host.Runtime.Scenes.Register("Test", _ => { });
            host.Runtime.Scenes.LoadSceneNow("Test");
            // Two labels use the same key, so an error reported per label would be counted twice
            // and fail the single-error check below.
            var labels = new[] { "a", "b" }.Select(n =>
            {
                // The text given here is what must survive: with no usable strings, LangText has
                // to leave it alone.
                var label = new SceneObject(n).AddComponent<Label>(l => l.Text = "START");
                label.AddComponent<LangText>().Key = "Home_Start";
                return label;
            }).ToList();
            host.Step();
            Assert.All(labels, l => Assert.Equal("START", l.Text));
            Assert.Null(LanguageConfig.Instance);
            Assert.Single(errors, e => e.Contains("damaged", StringComparison.Ordinal));
        }
        finally
        {
            Log.LineWritten -= Capture;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void DebugLanguageOverridesTheDevice()
    {
        using var s = new ServicesHost(language: SystemLanguage.Chinese);
        var config = LanguageConfig.Instance!;
        config.IsDebug = true;
        // The device says Chinese, index 0, so an index of 2 can only come from the override.
        config.DebugLang = LanguageConfig.LanguageType.Japanese;
        Assert.Equal(2, config.LangIndex);
        Assert.Equal("スタート", config.GetLang("Home_Start"));
    }

    [Fact]
    public void TextsComeFromTheStringsFileAndUnknownKeysShowThemselves()
    {
        using var s = new ServicesHost(language: SystemLanguage.ChineseSimplified);
        var config = LanguageConfig.Instance!;
        Assert.Equal("退出游戏", config.GetLang("ExitConfirm_Title"));
        s.Runtime.App.DeviceLanguage = SystemLanguage.English; // read on every call
        Assert.Equal("Close App", config.GetLang("ExitConfirm_Title"));
        // Keys are case-sensitive: the lower-case form of a known key counts as unknown and comes
        // back as it was given.
        Assert.Equal("exitconfirm_title", config.GetLang("exitconfirm_title"));
        Assert.Equal("No_Such_Key", config.GetLang("No_Such_Key"));
        Assert.Equal(3, config.TextFonts.Count);
    }

    [Fact]
    public void ObjectsAndImagesPickTheLanguageEntryOrFallBackToTheLastImage()
    {
        using var s = new ServicesHost(language: SystemLanguage.Japanese);
        var zh = new SceneObject("zh");
        var en = new SceneObject("en");
        // Only indexes 0 and 1 have an object. Japanese is index 2, so nothing matches and both
        // are hidden.
        new SceneObject("group").AddComponent<LangObject>(l => l.mLangObjects = [zh, en]);
        var first = new Sprite("first", new(10, 10), (_, _, _) => { });
        var second = new Sprite("second", new(64, 32), (_, _, _) => { });
        var image = new SceneObject("logo").AddComponent<Image>();
        // Images differ from objects here: an index past the end takes the last sprite, and the
        // image is resized to that sprite's 64 by 32.
        image.SceneObject.AddComponent<LangImage>(l => l.mSpriteLang = [first, second]);
        s.Host.Step();
        Assert.False(zh.ActiveSelf);
        Assert.False(en.ActiveSelf);
        Assert.Same(second, image.Sprite);
        Assert.Equal(new System.Numerics.Vector2(64, 32), image.Rect.Size);
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "墨水召唤师", "开始")]
    [InlineData(SystemLanguage.English, "Ink Summoner", "Start")]
    [InlineData(SystemLanguage.Japanese, "インクサモナー", "スタート")]
    public void HomeShowsItsTextsInTheDeviceLanguage(SystemLanguage language, string title, string start)
    {
        using var s = new ServicesHost(startGame: true, language: language);
        s.Host.Step();
        var labels = s.Runtime.FindAll<Label>().Select(l => l.Text).ToList();
        Assert.Contains(title, labels);
        Assert.Contains(start, labels);
        // The font check covers every localized text on Home, not just the two compared above.
        Assert.All(s.Runtime.FindAll<LangText>(), t => Assert.Equal(LanguageConfig.DefaultFont, t.GetComponent<Label>()!.Font));
    }
}
