using SirenPursuit.Desktop.Hosting;
using SirenPursuit.Tests.Engine.Storage;

namespace SirenPursuit.Tests.Desktop.Hosting;

public class PicturesFolderTests
{
    [Theory]
    [InlineData("/data/pics", null, "/data/pics/Siren Pursuit")]
    [InlineData("", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "{home}/Bilder/Siren Pursuit")]
    [InlineData(null, "XDG_DESKTOP_DIR=\"$HOME/Desktop\"", "{home}/Pictures/Siren Pursuit")]
    [InlineData(null, null, "{home}/Pictures/Siren Pursuit")]
    [InlineData("relative/pics", null, "{home}/Pictures/Siren Pursuit")]
    public void Screenshots_go_to_the_desktops_pictures_folder(string? variable, string? userDirs, string expected)
    {
        using var home = new TempFolder();
        if (userDirs is not null)
        {
            Directory.CreateDirectory(Path.Combine(home.Path, ".config"));
            File.WriteAllText(Path.Combine(home.Path, ".config", "user-dirs.dirs"), "# made by a test\n" + userDirs + "\n");
        }
        var found = PicturesFolder.Resolve(name => name == "XDG_PICTURES_DIR" ? variable : null, home.Path);
        Assert.Equal(expected.Replace("{home}", home.Path, StringComparison.Ordinal), found);
    }
}
