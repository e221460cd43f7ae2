using System.Collections;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// Moves between scenes: full-screen loads replace everything; additive loads (dialogs) are recorded in
/// <see cref="loadedSceneList"/> once they have completed, and leave it when their unload has completed.
/// </summary>
public sealed class TransitionManager : SingletonComponent<TransitionManager>
{
    public readonly List<(SceneType sceneType, GameScenes scene)> loadedSceneList = [];

    public void LoadScene(GameScenes scene) => Runtime.Scenes.LoadScene(scene.ToString());

    public void LoadSceneAdditive(GameScenes scene, SceneType sceneType) => StartRoutine(_LoadSceneAdditive(scene, sceneType));

    public void UnloadScene(GameScenes scene) => UnloadScene(scene, ActionExtensions.EmptyAction);

    public void UnloadScene(GameScenes scene, Action callback) => StartRoutine(_UnloadScene(scene, callback));

    public bool Exists(GameScenes scene)
    {
        foreach (var (_, s) in loadedSceneList)
            if (s == scene) return true;
        return false;
    }

    public IEnumerator _LoadSceneAdditive(GameScenes scene, SceneType sceneType)
    {
        yield return Runtime.Scenes.LoadSceneAdditive(scene.ToString());
        loadedSceneList.Add((sceneType, scene));
    }

    public IEnumerator _UnloadScene(GameScenes scene, Action callback)
    {
        yield return Runtime.Scenes.UnloadScene(scene.ToString());
        var index = loadedSceneList.FindIndex(r => r.scene == scene);
        if (index >= 0) loadedSceneList.RemoveAt(index);
        callback();
    }

    /// <summary>Unloads every additive scene of type Default, newest first; the caller runs the routine.</summary>
    public IEnumerator _ResetScene()
    {
        var started = new List<Routine>();
        for (var i = loadedSceneList.Count - 1; i >= 0; i--)
        {
            var (type, scene) = loadedSceneList[i];
            if (type == SceneType.ManualUnloadOnly) continue;
            started.Add(StartRoutine(_UnloadScene(scene, ActionExtensions.EmptyAction)));
            loadedSceneList.RemoveAt(i);
        }
        foreach (var routine in started) yield return routine;
    }
}
