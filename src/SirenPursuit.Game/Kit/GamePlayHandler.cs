using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Timing;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.Kit.Traffic;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Kit;

/// <summary>
/// The highway kit's run: activating it spawns the chosen car, fades the sound in, hands control to
/// the player four seconds later, pauses and resumes, and ends the run when the car is wrecked.
/// </summary>
public sealed class GamePlayHandler : SceneScript
{
    public const float ControlDelaySeconds = 4f;
    public const float FadeInStartSeconds = 0.5f;
    private const float WreckDelaySeconds = 1f;

    public static event Action? Paused;
    public static event Action? Resumed;

    public Canvas? gameplayCanvas;
    public Canvas? gameoverCanvas;
    public SceneObject? player;
    public int totalPlayedCount;
    public bool isAdshownOnce;
    public bool gameStarted;
    public bool isPaused;

    public HighwaySettings settings = new();

    /// <summary>Car templates by "SelectedPlayerCarIndex"; each is copied once at the spawn point.</summary>
    public List<SceneObject> playerCars = [];
    public SceneObject? spawnPoint;
    public TrafficManager? traffic;

    public RoadMode RoadMode { get; private set; }

    private double _sceneStartedAt;

    protected override void Awake() => _sceneStartedAt = Time.RealTime;

    protected override void OnEnable()
    {
        if (player is not null) return;
        Audio.MasterVolume = 0;
        var mode = Prefs.GetInt(ProgressKeys.SelectedModeIndex);
        RoadMode = mode is >= 0 and <= 3 ? (RoadMode)mode : RoadMode.OneWay;
        totalPlayedCount = Prefs.GetInt(ProgressKeys.TotalPlayedCount);
        isAdshownOnce = false;
        SpawnPlayer();
        PlayerHandler.PlayerDied += OnPlayerDied;
        Schedule(GiveControl, ControlDelaySeconds);
    }

    protected override void OnDestroy() => PlayerHandler.PlayerDied -= OnPlayerDied;

    private void SpawnPlayer()
    {
        var index = Math.Clamp(Prefs.GetInt(ProgressKeys.SelectedPlayerCarIndex), 0, Math.Max(0, playerCars.Count - 1));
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
        var car = player?.GetComponent<CarController>();
        if (car is not null) car.canControl = true;
        gameStarted = true;
    }

    protected override void Update()
    {
        if (Actions.WasPressed(GameAction.Pause)) TogglePauseFromKeyboard();
        FadeInSound();
    }

    /// <summary>
    /// Raises a quiet master volume toward its target by the frame time. The target is silence
    /// while the player has muted the game, so the fade never undoes the mute.
    /// </summary>
    private void FadeInSound()
    {
        if (isPaused || Time.RealTime - _sceneStartedAt < FadeInStartSeconds) return;
        var target = Prefs.GetInt(ProgressKeys.sound) == 1 ? 0f : 1f;
        var volume = Audio.MasterVolume;
        if (volume < target) Audio.MasterVolume = Math.Min(target, volume + Time.DeltaTime);
        else if (volume > target) Audio.MasterVolume = target;
    }

    /// <summary>The kit's pause toggle: its events stop and restart the game.</summary>
    public void PauseToggle()
    {
        isPaused = !isPaused;
        if (isPaused) Paused?.Invoke();
        else Resumed?.Invoke();
    }

    /// <summary>Esc and P work like the pause and resume buttons, only while a run can be paused.</summary>
    private void TogglePauseFromKeyboard()
    {
        var manager = GameManager.instance;
        if (manager is null || !gameStarted || player?.GetComponent<PlayerHandler>() is { gameOver: true }) return;
        if (GameManager.levelisComplete || GameManager.game_loosed) return;
        PauseToggle();
        if (isPaused) manager.pause();
        else manager.resume();
    }

    // Real time, so the run is frozen by the time the results or lose panel (one real second after
    // the wreck, after this in the frame's order) appears, even during a slow-motion moment.
    private void OnPlayerDied(PlayerHandler handler) => Schedule(GameOver, WreckDelaySeconds, TimeBase.Real);

    private void GameOver()
    {
        if (gameplayCanvas is not null) gameplayCanvas.Enabled = false;
        Time.TimeScale = 0;
        if (Prefs.GetInt(ProgressKeys.mode) == GameManager.FreeDrive)
        {
            var score = player?.GetComponent<PlayerHandler>()?.score ?? 0;
            Coins.Add(Prefs, (long)Math.Truncate(score));
            totalPlayedCount++;
            Prefs.SetInt(ProgressKeys.TotalPlayedCount, totalPlayedCount);
        }
        if (isAdshownOnce) return;
        Log("gameover 1");
        isAdshownOnce = true;
        GameManager.instance?.hide_sceneobjects();
        GameManager.ShowEndOfRunAds();
    }

    public void MainMenu() => Leave(home: true);

    public void RestartGame() => Leave(home: false);

    private void Leave(bool home)
    {
        GameManager.loadingHome = home;
        GameManager.loadingnext = !home;
        Time.TimeScale = 1;
        if (gameoverCanvas is not null) gameoverCanvas.Enabled = false;
        var manager = GameManager.instance;
        if (manager is null) return;
        manager.loadingScreen?.SetActive(true);
        manager.Next_mainmenu_Replayads();
    }

    internal static void ResetStatics()
    {
        Paused = null;
        Resumed = null;
    }
}
