using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// Where the game keeps its files, each where the player's desktop expects it: the saved progress
/// (with the analytics events, the ad settings and the lock of a running copy), the keys, which are
/// settings, and the run logs, which are state. Always full paths. <see cref="Earlier"/> is where
/// earlier builds kept all of them, on every system, so that their files can be moved here.
/// </summary>
public sealed record GameFolders(string Progress, string Keys, string Logs, string Earlier)
{
    /// <summary>The folder's name on Windows and macOS, where folders are named as the player reads them.</summary>
    public const string DisplayName = "Siren Pursuit";

    /// <summary>The desktops the game knows the conventions of.</summary>
    public enum Convention
    {
        /// <summary>Linux and the other freedesktop systems: the XDG base folders.</summary>
        Freedesktop,
        Windows,
        MacOS,
    }

    public static Convention ThisMachine => OperatingSystem.IsWindows() ? Convention.Windows : OperatingSystem.IsMacOS() ? Convention.MacOS : Convention.Freedesktop;

    /// <summary>Everything in one folder, as <c>--data-dir</c> asks (and as a run without a home keeps its files).</summary>
    public static GameFolders AllIn(string folder) => new(folder, folder, Path.Combine(folder, RunLog.FolderName), folder);

    /// <summary>
    /// The folders by <paramref name="convention"/>, with the environment read through
    /// <paramref name="environment"/>; null when there is nowhere to keep progress (no usable home, and
    /// no folder of the desktop's own given), so that the caller can say so. A relative folder in a
    /// variable is ignored, as the desktop's rules say: it would land wherever the game was started.
    /// </summary>
    public static GameFolders? Resolve(string? dataDir, Func<string, string?> environment, string? home, Convention convention)
    {
        if (!string.IsNullOrEmpty(dataDir)) return AllIn(Path.GetFullPath(dataDir));
        home = FullOrNull(home);
        // Earlier builds kept everything in the freedesktop data folder on every system.
        var earlier = ProgressLocation.Resolve(null, environment("XDG_DATA_HOME"), home);
        switch (convention)
        {
            case Convention.Windows:
                var appData = FullOrNull(environment("APPDATA"));
                if (appData is null) return null;
                var folder = Path.Combine(appData, DisplayName);
                return AllIn(folder) with { Earlier = earlier ?? folder };
            case Convention.MacOS:
                if (home is null) return null;
                var library = Path.Combine(home, "Library");
                var support = Path.Combine(library, "Application Support", DisplayName);
                return new GameFolders(support, support, Path.Combine(library, "Logs", DisplayName), earlier ?? support);
            default:
                if (earlier is null) return null;
                // Without a home, an XDG_DATA_HOME alone still keeps everything together in it.
                var keys = Base(environment("XDG_CONFIG_HOME"), home, ".config") ?? earlier;
                var state = Base(environment("XDG_STATE_HOME"), home, Path.Combine(".local", "state"));
                return new GameFolders(earlier, keys, Path.Combine(state ?? earlier, RunLog.FolderName), earlier);
        }
    }

    private static string? Base(string? variable, string? home, string fallbackInHome)
    {
        var folder = FullOrNull(variable) ?? (home is null ? null : Path.Combine(home, fallbackInHome));
        return folder is null ? null : Path.GetFullPath(Path.Combine(folder, ProgressLocation.FolderName));
    }

    private static string? FullOrNull(string? folder) => !string.IsNullOrEmpty(folder) && Path.IsPathFullyQualified(folder) ? Path.GetFullPath(folder) : null;
}
