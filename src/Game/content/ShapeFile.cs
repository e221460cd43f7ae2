using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace InkSummoner.Content;

/// <summary>
/// One monster outline file of content/Shapes: the open path the player traces, where the
/// outline sits in the Draw camera's world, and the colours and face that draw the monster from
/// that same outline. All points are in the shape's local units (y up).
/// </summary>
public sealed class ShapeFile
{
    /// <summary>Lower-left corner of the world rectangle the Draw scene leaves free for tracing.</summary>
    public static readonly Vector2 DrawAreaMin = new(-3.2f, -2.6f);

    /// <summary>Upper-right corner of the world rectangle the Draw scene leaves free for tracing.</summary>
    public static readonly Vector2 DrawAreaMax = new(3.2f, 3.6f);

    // Below this distance two points count as the same point (as the trace scoring does).
    const float SamePointDistance = 0.00001f;

    [JsonRequired] public int id;
    [JsonRequired] public string name = "";
    [JsonRequired] public bool weak;
    /// <summary>The traced path from the first point to the last; there is no closing edge.</summary>
    [JsonRequired] public Vector2[] points = [];
    [JsonRequired] public PlacementData placement = new();
    [JsonRequired] public PaletteData palette = new();
    [JsonRequired] public DetailsData details = new();

    /// <summary>Where the outline template sits: world position of its origin and its uniform scale.</summary>
    public sealed class PlacementData
    {
        [JsonRequired] public Vector3 position;
        [JsonRequired] public float scale;
    }

    /// <summary>Colours as "#rrggbb". <c>cheek</c> is optional; the others are required.</summary>
    public sealed class PaletteData
    {
        [JsonRequired] public string body = "";
        [JsonRequired] public string belly = "";
        [JsonRequired] public string outline = "";
        [JsonRequired] public string accent = "";
        [JsonRequired] public string eye = "";
        public string? cheek;

        /// <summary>The colour as 0xRRGGBB; a text that is not "#rrggbb" is a <see cref="FormatException"/>.</summary>
        public static uint ParseRgb(string hex)
        {
            if (hex is not { Length: 7 } || hex[0] != '#'
                || !uint.TryParse(hex.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgb))
            {
                throw new FormatException($"\"{hex}\" is not a colour of the form #rrggbb");
            }
            return rgb;
        }
    }

    /// <summary>A filled circle in local units.</summary>
    public sealed class Circle
    {
        [JsonRequired] public Vector2 pos;
        [JsonRequired] public float r;
    }

    public enum EyeStyle { Open, Closed, Sleepy }

    /// <summary>An eye: white with a pupil (open), a shut arc (closed) or half covered by a lid (sleepy).</summary>
    public sealed class Eye
    {
        [JsonRequired] public Vector2 pos;
        [JsonRequired] public float r;
        public EyeStyle style = EyeStyle.Open;
    }

    /// <summary>
    /// The face and markings, drawn over the filled body in this order: belly, patches, spots,
    /// body outline, lines, cheeks, eyes, mouth, fangs. Everything but the eyes is optional.
    /// </summary>
    public sealed class DetailsData
    {
        /// <summary>Polygon filled with the belly colour.</summary>
        public Vector2[]? belly;
        /// <summary>Polygons filled with the accent colour (ear insides, shell, wing membrane).</summary>
        public Vector2[][] patches = [];
        /// <summary>Circles filled with the accent colour.</summary>
        public Circle[] spots = [];
        /// <summary>Polylines stroked in the outline colour (whiskers, shell spiral, feathers).</summary>
        public Vector2[][] lines = [];
        [JsonRequired] public Eye[] eyes = [];
        /// <summary>Polyline stroked in the outline colour.</summary>
        public Vector2[]? mouth;
        /// <summary>Small polygons filled white and edged in the outline colour (teeth, fangs).</summary>
        public Vector2[][] fangs = [];
        /// <summary>Blush circles in the cheek colour.</summary>
        public Circle[] cheeks = [];
    }

    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        // A misspelt member would otherwise vanish silently and leave a monster without its eyes.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new Vector2Converter(), new Vector3Converter(), new JsonStringEnumConverter<EyeStyle>(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    /// <summary>
    /// Reads and checks a shape file. Missing or invalid data is a <see cref="FormatException"/>
    /// whose message starts with the offending field, e.g. "placement.position".
    /// </summary>
    public static ShapeFile Parse(string json)
    {
        ShapeFile? shape;
        try
        {
            shape = JsonSerializer.Deserialize<ShapeFile>(json, Options);
        }
        catch (JsonException ex)
        {
            throw new FormatException(Describe(ex), ex);
        }
        if (shape is null) throw new FormatException("(file): the shape file is empty (null)");
        shape.Validate();
        return shape;
    }

    /// <summary>The outline in world coordinates: (x × s, y × s, 0) + position, in outline order.</summary>
    public Vector3[] WorldPoints()
    {
        var world = new Vector3[points.Length];
        float s = placement.scale;
        for (int i = 0; i < points.Length; i++)
        {
            world[i] = new Vector3(points[i].X * s, points[i].Y * s, 0f) + placement.position;
        }
        return world;
    }

    /// <summary>Length of the open path in world units: the ink the outline asks for.</summary>
    public float WorldLength() => LocalLength() * placement.scale;

    float LocalLength()
    {
        float length = 0f;
        for (int i = 1; i < points.Length; i++) length += Vector2.Distance(points[i - 1], points[i]);
        return length;
    }

