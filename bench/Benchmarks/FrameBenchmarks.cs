/*
 * Setup builds a headless engine over an empty temporary folder, loads an empty scene and fills it
 * with objects that each carry one Spinner and one endless routine, so Frame measures a single
 * host step over them. Cleanup deletes the folder after the run.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using InkEngine;

namespace InkSummoner.Benchmarks;

/// <summary>One engine frame with 1,000 objects, each with a component that has a routine running.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private sealed class Spinner : Component
    {
        public float angle;
        protected override void Update() => angle += Clock.DeltaSeconds;
    }

    private static IEnumerator Forever(Spinner s)
    {
        while (true)
        {
            s.angle *= 0.999f;
            // Hands control back to the engine, so each resume runs the body once; without it the
            // first step would never return.
            yield return null;
        }
    }

    private HeadlessHost host = null!;
    private string folder = null!;

    [Params(1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "ink-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        host = new HeadlessHost(new RuntimeOptions { ContentFolder = folder, DataFolder = folder });
        // The scene's callback adds nothing, so the load is made up of the loop's objects.
        host.Runtime.Scenes.Register("Bench", _ => { });
        host.Runtime.Scenes.LoadSceneNow("Bench");
        for (var i = 0; i < Objects; i++)
        {
            var s = new SceneObject("o" + i).AddComponent<Spinner>();
            s.StartRoutine(Forever(s));
        }
        host.RunFrames(10); // past the first frame's Start calls: steady state
    }

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);
}
