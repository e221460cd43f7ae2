namespace InkEngine;

/// <summary>
/// Packaged resources by path ("Data/StageData", "Sounds/SE/se_hit_a", "Monsters/cat"). Files come from the
/// content folder; templates and other built assets come from factories registered by path.
/// </summary>
public sealed class ContentStore
{
    private static readonly string[] TextExtensions = [".txt", ".json", ".bytes", ".xml", ""];
    private static readonly string[] AudioExtensions = [".wav", ".ogg", ".mp3"];

    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?>> assetFactories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> assetCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> audioCache = new(StringComparer.Ordinal);

    public ContentStore(string rootFolder)
    {
        RootFolder = Path.GetFullPath(rootFolder);
    }

    public string RootFolder { get; }

    /// <summary>Loads audio data for clips; the host sets it (headless hosts leave clips without samples).</summary>
    public Func<string, AudioClip?>? AudioLoader { get; set; }

    /// <summary>
    /// Turns a resource path into a file path under the root, or throws when the path tries to leave it.
    /// </summary>
    public string ResolveFile(string resourcePath)
    {
        CheckPath(resourcePath);
        var full = Path.GetFullPath(Path.Combine(RootFolder, resourcePath));
        var root = RootFolder.EndsWith(Path.DirectorySeparatorChar) ? RootFolder : RootFolder + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
            throw new ArgumentException($"Resource path \"{resourcePath}\" leaves the content folder.", nameof(resourcePath));
        return full;
    }

    public static void CheckPath(string resourcePath)
    {
        ArgumentNullException.ThrowIfNull(resourcePath);
        if (resourcePath.Length == 0) throw new ArgumentException("Resource path is empty.", nameof(resourcePath));
        if (Path.IsPathRooted(resourcePath) || resourcePath.StartsWith('/') || resourcePath.StartsWith('\\')
            || (resourcePath.Length >= 2 && resourcePath[1] == ':'))
            throw new ArgumentException($"Resource path \"{resourcePath}\" is absolute; resource paths are relative to the content folder.", nameof(resourcePath));
        foreach (var part in resourcePath.Split('/', '\\'))
            if (part == "..")
                throw new ArgumentException($"Resource path \"{resourcePath}\" contains \"..\"; resource paths may not leave the content folder.", nameof(resourcePath));
        if (resourcePath.Contains('\0'))
            throw new ArgumentException("Resource path contains a NUL character.", nameof(resourcePath));
    }

    /// <summary>The text of a packaged file, or null when there is none.</summary>
    public string? LoadText(string resourcePath)
    {
        var file = FindFile(resourcePath, TextExtensions);
        return file is null ? null : File.ReadAllText(file);
    }

    public byte[]? LoadBytes(string resourcePath)
    {
        var file = FindFile(resourcePath, TextExtensions);
        return file is null ? null : File.ReadAllBytes(file);
    }

    public AudioClip? LoadAudio(string resourcePath)
    {
        CheckPath(resourcePath);
        if (audioCache.TryGetValue(resourcePath, out var cached)) return cached;
        var file = FindFile(resourcePath, AudioExtensions);
        AudioClip? clip = null;
        if (file is not null)
            clip = AudioLoader?.Invoke(file) ?? new AudioClip(Path.GetFileNameWithoutExtension(file), AudioClip.ReadWavDurationSeconds(file));
        audioCache[resourcePath] = clip;
        return clip;
    }

    /// <summary>Registers the builder behind a template path; a later registration replaces an earlier one.</summary>
    public void RegisterTemplate(string resourcePath, Action<SceneObject> build)
    {
        CheckPath(resourcePath);
        templates[resourcePath] = new Template(resourcePath, build);
    }

    /// <summary>A template by path, or null when nothing is registered there.</summary>
    public Template? LoadTemplate(string resourcePath)
    {
        CheckPath(resourcePath);
        return templates.TryGetValue(resourcePath, out var t) ? t : null;
    }

    public IEnumerable<string> TemplatePaths => templates.Keys;

    /// <summary>Registers a built asset (configuration objects and the like), made once on first load.</summary>
    public void RegisterAsset<T>(string resourcePath, Func<T?> factory) where T : class
    {
        CheckPath(resourcePath);
        assetFactories[resourcePath] = factory;
        assetCache.Remove(resourcePath);
    }

    public T? LoadAsset<T>(string resourcePath) where T : class
    {
        CheckPath(resourcePath);
        if (assetCache.TryGetValue(resourcePath, out var cached)) return cached as T;
        if (!assetFactories.TryGetValue(resourcePath, out var factory)) return null;
        var made = factory();
        assetCache[resourcePath] = made;
        return made as T;
    }

    public bool Exists(string resourcePath, params string[] extensions) =>
        FindFile(resourcePath, extensions.Length == 0 ? TextExtensions : extensions) is not null;

    private string? FindFile(string resourcePath, string[] extensions)
    {
        var basePath = ResolveFile(resourcePath);
        foreach (var ext in extensions)
        {
            var candidate = basePath + ext;
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
