/*
 * Checks how a save folder is chosen from three strings handed in as arguments, so no test depends
 * on the machine's real environment variables. An empty string counts as unset, and a relative XDG
 * or home path is passed over.
 */
using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Tests.Engine.Storage;

public class ProgressLocationTests
{
    private const string Home = "/home/player";

    [Theory]
    [InlineData("/games/saves", "/xdg", Home, "/games/saves")]
    [InlineData("/games/saves", null, Home, "/games/saves")]
    [InlineData("/games/saves", null, null, "/games/saves")]
    [InlineData(null, "/xdg", Home, "/xdg/siren-pursuit")]
    [InlineData(null, "/xdg", null, "/xdg/siren-pursuit")]
    [InlineData("", "/xdg", Home, "/xdg/siren-pursuit")]
    [InlineData(null, null, Home, "/home/player/.local/share/siren-pursuit")]
    [InlineData(null, "", Home, "/home/player/.local/share/siren-pursuit")]
    [InlineData(null, "relative/data", Home, "/home/player/.local/share/siren-pursuit")]
    [InlineData(null, "/xdg/", Home, "/xdg/siren-pursuit")]
    [InlineData(null, null, null, null)]
    [InlineData(null, null, "", null)]
    [InlineData(null, "relative/data", null, null)]
    [InlineData(null, null, "relative/home", null)]
    public void Folder_is_the_override_else_xdg_data_home_else_local_share_and_never_relative(
        string? dataDirOverride, string? xdgDataHome, string? home, string? expected)
    {
        // GetFullPath gives the expected literal the running platform's root and separators. It
        // throws on null, so a null expectation bypasses it.
        Assert.Equal(expected is null ? null : Path.GetFullPath(expected), ProgressLocation.Resolve(dataDirOverride, xdgDataHome, home));
    }

    [Fact]
    public void Relative_override_is_taken_from_the_working_folder()
    {
        // Only the override may be relative: "saves" resolves against the current directory, while
        // "relative/data" as the XDG value is skipped.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), ProgressLocation.Resolve("saves", "/xdg", Home));
    }
}
