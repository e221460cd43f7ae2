/*
 * Starts the game in a window, presses Escape, clicks "Yes" in the question that opens and expects
 * exit code 0. All input goes through xdotool processes, so the steps are spaced by fixed sleeps
 * and not by signals from the game. The log read from standard error confirms that the dialog
 * scene was loaded.
 */
using System.Diagnostics;

namespace InkSummoner.Window.Tests;

/// <summary>The back key in the real window, driven from outside with xdotool.</summary>
public class ExitQuestionTests
{
    /// <summary>
    /// Returns the trimmed output, or null both when xdotool fails and when it is not installed;
    /// the missing program shows up as the Win32Exception. Callers can thus treat "no window found"
    /// and "no tool" alike.
    /// </summary>
    private static string? Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }

    private static bool HasXdotool => Xdotool("version") is not null;

    [SkippableFact]
    public void EscapeAsksAndYesEndsTheProgramWithCodeZero()
    {
        Skip.IfNot(DesktopProgram.HasDisplay && HasXdotool, "Needs a display and xdotool (run under xvfb-run with xdotool installed).");
        var data = Path.Combine(Path.GetTempPath(), "ink-window-tests", Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { DesktopProgram.Dll, "--frames", "3600", "--data-dir", data, "--lang", "en" }) psi.ArgumentList.Add(a);
        using var game = Process.Start(psi)!;
        // Reading starts right away so that a long log cannot fill the pipe and stall the game.
        var output = game.StandardError.ReadToEndAsync();
        try
        {
            string? window = null;
            // Tries up to 100 times with 0.1 s between, so the window has at least ten seconds to
            // appear.
            for (var i = 0; i < 100 && window is null; i++)
            {
                window = Xdotool("search", "--name", "InkSummoner")?.Split('\n')[0];
                if (string.IsNullOrEmpty(window)) { window = null; Thread.Sleep(100); }
            }
            Assert.NotNull(window);
            Thread.Sleep(1500); // past the opening fade
            Xdotool("keydown", "--window", window!, "Escape");
            // The key is held for a moment so that the press spans several frames before its
            // release; the mouse button below is treated the same way.
            Thread.Sleep(150);
            Xdotool("keyup", "--window", window!, "Escape");
            Thread.Sleep(1200); // the question pops in

            // "Yes" sits left of centre in the lower half of the card: design (235, 527) of 750 × 1334.
            var geometry = Xdotool("getwindowgeometry", "--shell", window!)!;
            var size = geometry.Split('\n').Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
            float w = size["WIDTH"], h = size["HEIGHT"];
            // The design area is scaled to fit and centred, so the smaller ratio counts and the
            // rest becomes margins. A window of 1500 × 1334 gives scale 1 and a side margin of
            // 375, hence x = 375 + 235 = 610.
            var scale = Math.Min(w / 750f, h / 1334f);
            var x = (int)((w - 750 * scale) / 2 + 235 * scale);
            // Design y counts up from the bottom and window y down from the top: 1334 - 527 = 807
            // at scale 1.
            var y = (int)((h - 1334 * scale) / 2 + (1334 - 527) * scale);
            Xdotool("mousemove", "--window", window!, x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Xdotool("mousedown", "--window", window!, "1");
            Thread.Sleep(150);
            Xdotool("mouseup", "--window", window!, "1");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the program did not end after Yes");
            var log = output.Result;
            Assert.Equal(0, game.ExitCode);
            Assert.Contains("Scene loaded: ApplicationExitConfirmDialog", log);
        }
        finally
        {
            // A failed check must not leave the game's window open on the display for later tests.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }
}
