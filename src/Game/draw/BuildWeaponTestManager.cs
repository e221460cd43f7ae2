using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// Tuning bench for the trace score: one random outline, one stroke without ink limits, and every factor of
/// the score recomputed and printed each frame while the pointer moves. Each sample is located from the start
/// of its path, independently of the game's incremental walk, so the two can be checked against each other.
/// </summary>
public sealed class BuildWeaponTestManager : Component
{
    public float drawUpdateDistance = 0.1f;
    public float errorMarginMin = 0.04f;
    public float errorMarginMax = 1f;
    public float errorMarginLengthPercentage = 0.95f;
    public int splitCount = 100;
    public Template[] spriteTemplateArray = [];

    public Label? totalAccuracyMulText;
    public Label? totalAccuracyAverageText;
    public Label? averageDistanceB2AText;
    public Label? accuracyB2AText;
    public Label? averageDistanceA2BText;
    public Label? accuracyA2BText;
    public Label? lengthText;

    public Camera? mainCamera;
    public LineRenderer? lineRenderer;
    public Transform? drawSpritePivot;

    /// <summary>The interface elements under the last press, reused by <see cref="CheckTap"/>.</summary>
    public List<UiElement> raycastResults = [];
    public bool isTapping;
    public DrawSprite? spriteOutline;
    /// <summary>The stroke: committed points, then the live point under the pointer.</summary>
    public List<Vector3> drawPositionList = [];
    /// <summary>The outline in world coordinates.</summary>
    public List<Vector3> polygonPositionList = [];

    private float[] outlineToStroke = [];
    private float[] strokeToOutline = [];
    private Vector3[] lineBuffer = [];

    protected override void Awake() => OnResetSprite();

    /// <summary>Shows another outline, picked at random, and clears the read-outs.</summary>
    public void OnResetSprite()
    {
        var pivot = drawSpritePivot ?? throw new InvalidOperationException("The bench has no outline pivot.");
        pivot.DestroyAllChildrens();
        var template = spriteTemplateArray.RandomChoose();
        var obj = template.Instantiate(pivot);
        spriteOutline = obj.GetComponent<DrawSprite>()
            ?? throw new InvalidOperationException($"Template \"{template.Path}\" has no DrawSprite.");
        // The target line means nothing here: the bench has no target accuracy.
        spriteOutline.summonLine?.SceneObject.SetActive(false);

        polygonPositionList.Clear();
        var scale = obj.Transform.LossyScale;
        var position = obj.Transform.Position;
        foreach (var p in spriteOutline.OutlinePolygon)
            polygonPositionList.Add(new Vector3(p.X, p.Y, 0f).Mul(scale) + position);

        SetText(totalAccuracyMulText, "<size=50>最終精度 乗算 </size>0%");
        SetText(totalAccuracyAverageText, "<size=50>最終精度 平均 </size>0%");
        if (lineRenderer is not null) lineRenderer.Enabled = false;
    }

    /// <summary>True when no interface element lies under the screen position.</summary>
    public bool CheckTap(Vector2 position)
    {
        raycastResults.Clear();
        if (Runtime.Ui.TopElementAt(position) is { } hit) raycastResults.Add(hit);
        return raycastResults.Count == 0;
    }

    /// <summary>The pointer in world coordinates, in the camera's own depth plane.</summary>
    public Vector3 GetMousePosition()
    {
        var camera = mainCamera ?? throw new InvalidOperationException("The bench has no camera.");
        return camera.ScreenToWorld(Runtime.Input.Position, camera.Transform.Position.Z);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (!isTapping)
        {
            if (!input.PressedThisFrame || !CheckTap(input.Position)) return;
            var start = GetMousePosition();
            drawPositionList.Clear();
            drawPositionList.Add(start);
            drawPositionList.Add(start);
            if (lineRenderer is not null) lineRenderer.Enabled = true;
            isTapping = true;
        }

        var pointer = GetMousePosition();
        var last = drawPositionList.Count - 1;
        var toPointer = pointer - drawPositionList[last - 1];
        // Squared distance against the setting itself, as the Draw scene does.
        if (toPointer.MagnitudeNotSqrt() >= drawUpdateDistance)
            drawPositionList.Insert(last, drawPositionList[last] + DrawManager.UnitOrZero(toPointer) * drawUpdateDistance);
        drawPositionList[^1] = pointer;
        ShowLine();

        CalcAccuracy([.. polygonPositionList], drawPositionList, splitCount);

        if (input.ReleasedThisFrame) isTapping = false;
    }

