/*
 * Checks where screenshots go, using temporary folders as the home and configuration folders. The
 * cases show the order of choice: the XDG_PICTURES_DIR variable, then the same entry in
 * user-dirs.dirs, then Pictures under the home folder, and last the fallback. A candidate that is
 * relative, or that needs a home folder when there is none, is passed over for the next.
 */
using SirenPursuit.Desktop.Hosting;
using SirenPursuit.Tests.Engine.Storage;

namespace SirenPursuit.Tests.Desktop.Hosting;

public class PicturesFolderTests
{
    private const string Fallback = "/data/siren-pursuit/screenshots";

    // {home} is a real home folder whose .config holds the user-dirs line; {config} a real XDG_CONFIG_HOME holding it instead.
    [Theory]
    [InlineData("/data/pics", null, null, true, "/data/pics/Siren Pursuit")]
    [InlineData("", null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", true, "{home}/Bilder/Siren Pursuit")]
    [InlineData(null, null, "XDG_DESKTOP_DIR=\"$HOME/Desktop\"", true, "{home}/Pictures/Siren Pursuit")]
    [InlineData(null, null, null, true, "{home}/Pictures/Siren Pursuit")]
    [InlineData("relative/pics", null, null, true, "{home}/Pictures/Siren Pursuit")]
    [InlineData(null, "{config}", "XDG_PICTURES_DIR=\"/media/shots\"", true, "/media/shots/Siren Pursuit")]
    [InlineData(null, "relative-config", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", true, "{home}/Bilder/Siren Pursuit")]
    [InlineData("/data/pics", null, null, false, "/data/pics/Siren Pursuit")]
    [InlineData(null, null, null, false, Fallback)]
    [InlineData(null, "{config}", "XDG_PICTURES_DIR=\"/media/shots\"", false, "/media/shots/Siren Pursuit")]
    [InlineData(null, "{config}", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", false, Fallback)]
    public void Screenshots_go_to_the_desktops_pictures_folder_and_never_to_a_relative_one(
        string? picturesVariable, string? configHome, string? userDirs, bool hasHome, string expected)
    {
        using var home = new TempFolder();
        using var config = new TempFolder();
        // The real temporary path is not known when the cases are written, so they carry a marker
        // that is replaced here.
        var configVariable = configHome == "{config}" ? config.Path : configHome;
        if (userDirs is not null)
        {
            // A relative XDG_CONFIG_HOME must be ignored, so in that case the file is placed in
            // .config under the home folder, where Resolve should look instead.
            var folder = configHome == "{config}" ? config.Path : Path.Combine(home.Path, ".config");
            Directory.CreateDirectory(folder);
            // The leading comment line makes sure the reader skips lines that are not entries.
            File.WriteAllText(Path.Combine(folder, "user-dirs.dirs"), "# made by a test\n" + userDirs + "\n");
        }
        string? Environment(string name) => name switch
        {
            "XDG_PICTURES_DIR" => picturesVariable,
            "XDG_CONFIG_HOME" => configVariable,
            _ => null,
        };
        var found = PicturesFolder.Resolve(Environment, hasHome ? home.Path : null, Fallback);
        Assert.Equal(expected.Replace("{home}", home.Path, StringComparison.Ordinal), found);
    }
}
