/*
 * Checks that a recorded run replays to the same result, and that unreadable or shortened
 * recordings are handled cleanly. RecordInto plays a game while a recorder writes to a stream,
 * Read parses the text, and Replay starts a fresh game from the recorded start values and seed and
 * steps it until the player has finished. Both sides end in Finish, whose Outcome records are
 * compared by value. The wreck frame is sampled after every step in both loops, so the two numbers
 * can be compared.
 */
using System.Text;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Replays;
using SirenPursuit.Engine.Scripting;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Autoplay;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Scenes;
using SirenPursuit.Tests.TestSupport;
using SirenPursuit.Game.Kit.Play;

namespace SirenPursuit.Tests.Engine.Replays;

public class ReplayTests
{
    private const string Version = "test-1";
    private const int Seed = 5;
    private const string Header = "siren-pursuit-replay 1\nversion test-1\nseed 1\nscene 2\n";

    /// <summary>The outcome of a run: saved progress, events, scene, the frame the car was wrecked (0: never), frames and game seconds.</summary>
    private sealed record Outcome(string Progress, string Events, string Scene, long WreckFrame, long Frames, double GameSeconds);

    private static ProgressStore StartValues(int mode)
    {
        var store = new ProgressStore();
        store.SetInt(ProgressKeys.mode, mode);
        store.SetInt(ProgressKeys.SelectedPlayerCarIndex, 2);
        return store;
    }

    /// <summary>
    /// Progress and events are joined into strings because records compare lists by reference,
    /// which would make two equal runs look different.
    /// </summary>
    private static Outcome Finish(GameHarness game, long wreck) => new(
        string.Join(",", game.Store.Snapshot().Select(p => p.Key + "=" + (p.Value.IsFloat ? p.Value.FloatValue : p.Value.IntValue))),
        string.Join(",", game.Platform.Analytics.Events), game.Scene, wreck, game.Engine.Clock.FrameCount, game.Engine.Clock.Time);

    /// <summary>
    /// Once a wreck has been noted its frame is passed through unchanged, so calling this after
    /// each frame gives the first one. A missing player counts as not wrecked.
    /// </summary>
    private static long WreckFrame(GameHarness game, long wreck) =>
        wreck == 0 && game.Engine.FindWithTag(Tags.Player)?.GetComponent<PlayerHandler>() is { gameOver: true } ? game.Engine.Clock.FrameCount : wreck;

    private static Action<GameEngine> Autoplay(AutoplayMode mode) => engine => AutoplayDriver.Attach(engine, mode);

    /// <summary>
    /// Parsing waits until the action runs on the started engine, so a faulty script fails the test
    /// at that point.
    /// </summary>
    private static Action<GameEngine> Script(params string[] lines) => engine =>
    {
        var (script, error) = InputScript.Parse(lines);
        Assert.Null(error);
        ScriptPlayer.Attach(engine, script!);
    };

    /// <summary>Plays <paramref name="frames"/> frames recorded into <paramref name="file"/> and ends the run as the host does.</summary>
    private static (Outcome Recorded, List<string> Warnings) RecordInto(Stream file, int mode, Action<GameEngine> play, int frames)
    {
        var store = StartValues(mode);
        var game = new GameHarness(store, new PlatformServices(), Seed);
        var warnings = new List<string>();
        long wreck = 0;
        // The start values are copied before the game starts, so the recording holds what the run
        // began with and not what it changed. The recorder is in place before the first frame.
        using (var recorder = new ReplayRecorder(game.Engine, new ReplayWriter(new StreamWriter(file), new Replay
        {
            Version = Version, Seed = Seed, Scene = 2, Start = store.Snapshot(), Options = new Dictionary<string, string>(),
        }, warnings.Add)))
        {
            game.Start("GamePlay");
            // Runs after the scene has started, because some inputs look up objects in it.
            play(game.Engine);
            for (var i = 0; i < frames; i++)
            {
                game.Frames(1);
                // Follows the frame it records and is given the harness's fixed frame length.
                recorder.AfterFrame(GameHarness.FrameSeconds);
                wreck = WreckFrame(game, wreck);
            }
            // Ends the run properly before the recorder is disposed; a recording without its end
            // mark reads as cut short.
            recorder.End();
        }
        return (Finish(game, wreck), warnings);
    }

    private static (Outcome Recorded, string Text) Record(int mode, Action<GameEngine> play, int frames)
    {
        var file = new MemoryStream();
        var (recorded, warnings) = RecordInto(file, mode, play, frames);
        Assert.Empty(warnings);
        // MemoryStream.ToArray still works once the writer has closed the stream.
        return (recorded, Encoding.UTF8.GetString(file.ToArray()));
    }

    /// <summary>
    /// The limits for action and scene numbers come from the game itself, so a recording naming
    /// something outside them is refused.
    /// </summary>
    private static (Replay? Replay, string? Error) Read(string text) =>
        SirenPursuit.Engine.Replays.Replay.Read(new StringReader(text), (int)GameAction.Count, SceneBuildList.Names.Count, Version);

