namespace InkEngine;

/// <summary>The engine log: one sink for every line the engine and the game write.</summary>
public static class Log
{
    public enum Level { Debug, Info, Warning, Error }

    /// <summary>Lines below this level are dropped. Debug lines are off unless asked for.</summary>
    public static Level MinimumLevel { get; set; } = Level.Info;

    /// <summary>Where lines go; the desktop writes to stderr, tests may capture.</summary>
    public static Action<Level, string> Sink { get; set; } = (level, text) => Console.Error.WriteLine($"[{level}] {text}");

    public static event Action<Level, string>? LineWritten;

    public static void Debug(string text) => Write(Level.Debug, text);
    public static void Info(string text) => Write(Level.Info, text);
    public static void Warning(string text) => Write(Level.Warning, text);
    public static void Error(string text) => Write(Level.Error, text);

    public static void Write(Level level, string text)
    {
        LineWritten?.Invoke(level, text);
        if (level < MinimumLevel) return;
        Sink(level, text);
    }
}
