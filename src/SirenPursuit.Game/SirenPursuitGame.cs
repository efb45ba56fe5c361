using SirenPursuit.Engine;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Ads.Networks;
using SirenPursuit.Game.Content.Audio;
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
    public static GameEngine Create(IProgressStore store, PlatformServices platform, int seed, IProgressStore? controls = null)
    {
        SavedChoices.Repair(store, SavedChoices.Everywhere, platform.Warn);
        var engine = new GameEngine(SceneBuildList.For(new GameServices { Jingles = new AdJingles(SoundBank.RewardedJingle, SoundBank.InterstitialJingle) }), store, platform, seed, controls);
        engine.Ui.TextScale = SavedChoices.TextScale(store.GetInt(ProgressKeys.textSize));
        // Every scene draws at the saved setting, the first one too, not only once the menu's settings open.
        platform.QualityLevel = QualityLevels.Clamp(store.GetInt(ProgressKeys.SelectedGraphics));
        KeyBindings.MoveOutOfProgress(store, engine.Controls);
        KeyBindings.RepairSharedKeys(engine.Controls, platform.Warn);
        engine.Actions.Configure(KeyBindings.Bindings(engine.Controls));
        return engine;
    }

    /// <summary>Makes the game's sounds on worker threads: a run with a sound device or a sound file calls it at its start.</summary>
    public static void PrepareSounds() => SoundBank.PrepareAllInBackground();
}
