/*
 * Checks the folder of saved replays: making room, replacing by name, setting damaged files aside
 * and reading options. Files are planted directly with Put, or saved through Keep followed by
 * Flush, and results are seen through the shelf's own methods and the files left in a temporary
 * folder. Warnings gather in a list shared by the whole test.
 */
using SirenPursuit.Engine.Replays;
using SirenPursuit.Tests.Engine.Storage;

namespace SirenPursuit.Tests.Engine.Replays;

public sealed class ReplayShelfTests : IDisposable
{
    private const string Version = "test-1";
    /// <summary>
    /// The smallest complete recording: the head, one frame and the end mark. Tests vary it by
    /// replacing text, so those exact pieces must stay in it.
    /// </summary>
    private const string Recording = "siren-pursuit-replay 1\nversion test-1\nseed 1\nscene 2\nf 0.016\nend\n";

    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];
    private readonly ReplayShelf _shelf;

    public ReplayShelfTests() => _shelf = new ReplayShelf(_folder.Path, line => { lock (_warnings) _warnings.Add(line); });

    public void Dispose()
    {
        // The shelf closes before its folder is deleted, so it is no longer using files there.
        _shelf.Dispose();
        _folder.Dispose();
    }

    private void Put(string name, string text, DateTime keptAt)
    {
        var path = _folder.File(name + ReplayShelf.Extension);
        File.WriteAllText(path, text);
        // Set after the text is written, since writing stamps the file with the current time and
        // would lose the chosen age.
        File.SetLastWriteTimeUtc(path, keptAt);
    }

    [Fact]
    public void A_full_shelf_lets_its_oldest_replay_go_for_a_new_one_and_a_kept_name_is_replaced()
    {
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        for (var i = 0; i < ReplayShelf.MaxFiles; i++) Put("old" + i, Recording, start.AddMinutes(i));

        // Replacing a name must not cost a place: the shelf stays at MaxFiles, and only the new
        // name after it pushes out old0, the oldest.
        _shelf.Keep("old5", Recording.Replace("seed 1", "seed 7"));
        _shelf.Keep("new", Recording);
        _shelf.Flush();

        var names = _shelf.List().Select(e => e.Name).ToList();
        Assert.Equal(ReplayShelf.MaxFiles, names.Count);
        Assert.DoesNotContain("old0", names);
        Assert.Contains("old1", names);
        Assert.Contains("new", names);
        // Seed 7 instead of 1 shows that the replacement's contents were stored.
        Assert.Equal(7, _shelf.Load("old5", 1, 4, Version).Replay!.Seed);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_damaged_replay_is_set_aside_with_one_warning_naming_it()
    {
        Put("broken", "siren-pursuit-replay 1\nversion test-1\nseed 1\nscene 2\nf nonsense\n", DateTime.UtcNow);
        var (replay, error) = _shelf.Load("broken", 1, 4, Version);
        Assert.Null(replay);
        var warning = Assert.Single(_warnings);
        Assert.Equal(warning, error);
        Assert.Contains(_folder.File("broken.replay"), warning);
        Assert.Contains("kept aside as", warning);
        Assert.False(_shelf.Has("broken"));
        // The damaged file is renamed, not deleted: its old name is gone from the shelf but its
        // data remains.
        Assert.Single(Directory.GetFiles(_folder.Path, "broken.replay.corrupt-*"));
    }

    [Fact]
    public void A_replay_of_another_build_is_refused_in_one_line_and_stays_on_the_shelf()
    {
        Put("older", Recording.Replace("version test-1", "version test-0"), DateTime.UtcNow);
        var (replay, error) = _shelf.Load("older", 1, 4, Version);
        Assert.Null(replay);
        Assert.Contains("recorded by version \"test-0\" of the game; this is test-1", error);
        // A version mismatch is reported only to the caller; the file is sound, so it is neither
        // warned about nor set aside.
        Assert.Empty(_warnings);
        Assert.True(_shelf.Has("older"));
    }

    [Fact]
    public void The_list_reads_a_replays_title_from_its_head()
    {
        Put("titled", Recording.Replace("scene 2\n", "scene 2\noption watch.title BEST · CHASE · LEVEL 1\n"), DateTime.UtcNow);
        Assert.Equal("BEST · CHASE · LEVEL 1", _shelf.Options("titled")["watch.title"]);
        // An unknown name gives an empty set of options instead of an exception.
        Assert.Empty(_shelf.Options("missing"));
    }
}
