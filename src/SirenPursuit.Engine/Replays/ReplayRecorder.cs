using System.Numerics;

namespace SirenPursuit.Engine.Replays;

/// <summary>
/// Records a run as it is played: after each frame, the actions as the game read them, the
/// pointer, the device last used and the clicks the game made itself (a computer player, a
/// script). Everything else follows from the seed and the saved values at the start.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly GameEngine _engine;
    private readonly ReplayWriter _writer;
    private readonly List<Vector2> _clicks = [];
    private ReplayFrame _spare;
    private ReplayFrame _last;

    public ReplayRecorder(GameEngine engine, ReplayWriter writer)
    {
        _engine = engine;
        _writer = writer;
        _spare = new ReplayFrame(engine.Actions.Count);
        _last = new ReplayFrame(engine.Actions.Count);
        engine.Ui.ClickedAt += OnClicked;
    }

    private void OnClicked(Vector2 at) => _clicks.Add(at);

    /// <summary>Called by the host after each frame, with the real seconds it was stepped by.</summary>
    public void AfterFrame(double realSeconds)
    {
        // Two frames are kept and swapped: the writer compares with the last one, so a recording allocates nothing a frame.
        var frame = _spare;
        frame.RealSeconds = realSeconds;
        var actions = _engine.Actions;
        for (var a = 0; a < actions.Count; a++)
        {
            frame.Values[a] = actions.Value(a);
            frame.Pressed[a] = actions.WasPressed(a);
        }
        frame.Pointer = _engine.Input.PointerPosition;
        frame.PointerDown = _engine.Input.PointerDown;
        frame.LastDevice = _engine.Input.LastDevice;
        frame.Focused = _engine.Platform.HasFocus;
        frame.Clicks.Clear();
        frame.Clicks.AddRange(_clicks);
        _clicks.Clear();
        _writer.WriteFrame(frame);
        _spare = _last;
        _last = frame;
    }

    /// <summary>Called by the host when the run is over as it should be (not when it broke off).</summary>
    public void End() => _writer.End();

    /// <summary>Stops listening and closes the recording.</summary>
    public void Dispose()
    {
        _engine.Ui.ClickedAt -= OnClicked;
        _writer.Dispose();
    }
}
