/*
 * Turns a parsed BackgroundFile into a single ShapeRenderer filled with coloured polygons, circles
 * and strokes. Build paints from back to front: sky bands, the scenery method picked by the detail
 * field, the ground over the scenery's base, then the pebbles and other details lying on the
 * ground. The order of the Add calls is therefore part of the picture. One Random, seeded from the
 * background's name, is handed through these steps, so the same description gives the same scene,
 * and an added or removed draw shifts everything taken from it afterwards.
 */
using System.Numerics;
using InkEngine;

namespace InkSummoner.Content;

/// <summary>
/// Builds a battle background from its description: a sky gradient, scenery of its kind and the ground the
/// monsters stand on, all behind the fighters. It is drawn for a view of half-height
/// <see cref="ViewHalfHeight"/> centred on its object, with spare margin for narrow screens and camera shakes.
/// </summary>
public static class BackgroundTemplate
{
    /// <summary>Half the visible height, in world units, that the picture is laid out for (the battle camera's size).</summary>
    public const float ViewHalfHeight = 9.6f;

    /// <summary>Sorting order of the background; everything in the battle draws over it.</summary>
    public const int SortingOrder = -100;

    // Drawn wider and taller than the view, so zooms out to 1.3x and shakes never show an edge.
    const float HalfWidth = 8f;
    /// <summary>
    /// Zooming out 1.3x shows 9.6 * 1.3 = 12.48 units above the centre, which leaves about half a
    /// unit for shakes.
    /// </summary>
    const float Top = 13f;
    /// <summary>
    /// Besides closing the ground rectangle, this sets how fast the castle road widens, because its
    /// lower corners lie here.
    /// </summary>
    const float Bottom = -13f;

    /// <summary>World height of the ground's top edge.</summary>
    public static float GroundY(BackgroundFile b) => -ViewHalfHeight + b.groundHeight * 2 * ViewHalfHeight;

