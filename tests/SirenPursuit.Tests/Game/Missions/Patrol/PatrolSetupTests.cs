/*
 * Loads a patrol scene and checks what it built from the mode, the level and the player's stored
 * choices. The tests seed the progress store through the harness's setup callback where a choice
 * matters, then read the manager's lists, panels and labels directly. Briefings are checked twice,
 * in the PatrolTexts tables and on the label the scene shows, and another test ties those tables
 * to the bikers placed in each level. Levels, cars and helicopters are zero-based indexes, while
 * the briefing texts number levels from one. Where a mission has to be playable as well, the test
 * goes on to press OK.
 */
using System.Numerics;
using SirenPursuit.Game.Content.City;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Missions.Patrol;

/// <summary>What the patrol scene shows and chooses before OK: the kind, the car or helicopter, the world and the briefing.</summary>
public class PatrolSetupTests
{
    /// <summary>
    /// Level indexes run one behind the printed number, so level 3 reads "Lv.4"; level 0 is the
    /// exception and reads "Tutorial-1". The wording about time starts at level 2. Comparison is
    /// exact, including the spaces around each line break.
    /// </summary>
    [Theory]
    [InlineData(0, "Tutorial-1 \n ALL UNITS! \n Be Advised A Biker On The Loose, Capture Him And Bring back To Police Station.")]
    [InlineData(1, "Police Chase (Lv.2) \n ALL UNITS! \n Be Advised A Biker On The Loose, Capture Him And Bring back To Police Station.")]
    [InlineData(2, "Police Chase (Lv.3) \n ALL UNITS! \n Be Advised A Biker On The Loose, Capture Him Before Time Runs Out And Bring back To Police Station.")]
    [InlineData(3, "Police Chase (Lv.4) \n ALL UNITS! \n Be Advised Two Bikers On The Loose, Capture Them Before Time Runs Out And Bring back To Police Station.")]
    [InlineData(4, "Police Chase (Lv.5) \n ALL UNITS! \n Be Advised Two Bikers On The Loose, Capture Them Before Time Runs Out And Bring back To Police Station.")]
    [InlineData(5, "Police Chase (Lv.6) \n ALL UNITS! \n Be Advised Three Bikers On The Loose, Capture Them Before Time Runs Out And Bring back To Police Station.")]
    [InlineData(6, "Police Chase (Lv.7) \n ALL UNITS! \n Be Advised Three Bikers On The Loose, Capture Them Before Time Runs Out And Bring back To Police Station.")]
    [InlineData(7, "Police Chase (Lv.8) \n ALL UNITS! \n Be Advised Three Bikers On The Loose, Capture Them Before Time Runs Out And Bring back To Police Station.")]
    [InlineData(8, "Police Chase (Lv.9) \n ALL UNITS! \n Be Advised Four Bikers On The Loose, Capture Them Before Time Runs Out And Bring back To Police Station.")]
    [InlineData(9, "Police Chase (Lv.10) \n ALL UNITS! \n Be Advised Four Bikers On The Loose, Capture Them Before Time Runs Out And Bring back To Police Station.")]
    [InlineData(10, "Police Chase (Lv.11) \n ALL UNITS! \n Be Advised Five Bikers On The Loose, Capture Them Before Time Runs Out And Bring back To Police Station.")]
    [InlineData(11, "Police Chase (Lv.12) \n ALL UNITS! \n Be Advised Five Bikers On The Loose, Capture Them Before Time Runs Out And Bring back To Police Station.")]
    [InlineData(12, "Police Chase (Lv.13) \n ALL UNITS! \n Be Advised Five Bikers On The Loose, Capture Them Before Time Runs Out And Bring back To Police Station.")]
    public void Simulation_briefings_read_as_written(int level, string text)
    {
        // The table is checked before the scene is built, so a failure here points at the text and
        // a failure on the label points at how the scene picks or shows it.
        Assert.Equal(text, PatrolTexts.Instruction(GameManager1.Simulation, level));
        var m = new PatrolHarness(GameManager1.Simulation, level);
        Assert.Equal(text, m.Manager.instructions!.Value);
    }

