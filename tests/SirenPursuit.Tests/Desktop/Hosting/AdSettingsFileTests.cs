/*
 * Checks how the simulated ad settings are loaded from a given path or from the default file in
 * the data folder. Load sends every warning to a list shared by the test's steps, so a test can
 * compare both the settings and the exact messages. Whatever is wrong with the file, loading still
 * returns settings, with the fill rate at its default of 0.9.
 */
using SirenPursuit.Desktop.Hosting;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Tests.Engine.Storage;

namespace SirenPursuit.Tests.Desktop.Hosting;

public sealed class AdSettingsFileTests : IDisposable
{
    /// <summary>
    /// Bounds the wait in the named pipe test, so a blocked load becomes a failure and not a stuck
    /// run.
    /// </summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(10);

    private readonly TempFolder _data = new();
    private readonly List<string> _warnings = [];

    public void Dispose() => _data.Dispose();

    private string DefaultFile => _data.File(AdSimulationSettings.FileName);

    /// <summary>
    /// A null path selects the default file in the temporary data folder.
    /// </summary>
    private AdSimulationSettings Load(string? givenPath = null) => AdSettingsFile.Load(givenPath, _data.Path, [], _warnings.Add);

    [Fact]
    public void A_good_file_is_read_and_a_missing_default_file_is_no_news()
    {
        // No file exists yet, so 0.9 is the built-in default; the next load must see the new file,
        // which rules out a cached result.
        Assert.Equal(0.9, Load().Primary.FillRate);
        File.WriteAllText(DefaultFile, """{ "primary": { "fill": 0.25 } }""");
        Assert.Equal(0.25, Load().Primary.FillRate);
        Assert.Empty(_warnings);
    }

    [Theory]
    [InlineData("""{ "primary": { "fill": 7 } }""", ": primary: fill must be a number from 0 to 1, not \"7\"; keeping the default")]
    [InlineData("{ nope", " is not valid JSON (")]
    [InlineData("[1]", " must hold one object; using the default ad settings")]
    public void Each_problem_is_one_warning_that_names_the_file_it_came_from(string content, string problem)
    {
        // The same bad content goes into both files, so the two warnings can differ only in the
        // path they name.
        var given = _data.File("my-ads.json");
        File.WriteAllText(given, content);
        File.WriteAllText(DefaultFile, content);

        // The given file is loaded first, which fixes the order of the warnings compared below.
        Assert.Equal(0.9, Load(given).Primary.FillRate);
        Assert.Equal(0.9, Load().Primary.FillRate);

        Assert.Equal(2, _warnings.Count);
        Assert.StartsWith($"warning: {given}{problem}", _warnings[0]);
        Assert.StartsWith($"warning: {DefaultFile}{problem}", _warnings[1]);
    }

    [Fact]
    public void A_given_file_that_is_missing_says_so()
    {
        var given = _data.File("nowhere.json");
        Assert.Equal(0.9, Load(given).Primary.FillRate);
        Assert.Equal($"warning: ad settings file {given} not found; using the default ad settings", Assert.Single(_warnings));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_gives_one_warning_and_the_defaults()
    {
        Directory.CreateDirectory(DefaultFile);
        Assert.Equal(0.9, Load().Primary.FillRate);
        Assert.Equal($"warning: ad settings file {DefaultFile} is a folder, not a regular file; using the default ad settings", Assert.Single(_warnings));
    }

    [Fact]
    public async Task A_named_pipe_in_place_of_the_file_gives_one_warning_and_the_defaults_without_waiting()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Opening a pipe for reading normally blocks until a writer opens it, so the loader has to
        // recognise the pipe before it opens it.
        FileProgressStoreTests.MakeNamedPipe(DefaultFile);

        // Runs on another thread, because a blocked load here would stop the test from reaching
        // its time limit.
        var loading = Task.Run(() => Load());
        if (await Task.WhenAny(loading, Task.Delay(HangLimit)) != loading)
        {
            // Let the reader go before failing, so the test run itself does not hang.
            await File.WriteAllTextAsync(DefaultFile, "{}");
            Assert.Fail("loading the ad settings waited on the named pipe");
        }

        Assert.Equal(0.9, (await loading).Primary.FillRate);
        Assert.Equal($"warning: ad settings file {DefaultFile} is a named pipe, not a regular file; using the default ad settings", Assert.Single(_warnings));
    }
}
