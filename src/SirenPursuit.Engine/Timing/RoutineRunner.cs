/*
 * Keeps the list of live routines and moves each one on from wait to wait. Start runs a routine to
 * its first wait, Advance records that wait against the engine's clock, and RunDue tests the waits
 * and steps the routines that are ready. Stopping only clears IsRunning, so the list is not
 * changed while it is being walked; RunDue drops stopped routines at the end of its pass.
 */
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Timing;

/// <summary>Steps waiting routines when what they wait for has come.</summary>
public sealed class RoutineRunner
{
    private readonly GameEngine _engine;
    private readonly List<Routine> _routines = [];

    internal RoutineRunner(GameEngine engine) => _engine = engine;

    public int Count => _routines.Count;

    internal Routine Start(SceneScript owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.Destroyed || !owner.Owner.ActiveInHierarchy)
        {
            routine.IsRunning = false;
            return routine;
        }
        _routines.Add(routine);
        // Like any call, a routine runs up to its first wait at once.
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsRunning = false;

    internal void StopAll(SceneScript owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner) r.IsRunning = false;
        }
    }

    internal void RunDue()
    {
        var clock = _engine.Clock;
        // Routines started by a step land past this count, so they are first tested in the next
        // pass.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            var ready = r.Current.WaitKind switch
            {
                Wait.Kind.NextFrame => clock.FrameCount > r.StartedFrame,
                Wait.Kind.GameSeconds => clock.Time >= r.ResumeAt,
                Wait.Kind.RealSeconds => clock.RealTime >= r.ResumeAt,
                _ => SafeCondition(r),
            };
            if (ready) Advance(r);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private bool SafeCondition(Routine r)
    {
        try
        {
            return r.Current.Condition!();
        }
        catch (Exception ex)
        {
            r.IsRunning = false;
            _engine.ReportScriptError(r.Owner, ex);
            return false;
        }
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Steps.MoveNext();
        }
        catch (Exception ex)
        {
            _engine.ReportScriptError(r.Owner, ex);
            more = false;
        }
        // The step itself may have stopped the routine; the wait it yielded is then not recorded.
        if (!more || !r.IsRunning)
        {
            r.IsRunning = false;
            return;
        }
        var clock = _engine.Clock;
        r.Current = r.Steps.Current;
        r.StartedFrame = clock.FrameCount;
        // Timed waits count from the clock at this step, not from the previous due time: 0.5 s
        // begun at 2.03 is ready once the clock reads 2.53 or later.
        r.ResumeAt = r.Current.WaitKind switch
        {
            Wait.Kind.GameSeconds => clock.Time + r.Current.Duration,
            Wait.Kind.RealSeconds => clock.RealTime + r.Current.Duration,
            _ => 0,
        };
    }
}
