using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>The end of a patrol mission: the win and its reward, the loss, pausing, and leaving through the loading screen.</summary>
public sealed partial class GameManager1
{
    public const int WinCash = 5000;
    public const float LoseDelaySeconds = 2f;

    public void winner()
    {
        // Paid once, whatever calls it again.
        if (!run.Settle(RunOutcome.Won) || !run.Once(RunStep.WinPanel)) return;
        Show(blackScreen, false);
        mission.PayWin();
        Show(After_Arrest_Instructions, false);
        Show(missionIsComplete, false);
        SetMiniMapView(false);
        Show(winpannel, true);
        if (records is not null) winRecord?.Show(records, mission.RecordFigures);
        Prefs.SetInt(ProgressKeys.TotalCash, Prefs.GetInt(ProgressKeys.TotalCash) + WinCash);
        mission.ShowReward();
    }

    /// <summary>The countdown ran out: the HUD goes and, two seconds later, the loss panel.</summary>
    public void waitforloose()
    {
        if (!run.End(RunOutcome.Lost, LossReason.OutOfTime)) return;
        mission.StopDriving();
        Show(gameplay, false);
        SetMiniMapView(false);
        mission.ShowHud(false);
        Schedule(loose, LoseDelaySeconds);
    }

    public void loose()
    {
        if (run.Outcome != RunOutcome.Lost || !run.Once(RunStep.LossPanel)) return;
        run.StopTime();
        SirenIfSounding(false);
        Show(loosepannel, true);
        if (records is not null) loseRecord?.Show(records, mission.RecordFigures);
    }

    public void next()
    {
        if (mission.Next() is not { } destination) return;
        btn_click_sound();
        run.Leave(destination);
    }

    public void replay()
    {
        btn_click_sound();
        SetMiniMapView(false);
        run.Leave(RunDestination.Replay);
    }

    public void home()
    {
        btn_click_sound();
        run.Leave(RunDestination.Menu);
    }

    /// <summary>Set by the OK button: from then on there is play (or its intro) to pause; the briefing has nothing to lose.</summary>
    private bool _playBegun;

    /// <summary>What the pause panel covers besides play, for resume to put back.</summary>
    private PausedScreen _underPause;

    /// <summary>
    /// The screen a pause found when play's interface was not up (the heli's intro flight, an arrest
    /// scene, a shot's message): their game-time steps wait at time scale 0 like everything else, so
    /// resume goes back to that scene where it stood, its message and black cover included, instead
    /// of putting play's interface over it. The default is play itself.
    /// </summary>
    private readonly record struct PausedScreen(bool OverScene, bool Message, bool Cover);

    public void Pause()
    {
        if (!_playBegun || !run.SetPaused(true)) return;
        btn_click_sound();
        _underPause = new PausedScreen(!Shown(gameplay), Shown(After_Arrest_Instructions), Shown(blackScreen));
        Show(gameplay, false);
        SetMiniMapView(false);
        if (Mode == Simulation) SirenIfSounding(false);
        mission.ShowHud(false);
        // The panel takes the message's place, and the black cover would hide it.
        Show(After_Arrest_Instructions, false);
        Show(blackScreen, false);
        Show(pauspannel, true);
    }

    public void resume()
    {
        if (!run.SetPaused(false)) return;
        btn_click_sound();
        if (Mode == Simulation) SirenIfSounding(true);
        if (!_underPause.OverScene)
        {
            Show(gameplay, true);
            SetMiniMapView(true);
            mission.ShowHud(true);
        }
        Show(After_Arrest_Instructions, _underPause.Message);
        Show(blackScreen, _underPause.Cover);
        _underPause = default;
        Show(pauspannel, false);
        Show(settings, false);
    }

    private static bool Shown(SceneObject? o) => o is { ActiveSelf: true };

    public void setting()
    {
        btn_click_sound();
        Show(settings, true);
        Show(pauspannel, false);
    }

    public void crossSettings()
    {
        btn_click_sound();
        Show(pauspannel, true);
        Show(settings, false);
    }

    /// <summary>
    /// The run has been left: the mission's banner goes with it (the loading screen and what follows
    /// get the menus' banners), and the loading screen leads where the run was left for.
    /// </summary>
    private void OnLeft(RunDestination destination)
    {
        Ads?.BannersAfterMission();
        Show(loadingScreen, true);
    }
}
