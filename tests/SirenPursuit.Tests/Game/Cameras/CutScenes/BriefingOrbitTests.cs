using SirenPursuit.Engine.Graphics;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Cameras.CutScenes;

/// <summary>
/// A patrol briefing is shown over the district from the air, turning round the mission's own
/// vehicle, which stays in the picture below the panel; the view is play's again the moment OK is pressed.
/// </summary>
public class BriefingOrbitTests
{
    /// <summary>The patrol briefing card's lower edge on the reference canvas.</summary>
    private const float BelowBriefingCard = 570f;

    [Theory]
    [InlineData(GameManager1.Simulation, 3)]
    [InlineData(GameManager1.HeliShoot, 2)]
    public void The_briefing_turns_round_the_missions_vehicle_until_ok(int mode, int level)
    {
        var p = new PatrolHarness(mode, level);
        p.Seconds(0.5);
        var camera = Camera.Drawn(p.Game.Engine)!;
        Assert.Equal("BriefingCamera", camera.Owner.Name);
        var vehicle = mode == GameManager1.Simulation ? p.Car! : p.Manager.Police_heli.First(PatrolHarness.Shown);
        var from = camera.Transform.Position;
        for (var i = 0; i < 3; i++)
        {
            Assert.True(camera.WorldToCanvas(vehicle.Transform.Position, out var at) && at.Y is > BelowBriefingCard and < 720 && at.X is > 0 and < 1280, $"the vehicle at {at}");
            p.Seconds(4);
        }
        Assert.NotEqual(from, camera.Transform.Position);

        p.PressOk();
        p.Game.Frames(1);
        Assert.NotEqual("BriefingCamera", Camera.Drawn(p.Game.Engine)!.Owner.Name);
    }
}
