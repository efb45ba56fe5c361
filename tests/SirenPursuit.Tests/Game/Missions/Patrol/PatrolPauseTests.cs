/*
 * Drives a patrol frame by frame through the harness and checks what a pause holds still and what
 * a resume brings back. Each test builds its own PatrolHarness, plays to a chosen moment, then
 * leaves the window or taps Escape and reads panels, time scale and clocks. Two of the theories
 * run the same steps for both ways of pausing, so both must leave the same state. Countdown checks
 * compare against a reading taken earlier in the same test, so they hold whatever time the level
 * grants.
 */
using SirenPursuit.Engine.Input;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Missions.Patrol;

/// <summary>Pausing a patrol: from another window as from the pause key, in play and over the heli's intro and an arrest scene.</summary>
public class PatrolPauseTests
{
    private const double MinuteAway = 60;

    private static float SecondsLeft(PatrolHarness m) => m.Manager.timer!.GetComponent<PatrolTimer>()!.SecondsLeft;

    /// <summary>The player is in another window for a minute of real time (each headless frame is a 60th of a real second), then comes back.</summary>
    private static void AwayForAMinute(PatrolHarness m)
    {
        // Focus comes back only after the whole minute of frames has run, so all of them pass with
        // the window unfocused. The extra frame at the end lets the game handle the return, which
        // by itself does not resume.
        m.Game.Platform.ReportFocus(false);
        m.Seconds(MinuteAway);
        m.Game.Platform.ReportFocus(true);
        m.Game.Frames(1);
    }

    /// <summary>Pauses the way named: the window left for a minute, or the pause key.</summary>
    private static void PauseBy(PatrolHarness m, string way)
    {
        if (way == "window")
        {
            AwayForAMinute(m);
            return;
        }
        m.Game.Engine.Input.Tap(Key.Escape);
        m.Game.Frames(1);
    }

    /// <summary>
    /// The extra frame after the click lets the resumed state settle before the caller's
    /// assertions.
    /// </summary>
    private static void Resume(PatrolHarness m)
    {
        m.Game.Click("Panels/pauspannel/Card/Buttons/Resume");
        m.Game.Frames(1);
    }

    [Theory]
    [InlineData(GameManager1.Simulation, 2, 0)]
    [InlineData(GameManager1.HeliShoot, 1, 0)]
    [InlineData(GameManager1.Simulation, 2, 1)]
    [InlineData(GameManager1.HeliShoot, 1, 1)]
    public void A_minute_in_another_window_pauses_a_timed_level_unless_the_player_keeps_it_running(int mode, int level, int runInBackground)
    {
        var m = new PatrolHarness(mode, level, s => s.SetInt(ProgressKeys.runInBackground, runInBackground));
        // A heli mission flies an intro before its play begins, so it needs FlyIn where a driving
        // level needs just OK.
        if (mode == GameManager1.HeliShoot) m.FlyIn();
        else m.PressOk();
        m.Seconds(2);
        var left = SecondsLeft(m);
        AwayForAMinute(m);
        var pauses = runInBackground == 0;
        Assert.Equal(pauses, PatrolHarness.Shown(m.Manager.pauspannel));
        Assert.Equal(pauses ? 0f : 1f, m.TimeScale);
        // A pause must not cost a single tick, hence exact equality. Kept running, the countdown
        // must lose more than 59 s: from 100 s it has to read below 41.
        if (pauses) Assert.Equal(left, SecondsLeft(m));
        else Assert.True(SecondsLeft(m) < left - MinuteAway + 1, $"the countdown stood at {SecondsLeft(m)} s after {left} s");
        Assert.Equal(RunOutcome.Running, m.Run.Outcome);
        if (!pauses) return;
        Resume(m);
        m.Seconds(1);
        Assert.True(SecondsLeft(m) < left, "the countdown runs again after resume");
    }