    /// <summary>
    /// GameContent registers this as the builder of the background's template. It expects a
    /// description that passed BackgroundFile.Parse, which has checked the colours, the ground
    /// height and the detail kind.
    /// </summary>
    public static void Build(SceneObject root, BackgroundFile b)
    {
        var r = root.AddComponent<ShapeRenderer>();
        r.SortingOrder = SortingOrder;
        var random = new Random(StableSeed(b.name));
        var groundY = GroundY(b);
        var sky0 = Color.FromHex(b.skyTop);
        var sky1 = Color.FromHex(b.skyBottom);
        var detail = Color.FromHex(b.detailColor);
        var ground = Color.FromHex(b.groundColor);

        // Sky: even bands from the top of the view down to the horizon; above the view it keeps the top colour.
        r.Add(Rect(-HalfWidth, ViewHalfHeight, HalfWidth, Top, sky0));
        const int bands = 36;
        // With groundHeight 0.3, groundY is -9.6 + 0.3 * 19.2 = -3.84 and each band is 13.44 / 36,
        // about 0.37 high. A groundHeight below 1 keeps the horizon under the top of the view, so
        // the height stays positive.
        var bandHeight = (ViewHalfHeight - groundY) / bands;
        for (var i = 0; i < bands; i++)
        {
            var y1 = ViewHalfHeight - i * bandHeight;
            // Each band reaches 0.02 too low so that no seam shows; the next band paints over the
            // excess, and the ground covers that of the last. Dividing by bands - 1 ends the
            // gradient exactly on sky1: i = 35 gives 35 / 35 = 1.
            r.Add(Rect(-HalfWidth, y1 - bandHeight - 0.02f, HalfWidth, y1, Color.Lerp(sky0, sky1, i / (bands - 1f))));
        }

        // There is no default case, so a kind added to BackgroundFile.DetailKinds also needs a
        // case here, or it shows bare sky and ground. The last colour varies: the horizon colour
        // as haze for the first three, the ground colour for volcanic rock, the top sky colour for
        // the night hills.
        switch (b.detail)
        {
            case "hills": Hills(r, random, groundY, detail, sky1); break;
            case "trees": Trees(r, random, groundY, detail, sky1); break;
            case "castle": Castle(r, random, groundY, detail, sky1); break;
            case "volcano": Volcano(r, random, groundY, detail, ground); break;
            case "night": Night(r, random, groundY, detail, sky0); break;
        }

        // Ground with a lighter lip and a few pebbles, so the fighters have a floor to stand on.
        r.Add(Rect(-HalfWidth, Bottom, HalfWidth, groundY, ground));
        // The lip and the darker line under it take up the top 0.32 of the ground. The pebbles
        // start lower, at groundY - 0.8, so they stay off this edge.
        r.Add(Rect(-HalfWidth, groundY - 0.25f, HalfWidth, groundY, ground.Shade(0.18f)));
        r.Add(Rect(-HalfWidth, groundY - 0.32f, HalfWidth, groundY - 0.25f, ground.Shade(-0.15f)));
        for (var i = 0; i < 26; i++)
        {
            var x = Range(random, -HalfWidth, HalfWidth);
            var y = Range(random, groundY - 4.5f, groundY - 0.8f);
            // About one pebble in three is lighter than the ground and the rest are darker.
            r.Add(ShapePart.Circle(new Vector2(x, y), Range(random, 0.06f, 0.16f), ground.Shade(random.Next(3) == 0 ? 0.06f : -0.1f)));
        }
        if (b.detail is "hills" or "trees")
        {
            for (var i = 0; i < 14; i++) GrassTuft(r, new Vector2(Range(random, -6f, 6f), Range(random, groundY - 3.5f, groundY - 0.6f)), ground.Shade(-0.2f));
        }
        if (b.detail == "hills")
        {
            var petals = new[] { Color.FromHex("#ffffff"), Color.FromHex("#ffd23f"), Color.FromHex("#ff8fab") };
            for (var i = 0; i < 12; i++)
            {
                var p = new Vector2(Range(random, -6f, 6f), Range(random, groundY - 3.8f, groundY - 0.7f));
                // The petal colours go round in turn, so the twelve flowers are four of each
                // colour; only their places are random.
                r.Add(ShapePart.Circle(p, 0.11f, petals[i % petals.Length]));
                r.Add(ShapePart.Circle(p, 0.045f, Color.FromHex("#f9a825")));
            }
        }
        if (b.detail == "castle")
        {
            // A paved road up to the gate, widening towards the viewer.
            var road = Color.Lerp(ground, Color.White, 0.3f);
            // The top edge is 1.5 wide, the same as the gate that Castle draws, so the road meets
            // the gateway. It covers any pebbles already placed there.
            r.Add(ShapePart.Fill([new(-0.75f, groundY), new(0.75f, groundY), new(2.4f, Bottom), new(-2.4f, Bottom)], road));
            for (var row = 0; row < 8; row++)
            {
                var y = groundY - 0.6f - row * 0.75f;
                // Half the road's width at this height: 0.75 at the horizon growing by 1.65 to 2.4
                // at Bottom, matching the corners above. With groundY -3.84, row 0 lies at -4.44
                // and gets 0.75 + 0.6 / 9.16 * 1.65, about 0.86. Change these numbers together
                // with the road's corners.
                var half = 0.75f + (groundY - y) / (groundY - Bottom) * 1.65f;
                r.Add(Rect(-half, y - 0.05f, half, y, road.Shade(-0.12f)));
            }
        }
        if (b.detail == "volcano")
        {
            for (var i = 0; i < 7; i++)
            {
                var c = new Vector2(Range(random, -6f, 6f), Range(random, groundY - 3.5f, groundY - 0.9f));
                r.Add(ShapePart.Fill(Rock(c, Range(random, 0.25f, 0.5f), random), ground.Shade(-0.3f)));
            }
        }
    }

    static void Hills(ShapeRenderer r, Random random, float groundY, Color detail, Color haze)
    {
        r.Add(ShapePart.Circle(new Vector2(2.9f, 5.6f), 1.45f, Color.FromHex("#fff6c2").WithAlpha(0.45f)));
        r.Add(ShapePart.Circle(new Vector2(2.9f, 5.6f), 1.05f, Color.FromHex("#fff1a0")));
        Clouds(r, random, 4, 2.5f, 7.2f, Color.White.WithAlpha(0.95f));
        Birds(r, random, 3, 3f, 6f, Color.FromHex("#4a6572").WithAlpha(0.7f));
        // The two far ridges are mixed with the horizon colour to look distant, and the nearer
        // pair is painted over them in the plain detail colour. All start 0.3 below groundY, so
        // the ground hides their feet.
        r.Add(ShapePart.Fill(Hill(-9f, 1.5f, groundY - 0.3f, 3.4f), Color.Lerp(detail, haze, 0.55f)));
        r.Add(ShapePart.Fill(Hill(-1f, 9f, groundY - 0.3f, 2.8f), Color.Lerp(detail, haze, 0.45f)));
        r.Add(ShapePart.Fill(Hill(-7f, 0.5f, groundY - 0.3f, 1.7f), detail));
        r.Add(ShapePart.Fill(Hill(-1.5f, 7.5f, groundY - 0.3f, 2.1f), detail.Shade(0.08f)));
    }

