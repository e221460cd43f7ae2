using System.Numerics;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// Reads the "DrawSprites/" templates the way the trace scoring needs them: which are registered, and where
/// their outlines lie in the world.
/// </summary>
public static class DrawSpriteTemplates
{
    /// <summary>The template paths registered so far, in shape id order.</summary>
    public static List<string> Paths(Runtime runtime) =>
        [.. runtime.Content.TemplatePaths.Where(p => p.StartsWith(DrawData.DrawTemplateFolder, StringComparison.Ordinal))];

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
