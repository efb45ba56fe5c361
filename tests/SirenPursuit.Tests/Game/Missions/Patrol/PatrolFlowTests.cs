/*
 * Plays patrol missions on a PatrolHarness and checks what is shown at given moments between the
 * OK and the end panel. Heli Shoot tests fly in, shoot bikers down and follow the messages;
 * Simulation tests ram bikers, sit through the arrest scene and park at the station. Most timing
 * checks step to just before a deadline and then just past it, so the order of the Seconds calls
 * carries the meaning: each call adds to the time already played. Mission state is read from the
 * manager's objects and from the run's outcome.
 */
using System.Numerics;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Missions.Patrol;

/// <summary>Play from OK to the goal: the heli's timeline, the tutorial's hints, arrests and their messages, parking at the station.</summary>
public class PatrolFlowTests
{
    /// <summary>
    /// Steps to 11.4 s and then to 11.6 s, which brackets the 11.5 s flight. Level index 2 must
    /// bring up its own entry of Shooting_levels and leave entry 0 hidden.
    /// </summary>
    [Fact]
    public void The_intro_flight_lasts_eleven_and_a_half_seconds_then_the_shooting_starts()
    {
        var m = new PatrolHarness(GameManager1.HeliShoot, 2);
        var g = m.Manager;
        m.PressOk();
        Assert.True(g.Police_heli[0].GetComponent<HeliIntro>()!.Enabled);
        Assert.Equal("2", g.total_Gangsters!.Value);
        m.Seconds(11.4);
        Assert.False(PatrolHarness.Shown(g.gameplay_shooting));
        Assert.True(PatrolHarness.Shown(g.Shooting_Animation_Cams));
        m.Seconds(0.2);
        Assert.True(PatrolHarness.Shown(g.gameplay_shooting));
        Assert.True(PatrolHarness.Shown(g.timer));
        Assert.False(PatrolHarness.Shown(g.Police_heli[0]));
        Assert.False(PatrolHarness.Shown(g.Shooting_Animation_Cams));
        Assert.False(PatrolHarness.Shown(g.drive));
        Assert.True(PatrolHarness.Shown(g.Shooting_levels[2]));
        Assert.False(PatrolHarness.Shown(g.Shooting_levels[0]));
    }

    /// <summary>
    /// The steps add up from the shot: 1.15 s is before the message and 1.25 s after it, 4.95 s is
    /// before the return and 5.05 s after it. The level needs more than one biker, or the first
    /// shot would win the run.
    /// </summary>
    [Fact]
    public void A_shot_that_is_not_the_last_shows_its_message_at_1_2_s_and_returns_to_shooting_at_5_s()
    {
        var m = new PatrolHarness(GameManager1.HeliShoot, 1);
        var g = m.Manager;
        m.FlyIn();
        Assert.True(PatrolHarness.ShootDown(m.Bikers()[0]));
        Assert.Equal(PatrolTexts.ShotNotLast, g.after_Arrest_Instruction!.Value);
        Assert.Equal("1", g.Arrested_Gangsters!.Value);
        m.Seconds(1.15);
        Assert.False(PatrolHarness.Shown(g.After_Arrest_Instructions));
        m.Seconds(0.1);
        Assert.True(PatrolHarness.Shown(g.After_Arrest_Instructions));
        Assert.False(PatrolHarness.Shown(g.gameplay));
        m.Seconds(3.7);
        Assert.True(PatrolHarness.Shown(g.After_Arrest_Instructions));
        m.Seconds(0.1);
        Assert.False(PatrolHarness.Shown(g.After_Arrest_Instructions));
        Assert.True(PatrolHarness.Shown(g.gameplay_shooting));
        Assert.Equal(RunOutcome.Running, m.Run.Outcome);
    }

    /// <summary>
    /// Level 0 has a single biker, so one shot decides the run. The outcome is Won at once while
    /// the panel waits: it is still hidden at 4.85 s and shown at 5.05 s.
    /// </summary>
    [Fact]
    public void The_last_shot_hides_the_countdown_at_once_and_wins_five_seconds_later()
    {
        var m = new PatrolHarness(GameManager1.HeliShoot, 0);
        var g = m.Manager;
        m.FlyIn();
        PatrolHarness.ShootDown(m.Bikers()[0]);
        Assert.Equal(RunOutcome.Won, m.Run.Outcome);
        Assert.False(PatrolHarness.Shown(g.timer));
        Assert.Equal(PatrolTexts.ShotLast, g.after_Arrest_Instruction!.Value);
        m.Seconds(1.25);
        Assert.True(PatrolHarness.Shown(g.After_Arrest_Instructions));
        m.Seconds(3.6);
        Assert.False(PatrolHarness.Shown(g.winpannel));
        m.Seconds(0.2);
        Assert.True(PatrolHarness.Shown(g.winpannel));
        Assert.Equal(5000, m.Store.GetInt(ProgressKeys.TotalCash));
    }