    static void Trees(ShapeRenderer r, Random random, float groundY, Color detail, Color haze)
    {
        Clouds(r, random, 3, 4f, 7.5f, Color.White.WithAlpha(0.8f));
        Birds(r, random, 5, 2.5f, 6.5f, detail.WithAlpha(0.7f));
        // A hazy far line of pines, then bigger round trees in front.
        var far = Color.Lerp(detail, haze, 0.55f);
        // A solid band under the pines, so no sky shows between their lower halves.
        r.Add(Rect(-HalfWidth, groundY - 0.3f, HalfWidth, groundY + 2.6f, far));
        // Pines 1.4 wide stand 0.9 apart and overlap. Even between two of the tallest, the sides
        // cross only about 2.2 above groundY, below the 2.6 top of the band behind them.
        for (var x = -8f; x <= 8f; x += 0.9f)
        {
            var h = Range(random, 4.8f, 6.6f);
            r.Add(ShapePart.Fill([new(x - 0.7f, groundY - 0.3f), new(x + 0.7f, groundY - 0.3f), new(x, groundY + h)], far));
        }
        var trunk = Color.FromHex("#6b4a2b");
        // The small middle tree comes last so that it is painted in front of its neighbours.
        foreach (var x in new[] { -4.6f, -2.3f, 2.4f, 4.7f, 0.1f })
        {
            // The middle tree has a fixed height and takes no random draw. Comparing floats with
            // == works here because both sides are the same literal.
            var h = x == 0.1f ? 3.2f : Range(random, 3.6f, 4.6f);
            var baseY = groundY - 0.2f;
            r.Add(Rect(x - 0.22f, baseY, x + 0.22f, baseY + h * 0.6f, trunk));
            // The crown's centre sits at 0.72 of the height and the trunk ends at 0.6, so the
            // leaves hide the trunk's top.
            var c = new Vector2(x, baseY + h * 0.72f);
            var s = x == 0.1f ? 0.8f : 1f;
            foreach (var (dx, dy, rr) in new[] { (-0.7f, -0.3f, 0.9f), (0.7f, -0.3f, 0.9f), (0f, 0.45f, 1.1f), (0f, -0.2f, 1f) })
                r.Add(ShapePart.Circle(c + new Vector2(dx, dy) * s, rr * s, detail));
            r.Add(ShapePart.Circle(c + new Vector2(-0.3f, 0.55f) * s, 0.45f * s, Color.Lerp(detail, Color.FromHex("#8bc34a"), 0.3f)));
        }
        // Bushes along the horizon hide the feet of the trees; the ground, painted later, cuts off
        // their lower halves.
        for (var x = -7.5f; x <= 7.5f; x += 1.6f)
        {
            r.Add(ShapePart.Circle(new Vector2(x, groundY), 0.7f, detail.Shade(0.1f)));
            r.Add(ShapePart.Circle(new Vector2(x + 0.6f, groundY - 0.1f), 0.55f, detail.Shade(0.1f)));
        }
    }

