using Raylib_cs;
using SirenPursuit.Desktop.Audio;
using SirenPursuit.Desktop.Input;
using SirenPursuit.Desktop.Rendering;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Video;
using SirenPursuit.Game;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// Runs the game in a window: reads the devices into the engine, steps it, plays its sounds and
/// draws the world and the UI, until the window closes, the game quits or the frame budget of the
/// run is spent. A cut-scene is the world filmed by its own camera, over the whole window.
/// </summary>
public sealed class WindowHost
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Siren Pursuit";

    /// <summary>The host paces frames itself, after measuring them, so the figures show the work and not the wait.</summary>
    private const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Real seconds the screenshot notice stays up.</summary>
    private const double NoticeSeconds = 2.5;

    private readonly GameEngine _engine;
    private readonly PerfRecorder _perf;
    private readonly string _picturesFolder;
    private readonly Engine.Input.InputState _ignoredInput = new();
    private string _notice = "";
    private double _noticeUntil;

    /// <summary>The window's own focus as last seen; the game starts in front, as its focus state does.</summary>
    private bool _windowFocused = true;

    // A run played again for watching is another game: it gets a renderer of its own, so its meshes
    // go with it when the next one replaces it rather than piling up in the game's. Its world and
    // cut-scenes are shown, not its interface: the viewer's controls stand in for the run's buttons.
    private GameEngine? _guest;
    private WorldRenderer? _guestWorld;

    public WindowHost(GameEngine engine, PerfRecorder perf, string picturesFolder)
    {
        _engine = engine;
        _perf = perf;
        _picturesFolder = picturesFolder;
    }

    public int Run(int? frames, string? screenshotPath, RunRecording? recording = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, Title);
        IconImages.SetOnWindow();
        // Esc is the game's back key; raylib would otherwise close the window on it.
        Raylib.SetExitKey(KeyboardKey.Null);
        _engine.Platform.ClipboardWriter = Raylib.SetClipboardText;
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(0);
        // UI and cut-scene shapes come either way round; the world turns culling on for itself.
        Rlgl.DisableBackfaceCulling();
        Painter.Initialize();
        var fonts = FontSet.Load(FontSet.Folder);
        var world = new WorldRenderer();
        var ui = new UiRenderer(fonts);
        var adArt = new AdArtPainter();
        var audio = new AudioOut();
        if (audio.IsReady)
        {
            _engine.Audio.AddSink(audio);
            SirenPursuitGame.PrepareSounds();
        }
        using var input = new InputReader();
        try
        {
            var frame = 0;
            while (!Raylib.WindowShouldClose() && !_engine.Platform.QuitRequested && (frames is null || frame < frames))
            {
                var started = Raylib.GetTime();
                _perf.BeginFrame();
                if (recording?.Player is { Finished: true }) break;
                var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                // A replay drives the game itself; the devices are only read for the window's own keys.
                input.Read(recording?.Player is null ? _engine.Input : _ignoredInput, box);
                // A window behind another or minimised is a phone app in the background. Only a change
                // is reported, so a script's "focus off" holds until the window's own focus moves.
                var windowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
                if (recording?.Player is null && windowFocused != _windowFocused) _engine.Platform.ReportFocus(windowFocused);
                _windowFocused = windowFocused;
                if (input.FullscreenToggled)
                {
                    Raylib.ToggleBorderlessWindowed();
                    box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                }
                var seconds = recording?.Player?.BeforeFrame() ?? Raylib.GetFrameTime();
                var loads = _engine.Scenes.LoadCount;
                _engine.Step(seconds);
                var switched = _engine.Scenes.LoadCount != loads;
                recording?.Recorder?.AfterFrame(seconds);
                audio.Pump();
                frame++;
                var last = frame == frames || _engine.Platform.QuitRequested;

                Raylib.BeginDrawing();
                // No clear: the world covers its box with opaque pixels every frame and the bars
                // are painted, so clearing the whole window first would only write it twice.
                var guest = ShownGuest();
                // A cut-scene is a film of the world: it fills a window of any shape, not just the canvas.
                var filming = VideoPlayer.Playing(guest ?? _engine) is not null;
                var worldBox = filming ? Letterbox.Whole(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : box;
                if (guest is null) world.Draw(_engine, worldBox);
                else _guestWorld!.Draw(guest, worldBox, _engine.GuestCamera);
                ui.Draw(_engine, box);
                adArt.Draw(_engine, box);
                if (!filming) DrawBars(box);
                if (input.ScreenshotRequested) TakePlayerScreenshot();
                if (started < _noticeUntil) ScreenNotice.Draw(fonts, _notice, box);
                if (last && screenshotPath is not null)
                {
                    // Read back before the buffers swap; writing the PNG is no part of the frame's cost.
                    Rlgl.DrawRenderBatchActive();
                    _perf.EndFrame(seconds, switched);
                    SaveScreenshot(screenshotPath);
                    Raylib.EndDrawing();
                    continue;
                }
                Raylib.EndDrawing();
                _perf.EndFrame(seconds, switched);
                var rest = FrameSeconds - (Raylib.GetTime() - started);
                if (rest > 0) Raylib.WaitTime(rest);
            }
        }
        finally
        {
            _engine.Audio.RemoveSink(audio);
            audio.Dispose();
            _guestWorld?.Dispose();
            ui.Dispose();
            world.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>Widgets placed past the canvas edge must not spill onto the bars of a window that is not 16:9.</summary>
    private static void DrawBars(Letterbox box)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (box.X > 0)
        {
            Raylib.DrawRectangle(0, 0, box.X, height, Color.Black);
            Raylib.DrawRectangle(box.X + box.Width, 0, width - box.X - box.Width, height, Color.Black);
        }
        if (box.Y > 0)
        {
            Raylib.DrawRectangle(0, 0, width, box.Y, Color.Black);
            Raylib.DrawRectangle(0, box.Y + box.Height, width, height - box.Y - box.Height, Color.Black);
        }
    }

    /// <summary>The game shown in this one's place, if any, with a world renderer of its own.</summary>
    private GameEngine? ShownGuest()
    {
        var guest = _engine.Guest;
        if (guest is null || guest == _guest) return guest;
        _guestWorld?.Dispose();
        _guestWorld = new WorldRenderer();
        _guest = guest;
        return guest;
    }

    /// <summary>The screenshot key: a PNG in the pictures folder, named by the time, and a notice saying where.</summary>
    private void TakePlayerScreenshot()
    {
        Rlgl.DrawRenderBatchActive();
        var path = Path.Combine(_picturesFolder, "siren-pursuit-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + ".png");
        _notice = SaveScreenshot(path) ? "Screenshot saved to " + path : "Could not save the screenshot";
        _noticeUntil = Raylib.GetTime() + NoticeSeconds;
    }

    private static bool SaveScreenshot(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"warning: could not create the folder for screenshot {path}: {ex.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved) Console.Error.WriteLine($"warning: could not write screenshot {path}");
        return saved;
    }
}
