/*
 * Builds the title screen in one pass: camera, painted backdrop, three monsters, then the
 * interface, with HomeManager created last because it is given the start button. The backdrop is a
 * single ShapeRenderer whose shapes are added from back to front, with Hill supplying the outlines
 * of the rolling ground. Monster puts each creature on a pivot of its own and triggers its summon
 * animation. The labels carry a LangText with a key beside their English text.
 */
using System.Numerics;
using InkEngine;
using InkSummoner.Content;

namespace InkSummoner;

/// <summary>The title screen: a sky, rolling hills, three monsters and the start button.</summary>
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
            // Each band starts 0.5 below the one before but is 0.52 tall, so the overlap leaves no
            // seams. The 24 bands run from y = 7 down to -5.02, and i / 23 takes the colour
            // exactly from the first to the last.
            sky.Add(ShapePart.Fill([new(-5, y0), new(5, y0), new(5, y0 - 0.52f), new(-5, y0 - 0.52f)],
                Color.Lerp(Color.FromHex("#6cc4f0"), Color.FromHex("#fde9c9"), i / (bands - 1f))));
        }
        sky.Add(ShapePart.Circle(new Vector2(2.2f, 4.6f), 0.9f, Color.FromHex("#fff4b8")));
        // Each tuple is the centre of a cloud's left puff and a scale that applies to all three
        // radii and offsets.
        foreach (var (x, y, s) in new[] { (-2.3f, 4.8f, 1f), (1.0f, 3.3f, 0.7f), (-0.6f, 5.8f, 0.55f) })
        {
            sky.Add(ShapePart.Circle(new Vector2(x, y), 0.45f * s, Color.White.WithAlpha(0.92f)));
            sky.Add(ShapePart.Circle(new Vector2(x + 0.45f * s, y + 0.15f * s), 0.55f * s, Color.White.WithAlpha(0.92f)));
            sky.Add(ShapePart.Circle(new Vector2(x + 0.95f * s, y), 0.4f * s, Color.White.WithAlpha(0.92f)));
        }
        sky.Add(ShapePart.Fill(Hill(-4.5f, 2.5f, -3.2f, 1.1f), Color.FromHex("#7cc66b")));
        sky.Add(ShapePart.Fill(Hill(-1.0f, 5.5f, -3.8f, 1.3f), Color.FromHex("#5fb35a")));
        sky.Add(ShapePart.Fill([new(-5, -4.6f), new(5, -4.6f), new(5, -7), new(-5, -7)], Color.FromHex("#4e9c4b")));

        // Three of the monsters the player will draw, popping in on the hills.
        Monster("cat", new Vector3(0, -2.6f, 0), 1.55f, faceLeft: false);
        Monster("dragon", new Vector3(-2.35f, -1.45f, 0), 0.8f, faceLeft: false);
        Monster("ghost", new Vector3(2.4f, -1.1f, 0), 0.7f, faceLeft: true);

        var canvas = Ui.Canvas("Canvas");
        var title = Ui.Text(canvas, "Title", "Ink Summoner", new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(720, 160), 104, Color.White);
        title.OutlineColor = Ui.Ink;
        title.OutlineWidth = 6;
        title.AddComponent<LangText>().Key = "Home_Title";
        var sub = Ui.Text(canvas, "Subtitle", "Trace the outline, summon the monster!", new Vector2(0.5f, 1f), new Vector2(0, -340), new Vector2(720, 60), 34, Ui.Ink);
        sub.OutlineColor = Color.White.WithAlpha(0.8f);
        sub.OutlineWidth = 2;
        sub.AddComponent<LangText>().Key = "Home_Subtitle";
        var start = Ui.Button(canvas, "StartButton", "START", new Vector2(0.5f, 0f), new Vector2(0, 260), new Vector2(420, 130), Ui.Accent, 60);
        // Ui.Button returns just the Button, so its label is looked up by the child name
        // "Caption"; First throws if that name changes in Ui.
        start.SceneObject.Transform.Children.First(c => c.SceneObject.Name == "Caption").SceneObject.AddComponent<LangText>().Key = "Home_Start";

        new SceneObject("HomeManager").AddComponent<HomeManager>(h => h.transitionButton = start);
    }

    /// <summary>
    /// Half a sine wave on a flat foot 3 units below baseY. For x from -4.5 to 2.5, baseY -3.2 and
    /// height 1.1, the crest is at x = -1, y = -2.1.
    /// </summary>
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

    private static void Monster(string name, Vector3 position, float scale, bool faceLeft)
    {
        var pivot = new SceneObject("Home_" + name);
        pivot.Transform.LocalPosition = position;
        // Size and mirroring sit on the pivot, leaving the avatar's own transform alone.
        pivot.Transform.LocalScale = new Vector3(faceLeft ? -scale : scale, scale, 1);
        // Without content (a bare test run) the title screen simply has no monsters.
        var avatar = Runtime.Current.Content.LoadTemplate(MonsterTemplate.FolderPrefix + name)?.Instantiate(pivot.Transform).GetComponent<MonsterAvatar>();
        avatar?.Animator.SetTrigger(MonsterAnimations.SummonTrigger);
    }
}
