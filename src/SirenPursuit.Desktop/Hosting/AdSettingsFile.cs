using SirenPursuit.Engine.Platform;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>Finds and reads the simulated ad networks' settings: a file (given, or in the data folder), then the command line's overrides.</summary>
public static class AdSettingsFile
{
    public static AdSimulationSettings Load(string? givenPath, string dataFolder, IReadOnlyList<KeyValuePair<string, string>> overrides)
    {
        var path = givenPath ?? Path.Combine(dataFolder, AdSimulationSettings.FileName);
        var settings = Read(path, required: givenPath is not null);
        foreach (var (name, value) in overrides) settings.Override(name, value);
        return settings;
    }

    private static AdSimulationSettings Read(string path, bool required)
    {
        if (!File.Exists(path))
        {
            if (required) Console.Error.WriteLine($"warning: ad settings file {path} not found; using the default ad settings");
            return new AdSimulationSettings();
        }
        try
        {
            return AdSimulationSettings.Parse(File.ReadAllText(path), static line => Console.Error.WriteLine("warning: " + line));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: could not read ad settings file {path}: {ex.Message}; using the default ad settings");
            return new AdSimulationSettings();
        }
    }
}
