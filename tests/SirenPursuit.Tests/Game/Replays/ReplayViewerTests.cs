/*
 * Watches recorded runs in the replay viewer and compares them with the runs they came from. A
 * harness with a tape plays a mission to its end panel, whose button opens the viewer. The viewer
 * then plays the recording in a guest engine inside the running game. Outcome and end time are
 * read from the guest's own MissionRun, while the host's store, events and panels must stay as
 * they were. Most checks wait until seeking is over, because the guest is not shown and timing
 * means nothing before that.
 */
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Autoplay;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Replays;
using SirenPursuit.Game.Run;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Replays;

public class ReplayViewerTests
{
    private const int PoliceCar = 2;

    /// <summary>A chase the autoplay crashes, stopped at its lose panel, with every frame on the tape.</summary>
    private static MissionHarness CrashedChase()
    {
        var m = new MissionHarness(GameManager.Chasing, car: PoliceCar, tape: true);
        AutoplayDriver.Attach(m.Game.Engine, AutoplayMode.Crash);
        m.Game.FramesUntil(() => m.Shown("loosepannel"), 60 * 120);
        // Half a second more lets the lose panel settle before a test clicks on it.
        m.Game.Frames(30);
        return m;
    }

    private static ReplayViewer Viewer(MissionHarness m) => m.Game.Engine.FindAny("ReplayViewer")!.GetComponent<ReplayViewer>()!;

    /// <summary>
    /// Joins the stored values and the sent events into one text, so a single comparison catches a
    /// changed value as well as an extra event.
    /// </summary>
    private static string Saved(MissionHarness m) =>
        string.Join(",", m.Store.Snapshot().Select(p => p.Key + "=" + p.Value)) + "|" + string.Join(",", m.Events);

    /// <summary>
    /// Asks the canvas that draws the panels. Whether a certain panel is shown is a separate
    /// question, asked with Shown.
    /// </summary>
    private static bool PanelsDrawn(MissionHarness m) => m.Game.Engine.FindAny("Panels")!.GetComponent<Canvas>()!.IsActiveAndEnabled;

    /// <summary>
    /// Looks the run up inside the guest engine, so the result comes from the replay and not from
    /// the host's finished run. It needs a viewer with a guest, so not one that is closed.
    /// </summary>
    private static MissionRun GuestRun(ReplayViewer viewer) => viewer.Guest!.FindAny(MissionRun.ObjectName)!.GetComponent<MissionRun>()!;

    [Fact]
    public void Watching_a_crash_plays_it_to_the_same_wreck_and_Esc_returns_to_the_lose_panel_with_nothing_changed()
    {
        var m = CrashedChase();
        var wreckedAt = m.Manager.run.EndedAt;
        // Taken before the viewer opens, to be compared once it has closed.
        var before = Saved(m);
        var viewer = Viewer(m);

        m.Game.Click("Panels/loosepannel/Card/WatchReplay");
        Assert.True(viewer.IsOpen);
        Assert.False(PanelsDrawn(m), "the lose panel makes way for the replay");
        // The number of frames it took is kept to check the speed of the watch further down.
        var frames = m.Game.FramesUntil(() => viewer.AtEnd, 60 * 120);

        var guestRun = GuestRun(viewer);
        Assert.Equal(RunOutcome.Lost, guestRun.Outcome);
        Assert.Equal(LossReason.Wrecked, guestRun.LossReason);
        Assert.Equal(wreckedAt, guestRun.EndedAt);
        Assert.Equal(viewer.EndFrame, viewer.Frame);
        // Watched at ×1, the run takes about as long as it was played.
        Assert.InRange(frames, viewer.Length * 60 - 5, viewer.Length * 60 + 5);
        // Reaching the end pauses the viewer instead of closing it, so Esc is still needed.
        Assert.True(viewer.Paused);

        m.Press(Key.Escape);
        Assert.False(viewer.IsOpen);
        // Closing must also release the guest engine, or the replay would go on beside the game.
        Assert.Null(m.Game.Engine.Guest);
        Assert.True(m.Shown("loosepannel") && PanelsDrawn(m));
        Assert.Equal(before, Saved(m));
    }

