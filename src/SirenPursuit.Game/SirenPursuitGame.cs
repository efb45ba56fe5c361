using SirenPursuit.Engine;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Scenes;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game;

/// <summary>Creates a run of the game: the engine with the game's scenes, and static state as a fresh start has it.</summary>
public static class SirenPursuitGame
{
    /// <param name="controls">The player's keys; by default kept in memory only.</param>
    public static GameEngine Create(IProgressStore store, PlatformServices platform, int seed, IProgressStore? controls = null)
    {
        // Static fields outlive scenes by design; a new run in the same process (a test, a restart)
        // must not inherit them.
        MenuManager.ResetStatics();
        FrontEnd.store.ResetStatics();
        My_Game_Settings.ResetStatics();
        AllAdsSettings.ForgetInstance();
        SavedChoices.Repair(store, SavedChoices.Everywhere, platform.Warn);
        var engine = new GameEngine(SceneBuildList.All, store, platform, seed, controls);
        engine.Ui.TextScale = SavedChoices.TextScale(store.GetInt(ProgressKeys.textSize));
        KeyBindings.MoveOutOfProgress(store, engine.Controls);
        KeyBindings.RepairSharedKeys(engine.Controls, platform.Warn);
        engine.Actions.Configure(KeyBindings.Bindings(engine.Controls));
        return engine;
    }
}
