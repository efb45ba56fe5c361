using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>Finds and reads the simulated ad networks' settings: a file (given, or in the data folder), then the command line's overrides.</summary>
public static class AdSettingsFile
{
    /// <summary>The settings; every problem with the file is one line to <paramref name="warn"/>, naming the file, and the defaults stand.</summary>
    public static AdSimulationSettings Load(string? givenPath, string dataFolder, IReadOnlyList<KeyValuePair<string, string>> overrides, Action<string> warn)
    {
        var path = givenPath ?? Path.Combine(dataFolder, AdSimulationSettings.FileName);
        var settings = Read(path, required: givenPath is not null, warn);
        foreach (var (name, value) in overrides) settings.Override(name, value);
        return settings;
    }

    private static AdSimulationSettings Read(string path, bool required, Action<string> warn)
    {
        // Only a regular file is read: a named pipe would hold the start until something writes to it.
        if (FileKind.NotRegularFile(path) is { } notAFile)
        {
            warn($"warning: ad settings file {path} is {notAFile}; using the default ad settings");
            return new AdSimulationSettings();
        }
        if (!File.Exists(path))
        {
            if (required) warn($"warning: ad settings file {path} not found; using the default ad settings");
            return new AdSimulationSettings();
        }
        try
        {
            return AdSimulationSettings.Parse(File.ReadAllText(path), path, warn);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            warn($"warning: could not read ad settings file {path}: {ex.Message.ReplaceLineEndings(" ")}; using the default ad settings");
            return new AdSimulationSettings();
        }
    }
}
