namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// Where the screenshot key saves: the desktop's pictures folder (XDG_PICTURES_DIR, or the one
/// named in ~/.config/user-dirs.dirs) in a folder of the game's own, else ~/Pictures/Siren Pursuit.
/// Relative settings are ignored, as the desktop's own rules say; with no home folder either, the
/// screenshots go to the given fallback, so they never land wherever the game was started.
/// </summary>
public static class PicturesFolder
{
    public const string GameFolder = "Siren Pursuit";

    public static string Resolve(Func<string, string?> environment, string? home, string fallback)
    {
        var pictures = environment("XDG_PICTURES_DIR");
        if (!IsFullPath(pictures)) pictures = FromUserDirs(environment("XDG_CONFIG_HOME"), home);
        if (!IsFullPath(pictures)) pictures = home is null ? null : Path.Combine(home, "Pictures");
        return pictures is null ? Path.GetFullPath(fallback) : Path.GetFullPath(Path.Combine(pictures, GameFolder));
    }

    private static bool IsFullPath(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path);

    /// <summary>The XDG_PICTURES_DIR line of user-dirs.dirs, "$HOME/…" expanded; null when absent or unreadable.</summary>
    private static string? FromUserDirs(string? configHome, string? home)
    {
        var config = IsFullPath(configHome) ? configHome : home is null ? null : Path.Combine(home, ".config");
        if (config is null) return null;
        try
        {
            foreach (var line in File.ReadLines(Path.Combine(config, "user-dirs.dirs")))
            {
                var trimmed = line.Trim();
                if (!trimmed.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                var value = trimmed["XDG_PICTURES_DIR=".Length..].Trim('"');
                if (!value.StartsWith("$HOME", StringComparison.Ordinal)) return value;
                return home is null ? null : home + value["$HOME".Length..];
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // No user-dirs file is the common case; the default folder serves.
        }
        return null;
    }
}
