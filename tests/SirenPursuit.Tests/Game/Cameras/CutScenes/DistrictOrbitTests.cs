using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Cameras.CutScenes;

/// <summary>
/// A patrol briefing is shown over the district from the air, turning round the mission's own
/// vehicle, which stays in the picture below the panel; the view is play's again the moment OK is
/// pressed. A patrol that runs out of time ends the same way, over the streets the bikers got away in.
/// </summary>
public class DistrictOrbitTests
{
    /// <summary>The patrol briefing card's lower edge on the reference canvas.</summary>
    private const float BelowBriefingCard = 570f;

    /// <summary>The lose card's lower edge.</summary>
    private const float BelowLoseCard = 550f;

    private static void AssertFilmed(PatrolHarness p, string cameraName, SceneObject vehicle, float below)
    {
        var camera = Camera.Drawn(p.Game.Engine)!;
        Assert.Equal(cameraName, camera.Owner.Name);
        Assert.True(camera.WorldToCanvas(vehicle.Transform.Position, out var at) && at.Y is > 0 and < 720 && at.Y > below && at.X is > 0 and < 1280, $"the vehicle at {at}");
    }

    [Theory]
    [InlineData(GameManager1.Simulation, 3)]
    [InlineData(GameManager1.HeliShoot, 2)]
    public void The_briefing_turns_round_the_missions_vehicle_until_ok(int mode, int level)
    {
        var p = new PatrolHarness(mode, level);
        p.Seconds(0.5);
        var vehicle = mode == GameManager1.Simulation ? p.Car! : p.Manager.Police_heli.First(PatrolHarness.Shown);
        var from = Camera.Drawn(p.Game.Engine)!.Transform.Position;
        for (var i = 0; i < 3; i++)
        {
            AssertFilmed(p, "DistrictCamera", vehicle, BelowBriefingCard);
            p.Seconds(4);
        }
        Assert.NotEqual(from, Camera.Drawn(p.Game.Engine)!.Transform.Position);

        p.PressOk();
        p.Game.Frames(1);
        Assert.NotEqual("DistrictCamera", Camera.Drawn(p.Game.Engine)!.Owner.Name);
    }

    [Fact]
    public void A_simulation_out_of_time_rises_over_the_district_and_stays_there_behind_the_lose_panel()
    {
        var p = new PatrolHarness(GameManager1.Simulation, 3);
        p.PressOk();
        p.Seconds(2);
        Assert.NotEqual("DistrictCamera", Camera.Drawn(p.Game.Engine)!.Owner.Name);
        p.Manager.waitforloose();
        p.Game.Frames(1);
        AssertFilmed(p, "DistrictCamera", p.Car!, 0);
        p.Seconds(GameManager1.LoseDelaySeconds + 0.1);
        Assert.True(PatrolHarness.Shown(p.Manager.loosepannel));
        AssertFilmed(p, "DistrictCamera", p.Car!, BelowLoseCard);
    }

    [Fact]
    public void A_heli_shoot_out_of_time_circles_the_helicopter()
    {
        var p = new PatrolHarness(GameManager1.HeliShoot, 0);
        p.FlyIn();
        p.Manager.waitforloose();
        p.Seconds(GameManager1.LoseDelaySeconds + 0.1);
        Assert.True(PatrolHarness.Shown(p.Manager.loosepannel));
        // The whole helicopter, rotor and all, below the lose card.
        var helicopter = p.Game.Engine.FindAny("HoverHelicopter")!;
        AssertFilmed(p, "HoverCamera", helicopter, BelowLoseCard);
        var camera = Camera.Drawn(p.Game.Engine)!;
        Assert.True(camera.WorldToCanvas(helicopter.Transform.Position + new System.Numerics.Vector3(0, 3f, 0), out var top) && top.Y > BelowLoseCard, $"its rotor at {top}");
    }
}