    /// <summary>
    /// This mode has no tutorial, so level 0 is already "Lv.1", and the time limit is mentioned
    /// from the first level on.
    /// </summary>
    [Theory]
    [InlineData(0, "Heli Shoot (Lv.1) \n ALL UNITS! \n Be Advised A Biker On The Loose Shoot Him Before Given Time")]
    [InlineData(1, "Heli Shoot (Lv.2) \n ALL UNITS! \n Be Advised Two Bikers On The Loose Shoot Them Before Given Time")]
    [InlineData(2, "Heli Shoot (Lv.3) \n ALL UNITS! \n Be Advised Two Bikers On The Loose Shoot Them Before Given Time")]
    [InlineData(3, "Heli Shoot (Lv.4) \n ALL UNITS! \n Be Advised Three Bikers On The Loose Shoot Them Before Given Time")]
    [InlineData(4, "Heli Shoot (Lv.5) \n ALL UNITS! \n Be Advised Three Bikers On The Loose Shoot Them Before Given Time")]
    [InlineData(5, "Heli Shoot (Lv.6) \n ALL UNITS! \n Be Advised Three Bikers On The Loose Shoot Them Before Given Time")]
    [InlineData(6, "Heli Shoot (Lv.7) \n ALL UNITS! \n Be Advised Four Bikers On The Loose Shoot Them Before Given Time")]
    [InlineData(7, "Heli Shoot (Lv.8) \n ALL UNITS! \n Be Advised Four Bikers On The Loose Shoot Them Before Given Time")]
    [InlineData(8, "Heli Shoot (Lv.9) \n ALL UNITS! \n Be Advised Five Bikers On The Loose Shoot Them Before Given Time")]
    [InlineData(9, "Heli Shoot (Lv.10) \n ALL UNITS! \n Be Advised Five Bikers On The Loose Shoot Them Before Given Time")]
    [InlineData(10, "Heli Shoot (Lv.11) \n ALL UNITS! \n Be Advised Six Bikers On The Loose Shoot Them Before Given Time")]
    public void Heli_briefings_read_as_written(int level, string text)
    {
        Assert.Equal(text, PatrolTexts.Instruction(GameManager1.HeliShoot, level));
        var m = new PatrolHarness(GameManager1.HeliShoot, level);
        Assert.Equal(text, m.Manager.instructions!.Value);
    }

    /// <summary>
    /// 13 and 11 are the first indexes past the two tables, whose last levels are 12 and 10. A
    /// negative level and a mode without briefings must likewise give null rather than throw.
    /// </summary>
    [Theory]
    [InlineData(GameManager1.Simulation, 13)]
    [InlineData(GameManager1.HeliShoot, 11)]
    [InlineData(GameManager1.Simulation, -1)]
    [InlineData(0, 0)]
    public void No_briefing_outside_the_tables(int mode, int level) => Assert.Null(PatrolTexts.Instruction(mode, level));

    [Fact]
    public void Each_level_holds_the_bikers_its_briefing_announces()
    {
        // One scene is enough for both loops, because the manager holds the levels of both modes
        // whichever one is being played.
        var m = new PatrolHarness(GameManager1.Simulation, 1);
        for (var level = 0; level < m.Manager.Simulation_levels.Count; level++)
            Assert.Equal(PatrolTexts.SimulationCounts[level], Bikers(m.Manager.Simulation_levels[level]));
        for (var level = 0; level < m.Manager.Shooting_levels.Count; level++)
            Assert.Equal(PatrolTexts.ShootingCounts[level], Bikers(m.Manager.Shooting_levels[level]));
        // The manager keeps counts of its own, so three sources must agree: the text tables, the
        // bikers placed in the scene and these lists. Changing the number of bikers in a level
        // means changing all three.
        Assert.Equal(PatrolTexts.SimulationCounts, m.Manager.Simulation_Gangsters);
        Assert.Equal(PatrolTexts.ShootingCounts, m.Manager.Shooting_Gangsters);
        Assert.True(m.Manager.Police_Cars.Count >= 14);
        // Five is also the highest number of bikers that a Simulation briefing announces, in
        // levels 10 to 12.
        Assert.True(m.Manager.Gangster_InJail.Count >= 5);
    }

