using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Tests.Engine.Storage;

public class UserHomeTests
{
    // What .NET makes of each HOME: the variable as it is when set, the account's home when unset or empty,
    // and "" where it finds none.
    [Theory]
    [InlineData("/home/player", "/home/player", "/home/player", null)]
    [InlineData(null, "/home/player", "/home/player", null)]
    [InlineData("", "/home/player", "/home/player", null)]
    [InlineData(null, "", null, "HOME is not set and this account has no home folder")]
    [InlineData("", "", null, "HOME is not set and this account has no home folder")]
    [InlineData(null, "/", null, "HOME is not set and this account has no home folder")]
    [InlineData("/", "/", "/", null)]
    [InlineData("/nowhere", "/nowhere", null, "HOME is \"/nowhere\", which is not an existing folder")]
    [InlineData("/nowhere", "", null, "HOME is \"/nowhere\", which is not an existing folder")]
    [InlineData("player", "player", null, "HOME is \"player\", not a full path")]
    public void A_home_is_a_full_path_to_a_folder_that_exists_else_the_reason_there_is_none(
        string? homeVariable, string profileFolder, string? expectedFolder, string? expectedProblem)
    {
        // "player" exists as a folder relative to wherever a test runs: it must still be refused.
        var home = UserHome.Find(homeVariable, profileFolder, folder => folder is "/home/player" or "player" or "/");
        Assert.Equal(expectedFolder, home.Folder);
        Assert.Equal(expectedProblem, home.Problem);
    }
}
