/*
 * Runs Program.Main inside the test process and checks what a user at the command line gets: the
 * exit code, the printed lines and the files left behind. Run and Answer each swap one console
 * writer for the length of a call and then put the old one back. Those writers, and the
 * environment variables one test changes, belong to the whole process, so the class sits in a
 * collection whose tests xUnit does not run side by side. The file tests work in a TempFolder, and
 * some call Main repeatedly so that a later run reads what an earlier one wrote.
 */
using System.Text.Json;
using SirenPursuit.Desktop;
using SirenPursuit.Desktop.Hosting;
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.Engine.Storage;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Desktop;

/// <summary>The whole program, headless, as the command line starts it: its exit code and what it says on stderr.</summary>
[Collection(ProcessWide.Name)]
public class ProgramTests
{
    private static (int Code, string[] Lines) Run(params string[] args)
    {
        var stderr = new StringWriter();
        var before = Console.Error;
        Console.SetError(stderr);
        try
        {
            // Tuple items are evaluated left to right, so Main has returned before its output is
            // read. Empty lines are dropped: a length of zero means nothing but line breaks was
            // printed.
            return (Program.Main(args), stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            // Restored even when Main throws; otherwise later tests would go on writing into this
            // call's buffer.
            Console.SetError(before);
        }
    }

    /// <summary>
    /// The counterpart of Run for stdout, returned unsplit; stderr is not captured here.
    /// </summary>
    private static (int Code, string Output) Answer(params string[] args)
    {
        var stdout = new StringWriter();
        var before = Console.Out;
        Console.SetOut(stdout);
        try
        {
            return (Program.Main(args), stdout.ToString());
        }
        finally
        {
            Console.SetOut(before);
        }
    }

    [Fact]
    public void Version_prints_the_number_and_the_build_a_recording_carries()
    {
        var (code, output) = Answer("--version");
        Assert.Equal(0, code);
        Assert.Equal($"Siren Pursuit {GameVersion.Number} (build {GameVersion.Build})", output.Trim());
        Assert.Equal(GameVersion.Number + "-" + GameVersion.Build, GameVersion.Current);
    }

    [Theory]
    [InlineData("--autoplay ", "crash", "win")]
    [InlineData("--scene ", "MainMenu", "Patrol")]
    [InlineData("--he", "--headless", "--help")]
    public void A_shell_asking_for_completions_gets_the_choices_of_what_is_being_typed(string typed, params string[] expected)
    {
        // The number in the directive is the cursor's position, here the end of the text. For
        // "--autoplay " it is 11: the trailing space means the option's value is being completed,
        // not its name.
        var (code, output) = Answer($"[suggest:{typed.Length}]", typed);
        Assert.Equal(0, code);
        var offered = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var choice in expected) Assert.Contains(choice, offered);
    }

    private static long ReportedFrames(string report) => JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty("frames").GetInt64();

    private static string RecordingHeader(string scene) => $"siren-pursuit-replay 1\nversion {GameVersion.Current}\nseed 1\nscene {scene}\n";

