namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// Where the screenshot key saves: the desktop's pictures folder (XDG_PICTURES_DIR, or the one
/// named in ~/.config/user-dirs.dirs) in a folder of the game's own, else ~/Pictures/Siren Pursuit.
/// </summary>
public static class PicturesFolder
{
    public const string GameFolder = "Siren Pursuit";

    public static string Resolve(Func<string, string?> environment, string home)
    {
        var pictures = environment("XDG_PICTURES_DIR");
        if (string.IsNullOrWhiteSpace(pictures)) pictures = FromUserDirs(environment("XDG_CONFIG_HOME"), home);
        if (string.IsNullOrWhiteSpace(pictures) || !Path.IsPathRooted(pictures)) pictures = Path.Combine(home, "Pictures");
        return Path.Combine(pictures, GameFolder);
    }

    /// <summary>The XDG_PICTURES_DIR line of user-dirs.dirs, "$HOME/…" expanded; null when absent or unreadable.</summary>
    private static string? FromUserDirs(string? configHome, string home)
    {
        var config = string.IsNullOrWhiteSpace(configHome) ? Path.Combine(home, ".config") : configHome;
        try
        {
            foreach (var line in File.ReadLines(Path.Combine(config, "user-dirs.dirs")))
            {
                var trimmed = line.Trim();
                if (!trimmed.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                var value = trimmed["XDG_PICTURES_DIR=".Length..].Trim('"');
                return value.StartsWith("$HOME", StringComparison.Ordinal) ? home + value["$HOME".Length..] : value;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // No user-dirs file is the common case; the default folder serves.
        }
        return null;
    }
}
