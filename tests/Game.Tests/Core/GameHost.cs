/*
 * Gives tests a headless runtime over the repository's content folder. The constructor builds the
 * host and then either starts the game at a scene or loads an empty one, so objects added by a
 * test have a scene to live in. Dispose deletes the data folder, whose name is unique to the
 * instance, which keeps saved data of one test out of the next.
 */
using InkEngine;

namespace InkSummoner.Game.Tests.Core;

/// <summary>A headless engine with the game's content and a throw-away data folder.</summary>
internal sealed class GameHost : IDisposable
{
    public GameHost(bool startGame = false, string firstScene = "Home")
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "ink-game-tests", Guid.NewGuid().ToString("N"));
        // The fixed seed makes the engine's random numbers repeat from run to run.
        Host = new HeadlessHost(new RuntimeOptions { ContentFolder = RepoContent, DataFolder = DataFolder, RandomSeed = 1 });
        if (startGame) GameApp.Start(Runtime, firstScene);
        else
        {
            Runtime.Scenes.Register("Test", _ => { });
            Runtime.Scenes.LoadSceneNow("Test");
        }
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public string DataFolder { get; }

    public static string RepoRoot
    {
        get
        {
            // Climbs from the folder the tests run in; Parent is null at the root, which ends the
            // loop and leads to the exception.
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "InkSummoner.sln"))) return d.FullName;
            throw new InvalidOperationException("InkSummoner.sln not found above the test folder.");
        }
    }

    public static string RepoContent => Path.Combine(RepoRoot, "content");

    public T Add<T>(string name = "obj") where T : Component, new() => new SceneObject(name).AddComponent<T>();

    public void Dispose()
    {
        // The folder may be missing if nothing was saved. An IOException, such as from a file
        // still open, must not fail a finished test.
        try { if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>A bare component to run deferred calls on.</summary>
internal sealed class Runner : Component { }
