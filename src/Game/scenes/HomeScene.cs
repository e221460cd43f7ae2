using System.Numerics;
using InkEngine;

namespace InkSummoner;

/// <summary>The title screen: a sky, rolling hills, an ink-drawn monster and the start button.</summary>
public static class HomeScene
{
    public static void Build(Scene scene)
    {
        var camObj = new SceneObject("Main Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 6.67f;
        cam.BackgroundColor = Color.FromHex("#8fd3f4");

        var world = new SceneObject("Backdrop");
        var sky = world.AddComponent<ShapeRenderer>();
        sky.SortingOrder = -10;
        // Sky bands, lighter towards the horizon.
        const int bands = 24;
        for (var i = 0; i < bands; i++)
        {
            var y0 = 7f - i * 0.5f;
            sky.Add(ShapePart.Fill([new(-5, y0), new(5, y0), new(5, y0 - 0.52f), new(-5, y0 - 0.52f)],
                Color.Lerp(Color.FromHex("#6cc4f0"), Color.FromHex("#fde9c9"), i / (bands - 1f))));
        }
        sky.Add(ShapePart.Circle(new Vector2(2.2f, 4.6f), 0.9f, Color.FromHex("#fff4b8")));
        foreach (var (x, y, s) in new[] { (-2.3f, 4.8f, 1f), (1.0f, 3.3f, 0.7f), (-0.6f, 5.8f, 0.55f) })
        {
            sky.Add(ShapePart.Circle(new Vector2(x, y), 0.45f * s, Color.White.WithAlpha(0.92f)));
            sky.Add(ShapePart.Circle(new Vector2(x + 0.45f * s, y + 0.15f * s), 0.55f * s, Color.White.WithAlpha(0.92f)));
            sky.Add(ShapePart.Circle(new Vector2(x + 0.95f * s, y), 0.4f * s, Color.White.WithAlpha(0.92f)));
        }
        sky.Add(ShapePart.Fill(Hill(-4.5f, 2.5f, -3.2f, 1.1f), Color.FromHex("#7cc66b")));
        sky.Add(ShapePart.Fill(Hill(-1.0f, 5.5f, -3.8f, 1.3f), Color.FromHex("#5fb35a")));
        sky.Add(ShapePart.Fill([new(-5, -4.6f), new(5, -4.6f), new(5, -7), new(-5, -7)], Color.FromHex("#4e9c4b")));

        var monster = new SceneObject("InkMonster");
        monster.Transform.LocalPosition = new Vector3(0, -0.6f, 0);
        var body = monster.AddComponent<ShapeRenderer>();
        var blob = Blob(1.55f, 1.25f);
        body.Add(ShapePart.Fill([new(-1.0f, 0.95f), new(-0.55f, 1.9f), new(-0.25f, 1.05f)], Color.FromHex("#8e6cf0")));
        body.Add(ShapePart.Fill([new(1.0f, 0.95f), new(0.55f, 1.9f), new(0.25f, 1.05f)], Color.FromHex("#8e6cf0")));
        body.Add(ShapePart.Line([new(-1.0f, 0.95f), new(-0.55f, 1.9f), new(-0.25f, 1.05f)], 0.09f, Ui.Ink));
        body.Add(ShapePart.Line([new(1.0f, 0.95f), new(0.55f, 1.9f), new(0.25f, 1.05f)], 0.09f, Ui.Ink));
        body.Add(ShapePart.Fill(blob, Color.FromHex("#8e6cf0")));
        body.Add(ShapePart.Line(blob, 0.09f, Ui.Ink, closed: true));
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            body.Add(ShapePart.Circle(new Vector2(x, 0.25f), 0.3f, Color.White));
            body.Add(ShapePart.Circle(new Vector2(x + 0.06f, 0.2f), 0.16f, Ui.Ink));
            body.Add(ShapePart.Circle(new Vector2(x + 0.12f, 0.3f), 0.06f, Color.White));
        }
        body.Add(ShapePart.Circle(new Vector2(-0.95f, -0.15f), 0.17f, Color.FromHex("#ff9fc0").WithAlpha(0.8f)));
        body.Add(ShapePart.Circle(new Vector2(0.95f, -0.15f), 0.17f, Color.FromHex("#ff9fc0").WithAlpha(0.8f)));
        body.Add(ShapePart.Line([new(-0.3f, -0.3f), new(-0.1f, -0.5f), new(0.1f, -0.5f), new(0.3f, -0.3f)], 0.08f, Ui.Ink));
        monster.AddComponent<Bob>();

        var canvas = Ui.Canvas("Canvas");
        var title = Ui.Text(canvas, "Title", "Ink Summoner", new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(720, 160), 104, Color.White);
        title.OutlineColor = Ui.Ink;
        title.OutlineWidth = 6;
        var sub = Ui.Text(canvas, "Subtitle", "Trace the outline, summon the monster!", new Vector2(0.5f, 1f), new Vector2(0, -340), new Vector2(720, 60), 34, Ui.Ink);
        sub.OutlineColor = Color.White.WithAlpha(0.8f);
        sub.OutlineWidth = 2;
        var start = Ui.Button(canvas, "StartButton", "START", new Vector2(0.5f, 0f), new Vector2(0, 260), new Vector2(420, 130), Ui.Accent, 60);

        new SceneObject("HomeManager").AddComponent<HomeManager>(h => h.transitionButton = start);
    }

    private static Vector2[] Hill(float x0, float x1, float baseY, float height)
    {
        var pts = new List<Vector2> { new(x0, baseY - 3) };
        for (var i = 0; i <= 24; i++)
        {
            var t = i / 24f;
            pts.Add(new Vector2(x0 + (x1 - x0) * t, baseY + MathF.Sin(t * MathF.PI) * height));
        }
        pts.Add(new Vector2(x1, baseY - 3));
        return [.. pts];
    }

    private static Vector2[] Blob(float rx, float ry)
    {
        var pts = new Vector2[40];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = i * MathF.PI * 2 / pts.Length;
            var wobble = 1 + 0.05f * MathF.Sin(a * 5);
            var y = MathF.Sin(a) * ry * wobble;
            if (y < 0) y *= 0.8f;
            pts[i] = new Vector2(MathF.Cos(a) * rx * wobble, y);
        }
        return pts;
    }
}

/// <summary>A gentle breathing bob for idle decorations.</summary>
public sealed class Bob : Component
{
    private Vector3 basePosition;
    public float amplitude = 0.12f;
    public float periodSeconds = 2.4f;

    protected override void Start() => basePosition = Transform.LocalPosition;

    protected override void Update()
    {
        var t = (float)(Clock.TimeSeconds * Math.PI * 2 / periodSeconds);
        Transform.LocalPosition = basePosition + new Vector3(0, MathF.Sin(t) * amplitude, 0);
        var squash = 1 + MathF.Sin(t * 2) * 0.02f;
        Transform.LocalScale = new Vector3(1 / squash, squash, 1);
    }
}
