/*
 * Sets up and tears down the engine that the service tests run on, with either the whole game
 * started or only an empty scene and the language texts. The static services are reset before the
 * host is built and again on Dispose, so a test neither inherits nor leaves state. Two hosts alive
 * at once would share those statics.
 */
using InkEngine;
using InkSummoner.Game.Tests.Core;

namespace InkSummoner.Game.Tests.Services;

/// <summary>
/// A headless engine on the game's content with a throw-away data folder, and the services' static state
/// (storage cache, dialog queue, device bridge) fresh for each test.
/// </summary>
internal sealed class ServicesHost : IDisposable
{
    public ServicesHost(bool startGame = false, SystemLanguage language = SystemLanguage.English)
    {
        MarloStorageManager.Reset();
        DialogManager.ResetAll();
        NativeUtils.Bridge = Bridge = new DesktopNativeBridge();
        // A new folder name for each host keeps saved data from one test out of the next.
        DataFolder = Path.Combine(Path.GetTempPath(), "ink-services-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new RuntimeOptions
        {
            ContentFolder = GameHost.RepoContent, DataFolder = DataFolder, RandomSeed = 1, Language = language,
        });
        if (startGame) GameApp.Start(Runtime);
        else
        {
            // GameApp.Start is skipped on this path, so the texts and a current scene are provided
            // by hand.
            LanguageConfig.Register(Runtime.Content);
            Runtime.Scenes.Register("Test", _ => { });
            Runtime.Scenes.LoadSceneNow("Test");
        }
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public string DataFolder { get; }
    public DesktopNativeBridge Bridge { get; private set; }

    public T Add<T>(string name = "obj") where T : Component, new() => new SceneObject(name).AddComponent<T>();

    /// <summary>
    /// Sets the property and the static together, so that Bridge is the one the game calls.
    /// </summary>
    public void UseBridge(DesktopNativeBridge bridge) => NativeUtils.Bridge = Bridge = bridge;

    public void Dispose()
    {
        MarloStorageManager.Reset();
        DialogManager.ResetAll();
        NativeUtils.Bridge = new DesktopNativeBridge();
        // A file still in use must not fail a test that has passed, so an IOException is ignored.
        try { if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}
