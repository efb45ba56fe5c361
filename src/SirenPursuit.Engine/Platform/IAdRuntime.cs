using SirenPursuit.Engine.Timing;

namespace SirenPursuit.Engine.Platform;

/// <summary>
/// The ad networks' share of every frame. They answer on threads of their own, so the engine
/// gives them one fixed moment, before the main-thread queue runs, to hand in what is due: a run
/// then stays reproducible from its seed. While a full-screen ad holds the screen the game is
/// suspended as on a phone: no game time passes, gameplay reads no input and nothing is heard.
/// </summary>
public interface IAdRuntime
{
    /// <summary>A full-screen ad covers the window.</summary>
    bool HoldsScreen { get; }

    /// <summary>Called once a frame on the main thread, before the main-thread queue runs.</summary>
    void Tick(GameClock clock);
}