    /// <summary>
    /// Goes through the real pointer input instead of ShootDown, so it covers aiming, the hit
    /// radius and the hit count together. One deliberate miss and three hits make the four shots
    /// checked at the end.
    /// </summary>
    [Fact]
    public void The_gun_brings_down_the_biker_under_the_crosshair_after_three_hits_and_misses_beside_him()
    {
        var m = new PatrolHarness(GameManager1.HeliShoot, 0);
        m.FlyIn();
        m.Seconds(2);
        var gunner = m.Game.Engine.Find("GunnerView")!.GetComponent<HeliGunner>()!;
        var camera = gunner.GetComponent<SirenPursuit.Engine.Graphics.Camera>()!;
        var biker = m.Bikers()[0];
        Assert.Same(biker, gunner.Target);
        // Lets a frame pass with the button up, one with it down, then releases it, so the gun
        // sees a fresh press. The half second after it separates this shot from the next.
        void ClickAt(Vector2 at)
        {
            m.Game.Engine.Input.SetPointer(at, false);
            m.Game.Frames(1);
            m.Game.Engine.Input.SetPointer(at, true);
            m.Game.Frames(1);
            m.Game.Engine.Input.SetPointer(at, false);
            m.Seconds(0.5);
        }
        // Aims 0.9 above the biker's position, projected to the canvas, because the pointer works
        // in canvas coordinates.
        Assert.True(ScreenRay.ToCanvas(camera, biker.Transform.Position + new Vector3(0, 0.9f, 0), out var on));
        // An offset of 120 canvas units sideways lies outside the hit radius of level 0: the shot
        // is fired and counted, but the biker's hits stay at 0.
        ClickAt(on + new Vector2(120, 0));
        Assert.Equal(0, biker.Hits);
        var speed = biker.Speed;
        for (var hit = 1; hit <= 3; hit++)
        {
            Assert.False(biker.IsCaught);
            // Projected anew for each shot, since the biker has ridden on during the half second
            // after the last click.
            Assert.True(ScreenRay.ToCanvas(camera, biker.Transform.Position + new Vector3(0, 0.9f, 0), out on));
            ClickAt(on);
            // A hit he shrugs off sends him racing away: the sight has to find him again.
            if (hit < 3) Assert.True(biker.Speed > speed, $"after hit {hit} he rides at {biker.Speed}, before at {speed}");
        }
        Assert.True(biker.IsCaught);
        Assert.Equal(4, gunner.Shots);
    }

    /// <summary>
    /// Hits to down a biker may stay level from one level to the next but must not fall, while the
    /// hit radius must shrink at each step. The second half checks that a built scene, level 9,
    /// really carries these numbers in its bikers and its gunner.
    /// </summary>
    [Fact]
    public void Heli_Shoot_levels_ramp_up_from_three_hits_a_biker_and_a_narrowing_sight()
    {
        Assert.Equal(3, SirenPursuit.Game.Scenes.Patrol.PatrolSceneBuilder.HitsToDown(0));
        for (var level = 1; level < SirenPursuit.Game.Scenes.Patrol.PatrolSceneBuilder.ShootingLevels; level++)
        {
            Assert.True(SirenPursuit.Game.Scenes.Patrol.PatrolSceneBuilder.HitsToDown(level) >= SirenPursuit.Game.Scenes.Patrol.PatrolSceneBuilder.HitsToDown(level - 1));
            Assert.True(HeliGunner.HitRadiusFor(level) < HeliGunner.HitRadiusFor(level - 1));
        }
        // The level's own bikers and its own sight, with the levels' biker counts as they were.
        var m = new PatrolHarness(GameManager1.HeliShoot, 9);
        var bikers = m.Manager.Shooting_levels[9].GetComponentsInChildren<CityBiker>();
        Assert.Equal(PatrolTexts.ShootingCounts[9], bikers.Count);
        Assert.All(bikers, b => Assert.Equal(SirenPursuit.Game.Scenes.Patrol.PatrolSceneBuilder.HitsToDown(9), b.hitsToDown));
        Assert.Equal(HeliGunner.HitRadiusFor(9), m.Game.Engine.Find("GunnerView")!.GetComponent<HeliGunner>()!.hitRadius);
    }

