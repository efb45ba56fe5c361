/*
 * Checks which folders are chosen for progress, keys and logs under each desktop convention.
 * Resolve gets the --data-dir value, a lookup for environment variables, the home folder and the
 * convention as arguments, so every convention can be tested on any system without touching the
 * real environment. It returns null when it finds no full path for the progress.
 */
using SirenPursuit.Desktop.Hosting;
using static SirenPursuit.Desktop.Hosting.GameFolders.Convention;

namespace SirenPursuit.Tests.Desktop.Hosting;

public class GameFoldersTests
{
    private const string Home = "/home/player";

    /// <summary>
    /// A given data folder wins over every variable. A relative XDG value is ignored, so
    /// XDG_DATA_HOME=d falls back to the home folder. When keys or logs have neither a usable
    /// variable nor a usable home, they go into the progress folder: with XDG_DATA_HOME=/d alone,
    /// the logs land in /d/siren-pursuit/logs.
    /// </summary>
    [Theory]
    // progress, keys, logs; the environment as "NAME=value;NAME=value"
    [InlineData(Freedesktop, null, "", Home,
        "/home/player/.local/share/siren-pursuit", "/home/player/.config/siren-pursuit", "/home/player/.local/state/siren-pursuit/logs")]
    [InlineData(Freedesktop, null, "XDG_DATA_HOME=/d;XDG_CONFIG_HOME=/c;XDG_STATE_HOME=/s", Home, "/d/siren-pursuit", "/c/siren-pursuit", "/s/siren-pursuit/logs")]
    [InlineData(Freedesktop, null, "XDG_DATA_HOME=d;XDG_CONFIG_HOME=c;XDG_STATE_HOME=s", Home,
        "/home/player/.local/share/siren-pursuit", "/home/player/.config/siren-pursuit", "/home/player/.local/state/siren-pursuit/logs")]
    [InlineData(Freedesktop, null, "XDG_DATA_HOME=/d", null, "/d/siren-pursuit", "/d/siren-pursuit", "/d/siren-pursuit/logs")]
    [InlineData(Freedesktop, null, "XDG_DATA_HOME=/d;XDG_CONFIG_HOME=/c", "relative/home", "/d/siren-pursuit", "/c/siren-pursuit", "/d/siren-pursuit/logs")]
    [InlineData(Freedesktop, "/games/one", "XDG_DATA_HOME=/d;XDG_CONFIG_HOME=/c;XDG_STATE_HOME=/s", Home, "/games/one", "/games/one", "/games/one/logs")]
    [InlineData(Windows, null, "APPDATA=/users/p/appdata/roaming", Home,
        "/users/p/appdata/roaming/Siren Pursuit", "/users/p/appdata/roaming/Siren Pursuit", "/users/p/appdata/roaming/Siren Pursuit/logs")]
    [InlineData(MacOS, null, "XDG_CONFIG_HOME=/c", Home,
        "/home/player/Library/Application Support/Siren Pursuit", "/home/player/Library/Application Support/Siren Pursuit", "/home/player/Library/Logs/Siren Pursuit")]
    [InlineData(MacOS, "/games/one", "", null, "/games/one", "/games/one", "/games/one/logs")]
    public void Each_kind_of_file_is_where_the_desktop_expects_it_and_never_relative(
        GameFolders.Convention convention, string? dataDir, string environment, string? home, string progress, string keys, string logs)
    {
        // Turns "A=/x;B=/y" into a dictionary; a name that is not in it is looked up as null, like
        // an unset variable.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
        var folders = GameFolders.Resolve(dataDir, name => variables.GetValueOrDefault(name), home, convention);
        // GetFullPath is applied to the expected values because a path such as /d gains a drive
        // letter on Windows.
        Assert.Equal((Path.GetFullPath(progress), Path.GetFullPath(keys), Path.GetFullPath(logs)), (folders!.Progress, folders.Keys, folders.Logs));
    }

    /// <summary>
    /// The earlier folder follows XDG_DATA_HOME or .local/share on Windows and macOS too, even
    /// where progress now belongs elsewhere, as the APPDATA case shows.
    /// </summary>
    [Theory]
    [InlineData(Freedesktop, "XDG_DATA_HOME=/d", "/d/siren-pursuit")]
    [InlineData(Freedesktop, "", "/home/player/.local/share/siren-pursuit")]
    [InlineData(Windows, "APPDATA=/users/p/appdata/roaming", "/home/player/.local/share/siren-pursuit")]
    [InlineData(MacOS, "XDG_DATA_HOME=/d", "/d/siren-pursuit")]
    public void The_earlier_folder_is_the_one_every_earlier_build_used(GameFolders.Convention convention, string environment, string earlier)
    {
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
        Assert.Equal(Path.GetFullPath(earlier), GameFolders.Resolve(null, name => variables.GetValueOrDefault(name), Home, convention)!.Earlier);
    }

    /// <summary>
    /// XDG_CONFIG_HOME and XDG_STATE_HOME cannot stand in for a missing progress folder. On Windows
    /// a usable home does not help either: without a full APPDATA path the answer is null.
    /// </summary>
    [Theory]
    [InlineData(Freedesktop, "XDG_CONFIG_HOME=/c;XDG_STATE_HOME=/s", null)]
    [InlineData(Freedesktop, "XDG_DATA_HOME=relative", "relative/home")]
    [InlineData(Windows, "APPDATA=relative", Home)]
    [InlineData(Windows, "", Home)]
    [InlineData(MacOS, "", "")]
    public void Without_a_full_path_to_keep_progress_in_there_are_no_folders(GameFolders.Convention convention, string environment, string? home)
    {
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
        Assert.Null(GameFolders.Resolve(null, name => variables.GetValueOrDefault(name), home, convention));
    }
}
