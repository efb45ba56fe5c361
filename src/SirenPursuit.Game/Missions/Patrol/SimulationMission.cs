/*
 * Runs a simulation level from numbers looked up by the saved level: the biker target and, from
 * it, the countdown. SetUp arranges the scene and Begin shows the HUD and hands over the car.
 * CheckRemaining compares each arrest count with Target and opens the level's finish point on a
 * match. FinishReached then ends the run as won and takes the controls away through SetDriving,
 * the switch Begin and StopDriving also use.
 */
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>
/// Simulation: drive the police car through the district, ram every fleeing biker to arrest him,
/// then park in the station's bay. Level 0 is the guided tutorial; from level 2 a countdown runs.
/// </summary>
public sealed class SimulationMission(GameManager1 game) : PatrolMission(game)
{
    public const int FirstTimedLevel = 2;

    /// <summary>Seconds of countdown for each biker of a timed level, and a base for the drive to the station.</summary>
    public const float SecondsPerBiker = 55f;
    public const float StationSeconds = 70f;

    public override int Kind => GameManager1.Simulation;
    public override string RecordName => "simulation";

    public override LevelLadder Ladder => LevelLadder.Simulation;

    /// <summary>
    /// Simulation_Gangsters needs an entry for each level of the ladder, 0 to 11; a missing one
    /// throws here.
    /// </summary>
    public override int Target => Game.Simulation_Gangsters[Level];

    /// <summary>
    /// Levels 0 and 1 give 0. A timed level with three bikers gives 70 + 55 × 3 = 235 seconds.
    /// </summary>
    public override float CountdownSeconds => Level < FirstTimedLevel ? 0 : StationSeconds + SecondsPerBiker * Target;

    public override void SetUp()
    {
        var game = Game;
        game.modes[0].SetActive(true);
        game.modes[1].SetActive(false);
        game.Cars_Positions();
        game.Select_Car();
        GameManager1.Show(game.Environment_Heli, true);
        GameManager1.Show(game.after_Arrest_Inst_OK, true);
        if (Level > 0)
        {
            game.demo = true;
            GameManager1.Show(game.roadblockers, false);
            GameManager1.Show(game.trafic, true);
            GameManager1.Show(game.peoples, true);
        }
        else
        {
            // TutorialGuide works only while demo is false, so false here means the tutorial is
            // on. The biker hidden below stays away until that guide releases him.
            game.demo = false;
            GameManager1.Show(game.demo_enemy, false);
            GameManager1.Show(game.roadblockers, true);
            GameManager1.Show(game.gameplay_Demo, true);
            GameManager1.Show(game.trafic, false);
            GameManager1.Show(game.peoples, false);
        }
        game.DebugLine("simulation mode");
    }

    public override void Begin()
    {
        var game = Game;
        var level = Level;
        // Level 0 gets the driving hint and no timer, level 1 gets neither, and level 2 upwards
        // gets the timer.
        if (level < FirstTimedLevel)
        {
            GameManager1.Show(game.timer, false);
            if (level == 0) GameManager1.Show(game.Drive_Car, true);
        }
        else
        {
            GameManager1.Show(game.timer, true);
        }
        GameManager1.Show(game.gameplay, true);
        GameManager1.Show(game.setting_Buttons, true);
        game.SetMiniMapView(true);
        game.total_Gangsters?.SetNumber(Target, "0");
        GameManager1.Show(game.gameplay_simulation, true);
        // A saved 1 means silent and 0 means sounding; another value leaves the sound and both
        // buttons as they were.
        switch (Prefs.GetInt(ProgressKeys.Siren))
        {
            case 1:
                game.SirenSound(false);
                GameManager1.Show(game.sirn_onbtn, false);
                GameManager1.Show(game.siren_ofbtn, true);
                break;
            case 0:
                game.SirenSound(true);
                GameManager1.Show(game.sirn_onbtn, true);
                GameManager1.Show(game.siren_ofbtn, false);
                break;
        }
        GameManager1.ShowOnly(game.Simulation_levels, level);
        game.Schedule(game.hide_help_btn, GameManager1.HelpSeconds);
        game.check_Acceleration();
        SetDriving(true);
    }

    /// <summary>
    /// Despite the name, count must rise to Target: with a target of 3, counts 1 and 2 show the
    /// "not last" message and 3 opens the finish point.
    /// </summary>
    public override void CheckRemaining(int count)
    {
        var game = Game;
        if (count != Target)
        {
            SetMessage(PatrolTexts.ArrestNotLast);
            return;
        }
        SetMessage(PatrolTexts.ArrestLast);
        game.Finish_points_Simulation[Level].SetActive(true);
    }

    public override void FinishReached()
    {
        // StationBay can report on successive frames while the car stands still, so the parking
        // steps follow only when Run.End accepts the win.
        if (!Run.End(RunOutcome.Won)) return;
        SetDriving(false);
        Game.After_Parking_At_Police_Atation();
    }

    public override void ShowHud(bool shown) => GameManager1.Show(Game.gameplay_simulation, shown);

    public override void StopDriving() => SetDriving(false);

    /// <summary>The police car being driven obeys the player, or holds on its brakes.</summary>
    private void SetDriving(bool on)
    {
        var car = Game.Police_Cars[Game.changeCarIndex].GetComponent<CarController>();
        if (car is not null) car.canControl = on;
    }
}
