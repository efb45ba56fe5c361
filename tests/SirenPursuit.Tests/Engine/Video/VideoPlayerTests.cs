/*
 * Steps an engine holding video players and checks their clock, their end event and the
 * engine-wide lookup of the playing clip.
 */
using SirenPursuit.Engine.Video;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Engine.Video;

/// <summary>A cut-scene's clock runs in real time, ends once, and while it runs the engine can say which clip is on screen.</summary>
public class VideoPlayerTests
{
    [Fact]
    public void The_playing_clip_is_named_while_it_runs_even_with_the_game_stopped_and_not_after_its_end()
    {
        var h = new EngineHarness();
        h.Engine.Clock.TimeScale = 0;
        // This player is active and has a clip but was never started, so the lookup must pass over
        // it.
        var quiet = h.Engine.CreateObject("quiet").AddComponent(new VideoPlayer { PlayOnEnable = false, Clip = new VideoClip("idle", "idle", 5) });
        var player = h.Engine.CreateObject("clip").AddComponent(new VideoPlayer { Clip = new VideoClip("intro", "intro", 1) });
        var ends = 0;
        player.LoopPointReached += _ => ends++;
        h.Frames(1);
        Assert.Same(player, VideoPlayer.Playing(h.Engine));
        h.Seconds(0.5);
        Assert.InRange(player.Time, 0.45, 0.55);
        // 1.5 real seconds have now run against a 1-second clip, enough to expose a second end
        // event if the clip looped.
        h.Seconds(1);
        Assert.Equal(1, ends);
        Assert.Null(VideoPlayer.Playing(h.Engine));
        Assert.False(quiet.IsPlaying);
    }

    [Fact]
    public void A_hidden_clip_is_not_on_screen()
    {
        var h = new EngineHarness();
        var player = h.Engine.CreateObject("clip").AddComponent(new VideoPlayer { Clip = new VideoClip("win", "win", 6) });
        h.Frames(1);
        player.Owner.SetActive(false);
        Assert.Null(VideoPlayer.Playing(h.Engine));
        player.Owner.SetActive(true);
        Assert.Same(player, VideoPlayer.Playing(h.Engine));
        // Showing the object again starts the clip from zero; it does not resume where it was
        // hidden.
        Assert.Equal(0, player.Time);
    }
}
