/*
 * Runs parsed input scripts against a whole mission and checks what the game does in response.
 * Each script test attaches a ScriptPlayer to the mission's engine, then advances frames until the
 * player reports that it has finished, or focus changes, and looks at panels, clocks and counters.
 * The last test needs no script: it reads the list of widgets that a click could reach.
 */
using SirenPursuit.Engine.Scripting;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Missions.Rescue;
using SirenPursuit.Tests.TestSupport;
using SirenPursuit.Game.Kit.Play;

namespace SirenPursuit.Tests.Engine.Scripting;

public class ScriptPlayerTests
{
    /// <summary>
    /// Fails the test at once if the lines do not parse. The steps are only played as the caller
    /// advances the frames.
    /// </summary>
    private static (MissionHarness Mission, ScriptPlayer Player) Play(int mode, params string[] lines)
    {
        var m = new MissionHarness(mode);
        var (script, error) = InputScript.Parse(lines);
        Assert.Null(error);
        return (m, ScriptPlayer.Attach(m.Game.Engine, script!));
    }

    [Fact]
    public void A_scripted_chase_waits_for_its_event_clicks_OK_and_drives()
    {
        var (m, player) = Play(GameManager.Chasing, "wait-event chasing_mode_selected", "wait-real 0.5", "click Panels/instruction/OK", "wait 5", "hold Up 3");
        m.Game.FramesUntil(() => player.Finished, 60 * 10);
        Assert.False(m.Shown("instruction"));
        Assert.True(m.GamePlay.gameStarted);
        m.Seconds(2);
        Assert.True(m.Handler.speed > 30);
        // Four seconds have now passed since the player finished, longer than the three-second
        // hold, so the key must have been let go.
        m.Seconds(2);
        Assert.False(m.Game.Engine.Actions.IsHeld(GameAction.Throttle));
    }

    [Fact]
    public void Two_presses_in_a_row_are_two_presses_pause_then_resume()
    {
        var (m, player) = Play(GameManager.FreeDrive, "wait 5", "press P");
        var (paused, resumed) = (0, 0);
        m.GamePlay.Paused += () => paused++;
        m.GamePlay.Resumed += () => resumed++;
        m.Game.FramesUntil(() => player.Finished, 60 * 10);
        m.Game.Frames(3);
        Assert.True(m.Shown("pauspannel"));
        // The first script left the game paused, so these presses resume, pause and resume again.
        // With the first pause that makes two of each, and a press swallowed by its neighbour
        // would spoil the counts.
        var (script, _) = InputScript.Parse(["press P", "press Esc", "press P"]);
        var more = ScriptPlayer.Attach(m.Game.Engine, script!);
        m.Game.FramesUntil(() => more.Finished, 60);
        m.Game.Frames(3);
        Assert.False(m.Shown("pauspannel"));
        Assert.Equal(1f, m.Game.Engine.Clock.TimeScale);
        Assert.Equal((2, 2), (paused, resumed));
    }

    [Fact]
    public void A_scripted_switch_to_another_window_pauses_the_rescue_and_its_countdown_until_the_player_resumes()
    {
        // The long wait is in real seconds because the pause stops game time, so a game-time wait
        // there would not run out.
        var (m, player) = Play(GameManager.Rescue, "click Panels/instruction/OK", "wait 5", "focus off", "wait-real 60", "focus on");
        var timer = m.Manager.timer!.GetComponent<Game_Timer>()!;
        m.Game.FramesUntil(() => !m.Game.Platform.HasFocus, 60 * 10);
        var left = timer.Timer;
        var realTime = m.Game.Engine.Clock.RealTime;
        // The script waits five game seconds before the switch, so more than four must be gone.
        Assert.True(left < timer.Rescue_Time[0] - 4, "the countdown ran before the switch");
        m.Game.FramesUntil(() => m.Game.Platform.HasFocus, 60 * 70);
        m.Seconds(2);
        Assert.True(player.Finished);
        Assert.True(m.Game.Engine.Clock.RealTime - realTime > 60);
        // Exact equality: the countdown may not move during the minute away, nor in the two
        // seconds after focus returns.
        Assert.Equal(left, timer.Timer);
        Assert.True(m.Shown("pauspannel"));
        Assert.Equal(0f, m.Game.Engine.Clock.TimeScale);
    }

    [Fact]
    public void A_click_at_nothing_clickable_is_reported_as_an_error_and_the_script_goes_on()
    {
        var m = new MissionHarness(GameManager.Chasing);
        var errors = new List<string>();
        m.Game.Engine.ErrorObserver = errors.Add;
        var (script, _) = InputScript.Parse(["click Panels/winpannel/Card/Next", "click Panels/instruction/OK"]);
        var player = ScriptPlayer.Attach(m.Game.Engine, script!);
        m.Game.FramesUntil(() => player.Finished, 10);
        // The error carries the script's own line number, and the second click still closes the
        // instruction panel.
        Assert.Equal(["script line 1: nothing clickable at \"Panels/winpannel/Card/Next\""], errors);
        Assert.False(m.Shown("instruction"));
    }

    [Fact]
    public void The_clickable_list_names_what_a_pointer_could_click_now()
    {
        var m = new MissionHarness(GameManager.Chasing);
        var clickable = m.Game.Engine.Ui.Clickable();
        var ok = Assert.Single(clickable, w => w.Path == "Panels/instruction/OK");
        Assert.Equal("OK", ok.Text);
        Assert.Equal(new SirenPursuit.Engine.Ui.RectF(530, 194, 220, 64), ok.Rect);
        // The path that the scripted click above fails on lies under this prefix, so the list and
        // the click agree.
        Assert.DoesNotContain(clickable, w => w.Path.StartsWith("Panels/winpannel", StringComparison.Ordinal));
    }
}