    /// <summary>
    /// Uses level 0, which runs without a countdown. The move of 30 units sets demo and brings out
    /// the biker; about 3 s later the hit hint and its camera replace the driving hint, and about 3
    /// s after that the camera goes away.
    /// </summary>
    [Fact]
    public void The_tutorial_hints_follow_each_other_from_the_first_metres_to_the_station()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 0);
        var g = m.Manager;
        m.PressOk();
        Assert.True(PatrolHarness.Shown(g.Drive_Car));
        Assert.False(PatrolHarness.Shown(g.timer));
        Assert.False(PatrolHarness.Shown(g.demo_enemy));
        // Driving away from the start releases the tutorial's biker.
        m.Car!.Transform.Position += new Vector3(30, 0, 0);
        m.Game.Frames(2);
        Assert.True(g.demo);
        Assert.True(PatrolHarness.Shown(g.demo_enemy));
        m.Seconds(3.05);
        Assert.True(PatrolHarness.Shown(g.Hit_Enemy));
        Assert.True(PatrolHarness.Shown(g.demo_cam));
        Assert.False(PatrolHarness.Shown(g.Drive_Car));
        m.Seconds(3.05);
        Assert.False(PatrolHarness.Shown(g.demo_cam));
        // Called again by hand after the hints have run: a repeated trigger must not schedule
        // hide_drive a second time.
        g.active_Demo_Enemy();
        Assert.False(g.IsScheduled("hide_drive"));
    }

    /// <summary>
    /// Level 3 has two bikers, so the first ram gives the not-last message and leaves the station
    /// bay closed, and the second gives the last message and opens it.
    /// </summary>
    [Fact]
    public void Ramming_a_biker_arrests_him_through_the_arrest_scene_and_play_resumes()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 3);
        var g = m.Manager;
        m.PressOk();
        var biker = m.Bikers()[0];
        m.Ram(biker);
        Assert.True(biker.IsCaught);
        Assert.Equal(1, g.Arrested_Gangster);
        Assert.Equal(PatrolTexts.ArrestNotLast, g.after_Arrest_Instruction!.Value);
        Assert.True(PatrolHarness.Shown(g.After_Arrest_Instructions));
        Assert.False(PatrolHarness.Shown(g.Main_Camera));
        // From here the scene runs in steps: the watching ends in a black screen, the play view
        // returns behind it after the fade, and the black screen then clears. The 0.05 s margins
        // put each check just past its moment.
        m.Seconds(ArrestScene.WatchSeconds + 0.05);
        Assert.True(PatrolHarness.Shown(g.blackScreen));
        m.Seconds(GameManager1.ArrestFadeSeconds + 0.05);
        Assert.True(PatrolHarness.Shown(g.gameplay));
        Assert.True(PatrolHarness.Shown(g.Main_Camera));
        m.Seconds(ArrestScene.DarkSeconds);
        Assert.False(PatrolHarness.Shown(g.blackScreen));
        Assert.False(biker.Owner.ActiveSelf);
        Assert.False(PatrolHarness.Shown(g.Finish_points_Simulation[3]));
        m.Ram(m.Bikers()[1]);
        Assert.Equal(PatrolTexts.ArrestLast, g.after_Arrest_Instruction!.Value);
        Assert.True(PatrolHarness.Shown(g.Finish_points_Simulation[3]));
    }

    /// <summary>
    /// Half a second in, the arrest scene would still be playing; OK jumps straight to the black
    /// screen, and the usual fade then leads back to play.
    /// </summary>
    [Fact]
    public void The_messages_ok_cuts_the_arrest_scene_short()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 3);
        m.PressOk();
        m.Ram(m.Bikers()[0]);
        m.Seconds(0.5);
        m.Game.Click("Panels/After_Arrest_Instructions/after_Arrest_Inst_OK");
        Assert.True(PatrolHarness.Shown(m.Manager.blackScreen));
        m.Seconds(GameManager1.ArrestFadeSeconds + 0.05);
        Assert.True(PatrolHarness.Shown(m.Manager.gameplay));
        Assert.False(PatrolHarness.Shown(m.Manager.After_Arrest_Instructions));
    }

    /// <summary>
    /// Level 2 has one biker, so a single arrest opens the bay. The win then goes through the
    /// station scene: camera, jail, siren off and controls locked, with the win panel following
    /// after its delay.
    /// </summary>
    [Fact]
    public void Parking_in_the_open_bay_ends_the_mission_at_the_station()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 2);
        var g = m.Manager;
        m.PressOk();
        m.Ram(m.Bikers()[0]);
        // Lets the arrest scene finish and play resume before the car is moved.
        m.Seconds(5);
        var bay = g.Finish_points_Simulation[2];
        // The speed is cleared before the car is placed, or it would roll out of the bay before
        // ParkSeconds have passed.
        m.Car!.GetComponent<SirenPursuit.Engine.Physics.RigidBody>()!.Velocity = Vector3.Zero;
        // Keeps the bay's X and Z and sets only the height, so the car stands just above the
        // ground.
        m.Car.Transform.Position = bay.Transform.Position with { Y = 0.1f };
        m.Seconds(StationBay.ParkSeconds + 0.3);
        Assert.Equal(RunOutcome.Won, m.Run.Outcome);
        Assert.True(PatrolHarness.Shown(g.winCam));
        Assert.True(PatrolHarness.Shown(g.missionIsComplete));
        Assert.True(PatrolHarness.Shown(g.Gangster_InJail[0]));
        // One biker was arrested, so one prisoner is shown and the second place stays empty.
        Assert.False(PatrolHarness.Shown(g.Gangster_InJail[1]));
        Assert.False(m.Siren.Enabled);
        Assert.False(m.Controller!.canControl);
        m.Seconds(GameManager1.WinDelaySeconds);
        Assert.True(PatrolHarness.Shown(g.winpannel));
    }

    /// <summary>
    /// Runs to one second before the end, where the clock must read about 1, then 1.1 s further,
    /// past zero. The loss takes the controls at once; its panel opens after LoseDelaySeconds and
    /// freezes time. No cash key may exist, which shows that a loss pays nothing.
    /// </summary>
    [Fact]
    public void A_level_above_one_counts_down_and_an_idle_run_loses()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 2);
        var g = m.Manager;
        m.PressOk();
        var timer = g.timer!.GetComponent<PatrolTimer>()!;
        Assert.True(PatrolHarness.Shown(g.timer));
        var total = g.mission.CountdownSeconds;
        m.Seconds(total - 1);
        Assert.Equal(RunOutcome.Running, m.Run.Outcome);
        Assert.InRange(timer.SecondsLeft, 0.5f, 1.5f);
        m.Seconds(1.1);
        Assert.Equal(RunOutcome.Lost, m.Run.Outcome);
        Assert.False(PatrolHarness.Shown(g.gameplay));
        Assert.False(m.Controller!.canControl);
        m.Seconds(GameManager1.LoseDelaySeconds + 0.1);
        Assert.True(PatrolHarness.Shown(g.loosepannel));
        Assert.Equal(0f, m.TimeScale);
        Assert.False(m.Store.HasKey(ProgressKeys.TotalCash));
    }

    /// <summary>
    /// Ten idle minutes would outlast a countdown if one ran unseen behind the hidden timer, so the
    /// outcome is checked as well as the display.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_first_two_levels_have_no_countdown(int level)
    {
        var m = new PatrolHarness(GameManager1.Simulation, level);
        m.PressOk();
        Assert.False(PatrolHarness.Shown(m.Manager.timer));
        m.Seconds(600);
        Assert.Equal(RunOutcome.Running, m.Run.Outcome);
    }

    /// <summary>
    /// The harness counts unscaled seconds while the timer follows the game speed. Over 2 harness
    /// seconds setting 0 takes 2.0 s off the clock and setting 2 takes 1.4 s, a rate of 0.7.
    /// </summary>
    [Theory]
    [InlineData(0, 2.0)]
    [InlineData(2, 1.4)]
    public void A_slower_game_speed_slows_a_timed_patrol_alike(int gameSpeed, double expectedSeconds)
    {
        var m = new PatrolHarness(GameManager1.Simulation, 2, s => s.SetInt(ProgressKeys.gameSpeed, gameSpeed));
        var timer = m.Manager.timer!.GetComponent<PatrolTimer>()!;
        m.PressOk();
        m.Seconds(1);
        // Taken after a second of play, so that the comparison covers two seconds of steady
        // running and does not depend on the start value.
        var left = timer.SecondsLeft;
        m.Seconds(2);
        Assert.Equal(expectedSeconds, left - timer.SecondsLeft, 2);
    }
}
