using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Timing;

/// <summary>A running waiting routine; keep it to stop it early.</summary>
public sealed class Routine
{
    internal Routine(SceneScript owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal SceneScript Owner { get; }
    internal IEnumerator<Wait> Steps { get; }
    internal Wait Current;
    internal double ResumeAt;
    internal long StartedFrame;

    public bool IsRunning { get; internal set; } = true;
}
