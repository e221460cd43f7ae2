using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace InkEngine.RaylibHost;

/// <summary>
/// The desktop window: a resizable portrait window showing the design screen letterboxed, 60 frames a
/// second, F11 for full screen. The frame is drawn into a design-sized texture first, so screenshots and
/// pointer positions are in design pixels whatever the window's size.
/// </summary>
public static class RaylibWindowHost
{
    /// <summary>
    /// Why a window cannot be opened, or null when it can. The window library aborts the whole process when
    /// it finds no display, so ask the X server first. The library speaks X11 only; a Wayland desktop
    /// provides an X display through its compatibility server.
    /// </summary>
    public static string? MissingDisplay()
    {
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            var wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            return wayland
                ? "No X display: WAYLAND_DISPLAY is set but DISPLAY is not, and the window needs X11 (enable XWayland), or pass --headless."
                : "No display: DISPLAY is not set. Run under a desktop session or xvfb-run, or pass --headless.";
        }
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return $"No display: the X server at DISPLAY={x} does not answer. Start it, or pass --headless.";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "No display: the X11 client library (libX11.so.6) is missing; apt-get install libx11-6, or pass --headless.";
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    public static RaylibAudio OpenAudio() => new();

    /// <summary>Runs until the window closes, the game quits or the frame limit is reached; returns the exit code.</summary>
    public static int Run(Runtime runtime, WindowOptions options, Action? beforeFirstFrame = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not "close"
        var fps = runtime.App.TargetFrameRate > 0 ? runtime.App.TargetFrameRate : 60;
        Raylib.SetTargetFPS(fps);
        // Borderless full screen keeps the desktop's resolution, so the picture is letterboxed to fill it.
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();

        var target = Raylib.LoadRenderTexture((int)Design.Width, (int)Design.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        var renderer = new RaylibRenderer();
        Font? font = LoadFont(options);
        if (font is Font f) renderer.SetFont(f);

        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0;
        var screenshotFailed = false;
        beforeFirstFrame?.Invoke();
        try
        {
            while (!runtime.App.QuitRequested)
            {
                if (Raylib.WindowShouldClose()) { runtime.App.Quit(0); break; }
                // Keys from the queue, so a tap that goes down and up between two frames still counts.
                var escapeTapped = false;
                for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
                {
                    if (key == (int)KeyboardKey.F11) Raylib.ToggleBorderlessWindowed();
                    if (key == (int)KeyboardKey.Escape) escapeTapped = true;
                }
                if (runtime.App.TargetFrameRate > 0 && runtime.App.TargetFrameRate != fps)
                {
                    fps = runtime.App.TargetFrameRate;
                    Raylib.SetTargetFPS(fps);
                }
                runtime.App.SetPaused(Raylib.IsWindowMinimized());
                runtime.App.SetFocused(Raylib.IsWindowFocused());
                runtime.App.ScreenPixels = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

                var view = Letterbox();
                var mouse = Raylib.GetMousePosition();
                var design = new Vector2((mouse.X - view.X) / view.Width * Design.Width, Design.Height - (mouse.Y - view.Y) / view.Height * Design.Height);
                runtime.Input.SetRaw(design, Raylib.IsMouseButtonDown(MouseButton.Left), escapeTapped || Raylib.IsKeyDown(KeyboardKey.Escape));

                var now = clock.Elapsed.TotalSeconds;
                runtime.Step((float)(now - last), now);
                last = now;

                Raylib.BeginTextureMode(target);
                runtime.Render(renderer);
                Raylib.EndTextureMode();

                Raylib.BeginDrawing();
                Raylib.ClearBackground(new RlColor(12, 10, 20, 255));
                Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, Design.Width, -Design.Height), view, Vector2.Zero, 0, RlColor.White);
                Raylib.EndDrawing();

                frames++;
                var lastFrame = options.Frames > 0 && frames >= options.Frames;
                if ((lastFrame || runtime.App.QuitRequested) && options.ScreenshotPath is not null)
                    screenshotFailed = !SaveScreenshot(target, options.ScreenshotPath);
                if (lastFrame) break;
            }
        }
        finally
        {
            if (font is Font ff) Raylib.UnloadFont(ff);
            Raylib.UnloadRenderTexture(target);
            Raylib.CloseWindow();
        }
        // A screenshot that was asked for and not made is a failed run, so scripts notice.
        return screenshotFailed && runtime.App.ExitCode == 0 ? 1 : runtime.App.ExitCode;
    }

    private static Rectangle Letterbox()
    {
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var scale = MathF.Min(w / Design.Width, h / Design.Height);
        var vw = Design.Width * scale;
        var vh = Design.Height * scale;
        return new Rectangle((w - vw) / 2, (h - vh) / 2, vw, vh);
    }

    private static bool SaveScreenshot(RenderTexture2D target, string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (Raylib.ExportImage(image, full))
            {
                Log.Info($"Screenshot saved: {full}");
                return true;
            }
            Log.Error($"Screenshot could not be saved to {full}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be saved to {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return false;
    }

    private static Font? LoadFont(WindowOptions options)
    {
        if (options.FontPath is null || !File.Exists(options.FontPath))
        {
            Log.Warning("No font file found: text uses the built-in Latin font.");
            return null;
        }
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        foreach (var text in options.FontTexts)
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 32) set.Add(rune.Value);
        var codepoints = set.ToArray();
        var font = Raylib.LoadFontEx(options.FontPath, 64, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            Log.Warning($"Font {options.FontPath} could not be loaded: text uses the built-in Latin font.");
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
