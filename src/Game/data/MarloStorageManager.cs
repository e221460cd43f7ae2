/*
 * Stores values of mixed types by tag, each as JSON text inside the JSON of its file. Save, Load,
 * Remove and the tagged Exists all go through GetDataSetList, which follows the run and caches one
 * list per file; changes are made in that list, then SaveList writes it out. The raw-string
 * methods and the preference backups bypass the cache. GameDataManager keeps its record in both a
 * file and a backup, and relies on the exceptions thrown here to choose between them.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// Tagged values in small JSON storage files in the data folder, each read once per run and rewritten whole
/// on every save, plus single-value backups in the stored preferences.
/// </summary>
public static class MarloStorageManager
{
    public const string FileExtension = ".marlo";

    /// <summary>One stored value: its tag and the JSON text of {"target":[value]}.</summary>
    public sealed class DataSet
    {
        [JsonPropertyOrder(0)] public string tag = "";
        [JsonPropertyOrder(1)] public string data = "";

        public static DataSet CreateInstance<T>(string tag, T value)
        {
            var set = new DataSet();
            set.Save(tag, value);
            return set;
        }

        public void Save<T>(string tag, T value)
        {
            this.tag = tag;
            // Wrapping and serializing here lets one file hold values of different types: 5
            // becomes {"target":[5]}, kept as a string until Load names the type again.
            data = JsonSerializer.Serialize(new Serialization<T>([value]), JsonOptions);
        }

        /// <summary>
        /// T must fit the JSON that was saved. A missing or empty target throws instead of passing
        /// for a default value.
        /// </summary>
        public T Load<T>()
        {
            var list = Deserialize<Serialization<T>>(data).target;
            if (list is null || list.Count == 0) throw new JsonException($"Stored value \"{tag}\" holds no value.");
            return list[0];
        }
    }

    // Plain escaping: quotes as \" and Base64's '+' and '/' as they are, so the files read as written.
    internal static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    /// <summary>
    /// Keyed by file name, and declared before Run because Run's initializer binds this
    /// dictionary's Clear.
    /// </summary>
    private static readonly Dictionary<string, List<DataSet>> dataSetDictionary = new(StringComparer.Ordinal);
    private static readonly RunFollower Run = new(dataSetDictionary.Clear);

    public static void Save<T>(MarloStorageFilename file, string tag, T value)
    {
        // This is the cached list itself, so the new value is visible to later loads even if the
        // file write then throws.
        var list = GetDataSetList(file);
        SaveDataSet(list, tag, value);
        SaveList(file, list);
    }

    public static T Load<T>(MarloStorageFilename file, string tag) =>
        (LoadDataSet(file, tag) ?? throw new KeyNotFoundException($"Storage file {file} has no value \"{tag}\".")).Load<T>();

    /// <summary>
    /// The default covers only an absent tag; a stored value that does not decode as T still
    /// throws.
    /// </summary>
    public static T LoadOrDefault<T>(MarloStorageFilename file, string tag, T defaultValue) =>
        Exists(file, tag) ? Load<T>(file, tag) : defaultValue;

    /// <summary>
    /// May read and parse the file, so it can throw on a damaged one; GameDataManager reports that
    /// case as ExistsClashed. The overload without a tag only checks that the file is on disk.
    /// </summary>
    public static bool Exists(MarloStorageFilename file, string tag) => LoadDataSet(file, tag) is not null;

    public static bool Exists(MarloStorageFilename file) => File.Exists(ToPath(file));

    public static void Remove(MarloStorageFilename file, string tag)
    {
        var list = GetDataSetList(file);
        var index = list.FindIndex(d => string.Equals(d.tag, tag, StringComparison.Ordinal));
        // An absent tag leaves the file unwritten.
        if (index < 0) return;
        list.RemoveAt(index);
        SaveList(file, list);
    }

    /// <summary>Forgets every cached list; the next operation on a file reads it again.</summary>
    public static void Reset() => dataSetDictionary.Clear();

    /// <summary>
    /// Gives keys such as Main_Data?tag=x for tag x. Changing the format would leave existing
    /// backups unfound.
    /// </summary>
    public static string BackupKey(MarloStorageFilename file, string tag) =>
        string.Format(CultureInfo.InvariantCulture, "{0}?tag={1}", Name(file), tag);

    public static void SaveBackup(MarloStorageFilename file, string tag, string value)
    {
        var prefs = Runtime.Current.Preferences;
        prefs.SetString(BackupKey(file, tag), value);
        prefs.Save();
    }

    public static bool ExistsBackup(MarloStorageFilename file, string tag) =>
        Runtime.Current.Preferences.HasKey(BackupKey(file, tag));

    public static string LoadBackup(MarloStorageFilename file, string tag) =>
        Runtime.Current.Preferences.GetString(BackupKey(file, tag), "");

    /// <summary>
    /// Only a failure of the file write is swallowed; one from the backup reaches the caller.
    /// </summary>
    public static void SaveAndBackup(MarloStorageFilename file, string tag, string value)
    {
        try
        {
            Save(file, tag, value);
        }
        catch (Exception e)
        {
            Log.Warning($"Saving \"{tag}\" to {Name(file)} failed ({e.Message}); the backup is still written.");
        }
        SaveBackup(file, tag, value);
    }

    public static string LoadRawString(MarloStorageFilename file) => File.ReadAllText(ToPath(file), Utf8NoBom);

    /// <summary>
    /// Does not touch the cached list: if the file was already read, tagged loads keep the old
    /// values until Reset, and a tagged save before that overwrites this text.
    /// </summary>
    public static void SaveRawString(MarloStorageFilename file, string str) => AtomicFile.WriteAllText(ToPath(file), str);

    /// <summary>
    /// For a caller's catch block: a full disk goes to the platform alert, anything else is thrown again.
    /// </summary>
    public static void IsDiskFull(Exception ex, Func<string> getDiskFullMessage)
    {
        ArgumentNullException.ThrowIfNull(ex);
        ArgumentNullException.ThrowIfNull(getDiskFullMessage);
        // The low 16 bits of an HRESULT hold the system code: 0x80070070 gives 0x70, which is 112.
        var code = ex.HResult & 0xFFFF;
        // 112 and 39 are the Windows codes; on Linux an IOException carries errno (ENOSPC 28, EDQUOT 122).
        var full = code is 112 or 39 || (!OperatingSystem.IsWindows() && ex is IOException && code is 28 or 122);
        // Keeps the original stack trace and does not return, so the alert below is reached only
        // for a full disk.
        if (!full) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(ex);
        NativeUtils.ShowAlert(ex.Message, getDiskFullMessage());
    }

    internal static string ToPath(MarloStorageFilename file) =>
        Path.Combine(Runtime.Current.App.DataFolder, Name(file) + FileExtension);

    /// <summary>
    /// An undefined enum value would otherwise print as its number and name a stray file.
    /// </summary>
    private static string Name(MarloStorageFilename file) =>
        Enum.IsDefined(file) ? file.ToString() : throw new ArgumentOutOfRangeException(nameof(file), file, "Not a storage file.");

    internal static List<DataSet> GetDataSetList(MarloStorageFilename file)
    {
        Run.Follow();
        var name = Name(file);
        // Later calls share this same list object, so edits by Save and Remove are seen by all of
        // them.
        if (dataSetDictionary.TryGetValue(name, out var cached)) return cached;
        try
        {
            var list = Exists(file) ? LoadList(file) : [];
            dataSetDictionary[name] = list;
            return list;
        }
        catch (Exception)
        {
            // The damaged file reads as empty from now on; the next save replaces it.
            dataSetDictionary[name] = [];
            // Damaged settings count as empty at once. For the other files the first access
            // throws, which tells the caller of the loss, and later accesses find the empty list.
            if (file == MarloStorageFilename.Settings_Data) return dataSetDictionary[name];
            throw;
        }
    }

    private static List<DataSet> LoadList(MarloStorageFilename file)
    {
        var text = File.ReadAllText(ToPath(file), Utf8NoBom);
        var list = Deserialize<Serialization<DataSet>>(text).target
            ?? throw new JsonException($"Storage file {Name(file)} has no \"target\" list.");
        // Checked once at load, so that tag searches and DataSet.Load need not handle null entries
        // or fields.
        if (list.Exists(d => d is null || d.tag is null || d.data is null))
            throw new JsonException($"Storage file {Name(file)} holds an incomplete data set.");
        return list;
    }

    private static void SaveList(MarloStorageFilename file, List<DataSet> list)
    {
        var text = JsonSerializer.Serialize(new Serialization<DataSet>(list), JsonOptions);
        // Temporary file, flush, rename: a save cut short leaves the previous file whole.
        AtomicFile.WriteAllText(ToPath(file), text);
    }

    private static void SaveDataSet<T>(List<DataSet> list, string tag, T value)
    {
        // Replaces the value in place, keeping its position; only a new tag is appended, so saving
        // does not duplicate tags.
        foreach (var set in list)
        {
            if (!string.Equals(set.tag, tag, StringComparison.Ordinal)) continue;
            set.Save(tag, value);
            return;
        }
        list.Add(DataSet.CreateInstance(tag, value));
    }

    /// <summary>
    /// Tags match by exact case, and the result is the cached object, not a copy.
    /// </summary>
    private static DataSet? LoadDataSet(MarloStorageFilename file, string tag) =>
        GetDataSetList(file).Find(d => string.Equals(d.tag, tag, StringComparison.Ordinal));

    /// <summary>
    /// The JSON text null parses without error, so it is turned into the same exception type as
    /// malformed text.
    /// </summary>
    internal static T Deserialize<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, JsonOptions) ?? throw new JsonException("Stored JSON is null.");
}
