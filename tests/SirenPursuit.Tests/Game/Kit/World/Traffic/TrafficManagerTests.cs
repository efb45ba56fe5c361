using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Kit.World.Traffic;

public class TrafficManagerTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Only_the_two_way_road_has_oncoming_traffic_on_its_left_half(int road, bool oncoming)
    {
        var m = new MissionHarness(GameManager.FreeDrive, road: road);
        m.StartDriving();
        m.Seconds(2);
        var active = m.Traffic.Active;
        Assert.NotEmpty(active);
        foreach (var car in active)
        {
            var left = car.Transform.Position.X < 0;
            Assert.Equal(oncoming && left ? -1 : 1, car.Direction);
        }
    }
}