    private static Outcome Replay(Replay replay)
    {
        var store = new ProgressStore();
        // Values are restored as whole numbers, which fits StartValues, where only integers are
        // set. A float start value would need its own branch here.
        foreach (var (key, value) in replay.Start) store.SetInt(key, value.IntValue);
        var game = new GameHarness(store, new PlatformServices(), replay.Seed).Start("GamePlay");
        var player = ReplayPlayer.Attach(game.Engine, replay);
        long wreck = 0;
        while (!player.Finished)
        {
            // BeforeFrame supplies the length of the next frame, so the replay steps by the
            // recorded times and not by a fixed one.
            game.Engine.Step(player.BeforeFrame());
            wreck = WreckFrame(game, wreck);
        }
        return Finish(game, wreck);
    }

    private static Outcome Replay(string text)
    {
        var (replay, error) = Read(text);
        Assert.Null(error);
        // A complete recording must carry its end mark, so a text made by Record can never pass
        // here as a shortened one.
        Assert.False(replay!.EndsEarly);
        return Replay(replay);
    }

    [Fact]
    public void A_recorded_autoplay_chase_replays_to_the_same_progress_and_events()
    {
        var (recorded, text) = Record(GameManager.Chasing, Autoplay(AutoplayMode.Win), 60 * 240);
        // Makes sure that the chase was really won in its 14,400 frames; two uneventful runs would
        // also compare equal.
        Assert.Contains("highway_mode2_win0", recorded.Events);
        Assert.Equal(recorded, Replay(text));
    }

    [Fact]
    public void A_replayed_wreck_wrecks_at_the_same_frame()
    {
        var (recorded, text) = Record(GameManager.FreeDrive, Autoplay(AutoplayMode.Crash), 60 * 40);
        // Zero means no wreck, and then the comparison below would prove nothing about wrecks.
        Assert.NotEqual(0, recorded.WreckFrame);
        Assert.Equal(recorded, Replay(text));
    }

    [Fact]
    public void A_drive_on_the_on_screen_gas_pedal_replays_to_the_same_wreck()
    {
        // The pointer's own state is recorded as well as the actions the pedal pressed: played back,
        // the pedal presses its action again, which must change nothing.
        static void HoldGasPedal(GameEngine engine) =>
            engine.Input.SetPointer(engine.FindByPath("gameplay/GasPedal")!.GetComponent<SirenPursuit.Engine.Ui.UiRect>()!.Bounds.Center, true);
        // The pointer is pressed once before the first frame and not released, so the pedal is
        // held for the whole run.
        var (recorded, text) = Record(GameManager.FreeDrive, HoldGasPedal, 60 * 40);
        Assert.NotEqual(0, recorded.WreckFrame);
        Assert.Equal(recorded, Replay(text));
    }

    [Fact]
    public void A_scripted_switch_to_another_window_replays_on_the_same_frame()
    {
        // Of the 12 seconds played, about 5 count as game time. The three-second hold must not
        // delay the focus change, or the game would run for about 8 seconds, and the return of
        // focus must not resume it.
        var (recorded, text) = Record(GameManager.Rescue, Script(
            "wait-real 0.5", "click Panels/instruction/OK", "wait 5", "hold Up 3", "focus off", "wait-real 2", "focus on", "wait-real 1"), 60 * 12);
        // The loss of focus has to be in the recording itself, since no script is attached when it
        // is replayed.
        Assert.Contains(" w=0", text);
        // Paused from the switch on: game time stood still for the last seven seconds.
        Assert.InRange(recorded.GameSeconds, 4.5, 5.5);
        Assert.Equal(recorded, Replay(text));
    }

