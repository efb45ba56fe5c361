using System.Diagnostics;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// Opens an address (already checked to be http or https) in the desktop's browser. It goes to the
/// opener as one argument, never through a shell, so no address can run a command.
/// </summary>
public static class BrowserLauncher
{
    public static void Open(Uri address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
            using var process = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"warning: could not open {address.AbsoluteUri}: {ex.Message}");
        }
    }
}
