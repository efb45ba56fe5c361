using System.Diagnostics;
using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Replays;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Timing;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Cameras;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.Records;

namespace SirenPursuit.Game.Replays;

/// <summary>
/// Plays a run again in the scene it was played in. The run is a recording of the whole game from
/// its start (as --record writes it), so the viewer plays it in a game of its own, made for
/// watching, fast and unseen up to the moment the run's scene was built; from there the player
/// watches it at ×0.5 to ×4, pauses, and jumps along the time bar, which plays the recording
/// again from its start as fast as the headless mode does (a game cannot be wound back). The
/// watching game is shown in place of this one's world; this one's panels make way for the
/// viewer's controls and come back as they were when the player leaves with Esc.
/// </summary>
public sealed class ReplayViewer : SceneScript
{
    public static readonly float[] Speeds = [0.5f, 1f, 2f, 4f];

    /// <summary>Wall-clock milliseconds a frame of the window may spend playing the recording ahead unseen.</summary>
    private const double SeekBudgetMs = 30;

    /// <summary>Recorded frames one frame of the window may play at the most (×4 of a 60 Hz run needs four).</summary>
    private const int MaxFramesPerStep = 12;

    private const float OrbitDegreesPerPixel = 0.3f;
    private const float OrbitDegreesPerSecond = 90f;
    private const float MinPitch = 4f;
    private const float MaxPitch = 80f;

    /// <summary>The viewer's own canvas, hidden until a replay is watched.</summary>
    public Canvas? canvas;

    /// <summary>The scene's keyboard focus: while the free camera turns by the arrows, it lets them be.</summary>
    public MenuFocus? focus;

    public Slider? timeBar;
    public Text? timeLabel;
    public Text? stateLabel;
    public Text? hintLabel;
    public Text? cameraLabel;
    public Image? playIcon;
    public List<Image> speedButtons = [];

    /// <summary>The camera the free view is drawn through (an object of this game's, never shown in its own world).</summary>
    public Camera? freeCamera;

    /// <summary>Makes the game the run is played again in.</summary>
    public Func<Replay, GameEngine>? watchGame;

    /// <summary>Raised when the player leaves the viewer, back to the panel that opened it.</summary>
    public event Action? Closed;

    private readonly List<(Canvas Canvas, bool Enabled)> _hidden = [];
    private Replay? _replay;
    private GameEngine? _guest;
    private ReplayPlayer? _player;
    private int _frame;

    /// <summary>The scene load of the run being watched: this scene's, or a kept replay's own.</summary>
    private int _watchedLoad;
    private int _firstFrame = -1;
    private int _endFrame;
    private double[] _times = [];
    private int _seekTo = -1;
    private double _carry;
    private bool _updatingBar;

    /// <summary>Where the player moved the time bar to (a share of the run), until the jump is made; -1 when none waits.</summary>
    private float _wanted = -1;
    private bool _dragging;
    private float _yaw;
    private float _pitch = 18f;
    private float _distance = 11f;

    public bool IsOpen => _replay is not null;

    public bool Paused { get; private set; }

    /// <summary>Playing the recording ahead unseen (opening, or a jump along the time bar).</summary>
    public bool Seeking => _seekTo >= 0;

    public float Speed { get; private set; } = 1f;

    public bool FreeCamera { get; private set; }

    /// <summary>The watching game (for tests and the host): null until opened.</summary>
    public GameEngine? Guest => _guest;

    /// <summary>Recorded frames played so far, and the last one the replay plays.</summary>
    public int Frame => _frame;

    public int EndFrame => _endFrame;

    /// <summary>Seconds of the run watched so far, and its length (the recorded frames' real time).</summary>
    public double Watched => _firstFrame < 0 ? 0 : _times[Math.Clamp(_frame - _firstFrame, 0, _times.Length - 1)];

    public double Length => _times.Length == 0 ? 0 : _times[^1];

    /// <summary>At the run's last frame: the replay waits there.</summary>
    public bool AtEnd => _firstFrame >= 0 && _frame >= _endFrame;