    /// <summary>Score of stroke <paramref name="positionListB"/> against outline <paramref name="positionListA"/>; updates every read-out.</summary>
    public float CalcAccuracy(List<Vector3> positionListA, List<Vector3> positionListB, int splitCount)
    {
        if (outlineToStroke.Length != splitCount + 1)
        {
            outlineToStroke = new float[splitCount + 1];
            strokeToOutline = new float[splitCount + 1];
        }
        for (var i = 0; i <= splitCount; i++)
        {
            var t = (float)i / splitCount;
            var a = positionListA.Lerp(t);
            var b = positionListB.Lerp(t);
            outlineToStroke[i] = Vector3.Distance(a, NearestPointOnLinesSegment(positionListB, a));
            strokeToOutline[i] = Vector3.Distance(b, NearestPointOnLinesSegment(positionListA, b));
        }

        var strokeMean = Average(strokeToOutline);
        var x = 1f - DrawManager.InverseLerp(errorMarginMin, errorMarginMax, strokeMean);
        var closeness = DrawManager.Clamp01(x * x);
        SetText(averageDistanceB2AText, Format("Drawから目標の平均距離 {0:F2}", strokeMean));
        SetText(accuracyB2AText, Format("Drawから目標の精度 {0:F0}% 2乗{1:F0}%", x * 100, closeness * 100));

        var outlineMean = Average(outlineToStroke);
        var y = 1f - DrawManager.InverseLerp(errorMarginMin, errorMarginMax, outlineMean);
        var coverage = DrawManager.Clamp01(y * y);
        var strokeLength = positionListB.Length();
        var outlineLength = positionListA.Length();
        var ratio = strokeLength / outlineLength;
        var lengthScore = DrawManager.Lerp(1f, coverage * Math.Min(ratio, 1f), ratio);
        SetText(averageDistanceA2BText, Format("目標からDrawの平均距離 {0:F2}", outlineMean));
        SetText(accuracyA2BText, Format("目標からDrawの精度 {0:F0}% 2乗{1:F0}% 処理後{2:F0}%", y * 100, coverage * 100, lengthScore * 100));

        var folded = ratio > 1f ? 2f - ratio : ratio;
        var tolerance = DrawManager.Clamp01(folded / errorMarginLengthPercentage);
        SetText(lengthText, Format("長さ {0:F2} / {1:F2} 生{2:F0}% 許容処理後{3:F0}%", strokeLength, outlineLength, DrawManager.Clamp01(folded) * 100, tolerance * 100));

        var product = closeness * lengthScore * tolerance;
        SetText(totalAccuracyMulText, Format("<size=50>最終精度 乗算 </size>{0:F0}%", product * 100));
        SetText(totalAccuracyAverageText, Format("<size=50>最終精度 平均 </size>{0:F0}%", (closeness + lengthScore + tolerance) / 3f * 100));
        return DrawManager.Clamp01(product);
    }

    /// <summary>The point of the open path nearest to <paramref name="p"/>; an earlier segment wins ties.</summary>
    public static Vector3 NearestPointOnLinesSegment(List<Vector3> positionList, Vector3 p) =>
        DrawManager.NearestPointOnLinesSegment(CollectionsMarshal.AsSpan(positionList), p);

    public static Vector3 NearestPointOnLineSegment(Vector3 a, Vector3 b, Vector3 p) => DrawManager.NearestPointOnLineSegment(a, b, p);

    public static float Average(float[] array)
    {
        var sum = 0f;
        foreach (var v in array) sum += v;
        return sum / array.Length;
    }

    private void ShowLine()
    {
        if (lineRenderer is null) return;
        if (lineBuffer.Length < drawPositionList.Count) lineBuffer = new Vector3[drawPositionList.Count * 2];
        drawPositionList.CopyTo(lineBuffer);
        lineRenderer.SetPositions(lineBuffer.AsSpan(0, drawPositionList.Count));
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
