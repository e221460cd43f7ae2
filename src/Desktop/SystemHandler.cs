using System.Diagnostics;
using InkEngine;

namespace InkSummoner.Desktop;

/// <summary>Hands a web address to the desktop's own handler, if the machine has one.</summary>
public static class SystemHandler
{
    public static void Open(string url)
    {
        try
        {
            // The address goes as one argument, never through a shell.
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Info($"No handler to open {url}: {e.Message}");
        }
    }
}
