using System.Numerics;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Kit.Hud;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Missions.Chase;

public class BikerFinderTests
{
    private static (MissionHarness Mission, BikeAi Biker) ChaseWithBiker()
    {
        var m = new MissionHarness(GameManager.Chasing);
        m.StartDriving();
        m.Traffic.Enabled = false;
        foreach (var t in m.Traffic.cars) t.SetActive(false);
        m.Game.FramesUntil(() => m.Biker is { Owner.ActiveInHierarchy: true }, 600);
        m.Game.Frames(2);
        return (m, m.Biker!);
    }

    private static void PutBiker(MissionHarness m, BikeAi biker, float x, float ahead)
    {
        var car = m.Car!.Transform.Position;
        biker.Transform.Position = new Vector3(x, biker.Transform.Position.Y, car.Z + ahead);
        m.Game.Frames(1);
    }

    private static bool Shown(MissionHarness m, string name) => m.Game.Engine.FindByPath("gameplay/" + name)!.ActiveInHierarchy;

    [Fact]
    public void A_biker_far_ahead_gets_a_pointer_with_his_distance_and_no_tag()
    {
        var (m, biker) = ChaseWithBiker();
        PutBiker(m, biker, 0, 180);
        Assert.True(Shown(m, "BikerPointer"));
        Assert.False(Shown(m, "BikerHealth"));
        var distance = Vector3.Distance(biker.Transform.Position, m.Car!.Transform.Position);
        Assert.Equal($"{MathF.Round(distance):F0} m", m.Game.Engine.FindByPath("gameplay/BikerPointer/Distance")!.GetComponent<Text>()!.Value);
        Assert.Equal(BikerFinder.PointerUp, m.Game.Engine.FindByPath("gameplay/BikerPointer/Arrow")!.GetComponent<Image>()!.Icon);
        // Above the road, not over it: the lane ahead of the car stays in view up to the horizon.
        var view = SirenPursuit.Engine.Graphics.Camera.Drawn(m.Game.Engine)!;
        Assert.True(view.WorldToCanvas(biker.Transform.Position, out var road));
        var bounds = m.Game.Engine.FindByPath("gameplay/BikerPointer")!.GetComponent<UiRect>()!.Bounds;
        Assert.True(bounds.Y + bounds.Height <= road.Y, $"pointer at {bounds}, biker's road at {road}");
    }

    [Fact]
    public void A_biker_in_sight_carries_his_health_above_him()
    {
        var (m, biker) = ChaseWithBiker();
        ((ChasingMission)m.Manager.mission).Rammed(biker);
        PutBiker(m, biker, m.Car!.Transform.Position.X, 25);
        Assert.False(Shown(m, "BikerPointer"));
        Assert.True(Shown(m, "BikerHealth"));
        var tag = m.Game.Engine.FindByPath("gameplay/BikerHealth")!;
        Assert.Equal(0.75f, tag.GetChild(0).GetComponent<Image>()!.FillAmount, 3);
        // Over his head: above where he rides on the screen, across from him.
        var view = SirenPursuit.Engine.Graphics.Camera.Drawn(m.Game.Engine)!;
        Assert.True(view.WorldToCanvas(biker.Transform.Position, out var body));
        var bounds = tag.GetComponent<UiRect>()!.Bounds;
        Assert.True(bounds.Y + bounds.Height < body.Y, $"tag at {bounds}, biker at {body}");
        Assert.InRange(body.X, bounds.X, bounds.X + bounds.Width);
    }

    [Theory]
    [InlineData(-60f, 10f, BikerFinder.PointerLeft)]
    [InlineData(60f, 10f, BikerFinder.PointerRight)]
    [InlineData(0f, -30f, BikerFinder.PointerDown)]
    public void A_biker_off_to_a_side_or_behind_is_pointed_at_from_that_edge(float x, float ahead, string icon)
    {
        var (m, biker) = ChaseWithBiker();
        PutBiker(m, biker, x, ahead);
        Assert.True(Shown(m, "BikerPointer"));
        Assert.Equal(icon, m.Game.Engine.FindByPath("gameplay/BikerPointer/Arrow")!.GetComponent<Image>()!.Icon);
        var place = m.Game.Engine.FindByPath("gameplay/BikerPointer")!.GetComponent<UiRect>()!.Bounds.Center;
        if (icon == BikerFinder.PointerLeft) Assert.True(place.X < 200);
        if (icon == BikerFinder.PointerRight) Assert.True(place.X > 1080);
    }

    [Fact]
    public void Nothing_shows_once_the_biker_is_caught()
    {
        var (m, biker) = ChaseWithBiker();
        PutBiker(m, biker, 0, 180);
        ChaseFixture.BringDown(m.Manager);
        m.Game.Frames(2);
        Assert.False(Shown(m, "BikerPointer"));
        Assert.False(Shown(m, "BikerHealth"));
    }
}
