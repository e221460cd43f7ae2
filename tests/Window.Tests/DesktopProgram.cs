/*
 * Locates the built desktop program from the test's own output folder and runs it as a child
 * process. Run passes arguments and environment changes to it and returns the exit code with the
 * collected text; Dll and HasDisplay also serve tests that start the program themselves or need a
 * window.
 */
using System.Diagnostics;

namespace InkSummoner.Window.Tests;

/// <summary>Starts the built desktop program and collects what it says.</summary>
internal static class DesktopProgram
{
    /// <summary>
    /// Climbs from the test's output folder until a folder holds the solution file, so the result
    /// does not depend on the working directory.
    /// </summary>
    public static string RepoRoot
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "InkSummoner.sln"))) return d.FullName;
            throw new InvalidOperationException("InkSummoner.sln not found above the test folder.");
        }
    }

    /// <summary>The program built in the same configuration as these tests.</summary>
    public static string Dll
    {
        get
        {
            var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name; // bin/<config>/net10.0
            var dll = Path.Combine(RepoRoot, "src", "Desktop", "bin", config, "net10.0", "InkSummoner.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("The desktop program is not built.", dll);
            return dll;
        }
    }

    /// <summary>
    /// Only tells that a variable is set, not that a display server answers there.
    /// </summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Variables not named in env are inherited; a null value removes one, which differs from
    /// setting it to empty.
    /// </summary>
    public static (int code, string output) Run(IDictionary<string, string?>? env, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env is not null)
            foreach (var (k, v) in env)
            {
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        using var p = Process.Start(psi)!;
        // Both streams are drained while the program runs. If one were left unread, its pipe could
        // fill and block the program until the timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The program did not end: " + string.Join(' ', args));
        }
        // Standard output comes first and errors after it, so the order between the two streams is
        // lost.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
