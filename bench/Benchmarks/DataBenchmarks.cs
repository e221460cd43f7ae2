using BenchmarkDotNet.Attributes;
using InkEngine;

namespace InkSummoner.Benchmarks;

/// <summary>
/// The persistence work a frame may have to absorb: a record save (seal, both copies written and flushed),
/// and the one-time unseal and parse of the largest sheet.
/// </summary>
[MemoryDiagnoser]
public class DataBenchmarks
{
    private string folder = null!;
    private string sealedDrawSheet = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "ink-bench-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        _ = new HeadlessHost(new RuntimeOptions { ContentFolder = folder, DataFolder = folder });
        _ = GameDataManager.GameData;
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (repo is not null && !File.Exists(Path.Combine(repo.FullName, "InkSummoner.sln"))) repo = repo.Parent;
        sealedDrawSheet = File.ReadAllText(Path.Combine(repo!.FullName, "content", "Data", "DrawData.txt"));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void SaveRecord()
    {
        GameDataManager.GameData.coin++;
        GameDataManager.SaveGameData();
    }

    [Benchmark]
    public string SealRecord() => GameDataManager.GameDataToString(GameDataManager.GameData);

    [Benchmark]
    public int OpenAndParseDrawSheet() => JsonHelper.JsonToArray<DrawData>(TextCipher.DecryptText(sealedDrawSheet)).Length;
}
