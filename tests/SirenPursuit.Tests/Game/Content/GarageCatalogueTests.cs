using SirenPursuit.Engine.Input;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Content;

/// <summary>A car bought in the store is worth its price: better than its mode's free car on the card and on the road.</summary>
public class GarageCatalogueTests
{
    /// <summary>Each mode's free car and the one the store sells beside it: highway cars, police cars, ambulances.</summary>
    public static TheoryData<int, int> Pairs => new()
    {
        { 0, 1 },
        { 2, 3 },
        { 4, 5 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void The_bought_car_s_card_beats_the_free_one_s_and_never_falls_behind(int free, int bought)
    {
        var (a, b) = (GarageCatalogue.Cars[free], GarageCatalogue.Cars[bought]);
        Assert.Equal(0, a.Price);
        Assert.True(b.Price > 0);
        Assert.True(b.TopSpeedKmh > a.TopSpeedKmh, $"{b.Name} {b.TopSpeedKmh} km/h against {a.Name} {a.TopSpeedKmh}");
        Assert.True(b.Speed > a.Speed && b.Acceleration > a.Acceleration, b.Name + " is faster and pulls harder");
        Assert.True(b.Handling >= a.Handling && b.Braking >= a.Braking, b.Name + " handles and brakes at least as well");
    }

    /// <summary>What the card says holds on the road: the bought car is further ahead after the same seconds of full throttle.</summary>
    [Theory]
    [MemberData(nameof(Pairs))]
    public void The_bought_car_is_faster_on_the_road_too(int free, int bought)
    {
        foreach (var seconds in new[] { 6.0, 30.0 })
        {
            var (a, b) = (SpeedAfterThrottle(free, seconds), SpeedAfterThrottle(bought, seconds));
            Assert.True(b > a + 3, $"after {seconds} s: {b} km/h bought against {a} free");
        }
    }

    /// <summary>On an empty highway, so only the car decides.</summary>
    private static float SpeedAfterThrottle(int car, double seconds)
    {
        var m = new MissionHarness(GameManager.FreeDrive, car: car);
        m.StartDriving();
        m.Traffic.Enabled = false;
        foreach (var t in m.Traffic.cars) t.SetActive(false);
        m.Game.Engine.Input.SetKey(Key.Up, true);
        m.Seconds(seconds);
        return m.Handler.speed;
    }
}
