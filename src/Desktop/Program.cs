/*
 * Starts the game from the command line. Main parses the flags, settles folders, language and
 * version, and hands them to RunHeadless or RunWindow, whose result becomes the exit code. Both
 * build a runtime, tie it to the network state and start the scene through StartGame. The windowed
 * run does that last step in a callback, once the window is open. Code 2 marks a run that could
 * not start: bad flags, no display or a refused scene.
 */
using System.Net.NetworkInformation;
using InkEngine;
using InkEngine.RaylibHost;
using InkSummoner.Content;

namespace InkSummoner.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine options;
        try { options = CommandLine.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("Run with --help for the list of flags.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Verbose) Log.MinimumLevel = Log.Level.Debug;

        // A headless run skips the display query altogether. Otherwise a non-null answer is the
        // reason to print.
        if (!options.Headless && RaylibWindowHost.MissingDisplay() is string missing)
        {
            Console.Error.WriteLine(missing);
            return 2;
        }

        // Looked up beside the program, not in the working directory, so the game can be started
        // from anywhere.
        var contentFolder = Path.Combine(AppContext.BaseDirectory, "content");
        var language = options.Lang is null ? SystemLanguages.FromEnvironment() : SystemLanguages.FromLocale(options.Lang);
        // A relative --data-dir is resolved against the working directory here, once, so the saves
        // stay put if that directory changes later.
        var dataFolder = options.DataDir is null ? AppInfo.DefaultDataFolder() : Path.GetFullPath(options.DataDir);
        var version = typeof(Program).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0.1.0";

        return options.Headless
            ? RunHeadless(options, contentFolder, dataFolder, version, language)
            : RunWindow(options, contentFolder, dataFolder, version, language);
    }

    private static int RunHeadless(CommandLine options, string content, string data, string version, SystemLanguage language)
    {
        if (options.Screenshot is not null) Log.Warning("--screenshot needs a window; ignored with --headless.");
        var host = new HeadlessHost(new RuntimeOptions
        {
            ContentFolder = content, DataFolder = data, Version = version, Language = language, RandomSeed = options.Seed,
        });
        FollowNetwork(host.Runtime.App);
        if (!StartGame(host.Runtime, options.Scene)) return 2;
        var started = System.Diagnostics.Stopwatch.StartNew();
        // With Frames at 0 the left side stays true and only a quit request ends the loop.
        for (var frame = 0; options.Frames == 0 || frame < options.Frames; frame++)
        {
            if (host.Runtime.App.QuitRequested) break;
            host.Step();
            // Unlimited headless runs keep real pace; counted ones run as fast as they can.
            if (options.Frames == 0)
            {
                // Seconds the game is ahead of the wall clock: after 120 steps 2.0 s are due, so
                // at 1.9 s elapsed it sleeps 0.1 s. Measuring from the start keeps sleep errors
                // from adding up, and a late run skips the sleep until it has caught up.
                var ahead = (frame + 1) / 60.0 - started.Elapsed.TotalSeconds;
                if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
        Log.Info($"Headless run ended after {host.Runtime.Clock.FrameCount} frames.");
        return host.Runtime.App.ExitCode;
    }

    private static int RunWindow(CommandLine options, string content, string data, string version, SystemLanguage language)
    {
        using var audio = RaylibWindowHost.OpenAudio();
        var runtime = new Runtime(new RuntimeOptions
        {
            ContentFolder = content, DataFolder = data, Version = version, Language = language, Audio = audio, RandomSeed = options.Seed,
        });
        // Clips must be loaded by the same object that plays them, because Play gives a device
        // voice only to clips carrying the handle that Load attached.
        runtime.Content.AudioLoader = audio.Load;
        runtime.App.UrlOpener = SystemHandler.Open;
        FollowNetwork(runtime.App);
        var fontPath = FindFont(content);
        var window = new WindowOptions
        {
            Fullscreen = options.Fullscreen,
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            FontPath = fontPath,
            FontTexts = GameContent.FontTexts(content),
        };
        // The host returns only an exit code, so the callback reports a failed start through this
        // captured variable.
        var ok = true;
        var code = RaylibWindowHost.Run(runtime, window, () => ok = StartGame(runtime, options.Scene));
        return ok ? code : 2;
    }

    /// <summary>
    /// Only an ArgumentException becomes a message and a false result; other exceptions pass
    /// through to the caller.
    /// </summary>
    private static bool StartGame(Runtime runtime, string scene)
    {
        try
        {
            GameApp.Start(runtime, scene);
            return true;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            runtime.App.Quit(2);
            return false;
        }
    }

    /// <summary>
    /// Sorted by ordinal name because directory order is not guaranteed, so the same folder gives
    /// the same font everywhere. Null leaves the host on its built-in font.
    /// </summary>
    private static string? FindFont(string content)
    {
        var dir = Path.Combine(content, "Fonts");
        if (!Directory.Exists(dir)) return null;
        return Directory.EnumerateFiles(dir).Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            .OrderBy(f => f, StringComparer.Ordinal).FirstOrDefault();
    }


    /// <summary>Keeps the reachability fact in step with the machine's network (no network, no ads to fetch).</summary>
    private static void FollowNetwork(AppInfo app)
    {
        static NetworkReachability Now(bool up) => up ? NetworkReachability.ReachableViaLocalArea : NetworkReachability.NotReachable;
        // Read once up front, since the event reports only later changes.
        app.Reachability = Now(NetworkInterface.GetIsNetworkAvailable());
        NetworkChange.NetworkAvailabilityChanged += (_, e) => app.Reachability = Now(e.IsAvailable);
    }
}
