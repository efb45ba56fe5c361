using System.Globalization;
using System.Text.Json;

namespace SirenPursuit.Engine.Platform;

/// <summary>
/// The two simulated ad networks' behaviour, from the settings file in the data folder
/// (<see cref="FileName"/>) and the command line. A value that makes no sense is reported in one
/// line and the default is kept, so a bad file never stops the game.
/// </summary>
public sealed class AdSimulationSettings
{
    public const string FileName = "ads.json";

    public AdNetworkProfile Primary { get; } = new();

    public AdNetworkProfile Secondary { get; } = new() { FillRate = 0.8, LatencySeconds = 2.5, VideoSeconds = 20 };

    /// <summary>
    /// Reads a settings file's text: <c>{ "primary": { "fill": 0.9, "latency": 1.5, "failure": "none",
    /// "rewardCompletion": 1, "videoSeconds": 15, "closeDelay": 5 }, "secondary": { … } }</c>, every
    /// entry optional. Problems go to <paramref name="warn"/>, one warning line each, naming
    /// <paramref name="source"/> (the file it came from).
    /// </summary>
    public static AdSimulationSettings Parse(string json, string source, Action<string> warn)
    {
        var settings = new AdSimulationSettings();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException ex)
        {
            warn($"warning: {source} is not valid JSON ({ex.Message}); using the default ad settings");
            return settings;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                warn($"warning: {source} must hold one object; using the default ad settings");
                return settings;
            }
            foreach (var network in document.RootElement.EnumerateObject())
            {
                var profile = network.Name switch
                {
                    "primary" => settings.Primary,
                    "secondary" => settings.Secondary,
                    _ => null,
                };
                if (profile is null || network.Value.ValueKind != JsonValueKind.Object)
                {
                    warn($"warning: {source}: ignoring \"{network.Name}\" (expected \"primary\" or \"secondary\" with an object)");
                    continue;
                }
                foreach (var entry in network.Value.EnumerateObject()) Apply(profile, source, network.Name, entry, warn);
            }
        }
        return settings;
    }

    /// <summary>Sets <paramref name="name"/> on both networks from text (the command line's overrides); null when it was taken, else the error line.</summary>
    public string? Override(string name, string text)
    {
        foreach (var profile in (ReadOnlySpan<AdNetworkProfile>)[Primary, Secondary])
        {
            var error = Set(profile, name, text);
            if (error is not null) return error;
        }
        return null;
    }

    /// <summary>The settings as one line of the file's own JSON, which <see cref="Parse"/> reads back.</summary>
    public string ToJson()
    {
        var ci = CultureInfo.InvariantCulture;
        static string Network(AdNetworkProfile p, IFormatProvider ci) => string.Format(ci,
            "{{\"fill\": {0:R}, \"latency\": {1:R}, \"failure\": \"{2}\", \"rewardCompletion\": {3:R}, \"videoSeconds\": {4:R}, \"closeDelay\": {5:R}}}",
            p.FillRate, p.LatencySeconds, p.Failure.ToString().ToLowerInvariant(), p.RewardCompletion, p.VideoSeconds, p.CloseDelaySeconds);
        return "{\"primary\": " + Network(Primary, ci) + ", \"secondary\": " + Network(Secondary, ci) + "}";
    }

    public static bool TryParseFailure(string text, out AdFailureMode mode) =>
        Enum.TryParse(text, ignoreCase: true, out mode) && Enum.IsDefined(mode) && !int.TryParse(text, out _);

    private static void Apply(AdNetworkProfile profile, string source, string network, JsonProperty entry, Action<string> warn)
    {
        var text = entry.Value.ValueKind switch
        {
            JsonValueKind.Number => entry.Value.GetRawText(),
            JsonValueKind.String => entry.Value.GetString() ?? "",
            _ => null,
        };
        var error = text is null ? $"{entry.Name} needs a number or a name" : Set(profile, entry.Name, text);
        if (error is not null) warn($"warning: {source}: {network}: {error}; keeping the default");
    }

    private static string? Set(AdNetworkProfile profile, string name, string text)
    {
        switch (name)
        {
            case "fill":
                return Number(text, 0, 1, name, v => profile.FillRate = v);
            case "latency":
                return Number(text, 0, 600, name, v => profile.LatencySeconds = v);
            case "rewardCompletion":
                return Number(text, 0, 1, name, v => profile.RewardCompletion = v);
            case "videoSeconds":
                return Number(text, 1, 600, name, v => profile.VideoSeconds = v);
            case "closeDelay":
                return Number(text, 0, 600, name, v => profile.CloseDelaySeconds = v);
            case "failure":
                if (!TryParseFailure(text, out var mode)) return $"failure must be none, init, load, show or twice, not \"{text}\"";
                profile.Failure = mode;
                return null;
            default:
                return $"unknown setting \"{name}\"";
        }
    }

    private static string? Number(string text, double min, double max, string name, Action<double> set)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value) || value < min || value > max)
            return $"{name} must be a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not \"{text}\"";
        set(value);
        return null;
    }
}
