using System.Collections.Concurrent;

namespace SirenPursuit.Engine.Platform;

/// <summary>The only door from another thread into game state: work queued here runs at the next frame, in order.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Enqueue(Action work) => _pending.Enqueue(work);

    public int PendingCount => _pending.Count;

    internal void Drain(Action<Exception> onError)
    {
        // Only what was queued before the drain began runs now; work queued by that work waits a frame.
        var count = _pending.Count;
        for (var i = 0; i < count && _pending.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                onError(ex);
            }
        }
    }
}
