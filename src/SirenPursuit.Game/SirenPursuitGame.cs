using SirenPursuit.Engine;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Replays;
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
    /// <param name="records">The player's bests; by default kept in memory only.</param>
    /// <param name="shelf">Where the replays the player can watch again are kept; by default none are.</param>
    public static GameEngine Create(IProgressStore store, PlatformServices platform, int seed, IProgressStore? controls = null, IProgressStore? records = null,
        ReplayShelf? shelf = null)
    {
        SavedChoices.Repair(store, SavedChoices.Everywhere, platform.Warn);
        var services = new GameServices(records, shelf) { Jingles = new AdJingles(SoundBank.RewardedJingle, SoundBank.InterstitialJingle) };
        var engine = new GameEngine(SceneBuildList.For(services), store, platform, seed, controls);
        services.WatchGame = replay => ForWatching(replay, services.Records.CopyStore(), platform.MemoryMb, platform.DrawsFrames);
        engine.Ui.TextScale = SavedChoices.TextScale(store.GetInt(ProgressKeys.textSize));
        // Every scene draws at the saved setting, the first one too, not only once the menu's settings open.
        platform.QualityLevel = QualityLevels.Clamp(store.GetInt(ProgressKeys.SelectedGraphics));
        KeyBindings.MoveOutOfProgress(store, engine.Controls);
        KeyBindings.RepairSharedKeys(engine.Controls, platform.Warn);
        engine.Actions.Configure(KeyBindings.Bindings(engine.Controls));
        return engine;
    }

    /// <summary>
    /// The game <paramref name="replay"/> is played again in, started and fed its frames as
    /// --replay plays one: on a copy of its saved values and on <paramref name="records"/>, with no
    /// analytics file, links or clipboard, and quiet, so watching changes nothing of the player's.
    /// </summary>
    /// <param name="drawn">The watching game is drawn (in a window): what is only seen moves as it did.</param>
    public static GameEngine ForWatching(Replay replay, IProgressStore records, int memoryMb, bool drawn)
    {
        var store = ProgressStore.Of(replay.Start);
        var platform = ReplayPlatform.For(replay, memoryMb, static _ => { });
        platform.DrawsFrames = drawn;
        platform.AddressOpener = static _ => { };
        platform.ClipboardWriter = static _ => { };
        var engine = Create(store, platform, replay.Seed, records: records);
        engine.Start(replay.Scene);
        ReplayPlayer.Attach(engine, replay);
        return engine;
    }

    /// <summary>Makes the game's sounds on worker threads: a run with a sound device or a sound file calls it at its start.</summary>
    public static void PrepareSounds() => SoundBank.PrepareAllInBackground();
}