    /// <summary>
    /// The placeholders are filled in by the test: {dir} is an existing folder, which cannot be
    /// opened as a file, {file} is the input file holding the content column, and {header:n} is a
    /// recording header for scene n. A path below a-file fails because a-file is not a folder.
    /// </summary>
    [Theory]
    [InlineData("--record", "{dir}/a-file/run.replay", "", "error: cannot record to")]
    [InlineData("--record", "{dir}", "", "error: cannot record to")]
    [InlineData("--audio-out", "{dir}/a-file/mix.wav", "", "error: cannot write the sound to")]
    [InlineData("--audio-out", "{dir}", "", "error: cannot write the sound to")]
    [InlineData("--script", "{file}", "wait 1\npress B,C\n", "line 2: press needs a key name, not \"B,C\"")]
    [InlineData("--script", "{file}", "\u001b[2J\u001b]0;title\u0007\u0000\u0001\n", "line 1: unknown step \"\\u001B[2J\\u001B]0;title\\u0007\\u0000\\u0001\"")]
    [InlineData("--replay", "{file}", "{header:99}f 0.016\nend\n", "line 4: no scene 99 in this game (0 to 4)")]
    [InlineData("--replay", "{file}", "{header:-1}f 0.016\nend\n", "line 4: no scene -1 in this game (0 to 4)")]
    [InlineData("--replay", "{file}", "{header:2}f 0.016\nf NaN\nend\n", "line 6: frame length \"NaN\" is not a number of seconds")]
    public void A_bad_file_or_file_option_stops_the_game_before_it_starts_with_one_line(string option, string value, string content, string expected)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("a-file"), "not a folder");
        File.WriteAllText(folder.File("input"), content.Replace("{header:99}", RecordingHeader("99")).Replace("{header:-1}", RecordingHeader("-1")).Replace("{header:2}", RecordingHeader("2")));
        var data = folder.File("data");
        var (code, lines) = Run("--headless", "--data-dir", data, option, value.Replace("{dir}", folder.Path).Replace("{file}", folder.File("input")));
        Assert.Equal(2, code);
        Assert.Contains(expected, Assert.Single(lines));
        Assert.DoesNotContain(lines[0], c => char.IsControl(c));
        // The test never creates this folder itself, so finding it would mean the program got past
        // checking its options.
        Assert.False(Directory.Exists(data), "the game started");
    }

    [Fact]
    public void A_data_folder_of_the_earlier_layout_starts_with_its_keys_and_logs_moved_and_nothing_lost()
    {
        using var folder = new TempFolder();
        // With XDG_DATA_HOME set to the share folder below, this is where the program looks by
        // default; that is why the runs here pass no --data-dir.
        var data = Path.Combine(folder.File("share"), "siren-pursuit");
        Directory.CreateDirectory(Path.Combine(data, "logs"));
        // Boost on B, the player's own key.
        var boostKey = ProgressKeys.keyFor((int)GameAction.Boost);
        // Keys are stored as the key's number plus one, and the check after the runs reads them
        // the same way. The store is disposed before Main opens the folder.
        using (var keys = new FileProgressStore(data, fileName: "controls.json", whatItHolds: "keys")) keys.SetInt(boostKey, (int)Key.B + 1);
        File.WriteAllText(Path.Combine(data, "logs", "run-20261225T100000Z.log"), "10:00:00.000 warning: an earlier run");
        // An unset variable is remembered as null, and setting it back to null removes it again,
        // so the finally block restores both cases.
        var variables = new[] { "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_STATE_HOME" };
        var before = variables.Select(Environment.GetEnvironmentVariable).ToArray();
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder.File("share"));
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", folder.File("config"));
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", folder.File("state"));
            // The score gives progress.json something to hold: the last assertion shows that
            // progress stays in the data folder while keys and logs leave it.
            var (code, lines) = Run("--headless", "--frames", "30", "--set", "bestScoreOneWay=900");
            Assert.Equal(0, code);
            Assert.StartsWith("note: moved your keys to " + Path.Combine(folder.File("config"), "siren-pursuit"), Assert.Single(lines));

            (code, lines) = Run("--headless", "--frames", "30");
            // The move happens once: with nothing left in the old places, the second run prints no
            // note.
            Assert.Equal((0, 0), (code, lines.Length));
        }
        finally
        {
            for (var i = 0; i < variables.Length; i++) Environment.SetEnvironmentVariable(variables[i], before[i]);
        }
        using (var keys = new FileProgressStore(Path.Combine(folder.File("config"), "siren-pursuit"), fileName: "controls.json", whatItHolds: "keys"))
        {
            Assert.Equal((int)Key.B + 1, keys.GetInt(boostKey));
        }
        var logs = Directory.GetFiles(Path.Combine(folder.File("state"), "siren-pursuit", "logs")).Select(Path.GetFileName).ToArray();
        Assert.Contains("run-20261225T100000Z.log", logs);
        Assert.InRange(logs.Length, 2, 3); // two runs in one second share a log
        Assert.False(File.Exists(Path.Combine(data, "controls.json")));
        Assert.False(Directory.Exists(Path.Combine(data, "logs")));
        Assert.Contains("bestScoreOneWay", File.ReadAllText(Path.Combine(data, "progress.json")));
    }

    [Fact]
    public void A_recording_to_a_device_that_is_always_full_warns_once_and_the_run_finishes()
    {
        // On Linux /dev/full opens normally and fails each write for lack of space. The error
        // therefore comes after the start, unlike a path that cannot be opened, and must not end
        // the run: exit code 0 and all 400 frames.
        using var folder = new TempFolder();
        var report = folder.File("r.json");
        var (code, lines) = Run("--headless", "--frames", "400", "--data-dir", folder.File("data"), "--record", "/dev/full", "--report", report);
        Assert.Equal(0, code);
        Assert.Contains("No space left on device", Assert.Single(lines));
        Assert.Equal(400, ReportedFrames(report));
    }

    [Fact]
    public void A_recording_cut_short_replays_to_its_last_whole_frame_with_one_warning_and_a_whole_one_without()
    {
        using var folder = new TempFolder();
        var recording = folder.File("run.replay");
        var (code, lines) = Run("--headless", "--frames", "200", "--data-dir", folder.File("data"), "--scene", "GamePlay", "--set", "mode=1", "--autoplay", "--record", recording);
        Assert.Equal((0, 0), (code, lines.Length));
        var text = File.ReadAllText(recording);
        Assert.EndsWith("\nend\n", text);

        // No --frames is passed for the replays, so the frame count in the report comes from the
        // recording.
        var report = folder.File("whole.json");
        (code, lines) = Run("--headless", "--data-dir", folder.File("replayed"), "--replay", recording, "--report", report);
        Assert.Equal((0, 0), (code, lines.Length));
        Assert.Equal(200, ReportedFrames(report));

        // The disk filled part-way through the last frame's line: no end mark, and half a line.
        File.WriteAllText(recording, text[..(text.LastIndexOf("\nf ", StringComparison.Ordinal) + 4)]);
        report = folder.File("cut.json");
        (code, lines) = Run("--headless", "--data-dir", folder.File("replayed"), "--replay", recording, "--report", report);
        Assert.Equal(0, code);
        Assert.Contains("ends early", Assert.Single(lines));
        Assert.Equal(199, ReportedFrames(report));
    }
}
