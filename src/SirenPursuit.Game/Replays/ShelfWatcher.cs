using SirenPursuit.Engine;
using SirenPursuit.Engine.Replays;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.FrontEnd;

namespace SirenPursuit.Game.Replays;

/// <summary>The menu's way to a kept replay: read it from the shelf and, if it can be watched, go and watch it.</summary>
public sealed class ShelfWatcher(GameEngine engine, ReplayShelf? shelf)
{
    public const string OtherBuild = "OTHER VERSION";
    public const string Damaged = "DAMAGED";

    public bool Has(string name) => shelf?.Has(name) ?? false;

    public IReadOnlyList<ReplayShelf.Entry> List() => shelf?.List() ?? [];

    public string Title(string name) => shelf?.Options(name).GetValueOrDefault(KeptReplays.TitleOption) ?? name;

    /// <summary>Goes to watch the replay kept as <paramref name="name"/>; null, or the notice for its button when it cannot be watched.</summary>
    public string? Watch(string name)
    {
        if (shelf is null || engine.Tape is null) return Damaged;
        var (replay, error) = shelf.Load(name, (int)GameAction.Count, engine.Scenes.BuildList.Count, engine.Tape.Version);
        if (replay is null)
        {
            // One line, as --replay says it; a damaged file was set aside with its own warning.
            if (error is not null && !error.StartsWith("warning:", StringComparison.Ordinal)) engine.Platform.Warn?.Invoke("warning: " + error);
            return error is not null && error.Contains("version", StringComparison.Ordinal) ? OtherBuild : Damaged;
        }
        if (KeptReplays.SceneLoad(replay) is not { } load) return Damaged;
        engine.Scenes.LoadScene(SceneNames.ReplaysIndex, new WatchRequest(replay, load));
        return null;
    }
}