    void Validate()
    {
        if (id < 1) Fail("id", $"must be 1 or more (got {id})");
        if (string.IsNullOrEmpty(name) || !name.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_'))
        {
            Fail("name", $"must be lower-case letters, digits or '_' (got \"{name}\"); it names the templates");
        }

        RequirePath("points", points, 3);
        if (Vector2.Distance(points[0], points[^1]) < SamePointDistance)
        {
            Fail("points", "the first and last point are the same; the outline is an open path, leave a small gap");
        }
        if (LocalLength() <= 0f) Fail("points", "the path has no length");

        if (placement is null) Fail("placement", "is missing");
        if (!float.IsFinite(placement.position.X) || !float.IsFinite(placement.position.Y))
        {
            Fail("placement.position", "must be finite numbers");
        }
        if (placement.position.Z != 0f)
        {
            Fail("placement.position", $"z must be 0, the Draw camera's depth plane (got {placement.position.Z.ToString(CultureInfo.InvariantCulture)})");
        }
        if (!float.IsFinite(placement.scale) || placement.scale <= 0f)
        {
            Fail("placement.scale", $"must be a positive number (got {placement.scale.ToString(CultureInfo.InvariantCulture)})");
        }

        if (palette is null) Fail("palette", "is missing");
        RequireColour("palette.body", palette.body);
        RequireColour("palette.belly", palette.belly);
        RequireColour("palette.outline", palette.outline);
        RequireColour("palette.accent", palette.accent);
        RequireColour("palette.eye", palette.eye);
        if (palette.cheek is not null) RequireColour("palette.cheek", palette.cheek);

        if (details is null) Fail("details", "is missing");
        if (details.eyes is null || details.eyes.Length == 0) Fail("details.eyes", "a monster needs at least one eye");
        for (int i = 0; i < details.eyes.Length; i++)
        {
            Eye? e = details.eyes[i];
            if (e is null) Fail($"details.eyes[{i}]", "is null");
            RequireCircle($"details.eyes[{i}]", e.pos, e.r);
        }
        if (details.belly is not null) RequirePath("details.belly", details.belly, 3);
        if (details.mouth is not null) RequirePath("details.mouth", details.mouth, 2);
        RequirePaths("details.patches", details.patches, 3);
        RequirePaths("details.lines", details.lines, 2);
        RequirePaths("details.fangs", details.fangs, 3);
        RequireCircles("details.spots", details.spots);
        RequireCircles("details.cheeks", details.cheeks);
    }

    static void RequirePath(string field, Vector2[]? path, int minimum)
    {
        if (path is null) Fail(field, "is missing");
        if (path.Length < minimum) Fail(field, $"needs at least {minimum} points (got {path.Length})");
        for (int i = 0; i < path.Length; i++)
        {
            if (!float.IsFinite(path[i].X) || !float.IsFinite(path[i].Y)) Fail($"{field}[{i}]", "must be finite numbers");
        }
    }

    static void RequirePaths(string field, Vector2[][]? paths, int minimum)
    {
        if (paths is null) Fail(field, "must be a list, not null");
        for (int i = 0; i < paths.Length; i++) RequirePath($"{field}[{i}]", paths[i], minimum);
    }

    static void RequireCircles(string field, Circle[]? circles)
    {
        if (circles is null) Fail(field, "must be a list, not null");
        for (int i = 0; i < circles.Length; i++)
        {
            if (circles[i] is null) Fail($"{field}[{i}]", "is null");
            RequireCircle($"{field}[{i}]", circles[i].pos, circles[i].r);
        }
    }

    static void RequireCircle(string field, Vector2 pos, float r)
    {
        if (!float.IsFinite(pos.X) || !float.IsFinite(pos.Y)) Fail($"{field}.pos", "must be finite numbers");
        if (!float.IsFinite(r) || r <= 0f) Fail($"{field}.r", $"must be a positive radius (got {r.ToString(CultureInfo.InvariantCulture)})");
    }

    static void RequireColour(string field, string? hex)
    {
        if (hex is null) Fail(field, "is missing");
        try
        {
            PaletteData.ParseRgb(hex);
        }
        catch (FormatException ex)
        {
            Fail(field, ex.Message);
        }
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    static void Fail(string field, string problem) => throw new FormatException($"{field}: {problem}");

    static string Describe(JsonException ex)
    {
        string field = FieldOf(ex.Path);
        // The reader words a missing member as a sentence about a .NET type; name the field instead.
        const string Missing = "missing required properties including: ";
        int at = ex.Message.IndexOf(Missing, StringComparison.Ordinal);
        if (at < 0) return $"{field}: {ex.Message}";
        string prefix = field == "(file)" ? "" : field + ".";
        IEnumerable<string> names = ex.Message[(at + Missing.Length)..].TrimEnd('.')
            .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(name => prefix + name.Trim('\''));
        return $"{string.Join(", ", names)}: is missing";
    }

    // "$.details.eyes[0].r" reads better as "details.eyes[0].r"; the root is "(file)".
    static string FieldOf(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$") return "(file)";
        return path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path;
    }

    sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> v = stackalloc float[2];
            ReadNumbers(ref reader, v, "[x, y]");
            return new Vector2(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteEndArray();
        }
    }

    sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> v = stackalloc float[3];
            ReadNumbers(ref reader, v, "[x, y, z]");
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteNumberValue(value.Z);
            writer.WriteEndArray();
        }
    }

    static void ReadNumbers(ref Utf8JsonReader reader, scoped Span<float> into, string expected)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected {expected}");
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number || count >= into.Length) throw new JsonException($"expected {expected}");
            into[count++] = reader.GetSingle();
        }
        if (count != into.Length) throw new JsonException($"expected {expected}");
    }
}
