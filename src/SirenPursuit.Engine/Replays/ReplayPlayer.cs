using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Replays;

/// <summary>
/// Plays a recording back: before each frame the host asks it for the frame's real length, and
/// it sets the actions, the pointer and the device exactly as recorded; the game's own clicks
/// are made again during the frame, where the computer player made them. The devices are not
/// read meanwhile.
/// </summary>
public sealed class ReplayPlayer : SceneScript
{
    private Replay _replay = null!;
    private int _next;
    private ReplayFrame? _current;

    public bool Finished => _next >= _replay.Frames.Count;

    public static ReplayPlayer Attach(GameEngine engine, Replay replay)
    {
        var o = engine.CreateObject("ReplayPlayer");
        o.SurvivesSceneLoads = true;
        engine.Actions.Replaying = true;
        return o.AddComponent(new ReplayPlayer { _replay = replay });
    }

    /// <summary>Sets up the next recorded frame and returns its real seconds.</summary>
    public double BeforeFrame()
    {
        var frame = _replay.Frames[_next++];
        _current = frame;
        Input.SetPointer(frame.Pointer, frame.PointerDown);
        Input.LastDevice = frame.LastDevice;
        Platform.ReportFocus(frame.Focused);
        Actions.SetRecorded(frame.Values, frame.Pressed);
        return frame.RealSeconds;
    }

    protected internal override void Update()
    {
        if (_current is null) return;
        foreach (var click in _current.Clicks) Engine.Ui.ClickAt(click);
        _current = null;
    }
}
