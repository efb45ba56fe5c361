using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Replays;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Autoplay;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;
using SirenPursuit.Game.Kit.Play;

namespace SirenPursuit.Tests.Engine.Replays;

public class ReplayTests
{
    private const string Version = "test-1";
    private const int Seed = 5;

    /// <summary>The outcome of a run: saved progress, events, scene, and the frame the car was wrecked (0: never).</summary>
    private sealed record Outcome(string Progress, string Events, string Scene, long WreckFrame);

    private static ProgressStore StartValues(int mode)
    {
        var store = new ProgressStore();
        store.SetInt(ProgressKeys.mode, mode);
        store.SetInt(ProgressKeys.SelectedPlayerCarIndex, 2);
        return store;
    }

    private static Outcome Finish(GameHarness game, long wreck) => new(
        string.Join(",", game.Store.Snapshot().Select(p => p.Key + "=" + (p.Value.IsFloat ? p.Value.FloatValue : p.Value.IntValue))),
        string.Join(",", game.Platform.Analytics.Events), game.Scene, wreck);

    private static (Outcome Recorded, string Text) Record(int mode, AutoplayMode driver, int frames)
    {
        var store = StartValues(mode);
        var game = new GameHarness(store, new PlatformServices(), Seed);
        var text = new StringWriter();
        using var recorder = new ReplayRecorder(game.Engine, new ReplayWriter(text, new Replay
        {
            Version = Version, Seed = Seed, Scene = 2, Start = store.Snapshot(), Options = new Dictionary<string, string>(),
        }));
        game.Start("GamePlay");
        AutoplayDriver.Attach(game.Engine, driver);
        long wreck = 0;
        for (var i = 0; i < frames; i++)
        {
            game.Frames(1);
            recorder.AfterFrame(GameHarness.FrameSeconds);
            if (wreck == 0 && game.Engine.FindWithTag(Tags.Player)?.GetComponent<PlayerHandler>() is { gameOver: true }) wreck = game.Engine.Clock.FrameCount;
        }
        return (Finish(game, wreck), text.ToString());
    }

    private static Outcome Replay(string text)
    {
        var (replay, error) = SirenPursuit.Engine.Replays.Replay.Read(new StringReader(text), (int)GameAction.Count, Version);
        Assert.Null(error);
        var store = new ProgressStore();
        foreach (var (key, value) in replay!.Start) store.SetInt(key, value.IntValue);
        var game = new GameHarness(store, new PlatformServices(), replay.Seed).Start("GamePlay");
        var player = ReplayPlayer.Attach(game.Engine, replay);
        long wreck = 0;
        while (!player.Finished)
        {
            game.Engine.Step(player.BeforeFrame());
            if (wreck == 0 && game.Engine.FindWithTag(Tags.Player)?.GetComponent<PlayerHandler>() is { gameOver: true }) wreck = game.Engine.Clock.FrameCount;
        }
        return Finish(game, wreck);
    }

    [Fact]
    public void A_recorded_autoplay_chase_replays_to_the_same_progress_and_events()
    {
        var (recorded, text) = Record(GameManager.Chasing, AutoplayMode.Win, 60 * 240);
        Assert.Contains("highway_mode2_win0", recorded.Events);
        Assert.Equal(recorded, Replay(text));
    }

    [Fact]
    public void A_replayed_wreck_wrecks_at_the_same_frame()
    {
        var (recorded, text) = Record(GameManager.FreeDrive, AutoplayMode.Crash, 60 * 40);
        Assert.NotEqual(0, recorded.WreckFrame);
        Assert.Equal(recorded, Replay(text));
    }

    [Theory]
    [InlineData("not a replay", "not a replay of this game")]
    [InlineData("siren-pursuit-replay 1\nversion other-2\nseed 1\nscene 2\n", "recorded by version other-2 of the game; this is test-1")]
    [InlineData("siren-pursuit-replay 1\nversion test-1\nseed 1\nscene 2\nf 0.0166 a99=1\n", "line 5: unreadable frame")]
    [InlineData("siren-pursuit-replay 1\nversion test-1\nseed x\nscene 2\n", "line 3: no seed or scene")]
    public void A_replay_that_cannot_be_played_is_refused_with_one_line(string text, string expected)
    {
        var (replay, error) = SirenPursuit.Engine.Replays.Replay.Read(new StringReader(text), (int)GameAction.Count, "test-1");
        Assert.Null(replay);
        Assert.Equal(expected, error);
    }
}
