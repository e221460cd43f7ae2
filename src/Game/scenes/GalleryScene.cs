/*
 * Assembles the gallery as a list of pages, each a world object plus an interface overlay, and
 * hands the list to a GalleryManager that shows one page at a time. Build loads the content, makes
 * the monster grid first and then one page per battle background, and adds a heading shared by all
 * pages. Monsters are placed in camera units but their labels in design pixels, so ToDesign has to
 * agree with the camera for names to sit under their monsters.
 */
using System.Numerics;
using InkEngine;
using InkSummoner.Content;

namespace InkSummoner;

/// <summary>
/// Every monster in a grid playing all its clips, then every battle background with two monsters fighting
/// on it. For players' curiosity and for reviewing the content.
/// </summary>
public static class GalleryScene
{
    public const string SceneName = "Gallery";

    /// <summary>
    /// Half the height of the view in world units. ToDesign and the battle page scale follow it;
    /// the grid bounds below do not.
    /// </summary>
    const float CameraSize = 6.67f;
    const int Columns = 4;
    const float GridLeft = -3.6f;
    const float GridTop = 5.2f;
    const float GridBottom = -6.5f;
    const float MonstersPageSeconds = 9f;
    const float BackgroundPageSeconds = 4f;

    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        var root = runtime.Content.RootFolder;
        var language = runtime.App.DeviceLanguage;
        var catalog = GameContent.LoadShapes(root);
        var backgrounds = GameContent.LoadBackgrounds(root);
        var names = ShapeNames.Load(root);
        var texts = new GalleryTexts(root, language);

        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.OrthographicSize = CameraSize;
        cam.BackgroundColor = Ui.Paper;

        var canvas = Ui.Canvas("Canvas");
        var pages = new List<GalleryPage>();
        var monstersOverlay = Overlay(canvas, "MonstersOverlay");
        var monstersWorld = MonstersPage(runtime, catalog, names, texts, language, monstersOverlay);
        pages.Add(new GalleryPage(monstersWorld, monstersOverlay.SceneObject, texts.Get("Gallery_Title", "Monster Gallery"),
            texts.Get("Gallery_TapHint", "Tap to turn the page"), MonstersPageSeconds));

        var fighters = catalog.Shapes.Where(s => !s.weak).ToList();
        var weak = catalog.Shapes.Where(s => s.weak).ToList();
        for (var i = 0; i < backgrounds.Count; i++)
        {
            var b = backgrounds[i];
            // A battle page's overlay stays empty, but GalleryManager switches Overlay on and off
            // for every page, so one is needed.
            var overlay = Overlay(canvas, "Overlay_" + b.name);
            // Each page pairs a stage monster with another one, so every monster gets a turn on some field.
            var leftShape = fighters.Count > 0 ? fighters[(i * 2) % fighters.Count] : null;
            // Odd indexes take a weak monster if there is one, the others the fighter after the
            // left one. With 5 fighters, index 0 pairs fighters 0 and 1, index 1 pairs fighter 2
            // with weak 0, and index 2 pairs fighter 4 with 5 % 5 = 0. Without fighters a side can
            // be null.
            var rightShape = i % 2 == 1 && weak.Count > 0 ? weak[i / 2 % weak.Count] : fighters.Count > 0 ? fighters[(i * 2 + 1) % fighters.Count] : null;
            var world = BackgroundPage(runtime, b, leftShape, rightShape);
            pages.Add(new GalleryPage(world, overlay.SceneObject, texts.Get("Gallery_Background_" + b.name, b.name),
                $"{texts.Get("Gallery_Backgrounds", "Battlefields")} {i + 1}/{backgrounds.Count}", BackgroundPageSeconds));
        }

