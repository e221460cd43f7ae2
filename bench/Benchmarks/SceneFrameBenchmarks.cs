using BenchmarkDotNet.Attributes;
using InkEngine;
using InkEngine.Rendering;

namespace InkSummoner.Benchmarks;

/// <summary>
/// A whole game frame of a real scene: the step (objects, animators, routines) and the drawing pass through a
/// renderer that draws nothing, so what is measured is our own work per frame. Goal: no allocation.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private HeadlessHost host = null!;
    private string folder = null!;
    private readonly NullRenderer renderer = new();

    [Params("Home", "Gallery", "BuildWeaponTest")]
    public string Scene { get; set; } = "Home";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "ink-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        host = new HeadlessHost(new RuntimeOptions { ContentFolder = ContentFolder(), DataFolder = folder, RandomSeed = 1 });
        GameApp.Start(host.Runtime, Scene);
        host.RunFrames(120); // past the opening fade and every Start: steady state
    }

    [Benchmark]
    public void StepAndDraw()
    {
        host.Step();
        host.Runtime.Render(renderer);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "Shapes");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "InkSummoner.sln"))) return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("The repository's content folder was not found above " + AppContext.BaseDirectory);
    }
}
