namespace InkEngine.RaylibHost;

public sealed class WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "InkSummoner";
    public bool Fullscreen { get; init; }
    /// <summary>Quit after this many frames (0: run until closed).</summary>
    public int Frames { get; init; }
    /// <summary>Save the last frame here before quitting.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>A .ttf/.otf covering every language's glyphs; null uses raylib's built-in Latin font.</summary>
    public string? FontPath { get; init; }
    /// <summary>The texts whose characters the font must hold (ASCII is always added).</summary>
    public IEnumerable<string> FontTexts { get; init; } = [];
}
