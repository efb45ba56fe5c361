using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Controls;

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

    /// <summary>Raised with the run's frames when the panel first opens (the replay shelf keeps the run).</summary>
    public event Action<int>? RunEnded;

    /// <summary>Frames of the run up to its panel, once the panel has opened; -1 before.</summary>
    public int EndFrames { get; private set; } = -1;

    protected override void OnEnable()
    {
        if (EndFrames >= 0 || Engine.Tape is not { } tape) return;
        EndFrames = tape.Frames;
        if (tape.Stopped) Refuse();
        else RunEnded?.Invoke(EndFrames);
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
