/*
 * Holds the limits, multipliers, keys and sheet names as static fields, and builds from the names
 * two lists that pair each sheet with its row type. Static fields are initialised in the order
 * they are written, so the sheet names must stay above the lists that read them; moved below, they
 * would still be null when the lists are built.
 */
namespace InkSummoner;

/// <summary>Fixed names and balance numbers of the game.</summary>
public static class Const
{
    /// <summary>A sheet's resource name and the row type it holds.</summary>
    public readonly record struct SheetData(string name, string className)
    {
        /// <summary>
        /// For sheets whose row type has the same name: new("StageData") gives "StageData" for both
        /// name and className.
        /// </summary>
        public SheetData(string name) : this(name, name) { }
    }

    public static readonly string DefaultAppVersion = "0.1.0";

    /// <summary>
    /// The three limits are separate values that happen to be equal. For scale, level 16 in
    /// GameLogic gives 40 * 16 + 60 = 700 health and 10 * 16 = 160 power.
    /// </summary>
    public static readonly int UpgradeLevelLimitInk = 16;
    public static readonly int UpgradeLevelLimitPower = 16;
    public static readonly int UpgradeLevelLimitHealth = 16;
    public static readonly int MinAdUpgradableLevel = 3;

    public static readonly float FailHealthMagnification = 0.5f;
    public static readonly float FailPowerMagnification = 0.25f;
    public static readonly int SkillAttackMagnification = 5;
    public static readonly int SkillAttackableAttackCount = 12;
    public static readonly float ContinuableTime = 4.0f;

    public static readonly string GameDataTag = "GameData";
    public static readonly string VibrationTag = "Vibration";
    public static readonly string BattleDataTag = "BattleData";
    public static readonly string LanguageDataTypeTag = "LanguageDataType";
    public static readonly string LocalNotificationTag = "LocalNotification";

    public static readonly string StageDataSheet = "StageData";
    public static readonly string DrawDataSheet = "DrawData";
    public static readonly string BackgroundDataSheet = "BackgroundData";

    public static readonly string LineURL = "https://line.me/R/ti/p/@inksummoner";
    public static readonly string FacebookURL = "https://www.facebook.com/inksummoner";
    public static readonly string TwitterURL = "https://twitter.com/inksummoner";

    /// <summary>
    /// readonly fixes the array reference, not its elements, so a write to an element would reach
    /// every reader. Readers go by position, and the first two entries name the same font.
    /// </summary>
    public static readonly string[] LanguageFontArray = ["natumemozi", "natumemozi", "DFPYuanW7-GB", "DFPGHaoTaiWangBeiW4"];

    public static readonly string LangJapanDataSheet = "LangJapanData";
    public static readonly string LangEnglishDataSheet = "LangEnglishData";
    /// <summary>
    /// The spelling "Traditionald" is part of the string value as well as the field name, so it can
    /// change only together with the sheet's resource name.
    /// </summary>
    public static readonly string LangChineseTraditionaldDataSheet = "LangChineseTraditionaldData";
    public static readonly string LangChineseSimplifiedDataSheet = "LangChineseSimplifiedData";
    public static readonly string UILangJapanDataSheet = "UILangJapanData";
    public static readonly string UILangEnglishDataSheet = "UILangEnglishData";
    public static readonly string UILangChineseTraditionaldDataSheet = "UILangChineseTraditionaldData";
    public static readonly string UILangChineseSimplifiedDataSheet = "UILangChineseSimplifiedData";

    public static readonly IReadOnlyList<SheetData> BaseSheetNameList =
    [
        new(StageDataSheet), new(DrawDataSheet), new(BackgroundDataSheet),
    ];

    /// <summary>
    /// These need the two-argument form because all eight sheets share the row type LanguageData,
    /// which differs from their own names.
    /// </summary>
    public static readonly IReadOnlyList<SheetData> LanguageSheetNameList =
    [
        new(LangJapanDataSheet, "LanguageData"), new(LangEnglishDataSheet, "LanguageData"),
        new(LangChineseTraditionaldDataSheet, "LanguageData"), new(LangChineseSimplifiedDataSheet, "LanguageData"),
        new(UILangJapanDataSheet, "LanguageData"), new(UILangEnglishDataSheet, "LanguageData"),
        new(UILangChineseTraditionaldDataSheet, "LanguageData"), new(UILangChineseSimplifiedDataSheet, "LanguageData"),
    ];
}
