/*
 * Checks which dashboard readouts a mission shows and how their text is formatted in each mode.
 * One test writes distance and score straight into the mission's handler, runs a moment of game
 * time and reads the DashboardDisplay texts; the other only looks at which objects are visible.
 */
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;
using SirenPursuit.Game.Kit.Hud;

namespace SirenPursuit.Tests.Game.Kit.Hud;

public class DashboardTests
{
    [Theory]
    [InlineData(GameManager.FreeDrive, 0, 1.234f, "1.23 /10")]
    [InlineData(GameManager.FreeDrive, 1, 1.234f, "1.23")]
    [InlineData(GameManager.Chasing, 0, 0f, "0.00")]
    [InlineData(GameManager.Rescue, 0, 1.26f, "1.3 / ")]
    public void The_distance_readout_follows_the_mode(int mode, int chasingUnlocked, float km, string expectedStart)
    {
        // The stored chasing unlock matters in free drive: while it is 0 the readout carries the
        // 10 km goal, as in "1.23 /10".
        var m = new MissionHarness(mode, setup: s => s.SetInt(ProgressKeys.unlockmode_Chasing, chasingUnlocked));
        m.StartDriving();
        m.Handler.distance = km;
        m.Handler.score = 987.6f;
        // The display needs some frames to pick up the new figures; 0.1 s is short enough that the
        // car's own driving does not disturb the digits checked.
        m.Seconds(0.1);
        var dashboard = m.Game.Engine.FindAny("Dashboard")!.GetComponent<DashboardDisplay>()!;
        var text = dashboard.distance!.Value;
        Assert.StartsWith(expectedStart, text);
        // Rescue shows one decimal, so 1.26 reads "1.3", and the rest of the text must be the
        // manager's own target distance.
        if (mode == GameManager.Rescue) Assert.Equal(expectedStart + m.Manager.Total_rescue_distance, text);
        // The score is cut, not rounded: 987.6 shows as 987.
        Assert.Equal("987", dashboard.score!.Value);
    }

    [Theory]
    [InlineData(GameManager.FreeDrive, 0, true, false)]
    [InlineData(GameManager.FreeDrive, 1, true, true)]
    [InlineData(GameManager.Chasing, 1, false, false)]
    [InlineData(GameManager.Rescue, 0, false, false)]
    public void Only_readouts_that_mean_something_in_the_mission_show(int mode, int road, bool overspeed, bool opposite)
    {
        var m = new MissionHarness(mode, road: road);
        m.StartDriving();
        Assert.Equal(overspeed, m.Shown("Overspeed") && m.Shown("OverspeedCaption"));
        Assert.Equal(opposite, m.Shown("Opposite") && m.Shown("OppositeCaption"));
    }
}
