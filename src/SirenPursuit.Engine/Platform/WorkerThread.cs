namespace SirenPursuit.Engine.Platform;

/// <summary>
/// A thread of its own for the outside services (ad networks, analytics) to answer on, as their
/// real counterparts do. The frame hands a piece of work over and waits for it, so the answer is
/// queued for the main thread at a moment the frame decides and never races the game.
/// </summary>
public sealed class WorkerThread
{
    private static readonly Lazy<WorkerThread> SharedThread = new(static () => new WorkerThread("outside services"));

    private readonly SemaphoreSlim _workReady = new(0);
    private readonly SemaphoreSlim _workDone = new(0);
    private readonly Thread _thread;
    private Action? _work;
    private Exception? _failure;

    private WorkerThread(string name)
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>One thread for the whole process: every engine's services share it, one hand-over at a time.</summary>
    public static WorkerThread Shared => SharedThread.Value;

    public bool IsCurrent => Thread.CurrentThread == _thread;

    /// <summary>Runs <paramref name="work"/> on the worker thread and returns when it is done; its exception is rethrown here.</summary>
    public void Run(Action work)
    {
        if (IsCurrent)
        {
            work();
            return;
        }
        lock (_thread)
        {
            _work = work;
            _failure = null;
            _workReady.Release();
            _workDone.Wait();
            var failure = _failure;
            _work = null;
            _failure = null;
            if (failure is not null) throw new InvalidOperationException("outside service failed: " + failure.Message, failure);
        }
    }

    private void Loop()
    {
        while (true)
        {
            _workReady.Wait();
            try
            {
                _work?.Invoke();
            }
            catch (Exception ex)
            {
                _failure = ex;
            }
            _workDone.Release();
        }
    }
}
