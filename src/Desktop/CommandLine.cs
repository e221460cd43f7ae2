/*
 * Turns the argument array into one CommandLine object in a single left-to-right pass. Parse owns
 * the index, and its local functions Value and IntValue move it forward when a flag takes a value,
 * so the loop goes on with the flag after that value. A bad value or an unknown flag throws at
 * once and no object is returned. A repeated flag keeps its last value.
 */
using System.Globalization;

namespace InkSummoner.Desktop;

/// <summary>The desktop program's flags.</summary>
public sealed class CommandLine
{
    public const string Usage = """
        InkSummoner: trace the monster, summon it, win the battle.

        Usage: InkSummoner [flags]

          --data-dir DIR     where saves and settings live (default $XDG_DATA_HOME/InkSummoner or ~/.local/share/InkSummoner)
          --lang zh|en|ja    interface language (default: from LC_ALL / LANG)
          --scene NAME       start in this scene (default Home; also Draw, Battle, BuildWeaponTest, Gallery)
          --frames N         quit after N frames
          --screenshot FILE  save the last frame as a PNG before quitting
          --headless         run without a window (no display needed)
          --seed N           make the unseeded random picks repeatable
          --fullscreen       start in full screen (F11 toggles)
          --verbose          write debug lines to the log
          --help             show this text
        """;

    public string? DataDir { get; private set; }
    public string? Lang { get; private set; }
    public string Scene { get; private set; } = "Home";
    /// <summary>
    /// Zero means no limit. The flag itself refuses anything below 1, so zero only stands for an
    /// absent flag.
    /// </summary>
    public int Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Null when the flag is absent, which keeps that case apart from a seed of 0.
    /// </summary>
    public int? Seed { get; private set; }
    public bool Fullscreen { get; private set; }
    public bool Verbose { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Reads the flags; throws <see cref="ArgumentException"/> with a message fit for the user.</summary>
    public static CommandLine Parse(string[] args)
    {
        var c = new CommandLine();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Takes the next argument and advances i. In "--lang --headless" the next argument
            // starts with two dashes, so this throws instead of swallowing a flag; a single dash
            // passes, which lets "--seed -5" work.
            string Value()
            {
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Trim().Length == 0)
                    throw new ArgumentException($"{a} needs a value.");
                return args[++i];
            }
            int IntValue(int min)
            {
                var v = Value();
                // Text that is no number, a number too big for an int and one below min all end in
                // the same message: "--frames 0" fails because 0 is less than 1.
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min)
                    throw new ArgumentException($"{a} needs a whole number of at least {min}, not \"{v}\".");
                return n;
            }
            switch (a)
            {
                case "--data-dir": c.DataDir = Value(); break;
                case "--lang":
                    // Lowered before the check, so "EN" is accepted and stored as "en".
                    c.Lang = Value().ToLowerInvariant();
                    if (c.Lang is not ("zh" or "en" or "ja")) throw new ArgumentException($"--lang takes zh, en or ja, not \"{c.Lang}\".");
                    break;
                case "--scene": c.Scene = Value(); break;
                case "--frames": c.Frames = IntValue(1); break;
                case "--screenshot":
                    c.Screenshot = Value();
                    if (!c.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        throw new ArgumentException($"--screenshot saves a PNG: the file name must end in .png, not \"{c.Screenshot}\".");
                    break;
                case "--headless": c.Headless = true; break;
                // The lowest int as minimum lets negative seeds through.
                case "--seed": c.Seed = IntValue(int.MinValue); break;
                case "--fullscreen": c.Fullscreen = true; break;
                case "--verbose": c.Verbose = true; break;
                // Parsing goes on after this, so a bad flag further along still throws.
                case "--help" or "-h": c.Help = true; break;
                default: throw new ArgumentException($"Unknown flag \"{a}\".");
            }
        }
        return c;
    }
}
