using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.Kit.World.Traffic;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;
using SirenPursuit.Game.Kit.World;

namespace SirenPursuit.Game.Kit.Play;

/// <summary>
/// The highway kit's run: activating it spawns the chosen car, fades the sound in, hands control to
/// the player four seconds later, takes it away when the run ends, and pauses and resumes. What
/// happens to the run and its car goes out through its events, to whatever the scene wired to them.
/// </summary>
public sealed class GamePlayHandler : SceneScript
{
    public const float ControlDelaySeconds = 4f;
    public const float FadeInStartSeconds = 0.5f;

    public event Action? Paused;
    public event Action? Resumed;

    /// <summary>The player's car has taken the road.</summary>
    public event Action<PlayerHandler>? PlayerSpawned;

    /// <summary>The player's car passed close by a traffic car (once for each one).</summary>
    public event Action<PlayerHandler>? NearMiss;

    /// <summary>The player's car is wrecked: the run ends here.</summary>
    public event Action<PlayerHandler>? PlayerDied;

    public Canvas? gameplayCanvas;
    public Canvas? gameoverCanvas;
    public SceneObject? player;
    public int totalPlayedCount;
    public bool gameStarted;
    public bool isPaused;

    public HighwaySettings settings = new();

    /// <summary>Car templates by "SelectedPlayerCarIndex"; each is copied once at the spawn point.</summary>
    public List<SceneObject> playerCars = [];
    public SceneObject? spawnPoint;
    public TrafficManager? traffic;

    /// <summary>The run this kit drives; the kit reports to it and asks it before pausing.</summary>
    public MissionRun? run;

    public TrainZones trains = new();

    public RoadMode RoadMode { get; private set; }

    private double _sceneStartedAt;

    protected override void Awake() => _sceneStartedAt = Time.RealTime;

    protected override void OnEnable()
    {
        if (player is not null) return;
        Audio.MasterVolume = 0;
        var mode = Prefs.GetInt(ProgressKeys.SelectedModeIndex);
        RoadMode = mode is >= 0 and <= 3 ? (RoadMode)mode : RoadMode.OneWay;
        if (traffic is not null) traffic.roadMode = RoadMode;
        totalPlayedCount = Prefs.GetInt(ProgressKeys.TotalPlayedCount);
        SpawnPlayer();
        if (run is not null)
        {
            run.Ended += OnRunEnded;
            run.WindowLeft += OnWindowLeft;
        }
        Schedule(GiveControl, ControlDelaySeconds);
    }

    protected override void OnDestroy()
    {
        if (run is null) return;
        run.Ended -= OnRunEnded;
        run.WindowLeft -= OnWindowLeft;
    }

    /// <summary>The player went to another window: a run in play pauses as the pause button would.</summary>
    private void OnWindowLeft()
    {
        if (!isPaused) TogglePauseInPlay();
    }

    /// <summary>Won or lost, the car is the player's no more: no key, pad, pedal or tilt moves it.</summary>
    private void OnRunEnded(RunOutcome outcome)
    {
        var car = player?.GetComponent<CarController>();
        if (car is not null) car.canControl = false;
    }

    /// <summary>Which of <paramref name="count"/> car templates the saved choice drives (a bad value gets the nearest).</summary>
    public static int SelectedCar(Engine.Storage.IProgressStore prefs, int count) =>
        Math.Clamp(prefs.GetInt(ProgressKeys.SelectedPlayerCarIndex), 0, Math.Max(0, count - 1));

    private void SpawnPlayer()
    {
        var index = SelectedCar(Prefs, playerCars.Count);
        if (playerCars.Count == 0) return;
        var at = spawnPoint?.Transform.Position ?? Vector3.Zero;
        player = Instantiate(playerCars[index], at, spawnPoint?.Transform.Rotation ?? Quaternion.Identity);
        player.Name = "PlayerCar";
        var handler = player.GetComponent<PlayerHandler>();
        if (handler is not null) handler.gamePlay = this;
        player.SetActive(true);
    }

    private void GiveControl()
    {
        if (run is { IsOver: true }) return;
        var car = player?.GetComponent<CarController>();
        if (car is not null) car.canControl = true;
        gameStarted = true;
    }

    protected override void Update()
    {
        if (Actions.WasPressed(GameAction.Pause)) TogglePauseInPlay();
        FadeInSound();
    }

    /// <summary>
    /// Raises a quiet master volume toward its target by the frame time. The target is the player's own
    /// level, silence while the game is muted, so the fade never undoes the mute. Once there, the
    /// fade is over for this scene: nothing in a run changes the mute, and a saved value read every
    /// frame is a lock and a lookup every frame.
    /// </summary>
    private void FadeInSound()
    {
        if (_fadedIn || isPaused || Time.RealTime - _sceneStartedAt < FadeInStartSeconds) return;
        var target = AudioLevels.MasterVolume(Prefs);
        var volume = Audio.MasterVolume;
        if (volume < target) Audio.MasterVolume = Math.Min(target, volume + Time.DeltaTime);
        else if (volume > target) Audio.MasterVolume = target;
        _fadedIn = Audio.MasterVolume == target;
    }

    private bool _fadedIn;

    /// <summary>
    /// The kit's pause toggle: its events stop and restart the game. The run may refuse (a run that
    /// has ended cannot be paused, so no resume can restart it); then nothing changes and it says so.
    /// </summary>
    public bool PauseToggle()
    {
        var wanted = !isPaused;
        if (run is not null && !run.SetPaused(wanted)) return false;
        isPaused = wanted;
        if (isPaused) Paused?.Invoke();
        else Resumed?.Invoke();
        return true;
    }

    /// <summary>Esc and P (and leaving the window) work like the pause and resume buttons, only while a run can be paused.</summary>
    private void TogglePauseInPlay()
    {
        if (!gameStarted || PauseRequested is null) return;
        if (PauseToggle()) PauseRequested(isPaused);
    }

    /// <summary>What the scene's controller does after a pause or resume from the keyboard or the window (its pause and resume).</summary>
    public Action<bool>? PauseRequested { get; set; }

    public void MainMenu() => Leave(RunDestination.Menu);

    public void RestartGame() => Leave(RunDestination.Replay);

    private void Leave(RunDestination destination)
    {
        if (gameoverCanvas is not null) gameoverCanvas.Enabled = false;
        run?.Leave(destination);
    }

    internal void ReportPlayerSpawned(PlayerHandler player) => PlayerSpawned?.Invoke(player);

    internal void ReportNearMiss(PlayerHandler player) => NearMiss?.Invoke(player);

    internal void ReportPlayerDied(PlayerHandler player) => PlayerDied?.Invoke(player);
}
