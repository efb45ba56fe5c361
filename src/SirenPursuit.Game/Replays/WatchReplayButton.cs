using SirenPursuit.Engine.Replays;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.Records;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Replays;

/// <summary>
/// An end panel's WATCH REPLAY. The run ends the moment its panel opens: that frame is marked
/// then, and the replay stops there however long the player stays on the panel. A run that cannot
/// be watched (no recording in memory, one that stopped for want of room, one this build cannot
/// play) says so on the button instead of opening anything.
/// </summary>
public sealed class WatchReplayButton : SceneScript
{
    public const string Caption = "WATCH REPLAY";
    public const string Unavailable = "NO REPLAY";

    public ReplayViewer? viewer;
    public Button? button;
    public Text? caption;

    /// <summary>Where the run is kept for watching later, with the run whose figures name it and its panel's records line.</summary>
    public ReplayShelf? shelf;
    public MissionRun? run;
    public RecordLine? record;

    /// <summary>Frames of the run up to its panel, once the panel has opened; -1 before.</summary>
    public int EndFrames { get; private set; } = -1;

    private bool _keepDue;

    protected override void OnEnable()
    {
        if (EndFrames >= 0 || Engine.Tape is not { } tape) return;
        EndFrames = tape.Frames;
        if (tape.Stopped) Refuse();
        else _keepDue = true;
    }

    /// <summary>Late in the frame the panel opened: by then its records line knows which records the run set.</summary>
    protected override void LateUpdate()
    {
        if (!_keepDue) return;
        _keepDue = false;
        if (shelf is null || run is null || viewer is null || Engine.Tape is not { } tape) return;
        KeptReplays.Keep(shelf, tape, EndFrames, viewer.sceneLoad, run.Mission.RecordFigures, record?.Set ?? []);
    }

    public void Watch()
    {
        if (viewer is null || Engine.Tape is not { Stopped: false } tape || EndFrames < 0)
        {
            Refuse();
            return;
        }
        var (replay, _) = tape.Read(EndFrames, (int)GameAction.Count, Engine.Scenes.BuildList.Count);
        if (replay is null || viewer.Open(replay) is not null) Refuse();
    }

    /// <summary>The button says there is nothing to watch, and takes no more presses.</summary>
    private void Refuse()
    {
        if (caption is not null) caption.Value = Unavailable;
        if (button is not null) button.Interactable = false;
    }
}
