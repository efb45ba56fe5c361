/*
 * Brings missions to an end and then goes on acting on them: driving through the finish, pausing,
 * crashing or starting again. The clock, the store, the event list and the panels show whether
 * anything moved after the end. Other tests cover the start of a run, where a second start must
 * add nothing, and lost focus, which pauses only a run still in play. The order matters
 * throughout, since each late action is tried only after the run has reached the state in
 * question.
 */
using System.Numerics;
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Missions.Rescue;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;
using SirenPursuit.Tests.TestSupport;
using SirenPursuit.Game.Kit.Play;

namespace SirenPursuit.Tests.Game.Run;

/// <summary>Once a run is won or lost it stays so: nothing pays twice, nothing resumes, the car obeys no one.</summary>
public class EndStateTests
{
    /// <summary>
    /// Puts the car 10 units before the finish on the side it comes from, then lets it run for 1.5
    /// seconds. At speed 20 it starts at Z - 10 and covers about 30 units; at -10 it starts at Z +
    /// 10 and covers about 15, so it crosses both ways.
    /// </summary>
    private static void DriveThroughFinish(MissionHarness m, float speed)
    {
        var finish = m.Manager.rescue_finish_points[0].Transform.Position;
        var car = m.Car!;
        car.Transform.Position = new Vector3(1.95f, 0, finish.Z - Math.Sign(speed) * 10);
        car.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, speed);
        m.Game.Frames(90);
    }

    [Fact]
    public void A_rescue_won_then_driven_through_the_finish_again_pays_and_logs_once()
    {
        var m = new MissionHarness(GameManager.Rescue);
        m.StartDriving();
        // Without traffic no crash can end the rescue before the finish.
        m.Traffic.Enabled = false;
        DriveThroughFinish(m, 20);
        m.Game.FramesUntil(() => m.Shown("winpannel"), 60 * 20);
        // Once back and once forward again, so the finish is crossed from both sides after the
        // win.
        DriveThroughFinish(m, -10);
        DriveThroughFinish(m, 20);
        m.Seconds(10);

        // The balance equals one payment exactly; a second would double it.
        Assert.Equal(GameManager.WinPayment, m.Store.GetInt(ProgressKeys.bestScoreOneWay));
        Assert.Single(m.Events, e => e.StartsWith("highway_mode3_win", StringComparison.Ordinal));
        Assert.Equal(RunOutcome.Won, m.Manager.run.Outcome);
    }

    [Fact]
    public void Esc_and_throttle_behind_the_free_drive_win_panel_neither_resume_nor_lose()
    {
        var m = new MissionHarness(GameManager.FreeDrive);
        m.StartDriving();
        // Set to the very limit, which must already count as won.
        m.Handler.distance = PlayerHandler.ChasingUnlockKm;
        m.Game.FramesUntil(() => m.Shown("winpannel"), 60 * 5);
        // In a running game the first Esc would pause and the second resume; P and the held
        // throttle then try the same from other sides.
        m.Press(Key.Escape);
        m.Press(Key.Escape);
        m.Press(Key.P);
        m.Game.Engine.Input.SetKey(Key.Up, true);
        m.Seconds(10);

        Assert.Equal(0f, m.Game.Engine.Clock.TimeScale);
        Assert.False(m.Shown("pauspannel"));
        Assert.DoesNotContain("highway_mode1_fail", m.Events);
        // This is the results panel of a crashed free drive, which must not appear behind the win.
        Assert.False(m.Game.Engine.FindAny("content")!.ActiveSelf);
        Assert.False(m.Car!.GetComponent<SirenPursuit.Game.Kit.Vehicles.CarController>()!.canControl);
        // A free drive win pays no coins, and none may come from a later loss either.
        Assert.Equal(0, m.Store.GetInt(ProgressKeys.bestScoreOneWay));
    }

    [Theory]
    [InlineData(GameManager.FreeDrive)]
    [InlineData(GameManager.Chasing)]
    public void A_wreck_followed_at_once_by_pause_and_resume_keeps_time_stopped(int mode)
    {
        var m = new MissionHarness(mode);
        m.StartDriving();
        m.Handler.Wreck();
        m.Game.Frames(1);
        // Click returns false when nothing took the press, so both pause buttons must already be
        // dead one frame after the wreck.
        Assert.False(m.Game.Engine.Ui.Click("gameplay/pause_btn1") || m.Game.Engine.Ui.Click("gameplay/pause_btn2"));
        m.Press(Key.Escape);
        m.Press(Key.Escape);
        // The second pair of presses comes 1.5 seconds later, to try the time between the wreck
        // and the panel as well as the first moment.
        m.Seconds(1.5);
        m.Press(Key.P);
        m.Press(Key.P);
        m.Seconds(2);

        Assert.Equal(0f, m.Game.Engine.Clock.TimeScale);
        Assert.False(m.Shown("pauspannel"));
        // A lost free drive ends on its results panel, a lost chase on the lose panel.
        Assert.True(m.Shown(mode == GameManager.FreeDrive ? "content" : "loosepannel"));
    }

    [Fact]
    public void After_a_countdown_loss_the_car_obeys_no_one_and_a_crash_changes_nothing()
    {
        var m = new MissionHarness(GameManager.Rescue);
        m.Game.Engine.FindAny("timer")!.GetComponent<Game_Timer>()!.Rescue_Time[0] = 6f;
        m.StartDriving();
        m.Game.FramesUntil(() => m.Shown("loosepannel"), 60 * 10);
        var car = m.Car!.GetComponent<SirenPursuit.Game.Kit.Vehicles.CarController>()!;
        Assert.False(car.canControl);
        // The crash comes after the loss by time. It must neither log a second failure nor replace
        // the reason, and gameOver stays false because the wreck is not accepted.
        m.Handler.Wreck();
        m.Seconds(3);

        Assert.Single(m.Events, e => e.StartsWith("highway_mode3_fail", StringComparison.Ordinal));
        Assert.Single(m.Log, l => l == "gameover 2");
        Assert.Equal(LossReason.OutOfTime, m.Manager.run.LossReason);
        Assert.False(m.Handler.gameOver);
    }

    [Theory]
    [InlineData(nameof(GameManager.hide_instruction_chasing))]
    [InlineData(nameof(GameManager.hide_instruction_rescue))]
    [InlineData(nameof(GameManager.Instruction_OK))]
    public void A_second_start_after_OK_drops_no_second_biker(string method)
    {
        var m = new MissionHarness(GameManager.Chasing);
        m.Game.Click("Panels/instruction/OK");
        m.Game.Frames(1);
        // Calls the start method by name, so one test covers three ways of starting. The method
        // must stay public and take no arguments for this to find it.
        typeof(GameManager).GetMethod(method)!.Invoke(m.Manager, null);
        // Leaves time for a second biker to appear before the live ones are counted.
        m.Seconds(8);
        Assert.Equal(1, m.Game.Engine.Objects.Count(o => o.Name == "enemy(Clone)" && !o.IsDestroyed));
    }

    [Fact]
    public void Offline_play_hands_no_event_to_the_analytics_service()
    {
        var m = new MissionHarness(GameManager.FreeDrive, offline: true);
        m.StartDriving();
        m.Handler.Wreck();
        m.Seconds(3);
        // The run must really have ended, or the empty event list would prove nothing.
        Assert.True(m.Shown("content"));
        Assert.Empty(m.Events);
    }

    /// <summary>
    /// With 0 the game pauses when focus is lost, and with 1 it plays on at normal speed.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Losing_focus_pauses_a_run_in_play_until_the_player_resumes(int runInBackground, bool pauses)
    {
        var m = new MissionHarness(GameManager.FreeDrive, setup: s => s.SetInt(ProgressKeys.runInBackground, runInBackground));
        m.StartDriving();
        m.Game.Platform.ReportFocus(false);
        m.Game.Frames(2);
        // Focus is back for a second before the check, so the pause must last until the player
        // ends it.
        m.Game.Platform.ReportFocus(true);
        m.Seconds(1);
        Assert.Equal(pauses, m.Shown("pauspannel"));
        Assert.Equal(pauses ? 0f : 1f, m.Game.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Losing_focus_after_the_run_ended_pauses_nothing()
    {
        var m = new MissionHarness(GameManager.Chasing);
        m.StartDriving();
        m.Handler.Wreck();
        // The lose panel must be up first; the same loss of focus during play would open the pause
        // panel.
        m.Game.FramesUntil(() => m.Shown("loosepannel"), 120);
        m.Game.Platform.ReportFocus(false);
        m.Game.Frames(2);
        Assert.False(m.Shown("pauspannel"));
    }
}
