using System.Globalization;
using SirenPursuit.Engine.Replays;
using SirenPursuit.Game.Records;

namespace SirenPursuit.Game.Replays;

/// <summary>
/// What the game keeps on the replay shelf, and under which names: the last run of each mission
/// kind ("last-chase") and the run that set each record ("best-chase.2.fastest"). A kept
/// recording is the session's recording up to the run's end panel, with two options of its own
/// at the top: the scene load the run was played in and a title for the list.
/// </summary>
public static class KeptReplays
{
    public const string SceneLoadOption = "watch.load";
    public const string TitleOption = "watch.title";

    public static string LastName(RecordSlot slot) => "last-" + slot.MissionKind;

    public static string BestName(RecordSlot slot) => "best-" + slot.Key;

    /// <summary>Keeps the run that just ended: as the last of its kind, and as the best of each record it set.</summary>
    public static void Keep(ReplayShelf shelf, ReplayTape tape, int frames, int sceneLoad, IReadOnlyList<RunFigure> figures, IReadOnlyList<RunFigure> recordsSet)
    {
        if (figures.Count == 0) return;
        var text = tape.Text(frames);
        shelf.Keep(LastName(figures[0].Slot), WithWatchOptions(text, sceneLoad, "LAST RUN · " + figures[0].Slot.Title));
        foreach (var figure in recordsSet)
            shelf.Keep(BestName(figure.Slot), WithWatchOptions(text, sceneLoad, "BEST · " + figure.Slot.Title + " · " + figure.Slot.Format(figure.Value)));
    }

    /// <summary>The scene load a kept recording's run was played in, or null when it has none to say.</summary>
    public static int? SceneLoad(Replay replay) =>
        replay.Options.TryGetValue(SceneLoadOption, out var value) && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var load) && load > 0
            ? load
            : null;

    /// <summary>The recording with the watch options after its first four lines (the magic, version, seed and scene), and its end mark.</summary>
    private static string WithWatchOptions(string text, int sceneLoad, string title)
    {
        var at = 0;
        for (var line = 0; line < 4; line++) at = text.IndexOf('\n', at) + 1;
        return text[..at] + "option " + SceneLoadOption + " " + sceneLoad.ToString(CultureInfo.InvariantCulture) + "\noption " + TitleOption + " " + title + "\n" +
               text[at..] + Replay.EndMark + "\n";
    }
}
