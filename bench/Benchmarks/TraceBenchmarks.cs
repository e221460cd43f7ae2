using System.Numerics;
using BenchmarkDotNet.Attributes;
using InkEngine;

namespace InkSummoner.Benchmarks;

/// <summary>
/// The work of one summon: scoring a 300-point stroke against a 200-point outline, then (after a failed
/// trace) the search through 8 weak shapes. Everything runs inside one button press, so it must fit in a frame.
/// </summary>
[MemoryDiagnoser]
public class TraceBenchmarks
{
    private const int WeakShapes = 8;

    private HeadlessHost host = null!;
    private string folder = null!;
    private DrawManager manager = null!;
    private Vector3[] target = null!;
    private float targetLength;
    private DrawData stageShape = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "ink-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Data"));
        var rows = new List<string> { Row(1, weak: false) };
        for (var i = 0; i < WeakShapes; i++) rows.Add(Row(101 + i, weak: true));
        File.WriteAllText(Path.Combine(folder, "Data", "DrawData.txt"), TextCipher.EncryptText("[" + string.Join(",", rows) + "]"));
        File.WriteAllText(Path.Combine(folder, "Data", "DownloadDate.txt"), TextCipher.EncryptText("bench"));

        host = new HeadlessHost(new RuntimeOptions { ContentFolder = folder, DataFolder = folder });
        host.Runtime.Scenes.Register("Bench", _ => { });
        host.Runtime.Scenes.LoadSceneNow("Bench");
        for (var i = 0; i < WeakShapes; i++)
        {
            var outline = Blob(150, 1.2f + 0.1f * i, 0.9f, i);
            host.Runtime.Content.RegisterTemplate(DrawData.DrawTemplateFolder + "weak" + (101 + i), o =>
            {
                o.Transform.LocalScale = new Vector3(2, 2, 1);
                o.AddComponent<DrawSprite>(d => d.outlinePolygon = outline);
            });
        }
        new SceneObject("Sheets").AddComponent<SpreadsheetDataManager>();
        manager = new SceneObject("DrawManager").AddComponent<DrawManager>();

        target = [.. Blob(200, 1.5f, 1.1f, 0).Select(p => new Vector3(p * 2, 0))];
        targetLength = DrawManager.CalcArrayLength(target, target.Length);
        // A wobbly trace of the outline, as a hand would draw it.
        var stroke = Blob(300, 1.5f, 1.1f, 0).Select((p, i) => new Vector3(p * 2 + new Vector2(0.08f * MathF.Sin(i * 0.7f), 0.06f * MathF.Cos(i * 0.45f)), 0));
        manager.resultDrawPositionArray = [[.. stroke]];
        manager.drawCounter = 1;
        stageShape = new DrawData { id = 1 };
        Summon(); // builds the weak-shape outlines once, as the first failed summon of a run does
    }

    [Benchmark]
    public float CalcAccuracy() => manager.CalcAccuracy(target, targetLength, manager.splitCount);

    [Benchmark]
    public DrawData Summon()
    {
        manager.CalcAccuracy(target, targetLength, manager.splitCount);
        return manager.GetNearestDrawData(stageShape);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    private static string Row(int id, bool weak) =>
        $"{{\"id\": {id}, \"isWeak\": {(weak ? "true" : "false")}, \"templateName\": \"weak{id}\"}}";

    /// <summary>An open, lumpy loop of <paramref name="count"/> points, different for each seed.</summary>
    private static Vector2[] Blob(int count, float rx, float ry, int seed)
    {
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var a = -MathF.PI / 2 + i * (MathF.PI * 2 * 0.97f) / (count - 1);
            var r = 1 + 0.12f * MathF.Sin(a * (3 + seed % 4) + seed);
            points[i] = new Vector2(MathF.Cos(a) * rx * r, MathF.Sin(a) * ry * r);
        }
        return points;
    }
}