    static void Castle(ShapeRenderer r, Random random, float groundY, Color detail, Color haze)
    {
        Clouds(r, random, 4, 3f, 8.5f, Color.White.WithAlpha(0.85f));
        r.Add(ShapePart.Fill(Hill(-9f, 9f, groundY - 0.3f, 1.6f), Color.Lerp(detail, haze, 0.6f)));
        var wallTop = groundY + 3.2f;
        var far = detail;
        var window = Color.FromHex("#ffd97a");
        // Curtain wall with battlements.
        r.Add(Rect(-4.2f, groundY - 0.3f, 4.2f, wallTop, far));
        // Twelve battlements, the last from 3.5 to 3.9. The bound of 4.1 instead of 4.2 keeps
        // rounding in the repeated additions from putting a thirteenth past the wall's end. The
        // 0.01 overlap closes the seam with the wall.
        for (var x = -4.2f; x < 4.1f; x += 0.7f) r.Add(Rect(x, wallTop - 0.01f, x + 0.4f, wallTop + 0.4f, far));
        // Towers with pointed roofs and flags.
        var roof = Color.FromHex("#b5485d");
        // The keep at x = 0 is last, so it covers the inner edges of the two towers beside it. Its
        // flagpole ends at groundY + 7 + 1.92 + 0.8, which stays within the view for a
        // groundHeight up to about 0.49.
        foreach (var (x, w, h) in new[] { (-3.6f, 1.3f, 5.6f), (3.6f, 1.3f, 5.6f), (-1.3f, 1.1f, 4.6f), (1.3f, 1.1f, 4.6f), (0f, 1.6f, 7.0f) })
        {
            var top = groundY + h;
            r.Add(Rect(x - w / 2, groundY - 0.3f, x + w / 2, top, far.Shade(x == 0 ? 0.08f : 0f)));
            r.Add(ShapePart.Fill([new(x - w / 2 - 0.2f, top), new(x + w / 2 + 0.2f, top), new(x, top + w * 1.2f)], roof));
            var pole = top + w * 1.2f;
            r.Add(Rect(x - 0.03f, pole, x + 0.03f, pole + 0.8f, Color.FromHex("#3b3346")));
            r.Add(ShapePart.Fill([new(x + 0.03f, pole + 0.8f), new(x + 0.7f, pole + 0.6f), new(x + 0.03f, pole + 0.4f)], Color.FromHex("#ffcf4a")));
            r.Add(ArchWindow(x, top - 1.3f, 0.22f, 0.55f, window));
        }
        // Gate.
        r.Add(ArchWindow(0, groundY - 0.3f, 0.75f, 1.9f, far.Shade(-0.45f)));
        // These two windows fall on the bare wall between the outer and inner towers, which ends
        // at 2.95 and begins at 1.85 from the middle.
        foreach (var x in new[] { -2.6f, 2.6f }) r.Add(ArchWindow(x, groundY + 1.6f, 0.2f, 0.5f, window));
    }

    static void Volcano(ShapeRenderer r, Random random, float groundY, Color lava, Color ground)
    {
        var rock = ground.Shade(-0.25f);
        var peakY = groundY + 7.2f;
        // Smoke first so the cone covers its base.
        for (var i = 0; i < 7; i++)
        {
            // Each puff is higher, further right, larger and fainter than the one before: the last
            // is 5.1 above the peak with an alpha of 0.75 - 0.42 = 0.33.
            var y = peakY + 0.6f + i * 0.75f;
            var x = 0.4f + i * 0.35f + Range(random, -0.2f, 0.2f);
            r.Add(ShapePart.Circle(new Vector2(x, y), 0.7f + i * 0.18f, Color.FromHex("#6d5d5a").WithAlpha(0.75f - i * 0.07f)));
        }
        r.Add(ShapePart.Fill(Hill(-9f, -2f, groundY - 0.3f, 2.4f), ground.Shade(-0.05f)));
        r.Add(ShapePart.Fill(Hill(3f, 9f, groundY - 0.3f, 2.0f), ground.Shade(-0.05f)));
        r.Add(ShapePart.Fill([new(-5.8f, groundY - 0.3f), new(-1.0f, peakY), new(1.0f, peakY), new(5.8f, groundY - 0.3f)], rock));
        // A darker overlay on the right of the cone gives it a shaded side. It shares the cone's
        // right edge, so the two must change together.
        r.Add(ShapePart.Fill([new(-0.2f, groundY - 0.3f), new(-0.3f, peakY), new(1.0f, peakY), new(5.8f, groundY - 0.3f)], rock.Shade(-0.15f)));
        // Crater glow and lava running down the slope.
        r.Add(ShapePart.Circle(new Vector2(0, peakY + 0.05f), 1.2f, Color.FromHex("#ffb347").WithAlpha(0.35f)));
        r.Add(ShapePart.Fill([new(-1.0f, peakY), new(-0.7f, peakY + 0.25f), new(0.7f, peakY + 0.25f), new(1.0f, peakY)], Color.FromHex("#ffb347")));
        r.Add(ShapePart.Line([new(-0.5f, peakY), new(-0.9f, peakY - 1.4f), new(-0.6f, peakY - 2.6f), new(-1.4f, peakY - 4.2f), new(-1.6f, peakY - 5.2f)], 0.32f, lava));
        r.Add(ShapePart.Line([new(0.5f, peakY), new(0.9f, peakY - 1.2f), new(1.5f, peakY - 2.2f), new(1.7f, peakY - 3.8f)], 0.26f, lava));
        // The bright core repeats the first three points of the left lava stream and must follow
        // them if they move.
        r.Add(ShapePart.Line([new(-0.5f, peakY), new(-0.9f, peakY - 1.4f), new(-0.6f, peakY - 2.6f)], 0.12f, Color.FromHex("#ffd166")));
        for (var i = 0; i < 14; i++)
        {
            var p = new Vector2(Range(random, -2.5f, 2.5f), Range(random, peakY + 0.3f, peakY + 3.5f));
            r.Add(ShapePart.Circle(p, Range(random, 0.05f, 0.12f), Color.FromHex("#ffcf5a").WithAlpha(0.9f)));
        }
    }

