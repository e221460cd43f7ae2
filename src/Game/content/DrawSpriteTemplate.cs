using System.Numerics;
using InkEngine;

namespace InkSummoner.Content;

/// <summary>
/// Builds "DrawSprites/" + name: the outline to trace where the shape file places it, a faint picture of the
/// monster as a hint, the filled monster that rises with the score, the score label and the target line.
/// </summary>
public static class DrawSpriteTemplate
{
    public const string FolderPrefix = "DrawSprites/";

    /// <summary>Guide stroke width in local units; thick enough to follow with a mouse.</summary>
    const float GuideStroke = 0.05f;

    const float LabelWorldHeight = 0.8f;

    public static void Build(SceneObject root, ShapeFile shape)
    {
        var s = shape.placement.scale;
        root.Transform.LocalPosition = shape.placement.position;
        root.Transform.LocalScale = new Vector3(s, s, 1);
        var (minX, maxX) = MonsterLook.HorizontalExtent(shape.points);
        var (minY, maxY) = MonsterLook.VerticalExtent(shape.points);
        var outline = MonsterLook.Rgb(shape.palette.outline);

        var guide = new SceneObject("Guide", root.Transform).AddComponent<ShapeRenderer>();
        guide.SortingOrder = 0;
        guide.Add(ShapePart.Fill(shape.points, MonsterLook.Rgb(shape.palette.body).WithAlpha(0.18f)));
        // Opaque, so the round joints of the stroke do not darken where they overlap.
        guide.Add(ShapePart.Line(shape.points, GuideStroke, Color.Lerp(outline, Color.White, 0.5f)));
        // Where to start (a ring) and where the path stops, so the one-stroke route is plain.
        guide.Add(ShapePart.Circle(shape.points[0], 0.07f, Color.White));
        guide.Add(ShapePart.Circle(shape.points[0], 0.05f, Color.FromHex("#2fbf71")));
        guide.Add(ShapePart.Circle(shape.points[^1], 0.04f, outline.WithAlpha(0.7f)));

        var fillObject = new SceneObject("Fill", root.Transform);
        var fill = fillObject.AddComponent<ShapeRenderer>();
        fill.SortingOrder = 1;
        fill.FillDirection = FillDirection.Up;
        // The score is a share of the outline's height, where the target line is measured; details such as a
        // whale's spout stick out above it.
        fill.FillRange = (minY, maxY);
        fill.FillAmount = 0f;
        MonsterLook.AddTo(fill, shape);
        fillObject.SetActive(false);

        var lineObject = new SceneObject("SummonLine", root.Transform);
        lineObject.Transform.LocalPosition = new Vector3(0, minY, 0);
        var line = lineObject.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SortingOrder = 3;
        line.Width = 0.07f;
        line.Color = Color.FromHex("#ff4d6d").WithAlpha(0.85f);
        line.SetPositions([new Vector3(minX - 0.12f, 0, 0), new Vector3(maxX + 0.12f, 0, 0)]);
        var flag = lineObject.AddComponent<ShapeRenderer>();
        flag.SortingOrder = 4;
        var tip = new Vector2(maxX + 0.12f, 0);
        flag.Add(ShapePart.Fill([tip, tip + new Vector2(0.16f, 0.09f), tip + new Vector2(0.16f, -0.09f)], Color.FromHex("#ff4d6d")));

        var textObject = new SceneObject("Text", root.Transform);
        textObject.Transform.LocalPosition = new Vector3((minX + maxX) / 2, maxY + 0.22f, 0);
        var label = textObject.AddComponent<LabelWithCountUpInt>();
        label.SortingOrder = 5;
        // In world units, so every shape's score reads alike whatever its scale.
        label.FontSize = LabelWorldHeight / s;
        label.Color = Color.White;
        label.OutlineColor = outline;
        label.OutlineWidth = 4f;

        var sprite = root.AddComponent<DrawSprite>();
        sprite.outlinePolygon = [.. shape.points];
        sprite.fillSprite = fill;
        sprite.text = label;
        sprite.summonLine = lineObject.Transform;
    }
}
