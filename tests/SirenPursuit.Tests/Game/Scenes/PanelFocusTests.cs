/*
 * Plays missions with simulated key presses and checks when MenuFocus lets them press a button and
 * when it must stay out of the way. Each test brings a harness to a state, presses keys, runs
 * frames so the game can react, then reads the focus, the ring, the panels or the run's outcome.
 * Chases and free drives use MissionHarness; the patrol has its own PatrolHarness, where the key
 * is set down and released by hand.
 */
using SirenPursuit.Engine.Input;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Run;
using SirenPursuit.Tests.Game.Missions.Chase;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Scenes;

/// <summary>A mission played from the keyboard alone: the panels' buttons answer Enter, the road does not.</summary>
public class PanelFocusTests
{
    private static MenuFocus Focus(MissionHarness m) => m.Game.Engine.FindAny("FocusCanvas")!.GetComponent<MenuFocus>()!;

    private static bool RingShown(MissionHarness m) => m.Game.Engine.FindAny("FocusRing")!.ActiveInHierarchy;

    [Fact]
    public void Enter_starts_the_chase_and_the_pause_panel_answers_the_keys_but_driving_never_presses_a_button()
    {
        var m = new MissionHarness(GameManager.Chasing);
        m.Game.FramesUntil(() => m.Shown("instruction"), 600);
        m.Press(Key.Enter);
        m.Game.FramesUntil(() => m.GamePlay.gameStarted, 400);
        Assert.True(m.GamePlay.gameStarted);

        // On the road the arrows steer and Enter means nothing: no ring, no button pressed.
        m.Press(Key.Right);
        // Had Enter reached a button such as pause, the run would no longer be in normal play
        // after the second that follows.
        m.Press(Key.Enter);
        m.Seconds(1);
        Assert.True(m.Manager.run.InNormalPlay);
        Assert.False(RingShown(m));

        m.Press(Key.Escape);
        Assert.True(m.Shown("pauspannel"));
        m.Game.Frames(1);
        // With nothing focused the path is null, and the assertion fails instead of throwing a
        // null reference.
        Assert.EndsWith("/Resume", Focus(m).Focused?.Owner.Path);
        Assert.True(RingShown(m));
        m.Press(Key.Enter);
        m.Game.Frames(2);
        Assert.False(m.Shown("pauspannel"));
        Assert.True(m.Manager.run.InNormalPlay);
    }

    [Fact]
    public void The_slow_motion_of_a_catch_is_still_driving_so_the_keys_press_no_button()
    {
        var m = new MissionHarness(GameManager.Chasing, level: 2);
        m.StartDriving();
        // The traffic component stops updating, so the wait for the biker does not depend on it.
        m.Traffic.Enabled = false;
        m.Game.FramesUntil(() => m.Biker is { Owner.ActiveInHierarchy: true }, 600);
        ChaseFixture.BringDown(m.Manager);
        m.Game.Frames(3);
        // Confirms the setup: the run has left normal play, yet the focus must still be off. A
        // focus rule based on InNormalPlay alone would break here.
        Assert.False(m.Manager.run.InNormalPlay);
        m.Press(Key.Down);
        m.Press(Key.Enter);
        Assert.False(Focus(m).Enabled);
        Assert.False(RingShown(m));
        Assert.False(m.Shown("pauspannel"));
    }

    /// <summary>
    /// The text picks the mission, the way it ends and the panel awaited in the test below, so a
    /// new row needs matching branches there.
    /// </summary>
    public static TheoryData<string, RunDestination> EndPanels => new()
    {
        { "chase won", RunDestination.NextLevel },
        { "chase lost", RunDestination.Replay },
        { "free drive crashed", RunDestination.Replay },
    };

    [Theory]
    [MemberData(nameof(EndPanels))]
    public void Enter_on_an_end_panel_presses_its_main_button_and_plays_on(string ending, RunDestination mainButtonLeadsTo)
    {
        var m = new MissionHarness(ending.StartsWith("chase") ? GameManager.Chasing : GameManager.FreeDrive);
        m.StartDriving();
        m.Seconds(2);
        if (ending == "chase won")
        {
            m.Manager.Gangster_Counter();
            m.Manager.winner();
        }
        else m.Handler.Wreck();
        // A wreck serves both losing rows; the mission decides which panel follows, loosepannel in
        // a chase and content in free drive.
        var panel = ending switch { "chase won" => "winpannel", "chase lost" => "loosepannel", _ => "content" };
        // A cut-scene before the panel is skipped with Enter too.
        for (var i = 0; i < 40 && !m.Shown(panel); i++)
        {
            // The panel is looked for before each press, so the loop stops once it shows and
            // leaves the main button for the final Enter. Forty rounds of half a second allow
            // about 20 seconds.
            m.Press(Key.Enter);
            m.Seconds(0.5);
        }
        Assert.True(m.Shown(panel), $"{panel} never showed");
        m.Seconds(3);
        m.Press(Key.Enter);
        m.Game.Frames(2);
        Assert.Equal(RunOutcome.Left, m.Manager.run.Outcome);
        // The destination tells the main button from others that also leave the run: a win must
        // lead to NextLevel, a loss to Replay.
        Assert.Equal(mainButtonLeadsTo, m.Manager.run.Destination);
    }

    [Fact]
    public void The_patrol_briefing_which_does_not_hold_the_run_answers_Enter_and_driving_leaves_the_focus_off()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1);
        m.Seconds(1);
        Assert.True(PatrolHarness.Shown(m.Manager.instruction));
        // Held for one frame and then released, so the game sees a single full key press.
        m.Game.Engine.Input.SetKey(Key.Enter, true);
        m.Game.Frames(1);
        m.Game.Engine.Input.SetKey(Key.Enter, false);
        m.Game.Frames(2);
        Assert.False(PatrolHarness.Shown(m.Manager.instruction));
        m.Seconds(1);
        // Checked a second after the briefing closes, when the patrol is being driven.
        Assert.False(m.Game.Engine.FindAny("FocusCanvas")!.GetComponent<MenuFocus>()!.Enabled);
    }
}