    static void Night(ShapeRenderer r, Random random, float groundY, Color moon, Color skyTop)
    {
        for (var i = 0; i < 90; i++)
        {
            var p = new Vector2(Range(random, -HalfWidth, HalfWidth), Range(random, groundY + 1.5f, Top));
            // About 15% of the stars get the fixed large size. Those skip the second draw, which
            // moves the random sequence on by one less.
            var size = random.NextDouble() < 0.15 ? 0.09f : Range(random, 0.025f, 0.055f);
            r.Add(ShapePart.Circle(p, size, Color.White.WithAlpha(Range(random, 0.55f, 1f))));
        }
        foreach (var p in new[] { new Vector2(-3.4f, 7.4f), new Vector2(2.2f, 4.6f), new Vector2(-1.2f, 2.9f) })
            r.Add(ShapePart.Fill(Star4(p, 0.28f), Color.FromHex("#fffbe0")));
        var c = new Vector2(2.6f, 5.7f);
        r.Add(ShapePart.Circle(c, 1.9f, moon.WithAlpha(0.12f)));
        r.Add(ShapePart.Circle(c, 1.4f, moon.WithAlpha(0.18f)));
        r.Add(ShapePart.Circle(c, 1.0f, moon));
        r.Add(ShapePart.Circle(c + new Vector2(-0.3f, 0.2f), 0.17f, moon.Shade(-0.1f)));
        r.Add(ShapePart.Circle(c + new Vector2(0.35f, -0.3f), 0.12f, moon.Shade(-0.1f)));
        // The detail colour is spent on the moon here, so the hills take theirs from the darkened
        // top of the sky.
        var hill = Color.Lerp(skyTop, Color.Black, 0.3f);
        r.Add(ShapePart.Fill(Hill(-9f, 2f, groundY - 0.3f, 2.8f), Color.Lerp(hill, Color.FromHex("#3a4a7a"), 0.35f)));
        r.Add(ShapePart.Fill(Hill(-2f, 9f, groundY - 0.3f, 2.2f), hill));
        // Fireflies over the field.
        for (var i = 0; i < 12; i++)
        {
            var p = new Vector2(Range(random, -5f, 5f), Range(random, groundY - 2f, groundY + 2.5f));
            r.Add(ShapePart.Circle(p, 0.16f, Color.FromHex("#e9ff8a").WithAlpha(0.25f)));
            r.Add(ShapePart.Circle(p, 0.06f, Color.FromHex("#f4ffb8")));
        }
    }

