using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Scenes;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Engine.Timing;

namespace SirenPursuit.Engine.Scene;

/// <summary>
/// Base of every game script: lifecycle calls plus deferred calls by name and waiting routines.
/// A deferred call is named after the method it calls, so cancelling by that method's name
/// cancels exactly what the method scheduled.
/// </summary>
public abstract class SceneScript : Component
{
    protected GameClock Time => Engine.Clock;
    protected IProgressStore Prefs => Engine.Store;
    protected InputState Input => Engine.Input;
    protected ActionMap Actions => Engine.Actions;
    protected SceneManager Scenes => Engine.Scenes;
    protected PlatformServices Platform => Engine.Platform;
    protected AudioMixer Audio => Engine.Audio;
    protected PhysicsWorld Physics => Engine.Physics;

    protected void Log(string line) => Engine.Platform.Log.Write(line);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds (of game time unless told otherwise).</summary>
    public void Schedule(Action action, float delay, TimeBase timeBase = TimeBase.Game) =>
        Engine.Scheduler.Add(this, action, delay, -1, timeBase);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> and then every <paramref name="interval"/> seconds.</summary>
    public void ScheduleRepeating(Action action, float delay, float interval, TimeBase timeBase = TimeBase.Game) =>
        Engine.Scheduler.Add(this, action, delay, interval, timeBase);

    public void Cancel(string methodName) => Engine.Scheduler.Cancel(this, methodName);

    public void CancelAll() => Engine.Scheduler.CancelAll(this);

    public bool IsScheduled(string methodName) => Engine.Scheduler.IsScheduled(this, methodName);

    public Routine StartRoutine(IEnumerator<Wait> steps) => Engine.Routines.Start(this, steps);

    public void StopRoutine(Routine routine) => Engine.Routines.Stop(routine);

    public SceneObject? Find(string name) => Engine.Find(name);

    public SceneObject? FindWithTag(string tag) => Engine.FindWithTag(tag);

    public SceneObject Instantiate(SceneObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        Engine.Instantiate(template, position, rotation);

    public void Destroy(SceneObject target) => Engine.Destroy(target);

    /// <summary>Contact with another collider began during a physics step.</summary>
    protected internal virtual void OnContactBegin(Contact contact) { }

    /// <summary>Contact with another collider ended during a physics step.</summary>
    protected internal virtual void OnContactEnd(Contact contact) { }

    /// <summary>Another collider entered one of this object's triggers (or this object entered a trigger).</summary>
    protected internal virtual void OnTriggerBegin(Contact contact) { }

    protected internal virtual void OnTriggerEnd(Contact contact) { }
}