        // A heading band that stays on every page.
        var band = Ui.Panel(canvas, "TitleBand", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(750, 140), Ui.Ink.WithAlpha(0.82f));
        // GalleryManager ignores taps that land on interface objects, so the band must let the
        // pointer through for a tap on it to turn the page.
        band.RaycastTarget = false;
        var title = Ui.Text(canvas, "Title", "", new Vector2(0.5f, 1f), new Vector2(0, -55), new Vector2(720, 80), 58, Color.White);
        title.OutlineColor = Ui.Ink;
        title.OutlineWidth = 3;
        var subtitle = Ui.Text(canvas, "Subtitle", "", new Vector2(0.5f, 1f), new Vector2(0, -112), new Vector2(720, 40), 28, Color.FromHex("#ffd8a8"));

        // The manager's Start calls Show(0), which reads all three fields and hides every page but
        // the first, so it is created once they exist. The monster page guarantees that there is a
        // page 0 even without backgrounds.
        new SceneObject("GalleryManager").AddComponent<GalleryManager>(m =>
        {
            m.pages = pages;
            m.title = title;
            m.subtitle = subtitle;
        });
    }

    static SceneObject MonstersPage(Runtime runtime, ShapeCatalog catalog, ShapeNames names, GalleryTexts texts, SystemLanguage language, UiRect overlay)
    {
        var page = new SceneObject("MonstersPage");
        var cards = page.AddComponent<ShapeRenderer>();
        cards.SortingOrder = -10;
        var count = catalog.Shapes.Count;
        // Rounds up, so 9 monsters in 4 columns take (9 + 3) / 4 = 3 rows; the minimum of 1 keeps
        // cellH finite when the catalog is empty.
        var rows = Math.Max(1, (count + Columns - 1) / Columns);
        var cellW = -2 * GridLeft / Columns;
        var cellH = (GridTop - GridBottom) / rows;
        for (var i = 0; i < count; i++)
        {
            var shape = catalog.Shapes[i];
            var col = i % Columns;
            var row = i / Columns;
            var x0 = GridLeft + col * cellW;
            var y1 = GridTop - row * cellH;
            var card = shape.weak ? Color.FromHex("#ece6f5") : Color.FromHex("#fde8cf");
            cards.Add(ShapePart.Fill(RoundedRect(x0 + 0.06f, y1 - cellH + 0.06f, x0 + cellW - 0.06f, y1 - 0.06f, 0.18f), card.Shade(-0.08f)));
            cards.Add(ShapePart.Fill(RoundedRect(x0 + 0.08f, y1 - cellH + 0.1f, x0 + cellW - 0.08f, y1 - 0.08f, 0.16f), card));

            var cell = new SceneObject("Cell_" + shape.name, page.Transform);
            var feetY = y1 - cellH + 0.62f;
            cell.Transform.LocalPosition = new Vector3(x0 + cellW / 2, feetY, 0);
            var (minX, maxX) = MonsterLook.HorizontalExtent(shape.points);
            // The width may reach 1.2 units and the height cellH - 0.95; the smaller factor wins,
            // so the shape keeps its proportions. With cellH 2.34, a shape 2 wide and 3 tall gets
            // min(0.6, 0.46) = 0.46.
            var (minY, maxY) = MonsterLook.VerticalExtent(shape.points);
            // Fit the monster in its card, leaving room for lunges and the name underneath.
            var s = MathF.Min(1.2f / (maxX - minX), (cellH - 0.95f) / (maxY - minY));
            cell.Transform.LocalScale = new Vector3(s, s, 1);
            var avatar = runtime.Instantiate<MonsterAvatar>(MonsterTemplate.FolderPrefix + shape.name, cell.Transform)
                ?? throw new InvalidOperationException($"No monster template for \"{shape.name}\".");

            // Labels are anchored at the overlay's bottom-left corner, so the cell's bottom centre
            // is converted to design pixels; the clip caption sits 20 above it and the name 46.
            var design = ToDesign(new Vector2(x0 + cellW / 2, y1 - cellH));
            var name = Ui.Text(overlay, "Name_" + shape.name, names.Get(shape.name, language), new Vector2(0, 0), design + new Vector2(0, 46), new Vector2(cellW * 100 - 10, 34), 26, Ui.Ink);
            name.OutlineColor = Color.White;
            name.OutlineWidth = 2;
            var clip = Ui.Text(overlay, "Clip_" + shape.name, "", new Vector2(0, 0), design + new Vector2(0, 20), new Vector2(cellW * 100 - 10, 24), 19, Ui.AccentDark);
            avatar.SceneObject.AddComponent<GalleryCycler>(c =>
            {
                c.avatar = avatar;
                c.caption = clip;
                // Spreads the starting steps over the grid, so the monsters do not all begin on
                // the same one.
                c.step = i % GalleryCycler.Steps.Count;
                c.clipTitle = k => texts.Get("Gallery_Clip_" + k, k);
            });
        }
        return page;
    }

    static SceneObject BackgroundPage(Runtime runtime, BackgroundFile background, ShapeFile? leftShape, ShapeFile? rightShape)
    {
        var page = new SceneObject("Page_" + background.name);
        // Backgrounds are laid out for the battle camera; shrink this one to fill the gallery's view.
        var k = CameraSize / BackgroundTemplate.ViewHalfHeight;
        page.Transform.LocalScale = new Vector3(k, k, 1);
        runtime.Content.LoadTemplate(GameContent.BackgroundPrefix + background.name)?.Instantiate(page.Transform);
        // Feet and positions are in the background's own units, since the pivots are children of
        // the scaled page.
        var feetY = BackgroundTemplate.GroundY(background) - 1.6f;
        MonsterAvatar? Place(ShapeFile? shape, float x, bool faceLeft)
        {
            if (shape is null) return null;
            var pivot = new SceneObject("Pivot_" + shape.name, page.Transform);
            var (minX, maxX) = MonsterLook.HorizontalExtent(shape.points);
            // Scales by width alone: a shape 2 units wide gets 1.3 as a fighter and 0.95 if weak.
            // A negative x scale on the pivot then mirrors it to face left.
            var s = (shape.weak ? 1.9f : 2.6f) / (maxX - minX);
            pivot.Transform.LocalPosition = new Vector3(x, feetY, 0);
            pivot.Transform.LocalScale = new Vector3(faceLeft ? -s : s, s, 1);
            return runtime.Instantiate<MonsterAvatar>(MonsterTemplate.FolderPrefix + shape.name, pivot.Transform);
        }
        var left = Place(leftShape, -2.4f, faceLeft: false);
        var right = Place(rightShape, 2.4f, faceLeft: true);
        if (left is not null && right is not null)
            page.AddComponent<GalleryDuel>(d => { d.left = left; d.right = right; });
        return page;
    }

    static UiRect Overlay(UiCanvas canvas, string name)
    {
        var r = Ui.Rect(canvas, name, new Vector2(0.5f), Vector2.Zero, Design.Size);
        r.Stretch = true;
        return r;
    }

    // The gallery camera sits at the origin: one world unit is a fixed number of design pixels.
    static Vector2 ToDesign(Vector2 world)
    {
        // World (0, 0) lands in the middle of the design area, and y = -CameraSize on its bottom
        // edge, y = 0.
        var ppu = Design.Height / 2f / CameraSize;
        return new Vector2(world.X * ppu + Design.Width / 2, world.Y * ppu + Design.Height / 2);
    }

    /// <summary>
    /// Traces the outline counter-clockwise from the bottom right corner. Each corner is a quarter
    /// circle of 7 points, 15 degrees apart, and the straight sides join one corner to the next. A
    /// radius over half the shorter side would make the corners cross.
    /// </summary>
    static Vector2[] RoundedRect(float x0, float y0, float x1, float y1, float radius)
    {
        var pts = new List<Vector2>();
        void Corner(float cx, float cy, float startDegrees)
        {
            for (var k = 0; k <= 6; k++)
            {
                var a = (startDegrees + k * 15f) * MathF.PI / 180f;
                pts.Add(new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius));
            }
        }
        Corner(x1 - radius, y0 + radius, 270);
        Corner(x1 - radius, y1 - radius, 0);
        Corner(x0 + radius, y1 - radius, 90);
        Corner(x0 + radius, y0 + radius, 180);
        return [.. pts];
    }
}
