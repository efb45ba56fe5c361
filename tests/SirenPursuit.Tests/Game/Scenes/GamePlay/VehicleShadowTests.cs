/*
 * Starts one chase and runs the same shadow check on the player cars, the traffic cars and the
 * biker. The check looks up the child named Shadow, compares it with the cached shadow mesh and
 * the vehicle's collider, and limits its height in the world.
 */
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Scenes.GamePlay;

public class VehicleShadowTests
{
    private static void AssertShadowUnder(SceneObject vehicle)
    {
        SceneObject? shadow = null;
        for (var i = 0; i < vehicle.ChildCount; i++)
        {
            if (vehicle.GetChild(i).Name == "Shadow") shadow = vehicle.GetChild(i);
        }
        Assert.NotNull(shadow);
        Assert.Same(ModelCache.Shadow, shadow.GetComponent<MeshRenderer>()!.Mesh);
        var size = vehicle.GetComponent<BoxCollider>()!.Size;
        // Compared to two decimals: resizing a collider without its shadow fails here.
        Assert.Equal(size.X, shadow.Transform.LocalScale.X, 2);
        Assert.Equal(size.Z, shadow.Transform.LocalScale.Z, 2);
        // On the road, whatever height the vehicle itself rides at.
        Assert.InRange(shadow.Transform.Position.Y, 0.01f, 0.1f);
    }

    [Fact]
    public void Every_player_car_traffic_car_and_biker_casts_a_shadow_on_the_road()
    {
        var m = new MissionHarness(GameManager.Chasing);
        m.StartDriving();
        // The biker can be checked only once its clone exists and is active, hence the wait,
        // limited to 600 frames.
        m.Game.FramesUntil(() => m.Game.Engine.FindAny("enemy(Clone)") is { ActiveInHierarchy: true }, 600);
        var cars = m.Game.Engine.FindAny("PlayerCars")!;
        for (var i = 0; i < cars.ChildCount; i++) AssertShadowUnder(cars.GetChild(i));
        foreach (var car in m.Traffic.cars) AssertShadowUnder(car);
        AssertShadowUnder(m.Game.Engine.FindAny("enemy(Clone)")!);
    }
}
