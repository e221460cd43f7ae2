using System.Numerics;
using InkEngine;

namespace InkSummoner.Content;

/// <summary>
/// Builds "Monsters/" + name: the monster drawn from its outline, standing with its feet on the object's
/// origin, with its shadow, animator and damage effect. Scale and facing come from whoever places it.
/// </summary>
public static class MonsterTemplate
{
    public const string FolderPrefix = "Monsters/";
    public const int BodySortingOrder = 10;

    public static void Build(SceneObject root, ShapeFile shape)
    {
        var (minX, maxX) = MonsterLook.HorizontalExtent(shape.points);
        var (minY, maxY) = MonsterLook.VerticalExtent(shape.points);
        var width = maxX - minX;
        var height = maxY - minY;

        var shadowObject = new SceneObject("Shadow", root.Transform);
        var shadow = shadowObject.AddComponent<ShapeRenderer>();
        shadow.SortingOrder = BodySortingOrder - 1;
        shadow.Add(ShapePart.Fill(Ellipse(width * 0.42f, 0.1f + width * 0.03f), Color.Black.WithAlpha(0.2f)));

        var body = new SceneObject("Body", root.Transform);
        var spin = new SceneObject("Spin", body.Transform);
        spin.Transform.LocalPosition = new Vector3(0, height / 2, 0);
        var artObject = new SceneObject("Art", spin.Transform);
        // Feet on the origin, so squashes and falls pivot on the ground.
        artObject.Transform.LocalPosition = new Vector3(-(minX + maxX) / 2, -minY - height / 2, 0);
        var art = artObject.AddComponent<ShapeRenderer>();
        art.SortingOrder = BodySortingOrder;
        MonsterLook.AddTo(art, shape);
        var flash = art.Add(ShapePart.Fill(shape.points, Color.White.WithAlpha(0)));
        flash.Visible = false;

        var effect = new SceneObject("DamageEffect", root.Transform);
        effect.SetActive(false);
        effect.Transform.LocalPosition = new Vector3(0, height * 0.55f, 0);
        effect.AddComponent<ShapeRenderer>().SortingOrder = BodySortingOrder + 5;
        effect.AddComponent<HitBurst>(h =>
        {
            h.sizeUnits = MathF.Max(0.5f, MathF.Min(width, height) * 0.45f);
            // Bright sparks whatever the palette; a hint of the monster's accent keeps them its own.
            h.sparkColor = Color.Lerp(Color.FromHex("#ffe066"), MonsterLook.Rgb(shape.palette.accent), 0.2f);
        });

        root.AddComponent<MonsterRig>(r =>
        {
            r.body = body.Transform;
            r.spin = spin.Transform;
            r.art = art;
            r.flash = flash;
            r.shadow = shadowObject.Transform;
        });
        var animator = root.AddComponent<Animator>();
        animator.Controller = MonsterAnimations.Controller;
        root.AddComponent<MonsterAvatar>(a =>
        {
            a.animator = animator;
            a.damageEffect = effect;
        });
    }

    static Vector2[] Ellipse(float rx, float ry)
    {
        var pts = new Vector2[28];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = i * MathF.PI * 2 / pts.Length;
            pts[i] = new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return pts;
    }
}
