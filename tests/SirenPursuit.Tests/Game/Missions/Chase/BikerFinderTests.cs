/*
 * Checks the on-screen help for finding the biker: a pointer when he is far off or out of view,
 * and a health tag above him when he is in sight. ChaseWithBiker starts a chase with the traffic
 * cleared and waits for the first biker; PutBiker then moves him and runs a frame, after which the
 * tests read the elements under "gameplay". Several of them project road positions through the
 * drawn camera, so that screen rectangles can be compared with what the player sees there. Canvas
 * Y grows downward in these comparisons.
 */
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
        // The biker arrives some time after driving starts, so wait until his object is active;
        // the non-null result below depends on it.
        m.Game.FramesUntil(() => m.Biker is { Owner.ActiveInHierarchy: true }, 600);
        m.Game.Frames(2);
        return (m, m.Biker!);
    }

    /// <summary>
    /// Here x is a position on the road, while ahead is counted from the car. The frame afterwards
    /// lets the display follow, but car and biker may move in it, so callers that need exact
    /// distances read the positions again.
    /// </summary>
    private static void PutBiker(MissionHarness m, BikeAi biker, float x, float ahead)
    {
        var car = m.Car!.Transform.Position;
        biker.Transform.Position = new Vector3(x, biker.Transform.Position.Y, car.Z + ahead);
        m.Game.Frames(1);
    }

    /// <summary>
    /// Asks for activity in the whole hierarchy, so an element also counts as hidden when its
    /// parent is switched off.
    /// </summary>
    private static bool Shown(MissionHarness m, string name) => m.Game.Engine.FindByPath("gameplay/" + name)!.ActiveInHierarchy;

    [Fact]
    public void A_biker_far_ahead_gets_a_pointer_with_his_distance_and_no_tag()
    {
        var (m, biker) = ChaseWithBiker();
        PutBiker(m, biker, 0, 180);
        Assert.True(Shown(m, "BikerPointer"));
        Assert.False(Shown(m, "BikerHealth"));
        // Measured after the frame has run, since the gap need no longer be exactly 180 m, and in
        // all three dimensions like the number shown.
        var distance = Vector3.Distance(biker.Transform.Position, m.Car!.Transform.Position);
        Assert.Equal($"{MathF.Round(distance):F0} m", m.Game.Engine.FindByPath("gameplay/BikerPointer/Distance")!.GetComponent<Text>()!.Value);
        Assert.Equal(BikerFinder.PointerUp, m.Game.Engine.FindByPath("gameplay/BikerPointer/Arrow")!.GetComponent<Image>()!.Icon);
        // Above the road, not over it: the lane ahead of the car stays in view up to the horizon.
        var view = SirenPursuit.Engine.Graphics.Camera.Drawn(m.Game.Engine)!;
        Assert.True(view.WorldToCanvas(biker.Transform.Position, out var road));
        var bounds = m.Game.Engine.FindByPath("gameplay/BikerPointer")!.GetComponent<UiRect>()!.Bounds;
        // Y plus height is the lower edge, and a smaller Y is higher up, so the pointer has to end
        // above the biker's spot on the road.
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
        // The one ram before he was placed took his health from 100 to 75. A full bar would not
        // show whether the tag follows it.
        Assert.Equal(0.75f, tag.GetChild(0).GetComponent<Image>()!.FillAmount, 3);
        // Over his head: above where he rides on the screen, across from him.
        var view = SirenPursuit.Engine.Graphics.Camera.Drawn(m.Game.Engine)!;
        Assert.True(view.WorldToCanvas(biker.Transform.Position, out var body));
        var bounds = tag.GetComponent<UiRect>()!.Bounds;
        Assert.True(bounds.Y + bounds.Height < body.Y, $"tag at {bounds}, biker at {body}");
        Assert.InRange(body.X, bounds.X, bounds.X + bounds.Width);
    }

    /// <summary>
    /// The side rows put him 60 m across but only 10 m ahead, far outside the view, and the last
    /// row puts him behind the car.
    /// </summary>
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

    /// <summary>The rectangle a traffic car's rear shows on the canvas, standing at <paramref name="at"/> on the road.</summary>
    private static RectF CarRear(SirenPursuit.Engine.Graphics.Camera view, Vector3 at)
    {
        // The rear is taken as 1.9 m wide and 1.4 m high, centred on the spot. Its upper left and
        // lower right corners are projected, which gives a positive width and height; both must be
        // in front of the camera.
        Assert.True(view.WorldToCanvas(at + new Vector3(-0.95f, 1.4f, 0), out var topLeft));
        Assert.True(view.WorldToCanvas(at + new Vector3(0.95f, 0, 0), out var bottomRight));
        return new RectF(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    /// <summary>
    /// Returns the share of the car's area that the cover hides, from 0 to 1. A car of 100 by 50
    /// overlapped by 40 by 25 gives 1000 / 5000 = 0.2. Rectangles that lie apart give a negative
    /// width or height, and two negatives would multiply to a false overlap, so that is tested
    /// first.
    /// </summary>
    private static float Covered(RectF car, RectF cover)
    {
        var w = MathF.Min(car.X + car.Width, cover.X + cover.Width) - MathF.Max(car.X, cover.X);
        var h = MathF.Min(car.Y + car.Height, cover.Y + cover.Height) - MathF.Max(car.Y, cover.Y);
        return w <= 0 || h <= 0 ? 0 : w * h / (car.Width * car.Height);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void Neither_the_tag_nor_the_pointer_hides_much_of_any_car_on_the_road_ahead(int car)
    {
        var m = new MissionHarness(GameManager.Chasing, car: car);
        m.StartDriving();
        m.Traffic.Enabled = false;
        foreach (var t in m.Traffic.cars) t.SetActive(false);
        m.Game.FramesUntil(() => m.Biker is { Owner.ActiveInHierarchy: true }, 600);
        m.Game.Frames(2);
        var biker = m.Biker!;
        var view = SirenPursuit.Engine.Graphics.Camera.Drawn(m.Game.Engine)!;
        var lanes = SirenPursuit.Game.Content.Environments.RoadLayout.LaneCentres.ToArray();
        // Tries the biker in three lanes at 24 distances from 12 to 196 m, and for each place
        // checks cars in every lane from 8 to 120 m ahead.
        foreach (var bikerLane in new[] { BikeAi.LeftLaneX, BikeAi.MiddleLaneX, BikeAi.RightLaneX })
            for (var bikerAhead = 12f; bikerAhead <= 200f; bikerAhead += 8f)
            {
                PutBiker(m, biker, bikerLane, bikerAhead);
                var tag = m.Game.Engine.FindByPath("gameplay/BikerHealth")!;
                var pointer = m.Game.Engine.FindByPath("gameplay/BikerPointer")!;
                // The tag is taken when it is showing, otherwise the pointer; if that is hidden
                // too, nothing can cover a car and the position is skipped.
                var shown = tag.ActiveInHierarchy ? tag : pointer;
                if (!shown.ActiveInHierarchy) continue;
                var cover = shown.GetComponent<UiRect>()!.Bounds;
                var carAt = m.Car!.Transform.Position;
                var bikerAt = biker.Transform.Position;
                foreach (var lane in lanes)
                    for (var ahead = 8f; ahead <= 120f; ahead += 2f)
                    {
                        var at = new Vector3(lane, 0, carAt.Z + ahead);
                        // A car right behind him is his to hide, not the tag's.
                        if (MathF.Abs(lane - bikerAt.X) < 2f && at.Z >= bikerAt.Z - 1f && at.Z < bikerAt.Z + 6f) continue;
                        var hidden = Covered(CarRear(view, at), cover);
                        // Up to half of a car's rear may be covered; the message names the whole
                        // arrangement, because a failure is one case among thousands.
                        Assert.True(hidden <= 0.5f, $"car {car}: with the biker {bikerAhead} m ahead in lane {bikerLane}, the {shown.Name} at {cover} hides {hidden:P0} of a car {ahead} m ahead in lane {lane}");
                    }
            }
    }

    [Fact]
    public void The_tag_shrinks_with_the_bikers_distance()
    {
        var (m, biker) = ChaseWithBiker();
        var widths = new List<float>();
        foreach (var ahead in new[] { 15f, 40f, 80f, 120f })
        {
            PutBiker(m, biker, m.Car!.Transform.Position.X, ahead);
            widths.Add(m.Game.Engine.FindByPath("gameplay/BikerHealth")!.GetComponent<UiRect>()!.Bounds.Width);
        }
        // The distances rise, so each width must be strictly smaller than the one before; a tag
        // that stops at a minimum size within this range would fail.
        for (var i = 1; i < widths.Count; i++) Assert.True(widths[i] < widths[i - 1], string.Join(", ", widths));
        Assert.True(widths[^1] <= 12f, $"the tag is {widths[^1]} px wide with him 120 m off");
    }

    [Fact]
    public void Nothing_shows_once_the_biker_is_caught()
    {
        var (m, biker) = ChaseWithBiker();
        // At this distance the pointer is up, so its absence afterwards comes from the catch and
        // not from where he rode.
        PutBiker(m, biker, 0, 180);
        ChaseFixture.BringDown(m.Manager);
        m.Game.Frames(2);
        Assert.False(Shown(m, "BikerPointer"));
        Assert.False(Shown(m, "BikerHealth"));
    }
}
