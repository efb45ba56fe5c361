using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Run;
using SirenPursuit.Game.Kit.Play;

namespace SirenPursuit.Game.Kit.Hud;

/// <summary>The kit's pause menu: it shows itself and stops the siren on pause, and brings both back on resume.</summary>
public sealed class OptionsHandler : SceneScript
{
    public SceneObject? pausedMenu;
    public SceneObject? pausedButtons;
    public SceneObject? optionsMenu;

    /// <summary>The chase camera's siren, silent while paused in a mission that sounds it.</summary>
    public AudioSource? siren;

    public MissionRun? run;

    /// <summary>The kit's run whose pause and resume this menu follows.</summary>
    public GamePlayHandler? gamePlay;

    protected override void Awake()
    {
        if (gamePlay is null) return;
        gamePlay.Paused += OnPaused;
        gamePlay.Resumed += OnResumed;
    }

    protected override void OnDestroy()
    {
        if (gamePlay is null) return;
        gamePlay.Paused -= OnPaused;
        gamePlay.Resumed -= OnResumed;
    }

    private void OnPaused()
    {
        pausedMenu?.SetActive(true);
        pausedButtons?.SetActive(true);
        SetOwnCanvas(false);
        if (run?.Mission is { HasSiren: true }) siren?.Stop();
    }

    private void OnResumed()
    {
        if (run?.Mission is { HasSiren: true }) siren?.Play();
        pausedMenu?.SetActive(false);
        pausedButtons?.SetActive(false);
        SetOwnCanvas(true);
    }

    private void SetOwnCanvas(bool enabled)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null) canvas.Enabled = enabled;
    }
}
