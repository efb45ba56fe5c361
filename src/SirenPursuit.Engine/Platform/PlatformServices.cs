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

    /// <summary>One line for the player about bad input the game recovered from (the desktop prints it on stderr).</summary>
    public Action<string>? Warn { get; set; }

    /// <summary>Hands an address to the system browser; the host decides how (never through a shell).</summary>
    public Action<Uri>? AddressOpener { get; set; }

    public IReadOnlyList<string> OpenedAddresses => _openedAddresses;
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
