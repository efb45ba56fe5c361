using System.Globalization;
using SirenPursuit.Engine.Platform;

namespace SirenPursuit.Engine.Replays;

/// <summary>What of the platform a recording keeps (connectivity, memory, the ad networks' behaviour), and the platform a replay of it runs on.</summary>
public static class ReplayPlatform
{
    /// <summary>The options a recording keeps: everything beyond the seed and the saved values that shapes a run.</summary>
    public static Dictionary<string, string> Options(PlatformServices platform) => new(StringComparer.Ordinal)
    {
        ["dev"] = platform.IsDevelopmentBuild ? "1" : "0",
        ["online"] = platform.InternetReachable ? "1" : "0",
        ["memory"] = platform.MemoryMb.ToString(CultureInfo.InvariantCulture),
        ["ads"] = platform.AdSimulation.ToJson(),
    };

    /// <summary>The platform the recorded run had; <paramref name="memoryMb"/> where the recording does not say.</summary>
    public static PlatformServices For(Replay replay, int memoryMb, Action<string> warn)
    {
        string Option(string name, string fallback) => replay.Options.TryGetValue(name, out var value) ? value : fallback;
        return new PlatformServices
        {
            IsDevelopmentBuild = Option("dev", "0") == "1",
            InternetReachable = Option("online", "1") == "1",
            MemoryMb = int.TryParse(Option("memory", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var mb) ? mb : memoryMb,
            AdSimulation = AdSimulationSettings.Parse(Option("ads", "{}"), "the recording's ad settings", warn),
        };
    }
}
