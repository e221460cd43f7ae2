/*
 * Tests the parsing of monster shape files, the catalogue that loads a folder of them, and the
 * real shapes in the repository. Parser and catalogue tests start from one valid JSON fixture and
 * change single fields through Mutate, writing the results to a temporary folder where files are
 * needed. Content tests read the repository's Shapes folder and apply geometric checks implemented
 * at the end of the class. Those helpers treat the outline as closed, although the stored path is
 * open.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using InkSummoner.Content;

namespace InkSummoner.Game.Tests.Content;

public class ShapeFileTests
{
    /// <summary>
    /// Has to stay valid, as the failing cases rely on their one change being the only fault. It
    /// leaves out the cheek colour and the spots to show that both are optional: they parse as null
    /// and as an empty list.
    /// </summary>
    const string Fixture = """
        {
          "id": 7, "name": "tri", "weak": true,
          "points": [[0, 0], [1, 0], [1, 1], [0, 0.9]],
          "placement": { "position": [0.5, -1, 0], "scale": 2 },
          "palette": { "body": "#112233", "belly": "#445566", "outline": "#000000", "accent": "#abcdef", "eye": "#010203" },
          "details": {
            "eyes": [{ "pos": [0.5, 0.5], "r": 0.1, "style": "sleepy" }],
            "mouth": [[0.4, 0.3], [0.6, 0.3]]
          }
        }
        """;

    /// <summary>
    /// Points at the repository's own content, not at a copy beside the test binaries.
    /// </summary>
    static readonly string ShapesDirectory = Path.Combine(FindRepositoryRoot(), "content", "Shapes");

    [Fact]
    public void Parse_ReadsPointsPlacementAndDetails()
    {
        ShapeFile shape = ShapeFile.Parse(Fixture);

        Assert.Equal((7, "tri", true), (shape.id, shape.name, shape.weak));
        Assert.Equal(new Vector2(1, 1), shape.points[2]);
        Assert.Equal(new Vector3(0.5f, -1, 0), shape.placement.position);
        Assert.Equal(ShapeFile.EyeStyle.Sleepy, shape.details.eyes[0].style);
        Assert.Null(shape.palette.cheek);
        Assert.Empty(shape.details.spots);
        Assert.Equal(0xabcdefu, ShapeFile.PaletteData.ParseRgb(shape.palette.accent));
        // World point = local × scale + position, with no closing edge in the length.
        Assert.Equal(new Vector3(2.5f, 1f, 0f), shape.WorldPoints()[2]);
        // The three edges measure 1, 1 and √(1² + 0.1²) = √1.01, doubled by the scale to about
        // 6.01. A closing edge of 0.9 would add another 1.8.
        Assert.Equal(2f * (2f + MathF.Sqrt(1.01f)), shape.WorldLength(), 4);
    }

    [Theory]
    [InlineData("points", null, "points")]
    [InlineData("points[1]", "[1, 0, 3]", "points[1]")]
    [InlineData("points[3]", "[0, 0]", "points")]
    [InlineData("points", "[[0, 0], [1, 1]]", "points")]
    [InlineData("id", "0", "id")]
    [InlineData("name", "\"Cat\"", "name")]
    [InlineData("weak", null, "weak")]
    [InlineData("placement", "null", "placement")]
    [InlineData("placement.position", "[0, 0, 1]", "placement.position")]
    [InlineData("placement.position", "[0, 0]", "placement.position")]
    [InlineData("placement.scale", "0", "placement.scale")]
    [InlineData("palette.eye", "\"red\"", "palette.eye")]
    [InlineData("palette.belly", null, "palette.belly")]
    [InlineData("details.eyes", "[]", "details.eyes")]
    [InlineData("details.eyes[0].r", "-0.1", "details.eyes[0].r")]
    [InlineData("details.eyes[0].style", "\"winking\"", "details.eyes[0].style")]
    [InlineData("details.mouth", "[[0, 0]]", "details.mouth")]
    [InlineData("details.eye", "[]", "details.eye")]
    public void Parse_NamesTheFieldOfMissingOrInvalidData(string path, string? valueJson, string field)
    {
        // A null value removes the field, while the text "null" writes a JSON null; both must be
        // rejected. The cases also cover a last point equal to the first, a non-zero z and an
        // unknown member, "details.eye".
        string json = Mutate(Fixture, path, valueJson);

        var ex = Assert.Throws<FormatException>(() => ShapeFile.Parse(json));
        Assert.Contains(field, ex.Message, StringComparison.Ordinal);
    }

    public static TheoryData<string> ShapeNames()
    {
        var names = new TheoryData<string>();
        // Yields one row per shape file, so a bad shape fails under its own name.
        foreach (string path in ShapeCatalog.ListFiles(ShapesDirectory)) names.Add(Path.GetFileNameWithoutExtension(path));
        return names;
    }

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void ContentShape_IsAFairOpenPathInsideTheDrawingArea(string name)
    {
        ShapeFile shape = ShapeFile.Parse(File.ReadAllText(Path.Combine(ShapesDirectory, name + ".json")));
        Vector3[] world = shape.WorldPoints();

        Assert.InRange(shape.points.Length, 60, 200);
        Assert.InRange(shape.WorldLength(), 10f, 22f);
        foreach (Vector3 p in world)
        {
            Assert.InRange(p.X, ShapeFile.DrawAreaMin.X, ShapeFile.DrawAreaMax.X);
            Assert.InRange(p.Y, ShapeFile.DrawAreaMin.Y, ShapeFile.DrawAreaMax.Y);
        }
        // Open, but the end comes back near the start so the player closes the monster.
        Assert.InRange(Vector3.Distance(world[0], world[^1]), 0.05f, 0.5f);
        // Local points are enough here and for the eyes below, because a uniform scale and a shift
        // change neither crossings nor containment.
        Assert.Null(FindCrossing(shape.points));
        foreach (ShapeFile.Eye eye in shape.details.eyes)
        {
            Assert.True(Inside(eye.pos, shape.points), $"eye at {eye.pos} lies outside the body");
        }
    }

    [Fact]
    public void ContentCatalog_HasEnoughStageAndWeakShapesAndMatchesTheIndex()
    {
        ShapeCatalog catalog = ShapeCatalog.Load(ShapesDirectory);

        Assert.True(catalog.Shapes.Count(s => !s.weak) >= 12, "at least 12 stage shapes");
        Assert.True(catalog.Shapes.Count(s => s.weak) >= 4, "at least 4 weak shapes");

        using JsonDocument index = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShapesDirectory, ShapeCatalog.IndexFileName)));
        var entries = index.RootElement.EnumerateArray().ToList();
        // Compares in order, so the index must list the same shapes as the catalogue and in the
        // same sequence, by ascending id.
        Assert.Equal(
            catalog.Shapes.Select(s => (s.id, s.name, s.weak)),
            entries.Select(e => (e.GetProperty("id").GetInt32(), e.GetProperty("name").GetString()!, e.GetProperty("weak").GetBoolean())));
        foreach (JsonElement e in entries)
        {
            foreach (string lang in new[] { "zh", "en", "ja" })
            {
                Assert.False(string.IsNullOrWhiteSpace(e.GetProperty("displayName").GetProperty(lang).GetString()));
            }
        }
    }

    [Fact]
    public void Load_SkipsTheIndexAndSortsById()
    {
        using var dir = new TempDirectory();
        // The ids run against the file names, so sorting by name would give 9, 2 and fail. The
        // index holds text that is not valid JSON, so reading it as a shape would throw.
        dir.Write("a.json", Mutate(Mutate(Fixture, "name", "\"a\""), "id", "9"));
        dir.Write("b.json", Mutate(Mutate(Fixture, "name", "\"b\""), "id", "2"));
        dir.Write("index.json", "[not a shape]");

        ShapeCatalog catalog = ShapeCatalog.Load(dir.Path);

        Assert.Equal(new[] { 2, 9 }, catalog.Shapes.Select(s => s.id));
        Assert.Equal("a", catalog.Find(9)?.name);
        Assert.Null(catalog.Find("index"));
    }

    [Theory]
    [InlineData("a", 3, "b", 3, new[] { "b.json", "a.json", "3" })]
    [InlineData("a", 3, "c", 4, new[] { "b.json", "\"c\"" })]
    [InlineData("a", 3, "b", 0, new[] { "b.json", "id" })]
    public void Load_NamesTheFileOfABadShape(string nameA, int idA, string nameB, int idB, string[] expected)
    {
        using var dir = new TempDirectory();
        dir.Write("a.json", Mutate(Mutate(Fixture, "name", $"\"{nameA}\""), "id", idA.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        dir.Write("b.json", Mutate(Mutate(Fixture, "name", $"\"{nameB}\""), "id", idB.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        // The rows cover an id used twice, where both files and the id must be named, a name that
        // differs from its file's, and an id that the parser rejects.
        var ex = Assert.Throws<FormatException>(() => ShapeCatalog.Load(dir.Path));
        foreach (string part in expected) Assert.Contains(part, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Load_WithASkipReporterLeavesOutOnlyTheBrokenFile()
    {
        using var dir = new TempDirectory();
        dir.Write("a.json", Mutate(Mutate(Fixture, "name", "\"a\""), "id", "1"));
        dir.Write("b.json", "{ damaged");
        dir.Write("c.json", Mutate(Mutate(Fixture, "name", "\"c\""), "id", "1")); // the id of a.json again
        var skipped = new List<string>();

        // With the callback, a damaged file or a repeated id is reported and left out instead of
        // thrown. The first holder of the id is kept, so a.json stays and c.json goes.
        ShapeCatalog catalog = ShapeCatalog.Load(dir.Path, e => skipped.Add(e.Message));

        Assert.Equal(new[] { "a" }, catalog.Shapes.Select(s => s.name));
        Assert.Collection(skipped, m => Assert.StartsWith("b.json", m, StringComparison.Ordinal), m => Assert.StartsWith("c.json", m, StringComparison.Ordinal));
    }

    // Sets (or with a null value removes) the member at a dotted path such as "details.eyes[0].r".
    static string Mutate(string json, string path, string? valueJson)
    {
        JsonNode root = JsonNode.Parse(json)!;
        string[] parts = path.Split('.');
        JsonNode parent = root;
        // Walks to the container of the last part: for "details.eyes[0].r" it goes through details
        // and eyes[0], and r is then set on that eye.
        for (int i = 0; i < parts.Length - 1; i++) parent = Step(parent, parts[i]);
        string last = parts[^1];
        // Parsing the text "null" also gives a null node, so value alone cannot tell removal from
        // a JSON null; the branch below therefore tests valueJson as well.
        JsonNode? value = valueJson is null ? null : JsonNode.Parse(valueJson);
        int bracket = last.IndexOf('[', StringComparison.Ordinal);
        if (bracket >= 0)
        {
            // For "points[1]" this takes the array "points" and replaces the element at 1, which
            // has to exist. A null value here leaves a JSON null in the slot and does not shorten
            // the array.
            JsonArray array = Step(parent, last[..bracket]).AsArray();
            int index = int.Parse(last[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
            array[index] = value;
        }
        else if (value is null && valueJson is null)
        {
            parent.AsObject().Remove(last);
        }
        else
        {
            parent[last] = value;
        }
        return root.ToJsonString();
    }

    /// <summary>
    /// Resolves one path part, either a plain member or a member with a single index, so "eyes[0]"
    /// becomes node["eyes"][0]. The path must exist.
    /// </summary>
    static JsonNode Step(JsonNode node, string part)
    {
        int bracket = part.IndexOf('[', StringComparison.Ordinal);
        if (bracket < 0) return node[part]!;
        int index = int.Parse(part[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
        return node[part[..bracket]]![index]!;
    }

    // First pair of non-neighbouring edges that cross, the gap's closing edge included:
    // the body is filled from the closed outline.
    static (int, int)? FindCrossing(Vector2[] pts)
    {
        int n = pts.Length;
        for (int i = 0; i < n; i++)
        {
            // Starts at i + 2 because edges i and i + 1 share a point.
            for (int j = i + 2; j < n; j++)
            {
                // The first and the closing edge meet at point 0, so they are neighbours too. With
                // 4 points only the pairs (0, 2) and (1, 3) remain.
                if (i == 0 && j == n - 1) continue;
                if (Cross(pts[i], pts[(i + 1) % n], pts[j], pts[(j + 1) % n])) return (i, j);
            }
        }
        return null;
    }

    static bool Cross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Orient(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        // Each value's sign tells on which side of a line a point lies. The segments cross when a
        // and b lie on opposite sides of cd, and c and d on opposite sides of ab. For (0,0)-(1,1)
        // and (0,1)-(1,0) the values are -1, 1, 1, -1, so both products are negative. The strict
        // comparison means that merely touching or collinear segments do not count.
        float d1 = Orient(c, d, a), d2 = Orient(c, d, b), d3 = Orient(a, b, c), d4 = Orient(a, b, d);
        return d1 * d2 < 0 && d3 * d4 < 0;
    }

    static bool Inside(Vector2 p, Vector2[] poly)
    {
        bool inside = false;
        // j trails i by one and starts at the last point, so the closing edge is tested as well.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            // Counts the edges that a ray going right from p meets; an odd number means inside. An
            // edge counts only if its ends lie on different sides of p's height, which also rules
            // out horizontal edges and so a division by zero. For the fixture's eye at (0.5, 0.5)
            // only the edge at x = 1 lies to the right, so it is inside.
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y)
                && p.X < poly[j].X + (p.Y - poly[j].Y) * (poly[i].X - poly[j].X) / (poly[i].Y - poly[j].Y))
            {
                inside = !inside;
            }
        }
        return inside;
    }

    static string FindRepositoryRoot()
    {
        // Climbs from the test binaries until a folder holds the solution file, so the depth of
        // the build output does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "InkSummoner.sln"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("no folder above the test binaries holds InkSummoner.sln");
    }

    sealed class TempDirectory : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("shapes-").FullName;

        /// <summary>
        /// Needs the full System.IO.Path because the property Path hides the class name here.
        /// </summary>
        public void Write(string file, string text) => File.WriteAllText(System.IO.Path.Combine(Path, file), text);

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
