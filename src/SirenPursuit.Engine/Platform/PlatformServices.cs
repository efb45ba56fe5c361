using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Engine.Platform;

/// <summary>
/// What the game may ask of the machine. The host fills these from the machine and the
/// command line; tests set them directly.
/// </summary>
public sealed class PlatformServices
{
    private readonly List<string> _openedAddresses = [];
    private bool? _focusNextFrame;

    public int MemoryMb { get; set; } = 4096;
    public bool InternetReachable { get; set; } = true;
    public bool IsDevelopmentBuild { get; set; }

    /// <summary>Which build of the game this is, in words for the player (the settings show it small); the host sets it.</summary>
    public string VersionText { get; set; } = "";
    public DebugLog Log { get; } = new();
    public AnalyticsService Analytics { get; } = new();

    /// <summary>One line for the player about bad input the game recovered from (the desktop prints it on stderr).</summary>
    public Action<string>? Warn { get; set; }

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

    /// <summary>
    /// Whether a host draws the frames (the window sets it). Without one (headless, tests) what is
    /// only ever seen (people walking the pavements) is left still and no scene's meshes are
    /// prepared ahead; nothing the game decides may depend on it.
    /// </summary>
    public bool DrawsFrames { get; set; }
    public int TextureLimit { get; set; }
    public int PixelLightCount { get; set; } = 4;
    public SkyboxMaterial? Skybox { get; set; }

    /// <summary>How the simulated ad networks behave (settings file and command line).</summary>
    public AdSimulationSettings AdSimulation { get; set; } = new();

    /// <summary>The ad networks' frame hook; none until the ad manager starts them.</summary>
    public IAdRuntime? AdRuntime { get; set; }

    /// <summary>The wall clock in UTC (ads measure their age with it; tests set it).</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    /// <summary>Whether the game's window is in front: a phone app's foreground.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised with the new state when the window gains or loses focus (or is minimised).</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The host says the window went to the background (false) or came back (true); repeats are ignored.</summary>
    public void ReportFocus(bool focused)
    {
        if (focused == HasFocus) return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>
    /// The window loses or regains focus as seen from inside a frame (a script's "focus off"): it
    /// takes effect at the start of the next frame, where the host reports the window's own, so the
    /// game meets it exactly as it meets a real switch of windows, and a recording of the run, which
    /// replays focus before each frame, puts it on the same frame.
    /// </summary>
    public void ReportFocusNextFrame(bool focused) => _focusNextFrame = focused;

    /// <summary>The engine's first act in a frame.</summary>
    internal void ApplyFocusForThisFrame()
    {
        if (_focusNextFrame is not { } focused) return;
        _focusNextFrame = null;
        ReportFocus(focused);
    }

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
