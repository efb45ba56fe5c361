/*
 * Runs the helicopter mission by switching scene objects and scheduling the controller's timed
 * steps. SetUp swaps the mode objects, Begin starts the chosen helicopter's flight, and
 * CheckRemaining then either ends the run or schedules the return to shooting after a counted
 * biker. Level, target and countdown are worked out afresh on each read from the saved progress,
 * so no copy is kept here.
 */
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>Heli Shoot: an intro flight over the district, then the bikers are shot from the helicopter before the countdown runs out.</summary>
public sealed class HeliShootMission(GameManager1 game) : PatrolMission(game)
{
    public const float BaseSeconds = 40f;
    public const float SecondsPerBiker = 22f;

    public override int Kind => GameManager1.HeliShoot;
    public override string RecordName => "shooting";

    public override LevelLadder Ladder => LevelLadder.HeliShoot;

    public override int Target => Game.Shooting_Gangsters[Level];

    /// <summary>
    /// A target of 3 gives 40 + 22 * 3 = 106 seconds.
    /// </summary>
    public override float CountdownSeconds => BaseSeconds + SecondsPerBiker * Target;

    public override void SetUp()
    {
        var game = Game;
        game.modes[1].SetActive(true);
        game.modes[0].SetActive(false);
        GameManager1.Show(game.Environment_Heli, false);
        GameManager1.Show(game.after_Arrest_Inst_OK, false);
        GameManager1.Show(game.trafic, true);
        GameManager1.Show(game.peoples, true);
        game.Select_Shooter();
        game.vehicles_sound_check();
        game.DebugLine("shooting mode");
    }

    public override void Begin()
    {
        var game = Game;
        if (game.Mode != GameManager1.HeliShoot) return;
        var intro = game.Police_heli[Prefs.GetInt(ProgressKeys.SelectedHeli)].GetComponent<HeliIntro>();
        // Enabling the script starts the flight: its OnEnable takes the helicopter's current
        // position as the pad.
        if (intro is not null) intro.Enabled = true;
        game.total_Gangsters?.SetNumber(Target, "0");
        game.Schedule(game.hide_Animations_Heli, GameManager1.IntroFlightSeconds);
    }

    public override void CheckRemaining(int count)
    {
        var game = Game;
        if (count == Target)
        {
            // When End returns false nothing below runs: no message, no scheduled win and no kill
            // instruction.
            if (!Run.End(RunOutcome.Won)) return;
            GameManager1.Show(game.timer, false);
            SetMessage(PatrolTexts.ShotLast);
            game.Schedule(game.winner, GameManager1.WinDelaySeconds);
        }
        else
        {
            SetMessage(PatrolTexts.ShotNotLast);
            game.Schedule(game.show_gameplay_shooting, GameManager1.BackToShootingSeconds);
        }
        game.Schedule(game.show_After_Kill_Instruction, GameManager1.KillMessageSeconds);
    }

    /// <summary>
    /// Outside Heli Shoot mode the base call is skipped, so the saved level is not moved on.
    /// </summary>
    public override RunDestination? Next() => Game.Mode == GameManager1.HeliShoot ? base.Next() : null;

    public override void ShowHud(bool shown) => GameManager1.Show(Game.gameplay_shooting, shown);
}