    /// <summary>
    /// The ranges "0 to 4" and "0 to 16" follow the game's current numbers of scenes and actions,
    /// so adding either changes these messages. Control characters from the file are shown escaped.
    /// In the last case the half-written "int Chasing_l" is not reported as a bad line: the missing
    /// first frame is.
    /// </summary>
    [Theory]
    [InlineData("not a replay", "not a replay of this game")]
    [InlineData("siren-pursuit-replay 1\nversion other-2\nseed 1\nscene 2\n", "recorded by version \"other-2\" of the game; this is test-1")]
    [InlineData("siren-pursuit-replay 1\nversion test-1\nseed x\nscene 2\n", "line 3: no seed or scene")]
    [InlineData("siren-pursuit-replay 1\nversion test-1\nseed 1\nscene 99\nf 0.0166\n", "line 4: no scene 99 in this game (0 to 4)")]
    [InlineData("siren-pursuit-replay 1\nversion test-1\nseed 1\nscene -1\nf 0.0166\n", "line 4: no scene -1 in this game (0 to 4)")]
    [InlineData(Header + "f NaN\nend\n", "line 5: frame length \"NaN\" is not a number of seconds")]
    [InlineData(Header + "f 0.0166\nf Infinity\nend\n", "line 6: frame length \"Infinity\" is not a number of seconds")]
    [InlineData(Header + "f -0.5\nend\n", "line 5: frame length \"-0.5\" is not a number of seconds")]
    [InlineData(Header + "f\nend\n", "line 5: a frame needs its length in seconds")]
    [InlineData(Header + "f 0.0166 a99=1\nend\n", "line 5: no action 99 in this game (0 to 16)")]
    [InlineData(Header + "f 0.0166 a-1=1\nend\n", "line 5: unreadable action \"a-1=1\"")]
    [InlineData(Header + "f 0.0166 p2=NaN\nend\n", "line 5: action 2 needs a value from 0 to 1, not \"NaN\"")]
    [InlineData(Header + "f 0.0166 a2=7\nend\n", "line 5: action 2 needs a value from 0 to 1, not \"7\"")]
    [InlineData(Header + "f 0.0166 m=NaN,3,0\nend\n", "line 5: the pointer needs x,y,0 or x,y,1, not \"m=NaN,3,0\"")]
    [InlineData(Header + "f 0.0166 m=1,3,2\nend\n", "line 5: the pointer needs x,y,0 or x,y,1, not \"m=1,3,2\"")]
    [InlineData(Header + "f 0.0166 c=Infinity,3\nend\n", "line 5: a click needs x,y, not \"c=Infinity,3\"")]
    [InlineData(Header + "f 0.0166 d=9\nend\n", "line 5: no input device \"d=9\" in this game")]
    [InlineData(Header + "f 0.0166 w=2\nend\n", "line 5: the window's focus is w=0 or w=1, not \"w=2\"")]
    [InlineData(Header + "f 0.0166 zz\nend\n", "line 5: unreadable part \"zz\" of a frame")]
    [InlineData(Header + "float volume NaN\nf 0.0166\nend\n", "line 5: float needs a key and a number, not \"float volume NaN\"")]
    [InlineData(Header + "int mode one\nf 0.0166\nend\n", "line 5: int needs a key and a whole number, not \"int mode one\"")]
    [InlineData(Header + "f 0.0166\nend\nf 0.0166\n", "line 7: more after the end mark")]
    [InlineData(Header + "\u001b[2J\u0007junk\nend\n", "line 5: unreadable line \"\\u001B[2J\\u0007junk\"")]
    [InlineData(Header + "int mode 1\nint Chasing_l", "the recording stops before its first frame (its run ended at once: a crash, or a full disk)")]
    public void A_replay_that_cannot_be_played_is_refused_with_one_line(string text, string expected)
    {
        var (replay, error) = Read(text);
        Assert.Null(replay);
        Assert.Equal(expected, error);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void A_recording_cut_short_plays_to_its_last_whole_frame_and_says_it_ends_early(int cut, bool endsEarly)
    {
        var (recorded, text) = Record(GameManager.Chasing, Autoplay(AutoplayMode.Win), 300);
        // The search finds the newline before the last frame, and adding 1 moves to the "f" that
        // begins its line.
        var lastFrame = text.LastIndexOf("\nf ", StringComparison.Ordinal) + 1;
        // Cut 2 keeps four characters of the last frame's line, "f " and two more; cut 3 drops
        // only the newline and what follows it.
        var cutText = cut switch
        {
            0 => text,
            // the run broke off after its last frame: no end mark
            1 => text[..text.LastIndexOf(SirenPursuit.Engine.Replays.Replay.EndMark, StringComparison.Ordinal)],
            // the disk filled part-way through the last frame's line
            2 => text[..(lastFrame + 4)],
            // or just before its newline: the line reads like a whole frame, but nothing says it is one
            _ => text[..text.IndexOf('\n', lastFrame)],
        };
        var (replay, error) = Read(cutText);
        Assert.Null(error);
        Assert.Equal(endsEarly, replay!.EndsEarly);
        // A frame counts only when its line is finished by a newline, so cuts 2 and 3 lose the
        // last of the 300 frames, while cut 1 loses just the end mark.
        Assert.Equal(cut >= 2 ? 299 : 300, replay.Frames.Count);
        Assert.Equal(replay.Frames.Count, Replay(replay).Frames);
    }

    [Fact]
    public void A_disk_that_fills_mid_recording_gives_one_warning_the_run_goes_on_and_what_was_written_replays()
    {
        // The same run recorded without trouble is the yardstick: a failing disk must not change
        // how the game plays.
        var (whole, _) = Record(GameManager.Chasing, Autoplay(AutoplayMode.Win), 60 * 240);
        var disk = new FullDiskStream(room: 6000);
        var (recorded, warnings) = RecordInto(disk, GameManager.Chasing, Autoplay(AutoplayMode.Win), 60 * 240);
        Assert.Equal(whole, recorded);
        // Thousands of frames may follow the failed write, yet the warning is given only once.
        var warning = Assert.Single(warnings);
        Assert.Contains("No space left on device", warning);
        var (replay, error) = Read(Encoding.UTF8.GetString(disk.Kept));
        Assert.Null(error);
        Assert.True(replay!.EndsEarly);
        // At least one frame must have been kept, and at least one of the 14,400 lost, or the disk
        // never filled during the run.
        Assert.InRange(replay.Frames.Count, 1, 60 * 240 - 1);
        Assert.Equal(replay.Frames.Count, Replay(replay).Frames);
    }
}
