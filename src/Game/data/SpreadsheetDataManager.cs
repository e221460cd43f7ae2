using InkEngine;

namespace InkSummoner;

/// <summary>
/// Reads each sealed sheet under "Data/" on first use and keeps its rows for the rest of the run. A failed
/// load caches nothing, so the next request tries again.
/// </summary>
public sealed class SpreadsheetDataManager : SingletonComponent<SpreadsheetDataManager>
{
    public const string DataFolder = "Data/";
    public const string DownloadDateName = "DownloadDate";

    /// <summary>Sheet name to its rows in sheet order; every list handed out holds these same objects.</summary>
    internal readonly Dictionary<string, List<object>> dataDictionary = new(StringComparer.Ordinal);
    private string downloadDate = "";

    public string DownloadDateString => downloadDate;

    protected override void Awake()
    {
        if (CheckInstance()) return;
        // A missing date is reported here (through the engine's error log); the sheets still load.
        downloadDate = LoadData(DownloadDateName);
    }

    public List<T> GetBaseDataList<T>(string worksheetName)
    {
        if (!dataDictionary.ContainsKey(worksheetName)) LoadAndCache<T>(worksheetName);
        // Keyed by name alone: asking for one sheet as two row types fails here with an invalid cast.
        return dataDictionary[worksheetName].Select(o => (T)o).ToList();
    }

    public bool LoadAndCache<T>(string worksheetName)
    {
        var typeName = typeof(T).FullName ?? typeof(T).Name;
        var text = LoadData(worksheetName);
        var rows = JsonHelper.GetJsonArray(text, typeName);
        dataDictionary[worksheetName] = [.. rows];
        return dataDictionary.ContainsKey(worksheetName);
    }

    public bool ExistsDataList(string worksheetName) => dataDictionary.ContainsKey(worksheetName);

    /// <summary>The unsealed text of "Data/" + name; the content store refuses names that leave its folder.</summary>
    public string LoadData(string assetName)
    {
        ArgumentNullException.ThrowIfNull(assetName);
        var path = DataFolder + assetName;
        var text = Runtime.Content.LoadText(path)
            ?? throw new FileNotFoundException($"Sheet resource \"{path}\" is missing.");
        try
        {
            return TextCipher.DecryptText(text);
        }
        catch (SealedTextException e)
        {
            throw new SealedTextException($"Sheet resource \"{path}\": {e.Message}", e);
        }
    }
}
