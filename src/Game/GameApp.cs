using InkEngine;
using InkSummoner.Content;

namespace InkSummoner;

/// <summary>Wires the game into an engine: scenes, templates, start-up.</summary>
public static class GameApp
{
    /// <summary>Registers every scene and template the game loads by name.</summary>
    public static void Register(Runtime runtime)
    {
        runtime.Content.RegisterTemplate(InitializeAppSettings.PersistentTemplatePath, o =>
        {
            o.AddComponent<TransitionManager>();
            o.AddComponent<TimeManager>();
            o.AddComponent<BackButtonManager>();
            o.AddComponent<SoundManager>();
            o.AddComponent<VibrationManager>();
            new SceneObject("Fade", o.Transform).AddComponent<FadeManager>();
        });
        LanguageConfig.Register(runtime.Content);
        GameContent.Register(runtime);
        runtime.Scenes.Register(nameof(GameScenes.Home), HomeScene.Build);
        runtime.Scenes.Register(nameof(GameScenes.ApplicationExitConfirmDialog), ApplicationExitConfirmDialogScene.Build);
        runtime.Scenes.Register(GalleryScene.SceneName, GalleryScene.Build);
        runtime.Scenes.Register(nameof(GameScenes.BuildWeaponTest), BuildWeaponTestScene.Build);
        foreach (var name in new[] { GameScenes.Draw, GameScenes.Battle })
            runtime.Scenes.Register(name.ToString(), PlaceholderScene.Build);
    }

    /// <summary>Registers the game, runs the start-up hook and opens the first scene.</summary>
    public static void Start(Runtime runtime, string firstScene = nameof(GameScenes.Home))
    {
        Register(runtime);
        // Dialog scenes open over another scene; on their own they would leave an empty window behind.
        var startable = runtime.Scenes.RegisteredNames.Where(n => n != nameof(GameScenes.ApplicationExitConfirmDialog)).ToList();
        if (!startable.Contains(firstScene, StringComparer.Ordinal))
            throw new ArgumentException($"There is no scene \"{firstScene}\" to start in. Scenes: {string.Join(", ", startable)}.");
        InitializeAppSettings.Initialize();
        runtime.Scenes.LoadSceneNow(firstScene);
    }
}
