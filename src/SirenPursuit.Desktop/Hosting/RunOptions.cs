using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed class RunOptions
{
    public const int DefaultHeadlessFrames = 600;

    public string? DataDir { get; set; }
    public bool Headless { get; set; }
    public int? Frames { get; set; }
    public string? ScreenshotPath { get; set; }
    public string? Scene { get; set; }
    public List<KeyValuePair<string, StoredValue>> Settings { get; } = [];
    public bool Offline { get; set; }
    public int? MemoryMb { get; set; }
    public bool Dev { get; set; }
    public int Seed { get; set; } = 1;
    public string? Autoplay { get; set; }
    public string? ScriptPath { get; set; }
    public string? ReportPath { get; set; }
    public string? RecordPath { get; set; }

    /// <summary>Where the mix of the run's sound is written as a WAV file.</summary>
    public string? AudioOutPath { get; set; }
    public string? ReplayPath { get; set; }
    public bool SeedGiven { get; set; }

    /// <summary>Where to write the icon's PNG files instead of running, for the installers.</summary>
    public string? IconsFolder { get; set; }

    /// <summary>The ad networks' settings file, instead of the one in the data folder.</summary>
    public string? AdsFile { get; set; }

    /// <summary>Ad settings from the command line, applied to both networks over the file's: (setting name, value).</summary>
    public List<KeyValuePair<string, string>> AdOverrides { get; } = [];

    /// <summary>Set when the command line asks for an answer instead of a run (help, the version, a shell's completions): prints it and gives the exit code.</summary>
    public Func<int>? Reply { get; set; }
}
