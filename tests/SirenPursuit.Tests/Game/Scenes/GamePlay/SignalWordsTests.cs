/*
 * Checks two on-screen signals through MissionHarness: the RamsLeft text after the health bar's
 * value changes, and a rescue's alert, hidden at the start and shown 8 seconds later.
 */
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Missions.Rescue;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Scenes.GamePlay;

/// <summary>Signals told by colour are told in words too.</summary>
public class SignalWordsTests
{
    [Theory]
    [InlineData(100f, "4 RAMS LEFT")]
    [InlineData(75f, "3 RAMS LEFT")]
    [InlineData(50f, "2 RAMS LEFT")]
    [InlineData(0f, "0 RAMS LEFT")]
    public void The_bikers_health_says_how_many_rams_are_left(float health, string words)
    {
        var m = new MissionHarness(GameManager.Chasing);
        // 101 differs from each tested health, so the next assignment is a real change even in the
        // row for 100.
        m.Manager.healthBar!.Value = 101;
        m.Manager.healthBar.Value = health;
        Assert.Equal(words, m.Game.Engine.FindAny("RamsLeft")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_last_minute_of_a_rescue_shows_a_hurry_sign()
    {
        var m = new MissionHarness(GameManager.Rescue);
        var timer = m.Manager.timer!.GetComponent<Game_Timer>()!;
        // Set before driving starts, so the countdown runs from this value.
        timer.Rescue_Time[0] = 70f;
        m.StartDriving();
        Assert.False(m.Shown("alert"));
        m.Seconds(8);
        Assert.True(m.Shown("alert"));
    }
}
