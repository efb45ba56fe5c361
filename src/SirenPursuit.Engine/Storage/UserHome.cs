namespace SirenPursuit.Engine.Storage;

/// <summary>
/// The user's home folder, or why there is none. .NET answers "" for a HOME that names no folder and
/// hands a relative HOME back as it is; a folder built on either lands wherever the game happened to
/// be started, so a start from elsewhere finds nothing. Callers get null and a reason instead.
/// </summary>
public sealed record UserHome(string? Folder, string? Problem)
{
    public static UserHome Find() => Find(
        Environment.GetEnvironmentVariable("HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
        Directory.Exists);

    /// <summary>
    /// The same with the environment passed in: <paramref name="profileFolder"/> is what .NET makes of
    /// HOME (the account's own home when HOME is unset or empty, and the root folder for an account the
    /// system does not know, which is no home to save in).
    /// </summary>
    public static UserHome Find(string? homeVariable, string profileFolder, Func<string, bool> folderExists)
    {
        var guessed = string.IsNullOrEmpty(homeVariable) && profileFolder == "/";
        if (!guessed && profileFolder.Length > 0 && Path.IsPathFullyQualified(profileFolder) && folderExists(profileFolder))
        {
            return new UserHome(Path.GetFullPath(profileFolder), null);
        }
        var problem = string.IsNullOrEmpty(homeVariable) ? "HOME is not set and this account has no home folder"
            : !Path.IsPathFullyQualified(homeVariable) ? $"HOME is \"{homeVariable}\", not a full path"
            : $"HOME is \"{homeVariable}\", which is not an existing folder";
        return new UserHome(null, problem);
    }
}
