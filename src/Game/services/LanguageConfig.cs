using System.Text.Json;
using InkEngine;

namespace InkSummoner;

/// <summary>The interface texts in three languages and the font for each; the language follows the device.</summary>
public sealed class LanguageConfig : ConfigBase<LanguageConfig>
{
    public const string AssetPath = "LanguageConfig";
    public const string StringsPath = "Lang/strings";
    public const string DefaultFont = "NotoSansCJKsc-Bold";

    public enum LanguageType
    {
        Chinese = 0,
        English = 1,
        Japanese = 2,
    }

    public sealed class LanguageItem
    {
        public string Key { get; set; } = "";
        public string[] LangStr { get; set; } = [];
    }

    public bool IsDebug;
    public LanguageType DebugLang = LanguageType.English;
    public List<string> RichTextFonts = [];
    public List<LanguageItem> Items = [];
    public List<string> TextFonts = [];

    public int LangIndex => IsDebug ? (int)DebugLang : IndexOf(Runtime.Current.App.DeviceLanguage);

    public string RichTextFont => RichTextFonts[LangIndex];

    public string TextFont => TextFonts[LangIndex];

    public static int IndexOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => (int)LanguageType.Chinese,
        SystemLanguage.Japanese => (int)LanguageType.Japanese,
        _ => (int)LanguageType.English,
    };

    public string GetLang(string pKey)
    {
        foreach (var item in Items)
            if (string.Equals(item.Key, pKey, StringComparison.Ordinal)) return item.LangStr[LangIndex];
        return pKey;
    }

    /// <summary>Builds the asset from the strings file: [{"Key": ..., "LangStr": [zh, en, ja]}, ...].</summary>
    public static LanguageConfig FromJson(string json)
    {
        var items = JsonSerializer.Deserialize<List<LanguageItem>>(json)
            ?? throw new JsonException("The strings file holds no list.");
        foreach (var item in items)
            if (item?.LangStr is null || item.LangStr.Length != 3 || item.LangStr.Any(t => t is null))
                throw new JsonException($"Text \"{item?.Key}\" has {item?.LangStr?.Length ?? 0} languages; it needs zh, en and ja.");
        // One font covers all three languages on the desktop.
        return new LanguageConfig
        {
            Items = items,
            RichTextFonts = [DefaultFont, DefaultFont, DefaultFont],
            TextFonts = [DefaultFont, DefaultFont, DefaultFont],
        };
    }

    /// <summary>Makes the asset loadable as "LanguageConfig", read from the content's strings file.</summary>
    public static void Register(ContentStore content) => content.RegisterAsset(AssetPath, () =>
    {
        var json = content.LoadText(StringsPath);
        if (json is null)
        {
            Log.Error($"The interface texts ({StringsPath}.json) are missing from the content.");
            return null;
        }
        try
        {
            return FromJson(json);
        }
        catch (JsonException e)
        {
            // Said once (a missing asset is remembered); the labels keep the texts they were built with.
            Log.Error($"The interface texts ({StringsPath}.json) are damaged: {e.Message}");
            return null;
        }
    });
}
