using System.Runtime.Serialization;
using System.Text;
using System.Xml;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// The one progress record of the run: loaded lazily from the main storage file and its backup in the stored
/// preferences (the higher stage wins), written to both on every save.
/// </summary>
public static class GameDataManager
{
    public enum LoadState
    {
        NoFile = 0,
        ExistsClashed = 1,
        DeserializeFailed = 2,
        Old = 3,
        Succeeded = 4,
    }

    private const MarloStorageFilename MainFile = MarloStorageFilename.Main_Data;

    // Map element names that would otherwise bloat the sealed text.
    private static readonly (string Long, string Short)[] Shortenings =
    [
        ("KeyValueOfintint", "KVOii"),
        ("KeyValueOfintlong", "KVOil"),
        ("KeyValueOfintInfiniteFloat", "KVOiIF"),
    ];

    private static readonly DataContractSerializer Serializer = new(typeof(GameData));
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private static GameData? dataCache;
    private static readonly RunFollower Run = new(() => dataCache = null);

    public static GameData GameData
    {
        get
        {
            Run.Follow();
            return dataCache ??= LoadGameData();
        }
    }

    public static bool IsLoaded
    {
        get
        {
            Run.Follow();
            return dataCache is not null;
        }
    }

    /// <summary>How the main copy read at the last load (for diagnostics and tests).</summary>
    public static LoadState LastMainLoadState { get; private set; } = LoadState.NoFile;

    public static bool ExistsGameData() =>
        MarloStorageManager.Exists(MainFile, Const.GameDataTag) || MarloStorageManager.ExistsBackup(MainFile, Const.GameDataTag);

    public static GameData LoadGameData()
    {
        var state = LoadState.NoFile;
        GameData? main = null;
        try
        {
            if (MarloStorageManager.Exists(MainFile, Const.GameDataTag))
            {
                try
                {
                    main = StringToGameData(MarloStorageManager.Load<string>(MainFile, Const.GameDataTag));
                    state = LoadState.Succeeded;
                }
                catch (Exception e)
                {
                    main = null;
                    state = LoadState.DeserializeFailed;
                    Log.Warning($"The saved record in {MainFile} could not be read ({e.Message}); trying the backup.");
                }
            }
        }
        catch (Exception e)
        {
            state = LoadState.ExistsClashed;
            Log.Warning($"The storage file {MainFile} is unreadable ({e.Message}); trying the backup.");
        }
        LastMainLoadState = state;

        var backup = LoadGameDataBackup(state);
        // A main copy behind its backup means its last write failed while the backup's succeeded.
        var result = state == LoadState.Succeeded && main!.stage >= backup.stage ? main : backup;
        result.OnDeserialized();

        var appVersion = Runtime.Current.App.Version;
        if (!SameVersion(appVersion, result.lastPlayedVersion)) result.lastPlayedVersion = appVersion;
        return result;
    }

    public static GameData LoadGameDataBackup(LoadState mainLoadState)
    {
        _ = mainLoadState;
        try
        {
            if (MarloStorageManager.ExistsBackup(MainFile, Const.GameDataTag))
                return StringToGameData(MarloStorageManager.LoadBackup(MainFile, Const.GameDataTag));
        }
        catch (Exception e)
        {
            Log.Warning($"The backup record could not be read ({e.Message}).");
        }
        return CreateData();
    }

    public static GameData CreateData() => new() { lastPlayedVersion = Runtime.Current.App.Version };

    /// <summary>Writes the record to the storage file and to the backup; each failure is swallowed alone.</summary>
    public static void SaveGameData()
    {
        var text = GameDataToString(GameData);
        try
        {
            MarloStorageManager.Save(MainFile, Const.GameDataTag, text);
        }
        catch (Exception e)
        {
            Log.Warning($"Saving the record to {MainFile} failed: {e.Message}");
        }
        try
        {
            MarloStorageManager.SaveBackup(MainFile, Const.GameDataTag, text);
        }
        catch (Exception e)
        {
            Log.Warning($"Saving the backup record failed: {e.Message}");
        }
    }

    public static string GameDataToString(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.PreSerialize();
        return TextCipher.EncryptText(Shorten(ToXml(data)));
    }

    public static GameData StringToGameData(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        return FromXml(Unshorten(TextCipher.DecryptText(str)));
    }

    public static string GetGameDataString() => GameDataToString(GameData);

    /// <summary>Replaces the record of the run with a decoded text; false (record kept) when it does not decode.</summary>
    public static bool OverWriteGameData(string dataString)
    {
        Run.Follow();
        try
        {
            var data = StringToGameData(dataString);
            // Fill the working reward list as a load would, or the next save would drop the stored times.
            data.OnDeserialized();
            dataCache = data;
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"The record text could not be decoded ({e.Message}); the record is kept.");
            return false;
        }
    }

    /// <summary>Forgets the record of the run, as a restart would.</summary>
    internal static void Unload() => dataCache = null;

    internal static string ToXml(GameData data)
    {
        using var buffer = new MemoryStream();
        using (var writer = XmlDictionaryWriter.CreateTextWriter(buffer, Utf8NoBom, ownsStream: false))
        {
            Serializer.WriteObject(writer, data);
        }
        return Utf8NoBom.GetString(buffer.ToArray());
    }

    internal static GameData FromXml(string xml)
    {
        var bytes = Utf8NoBom.GetBytes(xml);
        using var reader = XmlDictionaryReader.CreateTextReader(bytes, new XmlDictionaryReaderQuotas());
        return Serializer.ReadObject(reader) as GameData
            ?? throw new SerializationException("The record text holds no GameData.");
    }

    internal static string Shorten(string xml)
    {
        foreach (var (full, shortName) in Shortenings) xml = xml.Replace(full, shortName, StringComparison.Ordinal);
        return xml;
    }

    internal static string Unshorten(string xml)
    {
        foreach (var (full, shortName) in Shortenings) xml = xml.Replace(shortName, full, StringComparison.Ordinal);
        return xml;
    }

    /// <summary>Dot-separated integers compared part by part; texts that are not such versions are an error.</summary>
    internal static bool SameVersion(string appVersion, string? recordVersion)
    {
        if (string.Equals(appVersion, recordVersion, StringComparison.Ordinal)) return true;
        // A record without a version is simply behind the app.
        if (string.IsNullOrEmpty(recordVersion)) return false;
        var a = ParseVersion(appVersion);
        var b = ParseVersion(recordVersion);
        return a.SequenceEqual(b);
    }

    private static long[] ParseVersion(string version)
    {
        var parts = version.Split('.');
        var numbers = new long[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].Length == 0 || !parts[i].All(char.IsAsciiDigit) || !long.TryParse(parts[i], out numbers[i]))
                throw new FormatException($"\"{version}\" is not a version of dot-separated integers.");
        }
        return numbers;
    }
}