    [Fact]
    public void At_four_times_the_speed_the_replay_reaches_the_end_in_a_quarter_of_the_time_and_the_time_bar_jumps_both_ways()
    {
        var m = CrashedChase();
        var viewer = Viewer(m);
        m.Game.Click("Panels/loosepannel/Card/WatchReplay");
        // Waits out the seek that comes with opening, so its frames don't count towards the speed
        // measured below.
        m.Game.FramesUntil(() => !viewer.Seeking, 600);
        m.Game.Click("ReplayViewer/Controls/Speed4");
        Assert.Equal(4f, viewer.Speed);
        var frames = m.Game.FramesUntil(() => viewer.AtEnd, 60 * 120);
        // At four times the speed a recorded second takes 60 / 4 = 15 frames, so a run of 20
        // seconds needs about 300, give or take 3.
        Assert.InRange(frames, viewer.Length * 15 - 3, viewer.Length * 15 + 3);

        // Back to the middle: the recording plays again from its start, unseen, and the watch goes on from there.
        viewer.SeekTo(0.5f);
        Assert.True(viewer.Seeking);
        Assert.Null(m.Game.Engine.Guest);
        m.Game.FramesUntil(() => !viewer.Seeking, 600);
        // After the seek the engine shows the very guest the viewer holds; during it the engine
        // had none.
        Assert.Same(viewer.Guest, m.Game.Engine.Guest);
        Assert.InRange(viewer.Watched, viewer.Length * 0.5 - 0.05, viewer.Length * 0.5 + 0.05);
        // The guest had already lost at the end, so a run still going at the middle shows that it
        // was really played anew.
        Assert.Equal(RunOutcome.Running, GuestRun(viewer).Outcome);

        viewer.SeekTo(1f);
        m.Game.FramesUntil(() => !viewer.Seeking, 600);
        Assert.True(viewer.AtEnd);
        Assert.Equal(RunOutcome.Lost, GuestRun(viewer).Outcome);
        // After jumping back and forth the wreck must still fall at the same time; a seek that
        // skipped or repeated steps would shift it.
        Assert.Equal(m.Manager.run.EndedAt, GuestRun(viewer).EndedAt);
    }

    [Fact]
    public void The_keys_and_the_pad_pause_the_replay_and_turn_the_free_camera_and_a_drag_on_the_view_turns_it_too()
    {
        var m = CrashedChase();
        var viewer = Viewer(m);
        var engine = m.Game.Engine;
        m.Game.Click("Panels/loosepannel/Card/WatchReplay");
        m.Game.FramesUntil(() => !viewer.Seeking, 600);

        m.Press(Key.P);
        Assert.True(viewer.Paused);
        // The frame number must stand still for the next half second, which the Paused flag alone
        // would not prove.
        var frame = viewer.Frame;
        m.Game.Frames(30);
        Assert.Equal(frame, viewer.Frame);
        m.Press(Key.P);
        Assert.False(viewer.Paused);

        // A drag across the open view: the free camera, drawn through the viewer's own camera.
        engine.Input.SetPointer(new(640, 300), true);
        // Each pointer state gets a frame of its own: pressed at 640, moved to 700, released. Set
        // without frames between them, the viewer would see only the last state and no drag.
        m.Game.Frames(1);
        engine.Input.SetPointer(new(700, 300), true);
        m.Game.Frames(1);
        engine.Input.SetPointer(new(700, 300), false);
        m.Game.Frames(1);
        Assert.True(viewer.FreeCamera);
        Assert.Same(viewer.freeCamera, engine.GuestCamera);
        // Taken after the drag, so the key's turn below is measured apart from it.
        var turned = viewer.freeCamera!.Transform.Rotation;

        engine.Input.SetKey(Key.Right, true);
        m.Game.Frames(20);
        engine.Input.SetKey(Key.Right, false);
        Assert.NotEqual(turned, viewer.freeCamera.Transform.Rotation);

        m.Press(Key.Enter);
        Assert.False(viewer.FreeCamera);
        // Without the free camera the engine holds no replacement camera for the guest.
        Assert.Null(engine.GuestCamera);

        // The pad: Start pauses, B goes back to the panel.
        Tap(m, GamepadButton.Start);
        Assert.True(viewer.Paused);
        Tap(m, GamepadButton.FaceRight);
        Assert.False(viewer.IsOpen);
        Assert.True(PanelsDrawn(m));
    }

    private static void Tap(MissionHarness m, GamepadButton button)
    {
        // The button is down for one frame and up for the next, so that a following tap counts as
        // a new press.
        m.Game.Engine.Input.SetButton(button, true);
        m.Game.Frames(1);
        m.Game.Engine.Input.SetButton(button, false);
        m.Game.Frames(1);
    }

