using SirenPursuit.Engine.Graphics;
using System.Numerics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Game.Content.Environments;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Missions.Chase;

namespace SirenPursuit.Tests.Game.Missions.Chase;

public class BikeAiTests
{
    /// <summary>
    /// The rows sit close to both limits: 170 m still belongs to the middle band of 30 to 48, and
    /// 40 m already to the near band of 60 to 70. Equal bounds in the first row demand exactly the
    /// waiting speed.
    /// </summary>
    [Theory]
    [InlineData(171f, BikeAi.WaitingSpeed, BikeAi.WaitingSpeed)]
    [InlineData(170f, 30f, 48f)]
    [InlineData(40.01f, 30f, 48f)]
    [InlineData(40f, 60f, 70f)]
    [InlineData(0f, 60f, 70f)]
    public void Speed_follows_how_far_ahead_of_the_player_the_biker_is(float ahead, float slowest, float fastest)
    {
        var f = new ChaseFixture();
        var ai = f.Biker;
        var playerZ = f.Car.Transform.Position.Z;
        // Zero lies outside the moving bands, so a speed inside them must have been chosen during
        // the frame below.
        ai.bikespeed = 0;
        f.BikerObject.Transform.Position = f.BikerObject.Transform.Position with { Z = playerZ + ahead };
        f.Game.Frames(1);
        Assert.Equal(ahead, ai.enemyZ - ai.playerZ);
        Assert.InRange(ai.bikespeed, slowest, fastest);
    }

    [Fact]
    public void Below_z_0_a_biker_close_to_the_player_keeps_its_speed()
    {
        var f = new ChaseFixture();
        f.Car.Transform.Position = new Vector3(1.95f, 0, -300);
        f.BikerObject.Transform.Position = new Vector3(3.85f, 0.2f, -290);
        // The biker is 10 m ahead, which elsewhere gives a speed of 60 to 70. A speed of 12.5 lies
        // outside that band and the middle one, so a fresh choice from either would show.
        f.Biker.bikespeed = 12.5f;
        f.Game.Frames(3);
        Assert.Equal(12.5f, f.Biker.bikespeed);
    }

    /// <summary>
    /// The biker's x selects a slot: above 3.5 it is 0, from 3.5 down to just above -1 it is 1, and
    /// from -1 down it is 2. The slot indexes newPos and decides which of the three flags is
    /// raised, and the two targets offered leave out the lane the biker is already in. At 7.5 m to
    /// either side it still counts as on the road.
    /// </summary>
    [Theory]
    [InlineData(3.85f, 0, BikeAi.MiddleLaneX, BikeAi.LeftLaneX)]
    [InlineData(7.5f, 0, BikeAi.MiddleLaneX, BikeAi.LeftLaneX)]
    [InlineData(3.51f, 0, BikeAi.MiddleLaneX, BikeAi.LeftLaneX)]
    [InlineData(3.5f, 1, BikeAi.LeftLaneX, BikeAi.RightLaneX)]
    [InlineData(0f, 1, BikeAi.LeftLaneX, BikeAi.RightLaneX)]
    [InlineData(-0.99f, 1, BikeAi.LeftLaneX, BikeAi.RightLaneX)]
    [InlineData(-1f, 2, BikeAi.MiddleLaneX, BikeAi.RightLaneX)]
    [InlineData(-3.95f, 2, BikeAi.MiddleLaneX, BikeAi.RightLaneX)]
    [InlineData(-7.5f, 2, BikeAi.MiddleLaneX, BikeAi.RightLaneX)]
    public void A_lane_change_picks_one_of_the_two_other_lanes_from_where_the_biker_is(float x, int lane, float either, float or)
    {
        var f = new ChaseFixture();
        var ai = f.Biker;
        f.BikerObject.Transform.Position = f.BikerObject.Transform.Position with { X = x };
        var picked = new HashSet<float>();
        // The pick is random, so it is repeated until both lanes should have come up; with even
        // odds, 40 draws miss one of them about twice in a million million runs. No frame runs in
        // between, so the biker stays at the same x.
        for (var i = 0; i < 40; i++)
        {
            ai.CarZigZag();
            picked.Add(ai.newPos[lane]);
        }
        Assert.Equal(new HashSet<float> { either, or }, picked);
        Assert.Equal([lane == 0, lane == 1, lane == 2], new[] { ai.firstBool, ai.secondBool, ai.thirdBool });
        Assert.Equal(ai.newPos[lane], ai.LaneTarget);
    }

