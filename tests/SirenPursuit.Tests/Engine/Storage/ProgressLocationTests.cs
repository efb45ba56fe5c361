using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Tests.Engine.Storage;

public class ProgressLocationTests
{
    private const string Home = "/home/player";

    [Theory]
    [InlineData("/games/saves", "/xdg", "/games/saves")]
    [InlineData("/games/saves", null, "/games/saves")]
    [InlineData(null, "/xdg", "/xdg/siren-pursuit")]
    [InlineData("", "/xdg", "/xdg/siren-pursuit")]
    [InlineData(null, null, "/home/player/.local/share/siren-pursuit")]
    [InlineData(null, "", "/home/player/.local/share/siren-pursuit")]
    [InlineData(null, "relative/data", "/home/player/.local/share/siren-pursuit")]
    [InlineData(null, "/xdg/", "/xdg/siren-pursuit")]
    public void Folder_is_the_override_else_xdg_data_home_else_local_share(string? dataDirOverride, string? xdgDataHome, string expected)
    {
        Assert.Equal(Path.GetFullPath(expected), ProgressLocation.Resolve(dataDirOverride, xdgDataHome, Path.GetFullPath(Home)));
    }

    [Fact]
    public void Relative_override_is_taken_from_the_working_folder()
    {
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), ProgressLocation.Resolve("saves", "/xdg", Home));
    }
}
