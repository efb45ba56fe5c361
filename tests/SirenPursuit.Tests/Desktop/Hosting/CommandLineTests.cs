/*
 * Feeds argument lists to the parser and checks the options or the error that comes back. Parse
 * takes the arguments and the known scene names and returns a pair: on success the options with a
 * null error, on failure null options with a one-line message. Help and version requests also
 * count as success, but they carry a reply for the player.
 */
using SirenPursuit.Desktop.Hosting;

namespace SirenPursuit.Tests.Desktop.Hosting;

public class CommandLineTests
{
    /// <summary>
    /// Handed to Parse as the scenes it may accept: "GamePlay" passes and "nowhere" is refused.
    /// </summary>
    private static readonly string[] Scenes = ["loading", "MainMenu", "GamePlay"];

    [Fact]
    public void Every_option_is_read()
    {
        // The -7 must be taken as the value of --seed although it starts with a dash, and the
        // repeated --set must keep both pairs.
        var (o, error) = CommandLine.Parse(
            ["--data-dir", "/tmp/d", "--headless", "--frames", "700", "--scene", "GamePlay", "--set", "mode=1", "--set", "volume=0.5",
             "--offline", "--memory-mb", "2048", "--dev", "--seed", "-7", "--autoplay", "crash", "--script", "s.txt", "--record", "run.replay", "--report", "r.json"], Scenes);
        Assert.Null(error);
        Assert.Equal("/tmp/d", o!.DataDir);
        Assert.True(o.Headless && o.Offline && o.Dev);
        Assert.Equal(700, o.Frames);
        Assert.Equal("GamePlay", o.Scene);
        Assert.Equal(2048, o.MemoryMb);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("crash", o.Autoplay);
        Assert.Equal(Path.GetFullPath("r.json"), o.ReportPath);
        Assert.Equal(Path.GetFullPath("s.txt"), o.ScriptPath);
        Assert.Equal(Path.GetFullPath("run.replay"), o.RecordPath);
        // Settings keep the order of the arguments and carry a typed value: mode=1 arrives as the
        // integer 1, volume=0.5 as the float 0.5.
        Assert.False(o.Settings[0].Value.IsFloat);
        Assert.Equal(1, o.Settings[0].Value.IntValue);
        Assert.True(o.Settings[1].Value.IsFloat);
        Assert.Equal(0.5f, o.Settings[1].Value.FloatValue);
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--screenshot")]
    [InlineData("--script")]
    [InlineData("--report")]
    [InlineData("--record")]
    [InlineData("--replay")]
    [InlineData("--ads")]
    [InlineData("--audio-out")]
    public void A_relative_path_is_taken_from_the_folder_the_game_was_started_in(string option)
    {
        var (o, error) = CommandLine.Parse([option, "runs/a"], Scenes);
        Assert.Null(error);
        // Built with Path.Combine so the separators suit the platform; started in /w, the option
        // runs/a must give /w/runs/a.
        var expected = Path.Combine(Environment.CurrentDirectory, "runs", "a");
        // Picks the property the tested option fills. The last arm serves --ads, so another option
        // added to the cases needs its own arm, or it would be compared with AdsFile.
        var given = option switch
        {
            "--data-dir" => o!.DataDir,
            "--screenshot" => o!.ScreenshotPath,
            "--script" => o!.ScriptPath,
            "--report" => o!.ReportPath,
            "--record" => o!.RecordPath,
            "--replay" => o!.ReplayPath,
            "--audio-out" => o!.AudioOutPath,
            _ => o!.AdsFile,
        };
        Assert.Equal(expected, given);
    }

    [Fact]
    public void A_value_starting_with_an_at_sign_is_a_name_not_a_file_of_more_options()
    {
        var (o, error) = CommandLine.Parse(["--script", "@steps.txt"], Scenes);
        Assert.Null(error);
        Assert.Equal(Path.GetFullPath("@steps.txt"), o!.ScriptPath);
    }

    [Fact]
    public void Help_and_version_answer_instead_of_a_run()
    {
        foreach (var ask in new[] { "--help", "-h", "--version" })
        {
            var (o, error) = CommandLine.Parse([ask], Scenes);
            Assert.Null(error);
            Assert.NotNull(o!.Reply);
        }
        // An ordinary run leaves Reply null, which is how a caller can tell it from a request that
        // is answered with text.
        Assert.Null(CommandLine.Parse(["--headless"], Scenes).Options!.Reply);
    }

    [Fact]
    public void Autoplay_alone_means_win()
    {
        // The mode after --autoplay may be left out. The next argument is itself an option, so it
        // must not be swallowed as the mode, and --headless still has to take effect.
        var (o, _) = CommandLine.Parse(["--autoplay", "--headless"], Scenes);
        Assert.Equal("win", o!.Autoplay);
        Assert.True(o.Headless);
    }

    /// <summary>
    /// An option followed by another option has no value, as in --data-dir --headless. Clashes with
    /// --replay are refused whichever option comes first: the cases put --replay before --autoplay
    /// but after --set.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--bogus\"", "--bogus")]
    [InlineData("--frames needs a whole number of at least 1, not \"0\"", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not \"x\"", "--frames", "x")]
    [InlineData("--frames needs a number", "--frames")]
    [InlineData("unknown scene \"nowhere\"", "--scene", "nowhere")]
    [InlineData("--set needs KEY=VALUE", "--set", "mode")]
    [InlineData("--set mode needs a whole number", "--set", "mode=one")]
    [InlineData("--set volume needs a number", "--set", "volume=1.2.3")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("unknown mode \"fly\" for --autoplay", "--autoplay", "fly")]
    [InlineData("--script needs a value", "--script")]
    [InlineData("--audio-out needs a value", "--audio-out", "--headless")]
    [InlineData("--data-dir needs a usable path, not \"\"", "--data-dir", "")]
    [InlineData("--report needs a usable path", "--report", "r\0.json")]
    [InlineData("--replay plays the recorded run as it was; drop --autoplay", "--replay", "r.replay", "--autoplay")]
    [InlineData("--replay plays the recorded run as it was; drop --set", "--set", "mode=1", "--replay", "r.replay")]
    [InlineData("--replay plays the recorded run as it was; drop --record", "--replay", "r.replay", "--record", "again.replay")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("unknown option \"stray\"", "--headless", "stray")]
    [InlineData("--ad-failure: ", "--ad-failure", "sometimes")]
    [InlineData("--seed needs a whole number, not \"1.5\"", "--seed", "1.5")]
    public void A_bad_command_line_is_one_line_saying_what_is_wrong(string expected, params string[] args)
    {
        var (o, error) = CommandLine.Parse(args, Scenes);
        // No options come back beside an error, so a caller cannot start a run from a half-read
        // command line.
        Assert.Null(o);
        // The expected text is a prefix; a case such as "--ad-failure: " leaves the rest of the
        // message open.
        Assert.StartsWith(expected, error);
        Assert.DoesNotContain('\n', error!);
    }
}
