using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Scripting;

/// <summary>
/// Plays an input script through the game's own doors: keys beside the device's (so a computer
/// driver and a script add up), clicks through hit testing as a mouse would, the window's focus
/// through the door the window's own takes, waits on the game clock, the real clock or the
/// analytics service. It lives across scene loads. A click at nothing clickable is reported with
/// the run's errors and the script goes on.
/// </summary>
public sealed class ScriptPlayer : SceneScript
{
    private readonly List<(Input.Key Key, double Until)> _held = [];
    private InputScript _script = null!;
    private int _next;
    private int _eventCursor;
    private double _waitUntil = double.NaN;
    private Input.Key? _pressed;

    /// <summary>Every step has been played (held keys may still be down).</summary>
    public bool Finished => _next >= _script.Steps.Count;

    public static ScriptPlayer Attach(GameEngine engine, InputScript script)
    {
        var o = engine.CreateObject("ScriptPlayer");
        o.SurvivesSceneLoads = true;
        return o.AddComponent(new ScriptPlayer { _script = script });
    }

    protected internal override void Update()
    {
        // A pressed key is let go for a whole frame before anything else, so two presses in a row stay two.
        if (ReleaseFinishedKeys()) return;
        while (!Finished && TryStep(_script.Steps[_next])) _next++;
    }

    private bool ReleaseFinishedKeys()
    {
        var releasedPress = false;
        if (_pressed is { } tapped)
        {
            Input.SetSyntheticKey(tapped, false);
            _pressed = null;
            releasedPress = true;
        }
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            if (Time.RealTime < _held[i].Until) continue;
            Input.SetSyntheticKey(_held[i].Key, false);
            _held.RemoveAt(i);
        }
        return releasedPress;
    }

    /// <summary>Does the step, or waits on it; true once it is done and the next may follow.</summary>
    private bool TryStep(ScriptStep step)
    {
        switch (step.Kind)
        {
            case ScriptStepKind.WaitGameSeconds:
                return WaitedUntil(Time.Time, step.Seconds);
            case ScriptStepKind.WaitRealSeconds:
                return WaitedUntil(Time.RealTime, step.Seconds);
            case ScriptStepKind.WaitEvent:
                return SawEvent(step.Text);
            case ScriptStepKind.Press:
                Input.SetSyntheticKey(step.Key, true);
                _pressed = step.Key;
                // Down for one frame: the steps after it wait until it is let go.
                _next++;
                return false;
            case ScriptStepKind.Hold:
                Input.SetSyntheticKey(step.Key, true);
                _held.Add((step.Key, Time.RealTime + step.Seconds));
                return true;
            case ScriptStepKind.LoseFocus:
            case ScriptStepKind.RegainFocus:
                Platform.ReportFocusNextFrame(step.Kind == ScriptStepKind.RegainFocus);
                return true;
            default:
                if (!Engine.Ui.Click(step.Text)) Engine.ReportProblem($"script line {step.Line}: nothing clickable at {QuotedText.Of(step.Text)}");
                return true;
        }
    }

    private bool WaitedUntil(double now, double seconds)
    {
        if (double.IsNaN(_waitUntil)) _waitUntil = now + seconds;
        if (now < _waitUntil) return false;
        _waitUntil = double.NaN;
        return true;
    }

    /// <summary>Events are matched in order: each wait looks only after the event the last wait matched.</summary>
    private bool SawEvent(string name)
    {
        var events = Platform.Analytics.Events;
        for (var i = _eventCursor; i < events.Count; i++)
        {
            if (events[i] != name) continue;
            _eventCursor = i + 1;
            return true;
        }
        return false;
    }

    protected internal override void OnDestroy()
    {
        foreach (var (key, _) in _held) Input.SetSyntheticKey(key, false);
        if (_pressed is { } tapped) Input.SetSyntheticKey(tapped, false);
    }
}