    [Fact]
    public void The_viewer_works_from_the_keyboard_alone_with_the_focus_ring_on_its_controls()
    {
        var m = CrashedChase();
        var viewer = Viewer(m);
        // The ring belongs to the host game and serves both the end panel and the viewer's
        // controls.
        var focus = m.Game.Engine.FindAny("FocusCanvas")!.GetComponent<MenuFocus>()!;
        // The first key brings the ring up on REPLAY, the panel's main button; the next moves it.
        m.Press(Key.Right);
        Assert.EndsWith("loosepannel/Card/Replay", focus.Focused!.Owner.Path);
        m.Press(Key.Right);
        Assert.EndsWith("loosepannel/Card/WatchReplay", focus.Focused!.Owner.Path);
        m.Press(Key.Enter);
        Assert.True(viewer.IsOpen);
        m.Game.FramesUntil(() => !viewer.Seeking, 600);
        // One more frame after the seek lets the ring move from the panel to the viewer's
        // controls.
        m.Game.Frames(1);
        Assert.EndsWith("ReplayViewer/Controls/Play", focus.Focused!.Owner.Path);

        m.Press(Key.Enter);
        Assert.True(viewer.Paused);
        // Right moves the ring from Play to the half-speed button, and Enter presses it, so the
        // speed becomes 0.5.
        m.Press(Key.Right);
        m.Press(Key.Enter);
        Assert.Equal(0.5f, viewer.Speed);
        m.Press(Key.Escape);
        Assert.False(viewer.IsOpen);
    }

    [Theory]
    [InlineData(GameManager1.Simulation, 1)]
    [InlineData(GameManager1.HeliShoot, 0)]
    public void A_won_patrol_plays_again_to_the_same_win(int mode, int level)
    {
        var p = new PatrolHarness(mode, level, tape: true);
        AutoplayDriver.Attach(p.Game.Engine, AutoplayMode.Win);
        p.Game.FramesUntil(() => PatrolHarness.Shown(p.Manager.winpannel), 60 * 600);
        p.Game.Frames(2);
        var viewer = p.Game.Engine.FindAny("ReplayViewer")!.GetComponent<ReplayViewer>()!;
        p.Game.Click("Panels/winpannel/Card/WatchReplay");
        // The viewer must be open before Seeking says anything; a closed viewer that isn't seeking
        // must not end the wait.
        p.Game.FramesUntil(() => viewer.IsOpen && !viewer.Seeking, 600);
        // Jumps to the end instead of watching a long patrol at normal speed; the run is still
        // played through on the way.
        viewer.SeekTo(1f);
        p.Game.FramesUntil(() => viewer.AtEnd && !viewer.Seeking, 60 * 60);
        var guestRun = GuestRun(viewer);
        Assert.Equal(RunOutcome.Won, guestRun.Outcome);
        Assert.Equal(p.Run.EndedAt, guestRun.EndedAt);
    }

    [Fact]
    public void A_recording_that_never_builds_the_runs_scene_closes_the_viewer_instead_of_showing_nothing()
    {
        var m = CrashedChase();
        var viewer = Viewer(m);
        // Reads the tape up to its present frame, with the game's own counts of actions and
        // scenes. The recording itself is good; only the scene load asked for next can't be
        // reached.
        var (replay, _) = m.Game.Engine.Tape!.Read(m.Game.Engine.Tape.Frames, (int)SirenPursuit.Game.Controls.GameAction.Count, m.Game.Engine.Scenes.BuildList.Count);
        // Null means that opening reported no problem. The missing load shows only while the
        // recording plays, so the viewer has to close itself later.
        Assert.Null(viewer.Open(replay!, load: 99));
        m.Game.FramesUntil(() => !viewer.IsOpen, 600);
        Assert.Null(m.Game.Engine.Guest);
        Assert.True(PanelsDrawn(m));
    }

    [Fact]
    public void Without_a_recording_in_memory_the_button_says_there_is_no_replay()
    {
        // No tape is asked for here, so the crash leaves no recording behind.
        var m = new MissionHarness(GameManager.Chasing, car: PoliceCar);
        AutoplayDriver.Attach(m.Game.Engine, AutoplayMode.Crash);
        m.Game.FramesUntil(() => m.Shown("loosepannel"), 60 * 120);
        m.Game.Click("Panels/loosepannel/Card/WatchReplay");
        Assert.False(Viewer(m).IsOpen);
        var button = m.Game.Engine.FindByPath("Panels/loosepannel/Card/WatchReplay")!;
        Assert.Equal(WatchReplayButton.Unavailable, button.FindChild("Text")!.GetComponent<Text>()!.Value);
        // Besides changing its text the button is switched off, so it can't be pressed again.
        Assert.False(button.GetComponent<Button>()!.Interactable);
    }
}