    [Theory]
    [InlineData("window")]
    [InlineData("key")]
    public void A_pause_during_the_heli_intro_holds_the_flight_and_resume_goes_back_to_it(string way)
    {
        var m = new PatrolHarness(GameManager1.HeliShoot, 0);
        var g = m.Manager;
        var intro = g.Police_heli[0].GetComponent<HeliIntro>()!;
        m.PressOk();
        m.Seconds(5);
        PauseBy(m, way);
        // Read once the pause is in force, so the comparison covers the paused minute that
        // follows. For "window" another minute has already gone by inside PauseBy.
        var flown = intro.FlightTime;
        m.Seconds(MinuteAway);
        Assert.True(PatrolHarness.Shown(g.pauspannel));
        Assert.Equal(0f, m.TimeScale);
        Assert.Equal(flown, intro.FlightTime);
        Assert.False(PatrolHarness.Shown(g.gameplay_shooting));
        Resume(m);
        // Back to the flight, not to the shooting's interface over it.
        Assert.False(PatrolHarness.Shown(g.gameplay));
        Assert.True(PatrolHarness.Shown(g.Shooting_Animation_Cams));
        // The intro's 11.5 s are game time: what was left of them when it paused.
        m.Seconds(GameManager1.IntroFlightSeconds - 5 - 0.1);
        Assert.False(PatrolHarness.Shown(g.gameplay_shooting));
        // The flight stood at about 11.4 s, just short of its 11.5 s; these 0.2 s carry it past
        // the end.
        m.Seconds(0.2);
        Assert.True(PatrolHarness.Shown(g.gameplay_shooting));
        Assert.True(PatrolHarness.Shown(g.gameplay));
    }

    [Theory]
    [InlineData("window")]
    [InlineData("key")]
    public void A_pause_during_an_arrest_holds_the_scene_and_resume_goes_back_to_it(string way)
    {
        var m = new PatrolHarness(GameManager1.Simulation, 3);
        var g = m.Manager;
        m.PressOk();
        m.Ram(m.Bikers()[0]);
        m.Seconds(1);
        // Used twice: the pause must leave this reading unchanged, and a second of play after the
        // scene must bring it lower.
        var left = SecondsLeft(m);
        PauseBy(m, way);
        Assert.True(PatrolHarness.Shown(g.pauspannel));
        Assert.False(PatrolHarness.Shown(g.After_Arrest_Instructions));
        Assert.Equal(left, SecondsLeft(m));
        Resume(m);
        Assert.True(PatrolHarness.Shown(g.After_Arrest_Instructions));
        Assert.False(PatrolHarness.Shown(g.gameplay));
        // One second of the scene was played before the pause, so this stops 0.1 s before the
        // blackout and the next 0.2 s cross it.
        m.Seconds(ArrestScene.WatchSeconds - 1 - 0.1);
        Assert.False(PatrolHarness.Shown(g.blackScreen));
        m.Seconds(0.2);
        Assert.True(PatrolHarness.Shown(g.blackScreen));

        // Paused in the dark, the panel is not hidden under the black cover, and the cover comes back after.
        PauseBy(m, way);
        Assert.True(PatrolHarness.Shown(g.pauspannel));
        Assert.False(PatrolHarness.Shown(g.blackScreen));
        Resume(m);
        Assert.True(PatrolHarness.Shown(g.blackScreen));
        // About 0.1 s of the dark has already passed, so a full ArrestFadeSeconds ends just beyond
        // the return to play.
        m.Seconds(GameManager1.ArrestFadeSeconds);
        Assert.True(PatrolHarness.Shown(g.gameplay));
        Assert.True(PatrolHarness.Shown(g.gameplay_simulation));
        Assert.False(PatrolHarness.Shown(g.After_Arrest_Instructions));
        m.Seconds(1);
        Assert.True(SecondsLeft(m) < left, "the countdown runs again once play is back");
    }

    [Fact]
    public void Leaving_the_window_at_the_briefing_pauses_nothing_and_play_starts_as_usual()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 2);
        AwayForAMinute(m);
        Assert.False(PatrolHarness.Shown(m.Manager.pauspannel));
        m.PressOk();
        Assert.True(PatrolHarness.Shown(m.Manager.gameplay_simulation));
        // Normal speed here shows that the focus lost during the briefing left no pause waiting
        // for OK.
        Assert.Equal(1f, m.TimeScale);
    }
}
