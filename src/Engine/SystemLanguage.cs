namespace InkEngine;

/// <summary>The device's interface language, as far as the game cares to tell them apart.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Japanese,
    Korean,
    Other,
}

public static class SystemLanguages
{
    /// <summary>
    /// Reads a POSIX locale ("ja_JP.UTF-8", "zh_TW", "C") or a short code ("zh", "en", "ja").
    /// </summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return SystemLanguage.Unknown;
        var s = locale.Trim();
        var cut = s.IndexOfAny(['.', '@']);
        if (cut >= 0) s = s[..cut];
        s = s.Replace('-', '_');
        var parts = s.Split('_');
        var lang = parts[0].ToLowerInvariant();
        var region = parts.Length > 1 ? parts[1].ToUpperInvariant() : "";
        return lang switch
        {
            "zh" => region switch
            {
                "TW" or "HK" or "MO" or "HANT" => SystemLanguage.ChineseTraditional,
                "CN" or "SG" or "HANS" => SystemLanguage.ChineseSimplified,
                _ => SystemLanguage.Chinese,
            },
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "en" => SystemLanguage.English,
            "c" or "posix" => SystemLanguage.Unknown,
            _ => SystemLanguage.Other,
        };
    }

    /// <summary>The language the environment names: LC_ALL first, then LC_MESSAGES, then LANG.</summary>
    public static SystemLanguage FromEnvironment(Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = getEnv(name);
            if (!string.IsNullOrWhiteSpace(v)) return FromLocale(v);
        }
        return SystemLanguage.Unknown;
    }
}
