/*
 * Follows a mission from its instruction into play, through pause and resume, and out to another
 * scene. Chase and rescue begin either with the OK button or when the opening clip ends, and
 * whichever comes first must be the only start. Time is advanced through the harness, so the tests
 * can compare game time with time spent paused.
 */
using SirenPursuit.Tests.TestSupport;
using SirenPursuit.Game.Missions.Highway;

namespace SirenPursuit.Tests.Game.Missions.Highway;

public class MissionStartTests
{
    [Fact]
    public void OK_starts_the_mission_and_the_later_end_of_the_clip_changes_nothing()
    {
        var m = new MissionHarness(GameManager.Chasing);
        m.Game.Click("Panels/instruction/OK");
        Assert.True(m.Manager.Click_ok);
        Assert.Equal(1f, m.Game.Engine.Clock.TimeScale);
        Assert.False(m.Shown("instruction"));
        Assert.True(m.Shown("Chasing_level0"));
        // Twelve seconds outlasts the opening clip, which is over by 9.2 seconds in the next test,
        // so a clip still running would have logged its end by now.
        m.Seconds(12);
        Assert.DoesNotContain("video_is_finish", m.Log);
    }

    [Fact]
    public void The_end_of_the_opening_clip_starts_the_mission_without_OK()
    {
        var m = new MissionHarness(GameManager.Rescue, level: 2);
        m.Seconds(9.2);
        Assert.Contains("video_is_finish", m.Log);
        Assert.True(m.Manager.Click_ok);
        Assert.True(m.Shown("timer"));
        Assert.True(m.Shown("Rescue_level2"));
        Assert.False(m.Manager.Rescue_levels[1].ActiveSelf);
    }

    [Fact]
    public void The_first_biker_comes_five_seconds_after_OK_and_a_pause_delays_it()
    {
        var m = new MissionHarness(GameManager.Chasing);
        m.Game.Click("Panels/instruction/OK");
        m.Seconds(2);
        // A pause takes two calls, one on the play handler and one on the manager, and the resume
        // below undoes both.
        m.GamePlay.PauseToggle();
        m.Manager.pause();
        m.Seconds(3);
        Assert.Equal(0f, m.Game.Engine.Clock.TimeScale);
        m.GamePlay.PauseToggle();
        m.Manager.resume();
        // Played time is now 2 + 2.9 = 4.9 seconds, just short of five, so no biker may exist. Had
        // the three paused seconds counted, it would be 7.9 and he would already be there.
        m.Seconds(2.9);
        Assert.Null(m.Game.Engine.Find("enemy(Clone)"));
        m.Game.FramesUntil(() => m.Game.Engine.Find("enemy(Clone)") is not null, 15);
        var biker = m.Game.Engine.Find("enemy(Clone)");
        Assert.NotNull(biker);
        // Precision 0 compares whole units only, while the sideways position is held to two
        // decimals.
        Assert.Equal(m.Car!.Transform.Position.Z + GameManager.EnemyAhead, biker!.Transform.Position.Z, 0);
        Assert.Equal(3.85f, biker.Transform.Position.X, 2);
        Assert.Equal(100f, m.Manager.healthBar!.Value);
    }

    /// <summary>
    /// The environment is the same desert in each row; only the level changes its sky to dusk, and
    /// chase and rescue both do so.
    /// </summary>
    [Theory]
    [InlineData(GameManager.Chasing, 0, "Desert")]
    [InlineData(GameManager.Chasing, 9, "Desert dusk")]
    [InlineData(GameManager.Rescue, 6, "Desert dusk")]
    public void Later_levels_are_driven_at_dusk(int mode, int level, string sky)
    {
        var m = new MissionHarness(mode, level: level);
        m.Game.Click("Panels/instruction/OK");
        Assert.Equal(sky, m.Game.Platform.Skybox!.Name);
    }

    [Fact]
    public void Pause_hides_the_world_stops_time_and_resume_brings_both_back()
    {
        var m = new MissionHarness(GameManager.FreeDrive, environment: 1);
        m.StartDriving();
        m.Game.Click("gameplay/pause_btn1");
        Assert.True(m.Manager.ispaused);
        Assert.Equal(0f, m.Game.Engine.Clock.TimeScale);
        Assert.True(m.Shown("pauspannel"));
        Assert.False(m.Manager.Environment[1].ActiveSelf);
        // The road's pieces are switched off one by one, so each child is checked and not the
        // parent.
        Assert.All(m.Game.Engine.FindAny("All Roads")!.Children, piece => Assert.False(piece.ActiveSelf));

        m.Game.Click("Panels/pauspannel/Card/Buttons/Resume");
        Assert.False(m.Manager.ispaused);
        Assert.Equal(1f, m.Game.Engine.Clock.TimeScale);
        Assert.False(m.Shown("pauspannel"));
        Assert.True(m.Manager.Environment[1].ActiveSelf);
        Assert.All(m.Game.Engine.FindAny("All Roads")!.Children, piece => Assert.True(piece.ActiveSelf));
    }

    [Theory]
    [InlineData("Home", "MainMenu")]
    [InlineData("Replay", "GamePlay")]
    public void Leaving_from_the_pause_menu_goes_through_the_loading_bar(string button, string scene)
    {
        var m = new MissionHarness(GameManager.FreeDrive);
        m.StartDriving();
        m.Game.Click("gameplay/pause_btn1");
        m.Game.Click("Panels/pauspannel/Card/Buttons/" + button);
        // Leaving has to undo the pause's stopped time at once, before the new scene loads.
        Assert.Equal(1f, m.Game.Engine.Clock.TimeScale);
        Assert.True(m.Shown("loading"));
        var loads = m.Game.Engine.Scenes.LoadCount;
        var frames = m.Game.FramesUntil(() => m.Game.Engine.Scenes.LoadCount > loads, 1000);
        Assert.Equal(scene, m.Game.Scene);
        // The narrow range fixes how long the loading bar runs, so a change to its timing shows up
        // here.
        Assert.InRange(frames, 484, 487);
    }
}