    /// <summary>
    /// The scene load that built this scene, counted as <see cref="Engine.Scenes.SceneManager.LoadCount"/>
    /// counts it: the watching game plays on unseen until it has made as many loads.
    /// </summary>
    public int sceneLoad;

    protected override void Awake() => timeBar?.OnValueChanged(OnTimeBarMoved);

    /// <summary>
    /// Watches <paramref name="replay"/>, whose last frame is the last of the run, from the moment
    /// this scene was built; null, or the one line that says why it cannot be watched.
    /// </summary>
    /// <param name="load">The scene load the run was played in, when it was not this scene's (a kept replay watched from the menu).</param>
    public string? Open(Replay replay, int? load = null)
    {
        if (IsOpen || watchGame is null || canvas is null) return "REPLAY UNAVAILABLE";
        _watchedLoad = load ?? sceneLoad;
        _replay = replay;
        _endFrame = replay.Frames.Count;
        _firstFrame = -1;
        _wanted = -1;
        if (!Restart())
        {
            _replay = null;
            return "REPLAY UNAVAILABLE";
        }
        HideScenePanels();
        canvas.Enabled = true;
        Paused = false;
        SetSpeed(1f);
        SetFreeCamera(false);
        return null;
    }

    /// <summary>Back to the panel that opened the viewer; the watching game goes.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        Engine.Guest = null;
        Engine.GuestCamera = null;
        _guest = null;
        _player = null;
        _replay = null;
        _seekTo = -1;
        if (focus is not null) focus.ignoreKeys = false;
        if (canvas is not null) canvas.Enabled = false;
        foreach (var (hidden, enabled) in _hidden) hidden.Enabled = enabled;
        _hidden.Clear();
        Closed?.Invoke();
    }

    public void TogglePause()
    {
        if (!IsOpen) return;
        // Play at the end watches it again from the start.
        if (Paused && AtEnd) Seek(_firstFrame);
        Paused = !Paused;
        RefreshControls();
    }

    public void SetSpeed(float speed)
    {
        Speed = speed;
        RefreshControls();
    }

    public void ToggleCamera() => SetFreeCamera(!FreeCamera);

    /// <summary>Jumps to <paramref name="frame"/> of the run (clamped to it): ahead plays on unseen, back starts the recording again.</summary>
    public void Seek(int frame)
    {
        if (!IsOpen || _firstFrame < 0) return;
        frame = Math.Clamp(frame, _firstFrame, _endFrame);
        if (frame < _frame && !Restart()) return;
        _seekTo = frame;
        _carry = 0;
    }

    /// <summary>Jumps to a share of the run, 0 its start and 1 its end.</summary>
    public void SeekTo(float share)
    {
        if (_firstFrame < 0) return;
        var target = Length * Math.Clamp(share, 0, 1);
        var i = Array.BinarySearch(_times, target);
        Seek(_firstFrame + (i >= 0 ? i : ~i));
    }

    private void SetFreeCamera(bool free)
    {
        FreeCamera = free;
        if (free) AimBehindCar();
        Engine.GuestCamera = free ? freeCamera : null;
        RefreshControls();
    }

    /// <summary>A new watching game from the recording's start, played unseen up to this scene's build.</summary>
    private bool Restart()
    {
        if (_replay is null || watchGame is null) return false;
        try
        {
            _guest = watchGame(_replay);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IndexOutOfRangeException or KeyNotFoundException)
        {
            // A recording this build cannot play: the run goes on without its replay.
            Platform.Log.Write("replay could not start: " + ex.Message);
            return false;
        }
        _player = _guest.FindAny("ReplayPlayer")?.GetComponent<ReplayPlayer>();
        if (_player is null) return false;
        _frame = 0;
        Engine.Guest = null;
        _seekTo = _firstFrame < 0 ? _endFrame : _firstFrame;
        return true;
    }

    protected override void Update()
    {
        if (!IsOpen || _guest is null) return;
        if (Actions.WasPressed(GameAction.Back))
        {
            Close();
            return;
        }
        if (Actions.WasPressed(GameAction.Pause)) TogglePause();
        if (FreeCamera && Actions.WasPressed(GameAction.Confirm)) SetFreeCamera(false);
        if (_wanted >= 0 && !Input.PointerDown)
        {
            SeekTo(_wanted);
            _wanted = -1;
        }
        if (Seeking)
        {
            PlayAhead();
            if (!IsOpen) return;
        }
        else if (!Paused) Play(Time.UnscaledDeltaTime * Speed);
        if (AtEnd && !Seeking && !Paused)
        {
            Paused = true;
            RefreshControls();
        }
        Orbit();
        RefreshTime();
    }

    /// <summary>Plays the recording unseen towards the frame asked for, as much as a frame's budget allows.</summary>
    private void PlayAhead()
    {
        var started = Stopwatch.GetTimestamp();
        while (_frame < _seekTo && Stopwatch.GetElapsedTime(started).TotalMilliseconds < SeekBudgetMs)
        {
            StepGuest();
            if (_firstFrame < 0 && _guest!.Scenes.LoadCount == _watchedLoad) FoundFirstFrame();
        }
        if (_firstFrame < 0 && _guest!.Scenes.LoadCount == _watchedLoad) FoundFirstFrame();
        if (_firstFrame < 0 && _frame >= _endFrame)
        {
            // The recording ended without ever building the run's scene: there is nothing to watch.
            Platform.Log.Write("replay: the recording never reached the run's scene");
            Close();
            return;
        }
        if (_frame < _seekTo) return;
        _seekTo = -1;
        Engine.Guest = _guest;
    }

    /// <summary>The watching game has built this scene: the run's own frames start here.</summary>
    private void FoundFirstFrame()
    {
        _firstFrame = _frame;
        _seekTo = _frame;
        var frames = _replay!.Frames;
        _times = new double[Math.Max(1, _endFrame - _firstFrame + 1)];
        for (var i = 1; i < _times.Length; i++) _times[i] = _times[i - 1] + Math.Min(frames[_firstFrame + i - 1].RealSeconds, GameClockLimit);
    }

    /// <summary>A recorded frame longer than the engine allows counts as the engine counts it.</summary>
    private const double GameClockLimit = GameClock.MaxFrameSeconds;

    private void Play(float seconds)
    {
        _carry += seconds;
        for (var n = 0; n < MaxFramesPerStep && _frame < _endFrame; n++)
        {
            var next = Math.Min(_replay!.Frames[_frame].RealSeconds, GameClockLimit);
            if (_carry < next) break;
            _carry -= next;
            StepGuest();
        }
        if (_frame >= _endFrame) _carry = 0;
    }

    private void StepGuest()
    {
        _guest!.Step(_player!.BeforeFrame());
        _frame++;
    }

    /// <summary>A jump plays the recording again, so it waits until the bar is let go (a key moves it at once).</summary>
    private void OnTimeBarMoved(float share)
    {
        if (!_updatingBar) _wanted = share;
    }

    private void RefreshTime()
    {
        if (timeBar is not null && !Seeking && _wanted < 0)
        {
            _updatingBar = true;
            timeBar.Value = Length > 0 ? (float)(Watched / Length) : 0;
            _updatingBar = false;
        }
        if (timeLabel is not null) timeLabel.Value = RecordSlot.Time((float)Watched) + " / " + RecordSlot.Time((float)Length);
        if (stateLabel is not null) stateLabel.Value = Seeking ? "PLAYING AHEAD…" : AtEnd ? "END OF THE RUN" : Paused ? "PAUSED" : "";
    }

    private void RefreshControls()
    {
        if (playIcon is not null) playIcon.Icon = Paused ? "play" : "pause";
        for (var i = 0; i < speedButtons.Count && i < Speeds.Length; i++)
        {
            var chosen = Speeds[i] == Speed;
            speedButtons[i].Color = chosen ? Palette.Action : Palette.Neutral;
            speedButtons[i].GradientBottom = chosen ? Palette.ActionDark : Palette.NeutralDark;
        }
        if (cameraLabel is not null) cameraLabel.Value = FreeCamera ? "FREE CAMERA" : "CHASE CAMERA";
        if (hintLabel is not null)
        {
            hintLabel.Value = FreeCamera
                ? "Drag or arrow keys turn the camera · Enter: chase camera · Esc: back"
                : "Drag the view for a free camera · P: pause · Esc: back";
        }
        if (focus is not null) focus.ignoreKeys = FreeCamera;
    }

    /// <summary>The free camera: a drag on the view (or the arrows, or the right stick) turns it round the player's car.</summary>
    private void Orbit()
    {
        var input = Input;
        if (input.PointerPressedThisFrame) _dragging = Engine.Ui.HitTest(input.PointerPosition) is null;
        if (!input.PointerDown) _dragging = false;
        if (_dragging && input.PointerDelta != Vector2.Zero)
        {
            if (!FreeCamera) SetFreeCamera(true);
            _yaw += input.PointerDelta.X * OrbitDegreesPerPixel;
            _pitch += input.PointerDelta.Y * OrbitDegreesPerPixel;
        }
        if (FreeCamera)
        {
            var step = OrbitDegreesPerSecond * Time.UnscaledDeltaTime;
            _yaw += (Actions.Value(GameAction.AimRight) - Actions.Value(GameAction.AimLeft)) * step;
            _pitch += (Actions.Value(GameAction.AimDown) - Actions.Value(GameAction.AimUp)) * step;
        }
        _pitch = Math.Clamp(_pitch, MinPitch, MaxPitch);
        PlaceFreeCamera();
    }

    private void AimBehindCar()
    {
        var heading = Centre()?.Transform.Rotation;
        if (heading is null) return;
        var ahead = Vector3.Transform(Vector3.UnitZ, heading.Value);
        _yaw = MathF.Atan2(ahead.X, ahead.Z) * (180f / MathF.PI);
    }

    private void PlaceFreeCamera()
    {
        if (freeCamera is null) return;
        var centre = Centre();
        var target = centre is null ? Vector3.Zero
            : centre.Tag == Tags.Player ? centre.Transform.Position + new Vector3(0, 1.2f, 0)
            : centre.Transform.Position + Vector3.Transform(Vector3.UnitZ, centre.Transform.Rotation) * HeliViewReach;
        var yaw = _yaw * (MathF.PI / 180f);
        var pitch = _pitch * (MathF.PI / 180f);
        // Looking along the heading and down by the pitch, from the distance behind.
        var look = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        freeCamera.Transform.Position = target - look * _distance;
        freeCamera.Transform.Rotation = ChaseCamera.LookRotation(target - freeCamera.Transform.Position);
    }

    /// <summary>How far ahead of the run's own camera the free camera turns where there is no car (the helicopter's gun).</summary>
    private const float HeliViewReach = 25f;

    /// <summary>What the free camera turns round: the player's car, or else the run's own camera.</summary>
    private SceneObject? Centre()
    {
        if (_guest is null) return null;
        return _guest.FindWithTag(Tags.Player) ?? Camera.Drawn(_guest)?.Owner;
    }

    /// <summary>The scene's other canvases step aside (their panels keep their state) while the replay shows.</summary>
    private void HideScenePanels()
    {
        _hidden.Clear();
        foreach (var other in Engine.Ui.Canvases)
        {
            if (other == canvas || other.Owner.Name == FocusCanvasName || !other.Enabled) continue;
            _hidden.Add((other, other.Enabled));
        }
        foreach (var (hidden, _) in _hidden) hidden.Enabled = false;
    }

    /// <summary>The focus ring's canvas stays: the ring shows on the viewer's buttons too.</summary>
    public const string FocusCanvasName = "FocusCanvas";
}
