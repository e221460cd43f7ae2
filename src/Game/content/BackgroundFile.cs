using System.Text.Json;
using System.Text.Json.Serialization;

namespace InkSummoner.Content;

/// <summary>
/// One battle background description of content/Backgrounds: a sky gradient, a ground band and the kind
/// of scenery drawn on it.
/// </summary>
public sealed class BackgroundFile
{
    [JsonRequired] public string name = "";
    [JsonRequired] public string skyTop = "";
    [JsonRequired] public string skyBottom = "";
    [JsonRequired] public string groundColor = "";
    /// <summary>Top of the ground as a fraction of the view height, from the bottom.</summary>
    [JsonRequired] public float groundHeight;
    /// <summary>hills, trees, castle, volcano or night.</summary>
    [JsonRequired] public string detail = "";
    [JsonRequired] public string detailColor = "";

    public static readonly string[] DetailKinds = ["hills", "trees", "castle", "volcano", "night"];

    static readonly JsonSerializerOptions Options = new() { IncludeFields = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>Reads and checks a description; bad data is a <see cref="FormatException"/> naming the field.</summary>
    public static BackgroundFile Parse(string json)
    {
        BackgroundFile? b;
        try { b = JsonSerializer.Deserialize<BackgroundFile>(json, Options); }
        catch (JsonException e) { throw new FormatException(e.Message, e); }
        if (b is null) throw new FormatException("the background file is empty");
        foreach (var (field, value) in new[] { ("skyTop", b.skyTop), ("skyBottom", b.skyBottom), ("groundColor", b.groundColor), ("detailColor", b.detailColor) })
        {
            try { ShapeFile.PaletteData.ParseRgb(value); }
            catch (FormatException e) { throw new FormatException($"{field}: {e.Message}", e); }
        }
        if (!(b.groundHeight is > 0f and < 1f)) throw new FormatException($"groundHeight: must lie between 0 and 1 (got {b.groundHeight})");
        if (!DetailKinds.Contains(b.detail)) throw new FormatException($"detail: \"{b.detail}\" is not one of {string.Join(", ", DetailKinds)}");
        return b;
    }
}
