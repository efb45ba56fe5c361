using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Engine.Platform;

/// <summary>
/// What the game may ask of the machine. The host fills these from the machine and the
/// command line; tests set them directly.
/// </summary>
public sealed class PlatformServices
{
    private readonly List<string> _openedAddresses = [];

    public int MemoryMb { get; set; } = 4096;
    public bool InternetReachable { get; set; } = true;
    public bool IsDevelopmentBuild { get; set; }
    public DebugLog Log { get; } = new();
    public AnalyticsService Analytics { get; } = new();

    /// <summary>Hands an address to the system browser; the host decides how (never through a shell).</summary>
    public Action<Uri>? AddressOpener { get; set; }

    public IReadOnlyList<string> OpenedAddresses => _openedAddresses;

    /// <summary>Puts text on the system clipboard; the host sets it when it has a window.</summary>
    public Action<string>? ClipboardWriter { get; set; }

    /// <summary>The text last handed to the clipboard, whether or not a host took it.</summary>
    public string? ClipboardText { get; private set; }

    public void CopyToClipboard(string text)
    {
        ClipboardText = text;
        ClipboardWriter?.Invoke(text);
    }
    public bool QuitRequested { get; private set; }
    public bool ScreenNeverSleeps { get; set; }
    public int QualityLevel { get; set; } = 2;
    public int TextureLimit { get; set; }
    public int PixelLightCount { get; set; } = 4;
    public SkyboxMaterial? Skybox { get; set; }

    /// <summary>
    /// Opens a web address. Only absolute http and https addresses are handed on; anything
    /// else (a file path, a command, a custom scheme) is refused and logged.
    /// </summary>
    public bool OpenAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Write("refused to open address: " + address);
            return false;
        }
        _openedAddresses.Add(uri.AbsoluteUri);
        AddressOpener?.Invoke(uri);
        return true;
    }

    public void Quit() => QuitRequested = true;
}
