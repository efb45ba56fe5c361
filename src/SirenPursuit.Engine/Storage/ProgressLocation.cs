namespace SirenPursuit.Engine.Storage;

/// <summary>Where saved progress lives on this machine.</summary>
public static class ProgressLocation
{
    public const string FolderName = "siren-pursuit";

    /// <summary>
    /// The folder given on the command line if any, else the user's data folder
    /// (<c>$XDG_DATA_HOME/siren-pursuit</c>, or <c>~/.local/share/siren-pursuit</c>), always a full path;
    /// null when neither is given and there is no home folder to put it in. The store creates it.
    /// </summary>
    public static string? Resolve(string? dataDirOverride, string? xdgDataHome, string? homeFolder)
    {
        if (!string.IsNullOrEmpty(dataDirOverride)) return Path.GetFullPath(dataDirOverride);
        // A relative XDG_DATA_HOME is invalid and must be ignored, not taken relative to wherever we were started.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
        {
            return Path.GetFullPath(Path.Combine(xdgDataHome, FolderName));
        }
        if (string.IsNullOrEmpty(homeFolder) || !Path.IsPathFullyQualified(homeFolder)) return null;
        return Path.GetFullPath(Path.Combine(homeFolder, ".local", "share", FolderName));
    }
}
