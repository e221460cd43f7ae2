using System.Numerics;
using InkEngine;

namespace InkSummoner;

/// <summary>A scene that is not built yet: it shows its own name, so the flow around it can be tried.</summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.BackgroundColor = Ui.Paper;
        var canvas = Ui.Canvas("Canvas");
        Ui.Text(canvas, "SceneName", scene.Name, new Vector2(0.5f), new Vector2(0, 60), new Vector2(700, 140), 96, Ui.Ink);
        Ui.Text(canvas, "Hint", "…", new Vector2(0.5f), new Vector2(0, -60), new Vector2(700, 80), 48, Ui.Ink.WithAlpha(0.5f));
    }
}
