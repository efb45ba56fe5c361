/*
 * Builds an old-style data folder in a temporary place and checks what Move does with it. Each
 * test first changes the starting state, for example with a half-finished copy or a file already
 * at the target, then calls Move and compares the folders afterwards. Move returns one line
 * describing what it moved, or null when nothing was moved, and reports files it could not move
 * through the warning callback. Across the tests, a file's content survives at one of the two
 * places.
 */
using SirenPursuit.Desktop.Hosting;
using SirenPursuit.Tests.Engine.Storage;

namespace SirenPursuit.Tests.Desktop.Hosting;

/// <summary>A data folder of the earlier layout (keys and logs beside the progress) meeting the new one.</summary>
public sealed class EarlierLayoutTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly GameFolders _folders;
    private readonly List<string> _warnings = [];

    public EarlierLayoutTests()
    {
        // The arguments are the folders for progress, keys and logs, then the earlier folder that
        // files are moved out of. The first and last are the same here, so progress is already in
        // its place and only keys and logs have to move.
        _folders = new GameFolders(_root.File("share"), _root.File("config"), Path.Combine(_root.File("state"), "logs"), _root.File("share"));
        Directory.CreateDirectory(Path.Combine(_folders.Progress, "logs"));
        Write(_folders.Progress, "progress.json", "{\"coins\": 12000}");
        // The key file and its backup differ (42 and 41), so a test can tell if one was moved
        // under the other's name.
        Write(_folders.Progress, "controls.json", "{\"Boost\": 42}");
        Write(_folders.Progress, "controls.json.bak", "{\"Boost\": 41}");
        Write(Path.Combine(_folders.Progress, "logs"), "run-20261224T100000Z.log", "10:00:00.000 warning: one");
        Write(Path.Combine(_folders.Progress, "logs"), "run-20261225T100000Z.log", "10:00:00.000 warning: two");
    }

    public void Dispose() => _root.Dispose();

    private static void Write(string folder, string name, string text)
    {
        // Creates the target folder too, so a test can put a file at a new place before Move has
        // made that folder.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name), text);
    }

    /// <summary>
    /// A missing folder counts as empty. Names are sorted by ordinal because the file system
    /// promises no order.
    /// </summary>
    private static string[] Names(string folder) =>
        Directory.Exists(folder) ? Directory.GetFileSystemEntries(folder).Select(path => Path.GetFileName(path)).Order(StringComparer.Ordinal).ToArray() : [];

    [Fact]
    public void Keys_and_logs_move_once_with_one_line_and_the_progress_stays()
    {
        var line = EarlierLayout.Move(_folders, _warnings.Add);

        Assert.Equal($"note: moved your keys to {_folders.Keys} and the run logs to {_folders.Logs}, where this version of the game keeps them", line);
        Assert.Empty(_warnings);
        // Names lists folders as well as files, so this also proves that the emptied logs folder
        // is gone from the old place.
        Assert.Equal(["progress.json"], Names(_folders.Progress));
        Assert.Equal("{\"Boost\": 42}", File.ReadAllText(Path.Combine(_folders.Keys, "controls.json")));
        Assert.Equal("{\"Boost\": 41}", File.ReadAllText(Path.Combine(_folders.Keys, "controls.json.bak")));
        Assert.Equal(["run-20261224T100000Z.log", "run-20261225T100000Z.log"], Names(_folders.Logs));
        Assert.Equal("10:00:00.000 warning: two", File.ReadAllText(Path.Combine(_folders.Logs, "run-20261225T100000Z.log")));

        // A second call finds nothing left to move and returns null, so the player sees the note
        // once.
        Assert.Null(EarlierLayout.Move(_folders, _warnings.Add));
        Assert.Equal(["controls.json", "controls.json.bak"], Names(_folders.Keys));
    }

    [Fact]
    public void A_move_killed_during_its_copy_is_done_again_from_the_untouched_original()
    {
        // A copy is first written under the .moving name. This one broke off after four
        // characters, while the original is still whole at the old place.
        Write(_folders.Keys, "controls.json.moving", "{\"Bo");

        EarlierLayout.Move(_folders, _warnings.Add);

        // The full text shows that the copy was started afresh; the leftover was neither continued
        // nor put in place as it was.
        Assert.Equal("{\"Boost\": 42}", File.ReadAllText(Path.Combine(_folders.Keys, "controls.json")));
        Assert.DoesNotContain("controls.json", Names(_folders.Progress));
        Assert.DoesNotContain("controls.json.moving", Names(_folders.Keys));
    }

    [Fact]
    public void A_move_killed_after_its_copy_took_its_place_removes_the_same_file_at_the_old_place()
    {
        // The state between putting the copy in place and deleting the original: both places hold
        // the same bytes, so the old file can go without losing anything.
        Write(_folders.Keys, "controls.json", "{\"Boost\": 42}");

        var line = EarlierLayout.Move(_folders, _warnings.Add);

        Assert.Contains("your keys", line);
        Assert.DoesNotContain("controls.json", Names(_folders.Progress));
        Assert.Equal("{\"Boost\": 42}", File.ReadAllText(Path.Combine(_folders.Keys, "controls.json")));
    }

    [Fact]
    public void A_file_already_at_the_new_place_is_never_overwritten_and_a_different_old_one_stays()
    {
        // Here the contents differ, 7 against 42, so neither file can stand in for the other and
        // both must be kept.
        Write(_folders.Keys, "controls.json", "{\"Boost\": 7}");
        Write(_folders.Logs, "run-20261225T100000Z.log", "another run's log");

        EarlierLayout.Move(_folders, _warnings.Add);

        Assert.Equal("{\"Boost\": 7}", File.ReadAllText(Path.Combine(_folders.Keys, "controls.json")));
        Assert.Equal("{\"Boost\": 42}", File.ReadAllText(Path.Combine(_folders.Progress, "controls.json")));
        Assert.Equal("another run's log", File.ReadAllText(Path.Combine(_folders.Logs, "run-20261225T100000Z.log")));
        // The clash holds back just the one log; the run of the 24th has still moved away.
        Assert.Equal(["run-20261225T100000Z.log"], Names(Path.Combine(_folders.Progress, "logs")));
    }

    [Fact]
    public void On_windows_and_macos_the_progress_moves_too_but_never_over_progress_already_there()
    {
        Write(_folders.Progress, "analytics-events.jsonl", "{}");
        // Progress and keys share one folder here, and the earlier folder is a different one, so
        // the progress files have to move as well.
        var apple = new GameFolders(_root.File("support"), _root.File("support"), _root.File("logs"), _folders.Progress);

        var line = EarlierLayout.Move(apple, _warnings.Add);

        Assert.Equal($"note: moved your progress to {apple.Progress}, your keys to {apple.Keys} and the run logs to {apple.Logs}, where this version of the game keeps them", line);
        Assert.Equal(["analytics-events.jsonl", "controls.json", "controls.json.bak", "progress.json"], Names(apple.Progress));
        Assert.Equal("{\"coins\": 12000}", File.ReadAllText(Path.Combine(apple.Progress, "progress.json")));
        Assert.Empty(Names(_folders.Progress));

        // Old progress turns up again after the move. The 12000 coins at the new place must win,
        // and the 5 coins stay at the old place.
        Write(_folders.Progress, "progress.json", "{\"coins\": 5}");
        Assert.Null(EarlierLayout.Move(apple, _warnings.Add));
        Assert.Equal("{\"coins\": 12000}", File.ReadAllText(Path.Combine(apple.Progress, "progress.json")));
        Assert.Equal("{\"coins\": 5}", File.ReadAllText(Path.Combine(_folders.Progress, "progress.json")));
    }

    [Fact]
    public void Everything_in_one_folder_moves_nothing()
    {
        // With source and target the same folder, a move could only harm the files; even the logs
        // folder must stay.
        var one = GameFolders.AllIn(_folders.Progress);
        Assert.Null(EarlierLayout.Move(one, _warnings.Add));
        Assert.Equal(["controls.json", "controls.json.bak", "logs", "progress.json"], Names(_folders.Progress));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_leaves_the_files_where_they_are_with_a_warning()
    {
        // A plain file named config takes the place of the keys' folder, so that folder cannot be
        // created.
        Write(_root.Path, "config", "a file where the keys' folder should be");

        var line = EarlierLayout.Move(_folders, _warnings.Add);

        // The failure with the keys does not stop the logs from moving, and the returned line
        // names just what did move.
        Assert.Contains("run logs", line);
        Assert.DoesNotContain("keys", line);
        // The keys and their backup, one line each.
        Assert.Equal(2, _warnings.Count);
        Assert.All(_warnings, warning => Assert.EndsWith("it stays where it is", warning));
        Assert.Equal("{\"Boost\": 42}", File.ReadAllText(Path.Combine(_folders.Progress, "controls.json")));
    }
}
