namespace InkSummoner.Content;

/// <summary>
/// Every monster outline of a shapes folder, sorted by id. Each "*.json" file except
/// <see cref="IndexFileName"/> is one shape, named after the shape's <c>name</c>.
/// </summary>
public sealed class ShapeCatalog
{
    /// <summary>The list of ids, names and display names for the data sheets; not a shape.</summary>
    public const string IndexFileName = "index.json";

    readonly Dictionary<int, ShapeFile> byId;
    readonly Dictionary<string, ShapeFile> byName;

    ShapeCatalog(List<ShapeFile> shapes)
    {
        Shapes = shapes;
        byId = shapes.ToDictionary(s => s.id);
        byName = shapes.ToDictionary(s => s.name, StringComparer.Ordinal);
    }

    /// <summary>A catalog without shapes, for a content folder that has none.</summary>
    public static ShapeCatalog Empty { get; } = new([]);

    /// <summary>All shapes in ascending order of id.</summary>
    public IReadOnlyList<ShapeFile> Shapes { get; }

    public ShapeFile? Find(int id) => byId.GetValueOrDefault(id);

    public ShapeFile? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>The shape files of a folder in ordinal order of file name.</summary>
    public static IReadOnlyList<string> ListFiles(string directory)
    {
        return Directory.EnumerateFiles(directory, "*.json", SearchOption.TopDirectoryOnly)
            .Where(path => !string.Equals(Path.GetFileName(path), IndexFileName, StringComparison.OrdinalIgnoreCase))
            .OrderBy(path => Path.GetFileName(path), StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// Reads every shape file of <paramref name="directory"/>. A broken file, a file whose name
    /// differs from its shape's name, or two shapes with one id is a <see cref="FormatException"/>
    /// that names the files; with <paramref name="skip"/> given, that file is reported to it and left
    /// out instead, so one damaged file costs one monster rather than the whole game.
    /// </summary>
    public static ShapeCatalog Load(string directory, Action<FormatException>? skip = null)
    {
        var shapes = new List<ShapeFile>();
        var fileOfId = new Dictionary<int, string>();
        foreach (string path in ListFiles(directory))
        {
            string file = Path.GetFileName(path);
            try
            {
                var shape = Read(path, file, fileOfId);
                fileOfId.Add(shape.id, file);
                shapes.Add(shape);
            }
            catch (FormatException ex) when (skip is not null)
            {
                skip(ex);
            }
        }
        shapes.Sort((a, b) => a.id.CompareTo(b.id));
        return new ShapeCatalog(shapes);
    }

    static ShapeFile Read(string path, string file, Dictionary<int, string> fileOfId)
    {
        ShapeFile shape;
        try
        {
            shape = ShapeFile.Parse(File.ReadAllText(path));
        }
        catch (FormatException ex)
        {
            throw new FormatException($"{file}: {ex.Message}", ex);
        }
        // The templates are found by name, so the file name and the name inside must agree.
        if (!string.Equals(Path.GetFileNameWithoutExtension(path), shape.name, StringComparison.Ordinal))
        {
            throw new FormatException($"{file}: name \"{shape.name}\" must match the file name");
        }
        if (fileOfId.TryGetValue(shape.id, out string? other))
        {
            throw new FormatException($"{file}: id {shape.id} is already used by {other}");
        }
        return shape;
    }
}
