namespace InkEngine;

public enum NetworkReachability { NotReachable, ReachableViaCarrier, ReachableViaLocalArea }

/// <summary>Facts about the running application and the few things it can ask of the machine.</summary>
public sealed class AppInfo
{
    public AppInfo(string dataFolder, string version = "0.1.0", SystemLanguage language = SystemLanguage.English)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        Version = version;
        DeviceLanguage = language;
    }

    /// <summary>Where saves and preferences live; created on first write.</summary>
    public string DataFolder { get; }
    public string Version { get; }
    public SystemLanguage DeviceLanguage { get; set; }
    public int TargetFrameRate { get; set; } = -1;
    public bool MultiTouchEnabled { get; set; } = true;
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalArea;
    /// <summary>The window's size in pixels (the design size when there is no window); the host keeps it current.</summary>
    public (int Width, int Height) ScreenPixels { get; set; } = ((int)Design.Width, (int)Design.Height);
    public bool IsPaused { get; private set; }
    public bool IsFocused { get; private set; } = true;

    public bool QuitRequested { get; private set; }
    public int ExitCode { get; private set; }

    /// <summary>What "open a web page" does; the desktop hands the address to the system, tests record it.</summary>
    public Action<string> UrlOpener { get; set; } = url => Log.Info($"Open URL: {url}");

    public event Action? Quitting;
    internal event Action<bool>? PauseChanged;
    internal event Action<bool>? FocusChanged;

    /// <summary>The default data folder: $XDG_DATA_HOME/InkSummoner, else ~/.local/share/InkSummoner.</summary>
    public static string DefaultDataFolder(Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        var xdg = getEnv("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "InkSummoner");
        var home = getEnv("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "InkSummoner");
    }

    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Refused to open \"{url}\": only http and https addresses are opened.");
            return;
        }
        UrlOpener(uri.AbsoluteUri);
    }

    /// <summary>Asks the host to end the program after the current frame.</summary>
    public void Quit(int exitCode = 0)
    {
        if (QuitRequested) return;
        QuitRequested = true;
        ExitCode = exitCode;
        Quitting?.Invoke();
    }

    /// <summary>The host reports minimise/restore here.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>The host reports focus changes here.</summary>
    public void SetFocused(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }
}
