using SirenPursuit.Engine;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.Scenes;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game;

/// <summary>
/// Creates a run of the game: the engine with the game's scenes, built with the services the run
/// owns (its ad manager among them); nothing of one run is kept for the next.
/// </summary>
public static class SirenPursuitGame
{
    /// <param name="controls">The player's keys; by default kept in memory only.</param>
    /// <param name="records">The player's bests; by default kept in memory only.</param>
    public static GameEngine Create(IProgressStore store, PlatformServices platform, int seed, IProgressStore? controls = null, IProgressStore? records = null)
    {
        SavedChoices.Repair(store, SavedChoices.Everywhere, platform.Warn);
        var engine = new GameEngine(SceneBuildList.For(new GameServices(records)), store, platform, seed, controls);
        engine.Ui.TextScale = SavedChoices.TextScale(store.GetInt(ProgressKeys.textSize));
        KeyBindings.MoveOutOfProgress(store, engine.Controls);
        KeyBindings.RepairSharedKeys(engine.Controls, platform.Warn);
        engine.Actions.Configure(KeyBindings.Bindings(engine.Controls));
        return engine;
    }
}
