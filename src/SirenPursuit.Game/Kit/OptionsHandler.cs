/*
 * Swaps this object's own canvas for the pause menu when the static pause event fires, freezing
 * game time, and swaps them back on resume.
 */
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Kit;

/// <summary>The kit's pause menu: it stops the game and the siren on pause and brings both back on resume.</summary>
public sealed class OptionsHandler : SceneScript
{
    public SceneObject? pausedMenu;
    public SceneObject? pausedButtons;
    public SceneObject? optionsMenu;

    protected override void Awake()
    {
        GamePlayHandler.Paused += OnPaused;
        GamePlayHandler.Resumed += OnResumed;
    }

    protected override void OnDestroy()
    {
        // The events are static and outlive the scene object, so without this a destroyed menu
        // would still be called.
        GamePlayHandler.Paused -= OnPaused;
        GamePlayHandler.Resumed -= OnResumed;
    }

    private void OnPaused()
    {
        pausedMenu?.SetActive(true);
        pausedButtons?.SetActive(true);
        SetOwnCanvas(false);
        // Free drive leaves the siren untouched; `OnResumed` makes the same test, so it starts no
        // siren there.
        if (Prefs.GetInt(ProgressKeys.mode) != GameManager.FreeDrive) Siren()?.Stop();
        Time.TimeScale = 0;
    }

    private void OnResumed()
    {
        if (Prefs.GetInt(ProgressKeys.mode) != GameManager.FreeDrive) Siren()?.Play();
        pausedMenu?.SetActive(false);
        pausedButtons?.SetActive(false);
        SetOwnCanvas(true);
        Time.TimeScale = 1;
    }

    /// <summary>
    /// Looked up on each call; a missing manager, camera or source yields null, which callers skip.
    /// </summary>
    private static AudioSource? Siren() => GameManager.instance?.vantCamera?.GetComponent<AudioSource>();

    private void SetOwnCanvas(bool enabled)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null) canvas.Enabled = enabled;
    }
}