    [Theory]
    [InlineData(7.51f)]
    [InlineData(-7.51f)]
    [InlineData(30f)]
    public void Off_the_road_the_biker_keeps_its_line(float x)
    {
        var f = new ChaseFixture();
        var ai = f.Biker;
        f.BikerObject.Transform.Position = f.BikerObject.Transform.Position with { X = x };
        ai.firstBool = ai.thirdBool = false;
        ai.secondBool = true;
        // Flag and target are set by hand so that a call which leaves them alone can be told from
        // one that resets them or picks a new lane.
        ai.newPos[1] = 1.25f;
        ai.CarZigZag();
        Assert.Equal([false, true, false], new[] { ai.firstBool, ai.secondBool, ai.thirdBool });
        Assert.Equal([0f, 1.25f, 0f], ai.newPos);
    }

    [Fact]
    public void The_biker_slides_toward_its_lane_target()
    {
        var f = new ChaseFixture();
        f.HoldBikerStill();
        f.BikerObject.Transform.Position = f.BikerObject.Transform.Position with { X = BikeAi.RightLaneX };
        // The raised flag makes slot 0 of newPos the target, so the two have to be set together.
        f.Biker.firstBool = true;
        f.Biker.newPos[0] = BikeAi.LeftLaneX;
        f.Game.Frames(1);
        var x = f.BikerObject.Transform.Position.X;
        // One frame covers DeltaTime times 3.8 of the remaining gap, about 6 percent at a sixtieth
        // of a second. After three more seconds less than a ten-thousandth of the gap is left,
        // hence the tolerance of 0.01 below.
        Assert.Equal(float.Lerp(BikeAi.RightLaneX, BikeAi.LeftLaneX, (float)f.Game.Engine.Clock.DeltaTime * 3.8f), x, 4);
        f.Mission.Seconds(3);
        Assert.Equal(BikeAi.LeftLaneX, f.BikerObject.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void A_player_alongside_sets_off_a_burst_but_anything_on_the_right_hides_one_on_the_left()
    {
        var f = new ChaseFixture();
        f.HoldBikerStill();
        // The guard rail on the right is always within the probe's reach; it must not hide the player.
        Assert.InRange(RoadLayout.BarrierX - f.BikerObject.Transform.Position.X, 0, BikeAi.SideProbeLength);
        // Positive offsets are to the right, so the traffic car stands on the right and the player
        // on the left. Switching the traffic car off is the only change between the two halves of
        // the test.
        var traffic = f.Wall(Tags.TrafficCar, Layers.Traffic, 3f);
        f.Wall(Tags.Player, Layers.Player, -3f);
        f.Game.Frames(2);
        Assert.False(f.Biker.Bursting);

        traffic.SetActive(false);
        f.Game.Frames(2);
        Assert.True(f.Biker.Bursting);
        f.Game.Frames(1);
        Assert.Equal(BikeAi.BurstSpeed, f.Biker.bikespeed);
        Assert.Contains(BikeAi.BurstLogLine, f.Mission.Log);
    }

    [Fact]
    public void A_burst_ends_three_seconds_after_the_player_was_first_seen_alongside()
    {
        var f = new ChaseFixture();
        f.HoldBikerStill();
        var wall = f.Wall(Tags.Player, Layers.Player, 3f);
        f.Game.FramesUntil(() => f.Biker.Bursting, 5);
        var firstSeen = f.GameTime;
        // Still alongside for a second, which keeps scheduling resets, then gone.
        f.Game.FramesUntil(() => f.GameTime - firstSeen >= 1, 100);
        Assert.True(f.Biker.Bursting);
        wall.SetActive(false);
        // Sightings went on until one second, so resets counted from the last one would keep the
        // burst going to about four seconds. Checking at 2.95 and again at 3.02 shows that the
        // first sighting sets the end.
        f.Game.FramesUntil(() => f.GameTime - firstSeen >= 2.95, 200);
        Assert.True(f.Biker.Bursting);
        f.Game.FramesUntil(() => f.GameTime - firstSeen >= 3.02, 10);
        Assert.False(f.Biker.Bursting);
        f.Game.Frames(1);
        Assert.NotEqual(BikeAi.BurstSpeed, f.Biker.bikespeed);
    }

    [Fact]
    public void A_player_alongside_through_a_pause_piles_up_no_burst_resets()
    {
        var f = new ChaseFixture();
        f.HoldBikerStill();
        f.Game.Engine.Clock.TimeScale = 0;
        // Game time stands still in a pause, so a scheduled reset would not fall due. Scheduling
        // one in every frame would add hundreds in these ten seconds, so the count may not rise
        // above the one taken here.
        var scheduled = f.Game.Engine.Scheduler.Count;
        f.Wall(Tags.Player, Layers.Player, 3f);
        f.Mission.Seconds(10);
        Assert.InRange(f.Game.Engine.Scheduler.Count, 0, scheduled);
        Assert.False(f.Biker.Bursting);

        f.Game.Engine.Clock.TimeScale = 1;
        f.Game.Frames(2);
        Assert.True(f.Biker.Bursting);
    }

    [Fact]
    public void Every_ram_costs_a_quarter_of_the_health_and_the_fourth_kills()
    {
        var f = new ChaseFixture(level: 1);
        f.HoldBikerStill();
        // Health goes from 100 to 25 in three rams. BackOff has to end the contact between them,
        // because a contact that lasts costs only once; it also releases the sideways lock that
        // the contact put on the car.
        foreach (var left in (float[])[75, 50, 25])
        {
            f.DriveIntoBiker();
            Assert.Equal(left, f.Chase.BikerHealth);
            Assert.Equal(left, f.Health.Value);
            Assert.True(f.Manager.health_bar!.ActiveSelf);
            Assert.Equal(BodyConstraints.FreezePositionX, f.CarBody.Constraints);
            f.BackOff();
            Assert.Equal(BodyConstraints.None, f.CarBody.Constraints);
            Assert.False(f.Biker.enemyDied);
        }
        f.DriveIntoBiker();
        Assert.Equal(0f, f.Chase.BikerHealth);
        Assert.Equal(0f, f.Health.Value);
        Assert.True(f.Biker.enemyDied);
        Assert.False(f.Biker.Enabled);
        Assert.Equal(1, f.Chase.Caught);
        Assert.Equal(1, f.Manager.ArrestedCount);
        Assert.Equal("1", f.Manager.Arrested_Gangsters!.Value);
        // The dead biker hears no contact end; the car must not stay pinned in its lane.
        Assert.Equal(BodyConstraints.None, f.CarBody.Constraints);
    }

    [Fact]
    public void One_long_contact_costs_only_one_quarter()
    {
        var f = new ChaseFixture();
        f.HoldBikerStill();
        f.DriveIntoBiker(speed: 2f);
        var input = f.Game.Engine.Input;
        // The throttle is held so that the car keeps pushing and the contact does not break. The
        // position check then shows that the car stays behind the biker instead of passing
        // through.
        input.SetKey(SirenPursuit.Engine.Input.Key.W, true);
        f.Mission.Seconds(2);
        Assert.Equal(BodyConstraints.FreezePositionX, f.CarBody.Constraints);
        Assert.True(f.Car.Transform.Position.Z < f.BikerObject.Transform.Position.Z);
        input.SetKey(SirenPursuit.Engine.Input.Key.W, false);
        Assert.Equal(75f, f.Health.Value);
        Assert.False(f.Biker.enemyDied);
    }

    [Fact]
    public void A_caught_biker_explodes_in_slow_motion_and_is_removed_after_0_4_s_of_game_time()
    {
        var f = new ChaseFixture(level: 1);
        var biker = f.BikerObject;
        f.BringDown();
        f.Game.Frames(1);
        var caughtAt = f.GameTime;
        Assert.True(f.Biker.explosion!.ActiveSelf);
        Assert.Equal(BikeAi.DeathTimeScale, f.Game.Engine.Clock.TimeScale);
        Assert.Equal("1", f.Manager.Arrested_Gangsters!.Value);
        // Switched on by hand, so that finding it off afterwards proves the removal hides it.
        f.Manager.health_bar!.SetActive(true);

        f.Game.FramesUntil(() => biker.IsDestroyed, 100);
        // The margin of 0.01 s is less than a normal frame; it suffices because the slowed clock
        // moves less game time per frame.
        Assert.InRange(f.GameTime - caughtAt, BikeAi.DeathSeconds, BikeAi.DeathSeconds + 0.01);
        Assert.Equal(1f, f.Game.Engine.Clock.TimeScale);
        Assert.False(f.Manager.health_bar.ActiveSelf);
        Assert.Null(f.Mission.Biker);
        // A second catch never follows from the same wreck.
        Assert.Equal(1, f.Manager.ArrestedCount);
    }

    [Fact]
    public void The_blast_flashes_burns_out_in_smoke_flings_wreckage_and_is_over_before_the_wreck_goes()
    {
        var f = new ChaseFixture(level: 1);
        var biker = f.BikerObject;
        var blast = f.Biker.explosion!;
        var effect = blast.GetComponent<BikeExplosion>()!;
        // Noted before the blast, which rolls on afterwards; both the reach of the wreckage and
        // the distance rolled are measured from here.
        var origin = blast.Transform.Position;
        f.BringDown();
        f.Game.Frames(1);
        Assert.True(effect.flash!.ActiveSelf);
        Assert.False(biker.GetChild(0).ActiveSelf);
        Assert.False(biker.GetChild(1).ActiveSelf);

        var biggest = 0f;
        var farthest = 0f;
        var flashGone = false;
        byte lastFire = 255;
        var smokeSeen = false;
        // Size, reach and smoke come and go, so they are gathered frame by frame while the blast
        // is active, and lastFire ends up with the alpha of its last visible frame. The check at
        // the end of each pass makes sure the wreck outlasts the blast.
        while (blast.ActiveSelf)
        {
            biggest = MathF.Max(biggest, effect.fireball!.Transform.LocalScale.X);
            foreach (var piece in effect.debris) farthest = MathF.Max(farthest, Vector3.Distance(origin, piece.Transform.Position));
            flashGone |= !effect.flash.ActiveSelf;
            smokeSeen |= effect.smoke.Exists(p => p.ActiveSelf);
            lastFire = effect.fireball.GetComponent<MeshRenderer>()!.Tint.A;
            f.Game.Frames(1);
            Assert.False(biker.IsDestroyed);
        }
        Assert.True(flashGone);
        Assert.True(smokeSeen);
        // Big enough to read, small enough to leave the chasing car in sight, and see-through to the end.
        Assert.InRange(biggest, 1.7f, 2.5f);
        Assert.True(lastFire < 60, $"the fire still had alpha {lastFire} at the end");
        Assert.True(farthest > 2f, $"wreckage reached only {farthest} m");
        // It rolled on with the bike's way instead of waiting for the car to drive into it.
        var speed = f.Biker.bikespeed;
        // The blast slows by 20 m/s each second, so it stops after speed / 20 seconds unless
        // Duration ends first. From 6 m/s it would roll for 0.3 s and cover 1.8 - 0.9 = 0.9 m.
        var rolling = MathF.Min(BikeExplosion.Duration, speed / 20f);
        Assert.Equal(speed * rolling - 10f * rolling * rolling, blast.Transform.Position.Z - origin.Z, 0.5f);
        Assert.True(effect.Age >= BikeExplosion.Duration);
        f.Game.FramesUntil(() => biker.IsDestroyed, 20);
    }

    [Fact]
    public void HideExpEff_hides_the_live_blast()
    {
        var f = new ChaseFixture(level: 1);
        var blast = f.Biker.explosion!;
        f.BringDown();
        f.Game.Frames(2);
        Assert.True(blast.ActiveInHierarchy);
        f.Biker.HideExpEff();
        Assert.False(blast.ActiveSelf);
    }

    [Fact]
    public void The_wheels_spin_about_their_axles()
    {
        var f = new ChaseFixture();
        var wheel = f.Biker.wheel1!;
        Assert.Same(f.BikerObject, wheel.Parent!.Parent);
        var before = wheel.Transform.LocalRotation;
        f.Mission.Seconds(0.5);
        // Multiplying by the conjugate of the earlier rotation leaves the turn in the wheel's own
        // frame. Its angle is twice the arc cosine of W, and the clamp keeps rounding from pushing
        // W out of range and giving NaN. About 250 degrees in half a second stays below a full
        // turn, so the angle is unambiguous; zero Y and Z mean that the axle is the X axis.
        var spin = System.Numerics.Quaternion.Conjugate(before) * wheel.Transform.LocalRotation;
        var turned = 2 * MathF.Acos(Math.Clamp(spin.W, -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(turned, 245f, 255f);
        Assert.Equal(0f, spin.Y, 5);
        Assert.Equal(0f, spin.Z, 5);
    }
}