    static void Clouds(ShapeRenderer r, Random random, int count, float minY, float maxY, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            // Clouds are spread evenly from -5 to 5 and then nudged: four of them start from -5,
            // -1.67, 1.67 and 5. Math.Max avoids dividing by zero for a single cloud, which stays
            // near -5.
            var x = -5f + i * (10f / Math.Max(1, count - 1)) + Range(random, -0.6f, 0.6f);
            var y = Range(random, minY, maxY);
            var s = Range(random, 0.7f, 1.1f);
            r.Add(ShapePart.Circle(new Vector2(x, y), 0.55f * s, color));
            r.Add(ShapePart.Circle(new Vector2(x + 0.6f * s, y + 0.25f * s), 0.7f * s, color));
            r.Add(ShapePart.Circle(new Vector2(x + 1.25f * s, y), 0.5f * s, color));
            r.Add(Rect(x, y - 0.5f * s, x + 1.25f * s, y, color));
        }
    }

    static void Birds(ShapeRenderer r, Random random, int count, float minY, float maxY, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            var p = new Vector2(Range(random, -4.5f, 4.5f), Range(random, minY, maxY));
            var s = Range(random, 0.18f, 0.3f);
            r.Add(ShapePart.Line([p + new Vector2(-s, s * 0.5f), p + new Vector2(-s * 0.45f, s * 0.7f), p, p + new Vector2(s * 0.45f, s * 0.7f), p + new Vector2(s, s * 0.5f)], 0.06f, color));
        }
    }

    static void GrassTuft(ShapeRenderer r, Vector2 p, Color color)
    {
        // Two blades in one stroke, from tip to root to tip; the second stroke adds a third blade
        // from the same root.
        r.Add(ShapePart.Line([p + new Vector2(-0.15f, 0.25f), p, p + new Vector2(0.02f, 0.32f)], 0.05f, color));
        r.Add(ShapePart.Line([p, p + new Vector2(0.18f, 0.24f)], 0.05f, color));
    }

    static ShapePart ArchWindow(float x, float bottom, float halfWidth, float height, Color color)
    {
        var pts = new List<Vector2> { new(x - halfWidth, bottom), new(x + halfWidth, bottom) };
        // The arch begins halfWidth below the top, so the whole opening is exactly height tall.
        // The gate, 1.9 high with a half-width of 0.75, has straight sides of 1.15. The height
        // should not be less than halfWidth.
        var springY = bottom + height - halfWidth;
        for (var k = 0; k <= 10; k++)
        {
            // The half circle runs from the right side over the top to the left, carrying on from
            // the bottom right corner, so the outline does not cross itself.
            var a = MathF.PI * k / 10;
            pts.Add(new Vector2(x + halfWidth * MathF.Cos(a), springY + halfWidth * MathF.Sin(a)));
        }
        return ShapePart.Fill([.. pts], color);
    }

    static Vector2[] Hill(float x0, float x1, float baseY, float height)
    {
        // These two corners lie a further unit down, at groundY - 1.3 for the callers here, well
        // behind the ground.
        var pts = new List<Vector2> { new(x1, baseY - 1), new(x0, baseY - 1) };
        for (var i = 0; i <= 28; i++)
        {
            var t = i / 28f;
            // An exponent below 1 makes the hill fuller than a plain sine: a quarter of the way
            // along, 0.71 becomes about 0.76. The peak is still height above baseY, at the middle.
            pts.Add(new Vector2(x0 + (x1 - x0) * t, baseY + MathF.Pow(MathF.Sin(t * MathF.PI), 0.8f) * height));
        }
        return [.. pts];
    }

    static Vector2[] Rock(Vector2 c, float size, Random random)
    {
        var pts = new Vector2[7];
        for (var i = 0; i < pts.Length; i++)
        {
            // Seven points, 30 degrees apart, run over the top from right to left; the closing
            // edge gives the rock a flat base. Each point draws its own distance, which makes the
            // outline uneven.
            var a = MathF.PI * i / (pts.Length - 1);
            var rr = size * Range(random, 0.75f, 1.1f);
            pts[i] = c + new Vector2(MathF.Cos(a) * rr * 1.3f, MathF.Sin(a) * rr);
        }
        return pts;
    }

    static Vector2[] Star4(Vector2 c, float size)
    {
        var pts = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.PI / 2 + i * MathF.PI / 4;
            // Even points are the long tips, starting straight up, and odd ones are the notches
            // between them: a size of 0.28 gives notches at 0.07.
            var rr = i % 2 == 0 ? size : size * 0.25f;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        return pts;
    }

    static ShapePart Rect(float x0, float y0, float x1, float y1, Color color) =>
        ShapePart.Fill([new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)], color);

    /// <summary>
    /// Takes exactly one draw from the shared sequence, even when min equals max.
    /// </summary>
    static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    // string.GetHashCode changes between runs; the scenery must not.
    static int StableSeed(string s)
    {
        var h = 17;
        // Overflow wraps round instead of throwing, so long names work too; a negative result is
        // still a valid seed. For "ab" the steps are 17 * 31 + 97 = 624, then 624 * 31 + 98 =
        // 19442. Changing this formula rearranges the random scenery of the backgrounds.
        foreach (var ch in s) h = unchecked(h * 31 + ch);
        return h;
    }
}