    /// <summary>
    /// Counts direct children that carry a CityBiker; one nested deeper would be missed, and a
    /// level without any gives 0.
    /// </summary>
    private static int Bikers(SirenPursuit.Engine.Scene.SceneObject level)
    {
        var n = 0;
        for (var i = 0; i < level.ChildCount; i++)
            if (level.GetChild(i).GetComponent<CityBiker>() is not null) n++;
        return n;
    }

    /// <summary>
    /// Level 0 opens on the demo panel in place of the briefing, and closing that card brings the
    /// briefing up. The demo flag is false here and true on a later level.
    /// </summary>
    [Fact]
    public void The_tutorial_opens_on_its_panel_with_the_streets_closed_and_empty()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 0);
        var g = m.Manager;
        Assert.False(PatrolHarness.Shown(g.instruction));
        Assert.True(PatrolHarness.Shown(g.gameplay_Demo));
        Assert.True(PatrolHarness.Shown(g.roadblockers));
        Assert.False(PatrolHarness.Shown(g.trafic));
        Assert.False(PatrolHarness.Shown(g.peoples));
        Assert.False(g.demo);
        m.Game.Click("Panels/gameplay_Demo/Card/Close");
        Assert.True(PatrolHarness.Shown(g.instruction));
    }

    [Fact]
    public void A_later_level_has_traffic_and_people_and_no_road_blocks()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 3);
        Assert.True(PatrolHarness.Shown(m.Manager.instruction));
        Assert.True(PatrolHarness.Shown(m.Manager.trafic));
        Assert.True(PatrolHarness.Shown(m.Manager.peoples));
        Assert.False(PatrolHarness.Shown(m.Manager.roadblockers));
        Assert.True(m.Manager.demo);
        // The driving interface stays hidden while the briefing is up, although the streets behind
        // it are already populated.
        Assert.False(PatrolHarness.Shown(m.Manager.gameplay));
        Assert.Contains("simulation mode", m.Game.Platform.Log.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void People_walk_their_rounds_only_where_frames_are_drawn(bool drawn)
    {
        var m = new PatrolHarness(GameManager1.Simulation, 3);
        // The switch is set after the scene is built, so one frame runs under the new value before
        // the starting pose is recorded.
        m.Game.Platform.DrawsFrames = drawn;
        m.Game.Frames(1);
        var person = m.Manager.peoples!.Children[0];
        var walker = person.Transform;
        var leg = person.FindChild("LegL")!.Transform;
        // Position and leg rotation are both kept, because a figure could slide without stepping
        // or step on the spot. Where nothing is drawn, neither may change at all.
        var (at, swing) = (walker.Position, leg.LocalRotation);
        // At 60 frames a second this is two seconds, so the 1.5 to 3.5 m allowed below means 0.75
        // to 1.75 m/s. The distance is measured in a straight line, so a corner on the way
        // shortens it.
        m.Game.Frames(120);
        Assert.Equal(drawn, walker.Position != at);
        Assert.Equal(drawn, leg.LocalRotation != swing);
        if (!drawn) return;
        // Two seconds at a walking pace, round the block's pavement.
        Assert.InRange(Vector3.Distance(walker.Position, at), 1.5f, 3.5f);
        // Exact equality in height: walking must neither lift the figure off the pavement nor sink
        // it.
        Assert.Equal(CityDistrictModel.PavementTop, walker.Position.Y);
    }

    /// <summary>
    /// The stored value and the index of the world are reversed: view 1 shows index 0, the day, and
    /// anything else shows index 1, the night. The null row stands for a player who has never
    /// chosen.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void View_one_is_day_anything_else_is_night(int? view, int shownWorld)
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1, s =>
        {
            // A null view writes nothing, so that row tests the default for a missing key and not
            // a stored 0.
            if (view is int v) s.SetInt(ProgressKeys.view, v);
        });
        var g = m.Manager;
        // Environment, skybox and maps share one index, so the three must switch together. With
        // two worlds, 1 - shownWorld is the other one.
        Assert.True(PatrolHarness.Shown(g.Environment[shownWorld]));
        Assert.False(PatrolHarness.Shown(g.Environment[1 - shownWorld]));
        Assert.Same(g.skybox[shownWorld], m.Game.Platform.Skybox);
        Assert.Same(g.maps[shownWorld], g.map_image1!.Owner.GetComponent<MapPicture>()!.Sprite);
        // The button offered is the one that switches to the other world.
        Assert.Equal(shownWorld == 1, g.day_btn!.ActiveSelf);
        Assert.Equal(shownWorld == 0, g.night_btn!.ActiveSelf);
    }

    [Fact]
    public void The_chosen_car_waits_at_the_levels_spawn_point_and_the_others_are_hidden()
    {
        // Level 4 and car 5 differ on purpose of the check: using the level to pick the car, or
        // the car to pick the spawn point, would fail.
        var m = new PatrolHarness(GameManager1.Simulation, 4, s => s.SetInt(ProgressKeys.SelectedCar, 5));
        var g = m.Manager;
        Assert.Equal(5, g.changeCarIndex);
        for (var i = 0; i < g.Police_Cars.Count; i++) Assert.Equal(i == 5, PatrolHarness.Shown(g.Police_Cars[i]));
        Assert.Equal(g.Simulation_spawnpoints[4].Transform.Position, g.Police_Cars[5].Transform.Position);
        // The car already stands in place but cannot be driven until OK is pressed.
        Assert.False(m.Controller!.canControl);
    }

    /// <summary>
    /// The rows go past both ends: modes 7 and -2, helicopters -3 and 3, and levels and cars above
    /// their last index. Level 13 and car 14 are the first invalid ones, since levels end at 12 and
    /// cars at 13.
    /// </summary>
    [Theory]
    [InlineData(7, 40, 99, -3)]
    [InlineData(-2, 13, 14, 3)]
    public void Choices_outside_their_lists_start_a_valid_mission(int mode, int level, int car, int heli)
    {
        var warnings = new List<string>();
        var m = new PatrolHarness(mode, 0, s =>
        {
            // Both level keys get the bad value, so the mission has no valid level to read
            // whichever mode is settled on.
            s.SetInt(ProgressKeys.Simulation_lvl, level);
            s.SetInt(ProgressKeys.Shooting_lvl, level);
            s.SetInt(ProgressKeys.SelectedCar, car);
            s.SetInt(ProgressKeys.SelectedHeli, heli);
        });
        // Reading the store shows that the corrected choices are written back, not just used for
        // this mission. A bad index falls back to 0 instead of the nearest valid one, so car 99
        // becomes car 0 and not the last car.
        Assert.Equal(GameManager1.Simulation, m.Store.GetInt(ProgressKeys.mode));
        Assert.Equal(0, m.Store.GetInt(ProgressKeys.Simulation_lvl));
        Assert.Equal(0, m.Store.GetInt(ProgressKeys.SelectedCar));
        Assert.Equal(0, m.Store.GetInt(ProgressKeys.SelectedHeli));
        Assert.NotNull(m.Car);
        // Valid numbers alone are not enough: the mission must also start and hand over the
        // controls.
        m.PressOk();
        Assert.True(m.Controller!.canControl);
    }

    [Fact]
    public void Heli_shoot_shows_the_chosen_helicopter_and_hides_the_driving_world()
    {
        // Helicopter 1 is chosen so that a scene ignoring the stored choice and showing the first
        // one would fail.
        var m = new PatrolHarness(GameManager1.HeliShoot, 2, s => s.SetInt(ProgressKeys.SelectedHeli, 1));
        var g = m.Manager;
        for (var i = 0; i < g.Police_heli.Count; i++) Assert.Equal(i == 1, PatrolHarness.Shown(g.Police_heli[i]));
        Assert.False(PatrolHarness.Shown(g.modes[0]));
        Assert.True(PatrolHarness.Shown(g.modes[1]));
        Assert.False(PatrolHarness.Shown(g.Environment_Heli));
        Assert.False(PatrolHarness.Shown(g.roadblockers));
        // A heli mission has no player car, so code shared between the modes has to cope with a
        // null one.
        Assert.Null(m.Car);
        Assert.Contains("shooting mode", m.Game.Platform.Log.Lines);
    }
}
