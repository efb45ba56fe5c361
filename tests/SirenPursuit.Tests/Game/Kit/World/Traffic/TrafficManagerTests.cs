using System.Numerics;
using SirenPursuit.Game.Content.Environments;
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

    /// <summary>
    /// The chase camera shows nothing behind the car: a player standing on the road (off the throttle
    /// from the start) is never driven into by a car coming up in his lane, while in the next lane the traffic goes by at its own pace.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(RoadLayout.LaneWidth, false)]
    public void A_car_coming_up_behind_a_standing_player_waits_in_his_lane_and_passes_him_in_the_next(float across, bool staysBehind)
    {
        var m = new MissionHarness(GameManager.FreeDrive);
        m.StartDriving();
        m.Seconds(1);
        var player = m.Car!.Transform.Position;
        var x = player.X + (player.X + across > RoadLayout.BarrierX - 1 ? -across : across);
        var car = m.Traffic.Active[0];
        var lane = 0;
        for (var i = 1; i < RoadLayout.LaneCentres.Length; i++)
            if (MathF.Abs(RoadLayout.LaneCentres[i] - x) < MathF.Abs(RoadLayout.LaneCentres[lane] - x)) lane = i;
        car.Lane = lane;
        car.CruiseSpeed = m.Traffic.maximumSpeed;
        car.Transform.Position = new Vector3(RoadLayout.LaneCentres[lane], 0, player.Z - 40);
        m.Seconds(6);
        Assert.False(m.Handler.gameOver);
        Assert.Equal(staysBehind, car.Transform.Position.Z < m.Car.Transform.Position.Z);
    }
}
