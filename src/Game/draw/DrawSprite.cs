using System.Numerics;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// The outline to trace. It marks the target accuracy with a line across the shape and, after the summon,
/// shows the score as a fill rising from the bottom of the outline to that fraction of its height while a
/// label counts up the percentage.
/// </summary>
public sealed class DrawSprite : Component
{
    public const string PercentFormat = "{0}%";

    /// <summary>The path to trace, in the shape's local space and in outline order.</summary>
    public Vector2[] outlinePolygon = [];
    /// <summary>The score fill; hidden until the score is shown.</summary>
    public ShapeRenderer? fillSprite;
    public LabelWithCountUpInt? text;
    /// <summary>Marker whose local height is the target accuracy on the shape.</summary>
    public Transform? summonLine;

    public IReadOnlyList<Vector2> OutlinePolygon => outlinePolygon;

    protected override void Awake()
    {
        // The fill rises the same way the target line is placed: from the lowest outline point upwards.
        if (fillSprite is not null) fillSprite.FillDirection = FillDirection.Up;
    }

    /// <summary>Puts the target line <paramref name="summonPercent"/> % of the way up the outline's height.</summary>
    public void Initialize(int summonPercent)
    {
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        foreach (var p in outlinePolygon)
        {
            lowest = Math.Min(lowest, p.Y);
            highest = Math.Max(highest, p.Y);
        }
        Required(summonLine).SetLocalPositionY(DrawManager.Lerp(lowest, highest, summonPercent / 100f));
    }

    /// <summary>Fills the shape up to <paramref name="percent"/> % and counts the label up to it; <paramref name="callback"/> follows the label.</summary>
    public void ShowPercentage(int percent, float duration, Action callback)
    {
        Required(summonLine).SceneObject.SetActive(true);
        var label = Required(text);
        label.ChangeValue(PercentFormat, 0);
        var fill = Required(fillSprite);
        fill.SceneObject.SetActive(true);
        fill.FillAmount = 0f;
        var to = percent / 100f;
        this.CallLerp(duration, t =>
        {
            if (VibrationManager.ExistsInstance) VibrationManager.Instance!.PlayVibrationOnceWeak();
            fill.FillAmount = to * t;
        });
        label.CountUpAnimation(PercentFormat, percent, duration, callback);
    }

    private T Required<T>(T? part) where T : class =>
        part ?? throw new InvalidOperationException($"DrawSprite \"{SceneObject.Name}\" is missing its {typeof(T).Name}.");
}
