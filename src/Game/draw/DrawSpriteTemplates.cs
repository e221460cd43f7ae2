using System.Numerics;
using InkEngine;
using InkSummoner.Content;

namespace InkSummoner;

/// <summary>
/// Builds the "DrawSprites/" + name templates from the shape files: the outline sits at the file's placement,
/// drawn as the line to trace over a faint body, with the hidden score fill, the target line and the score label.
/// </summary>
public static class DrawSpriteTemplates
{
    public const string ShapesFolder = "Shapes";

    // In world units, so every shape reads alike whatever its scale.
    private const float TraceLineWidth = 0.16f;
    private const float TargetLineWidth = 0.07f;
    private const float LabelHeight = 1.1f;

    /// <summary>Registers one template per shape file; a content folder without shapes registers none.</summary>
    public static IReadOnlyList<string> Register(Runtime runtime)
    {
        var folder = Path.Combine(runtime.Content.RootFolder, ShapesFolder);
        if (!Directory.Exists(folder)) return [];
        var paths = new List<string>();
        foreach (var shape in ShapeCatalog.Load(folder).Shapes)
        {
            var path = DrawData.DrawTemplateFolder + shape.name;
            runtime.Content.RegisterTemplate(path, o => Build(o, shape));
            paths.Add(path);
        }
        return paths;
    }

    /// <summary>The template paths registered so far, in shape id order.</summary>
    public static List<string> Paths(Runtime runtime) =>
        [.. runtime.Content.TemplatePaths.Where(p => p.StartsWith(DrawData.DrawTemplateFolder, StringComparison.Ordinal))];

    public static void Build(SceneObject root, ShapeFile shape)
    {
        var s = shape.placement.scale;
        root.Transform.LocalPosition = shape.placement.position;
        root.Transform.LocalScale = new Vector3(s, s, 1f);
        var points = shape.points;
        var body = Color.FromHex(shape.palette.body);
        var ink = Color.FromHex(shape.palette.outline);

        var backdrop = root.AddComponent<ShapeRenderer>();
        backdrop.SortingOrder = 0;
        backdrop.Add(ShapePart.Fill(points, body.WithAlpha(0.16f)));

        var fillObject = new SceneObject("Fill", root.Transform);
        var fill = fillObject.AddComponent<ShapeRenderer>();
        fill.SortingOrder = 1;
        fill.Add(ShapePart.Fill(points, body));
        fillObject.SetActive(false);

        var traceObject = new SceneObject("TraceLine", root.Transform);
        var trace = traceObject.AddComponent<ShapeRenderer>();
        trace.SortingOrder = 2;
        trace.Add(ShapePart.Line(points, TraceLineWidth / s, ink.WithAlpha(0.45f)));
        // Where to start: the player sees the path's first point.
        trace.Add(ShapePart.Circle(points[0], TraceLineWidth * 1.2f / s, ink.WithAlpha(0.8f)));

        var (minX, maxX) = (points.Min(p => p.X), points.Max(p => p.X));
        var lineObject = new SceneObject("SummonLine", root.Transform);
        var line = lineObject.AddComponent<ShapeRenderer>();
        line.SortingOrder = 3;
        var margin = 0.12f;
        var dash = (maxX - minX + 2 * margin) / 15f;
        for (var x = minX - margin; x < maxX + margin - dash / 4; x += dash)
            line.Add(ShapePart.Line([new(x, 0), new(Math.Min(x + dash * 0.6f, maxX + margin), 0)], TargetLineWidth / s, Color.FromHex("#e8413c")));

        var labelObject = new SceneObject("Text", root.Transform);
        var label = labelObject.AddComponent<LabelWithCountUpInt>();
        label.SortingOrder = 4;
        label.FontSize = LabelHeight / s;
        label.Color = Color.White;
        label.OutlineColor = ink;
        label.OutlineWidth = 4f;

        root.AddComponent<DrawSprite>(d =>
        {
            d.outlinePolygon = points;
            d.fillSprite = fill;
            d.text = label;
            d.summonLine = lineObject.Transform;
        });
    }

    /// <summary>
    /// A template's outline in world coordinates at the template's own placement (point × scale + position,
    /// rotation ignored). The template is built under a hidden holder and removed again, so nothing of it runs.
    /// </summary>
    public static Vector3[] ReadWorldOutline(Template template)
    {
        var holder = new SceneObject("OutlineReader");
        holder.SetActive(false);
        try
        {
            var obj = template.Instantiate(holder.Transform);
            var sprite = obj.GetComponent<DrawSprite>()
                ?? throw new InvalidOperationException($"Template \"{template.Path}\" has no DrawSprite.");
            return WorldOutline(sprite.OutlinePolygon, obj.Transform.LocalScale, obj.Transform.LocalPosition);
        }
        finally
        {
            holder.DestroyImmediate();
        }
    }

    /// <summary>(x × sx, y × sy, 0 × sz) + position for each outline point.</summary>
    public static Vector3[] WorldOutline(IReadOnlyList<Vector2> outline, Vector3 scale, Vector3 position)
    {
        var world = new Vector3[outline.Count];
        for (var i = 0; i < world.Length; i++)
            world[i] = new Vector3(outline[i].X, outline[i].Y, 0f).Mul(scale) + position;
        return world;
    }
}
