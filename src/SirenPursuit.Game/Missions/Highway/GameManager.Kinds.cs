using System.Globalization;
using System.Numerics;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Missions.FreeDrive;
using SirenPursuit.Game.Missions.Rescue;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Missions.Highway;

/// <summary>
/// What each mission kind looks like in the scene: the briefing, cut-scenes, displays, music and
/// siren it is set up with, what its start shows, and how the scene answers the kind's own events.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The scene is built: cameras, displays, sound and the briefing for the mission picked.</summary>
    private void SetUpMission()
    {
        switch (mission)
        {
            case ChasingMission chase:
                SetUpChase(chase);
                break;
            case RescueMission rescue:
                SetUpRescue(rescue);
                break;
            case FreeDriveMission freeDrive:
                SetUpFreeDrive(freeDrive);
                break;
        }
    }

    /// <summary>The player confirmed the briefing: the level's own objects show and the mission's rules start.</summary>
    private void BeginMission()
    {
        switch (mission)
        {
            case ChasingMission chase:
                ShowOnly(Chasing_levels, chase.Level);
                PrepareBikers(chase.Target);
                break;
            case RescueMission rescue:
                ShowOnly(Rescue_levels, rescue.Level);
                timer?.SetActive(true);
                break;
        }
        mission.Begin();
    }

    private void SetUpChase(ChasingMission chase)
    {
        run.HoldForBriefing();
        SetText(instructions, "BANK ROBBERY, CHASE THE GANGSTERS");
        SetText(after_WIN_Instruction, "CHASED SUCCESSFULLY");
        PrepareCutScenes(0, Chasing_levels[chase.Level]);
        ShowItem(modes, 0);
        SetText(total_Gangsters, chase.Target.ToString(CultureInfo.InvariantCulture));
        ShowDisplays(counter: true, pause1: false, pause2: true, distanceBar: false, scoreBar: false);
        SetClip(sound, musics, 0);
        music?.SetActive(false);
        SetSiren(enabled: true, clip: sirens[0]);
        Log("chasing mode");
        chase.BikerHealthChanged += ShowBikerHealth;
        chase.BikerDue += SendBikerIn;
        chase.Completed += OnChaseComplete;
    }

    private void SetUpRescue(RescueMission rescue)
    {
        var finish = rescue_finish_points[rescue.Level];
        distance = spawn_point is null ? 0 : Vector3.Distance(spawn_point.Transform.Position, finish.Transform.Position) / 1000f;
        Total_rescue_distance = distance.ToString("F1", CultureInfo.InvariantCulture);
        rescue.SetRoute(Total_rescue_distance);
        run.HoldForBriefing();
        SetText(instructions, "RESCUE THE PATIENT IN GIVEN TIME");
        SetText(after_WIN_Instruction, "RESCUE SUCCESSFULLY");
        PrepareCutScenes(1, Rescue_levels[rescue.Level]);
        ShowItem(modes, 1);
        ShowDisplays(counter: false, pause1: true, pause2: false, distanceBar: true, scoreBar: false);
        music?.SetActive(false);
        SetSiren(enabled: true, clip: sirens[1]);
        SetClip(sound, musics, 1);
        Log("rescue mode");
        rescue.Finished += Rescue_win_check;
        rescue.TimeUp += Game_loose;
    }

    private void SetUpFreeDrive(FreeDriveMission freeDrive)
    {
        run.BeginPlay();
        SetClip(sound, musics, 0);
        ShowDrivingView();
        ShowDisplays(counter: false, pause1: true, pause2: false, distanceBar: true, scoreBar: true);
        Log("free mode");
        music?.SetActive(true);
        SetSiren(enabled: false, clip: null);
        freeDrive.ChasingUnlocked += OnChasingUnlocked;
    }

    /// <summary>The health bar shows the riding biker's health, which the chase owns.</summary>
    private void ShowBikerHealth(float health)
    {
        if (healthBar is not null) healthBar.Value = health;
    }

    private void SendBikerIn(float seconds) => Schedule(_activeEnemy ??= ActiveEnemy, seconds);

    // One delegate for every biker's call: a method group would make a new one each time.
    private Action? _activeEnemy;

    /// <summary>The last catch won the chase: the in-mission interface goes, and the win cut-scene follows.</summary>
    private void OnChaseComplete()
    {
        SetCanvas(gameplay, false);
        Schedule(Winning_Scene, ChaseCompleteSeconds);
    }

    /// <summary>Ten kilometres of free drive opened the chases: announced on the highway.</summary>
    private void OnChasingUnlocked()
    {
        Log(Prefs.GetFloat(ProgressKeys.Total_distance).ToString(CultureInfo.InvariantCulture));
        chasing_popup();
        Log("popup");
    }
}
