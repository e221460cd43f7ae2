using InkEngine;

namespace InkSummoner;

// STAND-IN until the data layer lands: rows are only what tests put in. On merge, take the data branch's file.
public sealed class SpreadsheetDataManager : SingletonComponent<SpreadsheetDataManager>
{
    internal readonly Dictionary<string, List<object>> dataDictionary = new(StringComparer.Ordinal);

    public List<T> GetBaseDataList<T>(string worksheetName) => dataDictionary[worksheetName].Select(o => (T)o).ToList();
}
