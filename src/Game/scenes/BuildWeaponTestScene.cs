/*
 * Sets up the bench: a camera, a pivot for the outline, a line renderer for the stroke, seven
 * read-out labels and a reset button. The labels start empty, and the manager is handed these
 * objects together with the loaded outline templates. The reset button calls back into that
 * manager, so it is wired last.
 */
using System.Numerics;
using InkEngine;

namespace InkSummoner;

/// <summary>The trace-score bench: an outline in the middle, the read-outs above and below it, a reset button.</summary>
public static class BuildWeaponTestScene
{
    /// <summary>Same camera as the Draw scene, so the outlines sit where the game shows them.</summary>
    public const float CameraSize = 6.67f;

    public static void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.OrthographicSize = CameraSize;
        cam.BackgroundColor = Ui.Paper;

        var pivot = new SceneObject("DrawSpritePivot");

        var stroke = new SceneObject("Stroke").AddComponent<LineRenderer>();
        stroke.Width = 0.12f;
        stroke.Color = Ui.Ink;
        stroke.SortingOrder = 10;

        var canvas = Ui.Canvas("Canvas");
        // Detail rows hang from the top edge 48 apart, which equals their height of 30 × 1.6, so
        // they touch without overlapping; a larger font needs a larger step.
        Label Detail(string name, float y) => Line(canvas, name, new Vector2(0.5f, 1f), y, 30);
        var b2aDistance = Detail("AverageDistanceB2A", -40);
        var b2aAccuracy = Detail("AccuracyB2A", -88);
        var a2bDistance = Detail("AverageDistanceA2B", -136);
        var a2bAccuracy = Detail("AccuracyA2B", -184);
        var length = Detail("Length", -232);
        var mul = Line(canvas, "TotalAccuracyMul", new Vector2(0.5f, 0f), 350, 36);
        var average = Line(canvas, "TotalAccuracyAverage", new Vector2(0.5f, 0f), 280, 36);
        var reset = Ui.Button(canvas, "ResetButton", "リセット", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(360, 110), Ui.Accent, 48);

        var manager = new SceneObject("BuildWeaponTestManager").AddComponent<BuildWeaponTestManager>(m =>
        {
            // Takes the templates registered at this moment, in that order, so registration has to
            // come before this call or the array lacks them.
            m.spriteTemplateArray = [.. DrawSpriteTemplates.Paths(Runtime.Current).Select(p => Runtime.Current.Content.LoadTemplate(p)!)];
            m.totalAccuracyMulText = mul;
            m.totalAccuracyAverageText = average;
            m.averageDistanceB2AText = b2aDistance;
            m.accuracyB2AText = b2aAccuracy;
            m.averageDistanceA2BText = a2bDistance;
            m.accuracyA2BText = a2bAccuracy;
            m.lengthText = length;
            m.mainCamera = cam;
            m.lineRenderer = stroke;
            m.drawSpritePivot = pivot.Transform;
        });
        reset.AddListener(manager.OnResetSprite);
    }

    /// <summary>
    /// The boxes share one width and centre, so left-aligned texts of different lengths and font
    /// sizes start at the same x.
    /// </summary>
    private static Label Line(UiCanvas canvas, string name, Vector2 anchor, float y, float fontSize)
    {
        var label = Ui.Text(canvas, name, "", anchor, new Vector2(0, y), new Vector2(710, fontSize * 1.6f), fontSize, Ui.Ink);
        label.Align = TextAlign.Left;
        return label;
    }
}
