/*
 * Checks the file-backed progress store from outside: values are set through one instance, then
 * read through another or straight from the JSON on disk. A save goes through a temporary file and
 * turns the previous file into a backup, and many tests lay out the files that a crash, a hand
 * edit or damage would leave before opening the store. Messages are gathered in a shared list,
 * because most tests also check that exactly one warning came, or none. The store saves on a
 * thread of its own, so tests either flush, dispose or poll the file before they look.
 */
using System.Text.Json.Nodes;
using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Tests.Engine.Storage;

public sealed class FileProgressStoreTests : IDisposable
{
    private const string Backup = "progress.json.bak";
    /// <summary>
    /// The time in this name is the one FixedClock returns, so tests that expect it must open the
    /// store with that clock.
    /// </summary>
    private const string KeptAside = "progress.json.corrupt-20261223T180000Z";
    /// <summary>
    /// Holds one value of each kind, so a restore can be recognised by mode 1 and best_distance
    /// 2.5.
    /// </summary>
    private const string GoodBackup = """{"ints":{"mode":1},"floats":{"best_distance":2.5}}""";

    // Generous: the store saves within a tenth of a second, but a loaded machine may stall a thread.
    private static readonly TimeSpan PollLimit = TimeSpan.FromSeconds(10);

    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// JSON has no number for NaN or infinity, so those cases also check that the store has its own
    /// way to write them.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.0099994f)]
    [InlineData(1f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Float_round_trips_bit_for_bit_across_instances(float value)
    {
        using (var store = Open()) store.SetFloat("best_distance", value);

        using var reopened = Open();
        var (key, saved) = Assert.Single(reopened.Snapshot());
        Assert.Equal("best_distance", key);
        Assert.True(saved.IsFloat);
        // Bits are compared because == would call -0 and 0 equal and NaN unequal to itself.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(saved.FloatValue));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_second_file_in_the_same_folder_keeps_its_own_values_and_backup()
    {
        using (var progress = Open())
        using (var controls = new FileProgressStore(_folder.Path, Warning, fileName: "controls.json"))
        {
            progress.SetInt("mode", 2);
            controls.SetInt("keyFor0", 9);
            // Makes a first save, so the save on dispose has an earlier file to turn into the
            // backup.
            controls.Flush();
            controls.SetInt("keyFor0", 10);
        }

        using var reopenedProgress = Open();
        using var reopenedControls = new FileProgressStore(_folder.Path, Warning, fileName: "controls.json");
        Assert.Equal([new("mode", StoredValue.Of(2))], reopenedProgress.Snapshot());
        Assert.Equal([new("keyFor0", StoredValue.Of(10))], reopenedControls.Snapshot());
        Assert.True(File.Exists(Path.Combine(_folder.Path, "controls.json.bak")));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Ints_round_trip_and_stay_ints_beside_equal_floats()
    {
        using (var store = Open())
        {
            store.SetInt("mode", 1);
            // Numerically equal to mode, so only the kind stored with the value can tell the two
            // apart after loading.
            store.SetFloat("volume", 1f);
            store.SetInt("lowest", int.MinValue);
            store.SetInt("highest", int.MaxValue);
        }

        using var reopened = Open();
        Assert.Equal(
            [
                new("highest", StoredValue.Of(int.MaxValue)),
                new("lowest", StoredValue.Of(int.MinValue)),
                new("mode", StoredValue.Of(1)),
                new KeyValuePair<string, StoredValue>("volume", StoredValue.Of(1f)),
            ],
            reopened.Snapshot());
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Fresh_install_creates_the_folder_and_reads_defaults_silently()
    {
        // Two levels are missing, and both have to be created.
        var folder = Path.Combine(_folder.Path, "data", "siren-pursuit");

        using var store = new FileProgressStore(folder, Warning);

        Assert.True(Directory.Exists(folder));
        Assert.Equal(0, store.GetInt("mode"));
        Assert.Equal(0f, store.GetFloat("best_distance"));
        Assert.Equal(7, store.GetInt("mode", 7));
        // Reading with a default must not store that default.
        Assert.False(store.HasKey("mode"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Write_is_seen_at_once_and_reaches_the_file_without_flush()
    {
        using var store = Open();

        store.SetInt("mode", 2);
        store.SetFloat("best_distance", 1.25f);

        Assert.Equal(2, store.GetInt("mode"));
        Assert.Equal(1.25f, store.GetFloat("best_distance"));
        // Polls for the later of the two writes; once it is in the file, the earlier one must be
        // there too.
        WaitUntil(() => SavedFile()?["floats"]?["best_distance"]?.GetValue<float>() == 1.25f, "the write to reach the file");
        Assert.Equal(2, SavedFile()!["ints"]!["mode"]!.GetValue<int>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Flush_and_dispose_save_the_latest_values_at_once(bool dispose)
    {
        // Not in a using statement because Dispose is itself under test. In the dispose case the
        // call at the end is a second one, which must do no harm.
        var store = Open();
        for (var i = 1; i <= 100; i++) store.SetInt("counter", i);

        if (dispose) store.Dispose();
        else store.Flush();

        Assert.Equal(100, SavedFile()!["ints"]!["counter"]!.GetValue<int>());
        // The temporary file has become the saved file, so none may be left over.
        Assert.False(File.Exists(_folder.File("progress.json.tmp")));
        store.Dispose();
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_backup()
    {
        using var store = Open();
        store.SetInt("mode", 1);
        // Flushing between the changes forces two separate saves. Otherwise both could go into
        // one, and the backup would not hold the 1.
        store.Flush();
        store.SetInt("mode", 2);
        store.Flush();

        Assert.Equal(2, SavedFile()!["ints"]!["mode"]!.GetValue<int>());
        Assert.Equal(1, JsonNode.Parse(File.ReadAllText(_folder.File(Backup)))!["ints"]!["mode"]!.GetValue<int>());
    }

    /// <summary>
    /// Each case breaks another rule: the text must be complete JSON, the root and its sections
    /// objects, and no other section may appear. 2147483648 is one above int.MaxValue, 1e39 is
    /// beyond the float range of about 3.4e38, and the last case uses one key in both sections.
    /// </summary>
    [Theory]
    [InlineData("garbage \u0001\u0002")]
    [InlineData("")]
    [InlineData("""{"ints":{"mode":3}""")]
    [InlineData("[1, 2]")]
    [InlineData("""{"ints":[3]}""")]
    [InlineData("""{"ints":{"mode":3},"coins":5}""")]
    [InlineData("""{"ints":{"mode":"three"}}""")]
    [InlineData("""{"ints":{"mode":1.5}}""")]
    [InlineData("""{"ints":{"mode":2147483648}}""")]
    [InlineData("""{"floats":{"best_distance":1e39}}""")]
    [InlineData("""{"floats":{"best_distance":true}}""")]
    [InlineData("""{"floats":{"best_distance":"fast"}}""")]
    [InlineData("""{"ints":{"mode":3},"floats":{"mode":3}}""")]
    public void Unreadable_file_is_kept_aside_and_backup_restored(string content)
    {
        File.WriteAllText(_folder.File(Backup), GoodBackup);
        File.WriteAllText(_folder.File("progress.json"), content);

        using (var store = Open(new FixedClock()))
        {
            Assert.Equal(1, store.GetInt("mode"));
            Assert.Equal(2.5f, store.GetFloat("best_distance"));
        }

        var warning = Assert.Single(Warnings);
        Assert.StartsWith("warning: progress.json (your progress) was unreadable (", warning);
        Assert.EndsWith($"kept it as {KeptAside} and restored the backup", warning);
        Assert.DoesNotContain('\n', warning);
        Assert.Equal(content, File.ReadAllText(_folder.File(KeptAside)));
        // Restoring copies the backup's content and leaves the backup itself as it was.
        Assert.Equal(GoodBackup, File.ReadAllText(_folder.File(Backup)));
        // Opening again gives the restored value with no further warning, so the damaged file no
        // longer stands under the main name.
        using var again = Open();
        Assert.Equal(1, again.GetInt("mode"));
        Assert.Single(Warnings);
    }

    [Theory]
    [InlineData(null, "there was no backup")]
    [InlineData("{\"ints\":", "the backup was unreadable too")]
    public void Unreadable_file_without_a_good_backup_starts_empty(string? backup, string reason)
    {
        if (backup is not null) File.WriteAllText(_folder.File(Backup), backup);
        File.WriteAllText(_folder.File("progress.json"), "not json");

        using (var store = Open(new FixedClock()))
        {
            Assert.Empty(store.Snapshot());
            // Starting empty must not stop saving: this value has to reach a new progress.json.
            store.SetInt("mode", 4);
        }

        var warning = Assert.Single(Warnings);
        Assert.Contains($"kept it as {KeptAside} and started empty ({reason}", warning);
        Assert.Equal("not json", File.ReadAllText(_folder.File(KeptAside)));
        Assert.Equal(4, SavedFile()!["ints"]!["mode"]!.GetValue<int>());
        // The broken file must never end up as the backup, whatever the backup was before.
        Assert.NotEqual("not json", File.Exists(_folder.File(Backup)) ? File.ReadAllText(_folder.File(Backup)) : null);
    }

    [Fact]
    public void Kept_aside_name_gets_a_counter_when_already_taken()
    {
        File.WriteAllText(_folder.File(KeptAside), "earlier");
        // The plain name and "-1" are both taken, so the next free name ends in "-2".
        File.WriteAllText(_folder.File(KeptAside + "-1"), "earlier still");
        File.WriteAllText(_folder.File("progress.json"), "broken");

        using var store = Open(new FixedClock());

        // The space after the 2 rules out a longer number such as "-21".
        Assert.Contains($"kept it as {KeptAside}-2 ", Assert.Single(Warnings));
        Assert.Equal("broken", File.ReadAllText(_folder.File(KeptAside + "-2")));
        Assert.Equal("earlier", File.ReadAllText(_folder.File(KeptAside)));
    }

    [Fact]
    public void A_damaged_keys_file_is_named_and_kept_aside_under_its_own_name_and_the_progress_is_untouched()
    {
        File.WriteAllText(_folder.File("progress.json"), GoodBackup);
        File.WriteAllText(_folder.File("controls.json"), "not json");

        using (var progress = Open(new FixedClock()))
        using (var controls = progress.OpenBeside("controls.json", "keys"))
        {
            Assert.Equal(1, progress.GetInt("mode"));
            Assert.Empty(controls.Snapshot());
        }

        Assert.Equal(
            "warning: controls.json (your keys) was unreadable (not valid JSON at line 1, byte 2); "
                + "kept it as controls.json.corrupt-20261223T180000Z and started empty (there was no backup)",
            Assert.Single(Warnings));
        Assert.Equal("not json", File.ReadAllText(_folder.File("controls.json.corrupt-20261223T180000Z")));
        Assert.Equal(GoodBackup, File.ReadAllText(_folder.File("progress.json")));
        // The full listing also shows that no backup or temporary file appeared, and that a store
        // left unchanged writes no new controls.json.
        Assert.Equal(["controls.json.corrupt-20261223T180000Z", "progress.json"], FolderEntries());
    }

    [Fact]
    public void Both_files_damaged_leave_two_copies_each_named_after_its_file()
    {
        File.WriteAllText(_folder.File("progress.json"), "broken progress");
        File.WriteAllText(_folder.File("controls.json"), "broken keys");

        using (var progress = Open(new FixedClock()))
        using (progress.OpenBeside("controls.json", "keys"))
        {
        }

        Assert.Equal(2, Warnings.Length);
        Assert.StartsWith("warning: progress.json (your progress) was unreadable", Warnings[0]);
        Assert.Contains("kept it as progress.json.corrupt-20261223T180000Z ", Warnings[0]);
        Assert.StartsWith("warning: controls.json (your keys) was unreadable", Warnings[1]);
        Assert.Contains("kept it as controls.json.corrupt-20261223T180000Z ", Warnings[1]);
        Assert.Equal("broken progress", File.ReadAllText(_folder.File("progress.json.corrupt-20261223T180000Z")));
        Assert.Equal("broken keys", File.ReadAllText(_folder.File("controls.json.corrupt-20261223T180000Z")));
    }

    [Theory]
    [InlineData("progress.json", null)]
    [InlineData("progress.json", GoodBackup)]
    [InlineData("progress.json.bak", null)]
    [InlineData("progress.json.bak", "broken")]
    public void A_named_pipe_in_place_of_a_file_warns_once_instead_of_holding_the_start(string pipe, string? beside)
    {
        // Elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // The file that is not the pipe; when it is given content, it shows whether the store
        // still makes use of it.
        var other = pipe == Backup ? "progress.json" : Backup;
        if (beside is not null) File.WriteAllText(_folder.File(other), beside);
        MakeNamedPipe(_folder.File(pipe));

        // Reading a pipe that has no writer blocks, so a plain open could hang the whole test run.
        var store = OpenWithoutHanging(_folder.File(pipe));
        store.SetInt("coins", 5);
        store.Dispose();

        var warning = Assert.Single(Warnings);
        Assert.Contains("a named pipe, not a regular file)", warning);
        // Only the case with a good backup has a mode to restore; the others start empty and give
        // 0. The store is already disposed here, so its values must stay readable.
        Assert.Equal(beside == GoodBackup ? 1 : 0, store.GetInt("mode"));
        Assert.Equal(5, SavedFile()!["ints"]!["coins"]!.GetValue<int>());
        // The pipe is kept as the player left it, where it no longer stands in the way.
        if (pipe == "progress.json") Assert.Contains($"kept it as {KeptAside} ", warning);
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_kept_aside_and_saving_goes_on()
    {
        Directory.CreateDirectory(_folder.File("progress.json"));
        // The folder is not empty, so it has to be moved as a whole for the note to survive.
        File.WriteAllText(_folder.File("progress.json/note.txt"), "mine");

        using (var store = Open(new FixedClock())) store.SetInt("mode", 2);

        Assert.Equal(
            $"warning: progress.json (your progress) was unreadable (a folder, not a regular file); kept it as {KeptAside} and started empty (there was no backup)",
            Assert.Single(Warnings));
        Assert.Equal("mine", File.ReadAllText(_folder.File($"{KeptAside}/note.txt")));
        Assert.Equal(2, SavedFile()!["ints"]!["mode"]!.GetValue<int>());
    }

    [Fact]
    public void Crash_between_the_renames_loads_the_backup_silently_and_restores_the_file()
    {
        // What a crash after moving the old file to the backup and before moving the new one in leaves.
        File.WriteAllText(_folder.File(Backup), GoodBackup);
        // Cut off in the middle of a key, so loading it instead of the backup would fail.
        File.WriteAllText(_folder.File("progress.json.tmp"), """{"ints":{"mo""");

        using (var store = Open()) Assert.Equal(2.5f, store.GetFloat("best_distance"));

        Assert.Empty(Warnings);
        // Nothing was set in this test, so the 1 can only have come from the backup.
        Assert.Equal(1, SavedFile()!["ints"]!["mode"]!.GetValue<int>());
    }

    [Fact]
    public void Stale_temporary_file_is_ignored_and_replaced()
    {
        File.WriteAllText(_folder.File("progress.json"), """{"ints":{"mode":1}}""");
        // With progress.json in place this file is only debris: it must not be read, nor block the
        // next save.
        File.WriteAllText(_folder.File("progress.json.tmp"), "half a save");

        using (var store = Open())
        {
            Assert.Equal(1, store.GetInt("mode"));
            store.SetInt("mode", 2);
        }

        Assert.Empty(Warnings);
        Assert.Equal(2, SavedFile()!["ints"]!["mode"]!.GetValue<int>());
        Assert.False(File.Exists(_folder.File("progress.json.tmp")));
    }

    [Fact]
    public void Hand_edited_file_with_comments_bom_and_trailing_commas_loads()
    {
        // WriteAllText adds no byte order mark by default, so the text brings its own.
        // System.Text.Json rejects comments and trailing commas unless told to allow them.
        File.WriteAllText(_folder.File("progress.json"), "\uFEFF{\n  // mine\n  \"ints\": { \"mode\": 3, },\n}\n");

        using var store = Open();

        Assert.Equal(3, store.GetInt("mode"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Value_saved_as_int_read_as_float_warns_once_and_gives_the_default()
    {
        using (var store = Open()) store.SetInt("mode", 1);

        using var reopened = Open();
        Assert.Equal(0f, reopened.GetFloat("mode"));
        // A mismatched kind gives the caller's default, and this second read of the same key adds
        // no warning.
        Assert.Equal(5f, reopened.GetFloat("mode", 5f));
        // The failed reads leave the stored int as it was.
        Assert.Equal(1, reopened.GetInt("mode"));
        Assert.Contains("\"mode\"", Assert.Single(Warnings));
    }

    [Fact]
    public void Unusable_folder_warns_once_and_keeps_progress_in_memory()
    {
        // A file in the path makes creating the folder fail even for a user whom permissions would
        // not stop.
        File.WriteAllText(_folder.File("blocker"), "a file where the folder should be");
        var folder = Path.Combine(_folder.File("blocker"), "siren-pursuit");

        using (var store = new FileProgressStore(folder, Warning))
        {
            store.SetInt("mode", 1);
            store.SetInt("mode", 2);
            // Two changes, a flush and the dispose each give a chance to warn, but only one
            // message may come.
            store.Flush();
            Assert.Equal(2, store.GetInt("mode"));
        }

        Assert.StartsWith("warning: cannot use the progress folder", Assert.Single(Warnings));
    }

    [Fact]
    public void A_second_file_in_an_unusable_folder_adds_no_second_warning()
    {
        File.WriteAllText(_folder.File("blocker"), "a file where the folder should be");
        var folder = Path.Combine(_folder.File("blocker"), "siren-pursuit");

        using (var progress = new FileProgressStore(folder, Warning))
        using (var controls = progress.OpenBeside("controls.json", "keys"))
        {
            controls.SetInt("keyFor0", 9);
            controls.Flush();
            Assert.Equal(9, controls.GetInt("keyFor0"));
        }

        Assert.StartsWith("warning: cannot use the progress folder", Assert.Single(Warnings));
    }

    [Fact]
    public void Save_failure_warns_once_and_saving_resumes_on_a_later_change()
    {
        var folder = _folder.File("data");
        using var store = new FileProgressStore(folder, Warning);
        // Delete without the recursive flag needs an empty folder, so opening the store must not
        // have written anything. The file put in its place then makes the saves fail.
        Directory.Delete(folder);
        File.WriteAllText(folder, "a file where the folder should be");

        store.SetInt("mode", 1);
        // Waits for the writer thread's failure first, so the next change leads to a second failed
        // save that must stay silent.
        WaitUntil(() => Warnings.Length > 0, "the failed save to be reported");
        store.SetInt("mode", 2);
        store.Flush();
        Assert.StartsWith("warning: could not save your progress", Assert.Single(Warnings));

        // Only the blocking file is removed; the store has to create the folder again by itself.
        File.Delete(folder);
        store.SetInt("mode", 3);
        WaitUntil(() => SavedFile(folder)?["ints"]?["mode"]?.GetValue<int>() == 3, "saving to resume");
        Assert.Single(Warnings);
    }

    /// <summary>
    /// Without a clock the store uses its own default, which is enough where no kept-aside name is
    /// checked.
    /// </summary>
    private FileProgressStore Open(TimeProvider? clock = null) => new(_folder.Path, Warning, clock);

    /// <summary>
    /// Sorted by ordinal because the order in which a directory is listed is not guaranteed.
    /// </summary>
    private string[] FolderEntries() =>
        [.. Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    /// <summary>
    /// Needs the mkfifo command, so callers check the platform first. A non-zero exit code fails
    /// the test here rather than later, for a less clear reason.
    /// </summary>
    internal static void MakeNamedPipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Opens the store on another thread; should it block on the pipe after all, a writer lets it go on
    /// and the test fails instead of hanging.
    /// </summary>
    private FileProgressStore OpenWithoutHanging(string pipe)
    {
        var opening = Task.Run(() => Open(new FixedClock()));
        // True means that the open finished in time; an exception from it is thrown again here.
        if (opening.Wait(PollLimit)) return opening.Result;
        // Opening the pipe for writing and closing it gives the blocked reader its end of file, so
        // the result below can arrive and be disposed.
        File.WriteAllText(pipe, "");
        opening.Result.Dispose();
        Assert.Fail("opening the store waited on the named pipe");
        // Assert.Fail throws, so this line only gives the method the return it needs to compile.
        return null!;
    }

    // The writer thread reports failed saves, so this is called from more than one thread.
    private void Warning(string line)
    {
        lock (_warnings) _warnings.Add(line);
    }

    /// <summary>
    /// Hands out a copy taken under the lock, so an assertion can walk it while the writer thread
    /// adds more.
    /// </summary>
    private string[] Warnings
    {
        get
        {
            lock (_warnings) return [.. _warnings];
        }
    }

    /// <summary>The saved file as JSON, or null while there is none (the writer may be between its renames).</summary>
    private JsonNode? SavedFile(string? folder = null)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(Path.Combine(folder ?? _folder.Path, FileProgressStore.FileName)));
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// Checks the condition before the time limit, so one that already holds passes without
    /// sleeping. The text names in the failure what never came.
    /// </summary>
    private static void WaitUntil(Func<bool> condition, string what)
    {
        var limit = DateTime.UtcNow + PollLimit;
        while (!condition())
        {
            if (DateTime.UtcNow > limit) Assert.Fail($"timed out waiting for {what}");
            Thread.Sleep(10);
        }
    }

    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2026, 12, 23, 18, 0, 0, TimeSpan.Zero);
    }
}
