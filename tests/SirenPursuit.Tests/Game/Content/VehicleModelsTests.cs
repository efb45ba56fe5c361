/*
 * Checks the player cars and traffic vehicles as finished models: body, wheel mesh, wheel
 * positions and optional lights. The shape tests run over one list of all vehicles, which Get
 * turns back into models, so a new player car or traffic kind is covered without a new test. Other
 * tests pin the choice of paint, the colours of the lights and the refusal of a bad index. A last
 * helper compares models in pairs to make sure they can be told apart.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Game.Content.Models;

namespace SirenPursuit.Tests.Game.Content;

public class VehicleModelsTests
{
    /// <summary>
    /// Player rows carry the car's index. Traffic rows carry the kind's name with paint 3, so each
    /// kind is checked in a single paint, which is enough as long as paint leaves the shape alone.
    /// </summary>
    public static TheoryData<string, int> AllVehicles()
    {
        var data = new TheoryData<string, int>();
        for (var i = 0; i < VehicleModels.PlayerCarCount; i++) data.Add("player", i);
        foreach (var kind in Enum.GetValues<TrafficKind>()) data.Add(kind.ToString(), 3);
        return data;
    }

    /// <summary>
    /// The word "player" selects a player car, and any other text must be the name of a traffic
    /// kind. The index therefore means a car in the first case and a paint in the second.
    /// </summary>
    private static VehicleModel Get(string which, int index) =>
        which == "player" ? VehicleModels.PlayerCar(index) : VehicleModels.Traffic(Enum.Parse<TrafficKind>(which), index);

    [Theory]
    [MemberData(nameof(AllVehicles))]
    public void Footprint_and_height_hold_the_whole_vehicle(string which, int index)
    {
        var car = Get(which, index);
        // The footprint is width by length, so its Y runs along z. The box is centred on x and z
        // and stands on y = 0, which means a model with its origin elsewhere fails even when its
        // size is right.
        var half = new Vector3(car.Footprint.X / 2, 0, car.Footprint.Y / 2);
        var min = new Vector3(-half.X, 0, -half.Z);
        var max = new Vector3(half.X, car.Height, half.Z);
        MeshAssert.Inside(car.Body, min, max);
        if (car.Lights is { } lights)
        {
            MeshAssert.Inside(lights.PhaseA, min, max);
            MeshAssert.Inside(lights.PhaseB, min, max);
        }
        foreach (var wheel in car.WheelPositions)
        {
            // A wheel reaches sideways by half its mesh's width, but lengthwise by its radius,
            // because it is round in that direction.
            var reach = new Vector3(car.Wheel.BoundsMax.X, car.WheelRadius, car.WheelRadius);
            Assert.True(wheel.X - reach.X >= min.X - 0.01f && wheel.X + reach.X <= max.X + 0.01f, $"{car.Name}: wheel at {wheel} sticks out sideways");
            Assert.True(wheel.Z - reach.Z >= min.Z - 0.01f && wheel.Z + reach.Z <= max.Z + 0.01f, $"{car.Name}: wheel at {wheel} sticks out lengthwise");
        }
    }

    [Theory]
    [MemberData(nameof(AllVehicles))]
    public void Tyres_touch_the_ground_and_the_wheel_mesh_matches_its_radius(string which, int index)
    {
        var car = Get(which, index);
        Assert.True(car.WheelPositions.Count >= 4, $"{car.Name} has {car.WheelPositions.Count} wheels");
        // Wheel positions are the hubs, so a hub exactly one radius up puts the bottom of the tyre
        // at y = 0.
        Assert.All(car.WheelPositions, w => Assert.Equal(car.WheelRadius, w.Y, 3));
        Assert.Equal(car.WheelRadius, car.Wheel.BoundsMax.Y, 2);
        Assert.Equal(-car.WheelRadius, car.Wheel.BoundsMin.Y, 2);
        // The axle is along x: the wheel is thin across and round along z.
        Assert.True(car.Wheel.BoundsMax.X < car.WheelRadius, $"{car.Name}: wheel is not turned on its side");
    }

    [Theory]
    [MemberData(nameof(AllVehicles))]
    public void Meshes_are_well_formed_and_cheap(string which, int index)
    {
        var car = Get(which, index);
        MeshAssert.WellFormed(car.Body);
        MeshAssert.WellFormed(car.Wheel);
        // Both light phases count towards the body's 600 triangles, while the wheel mesh has its
        // own limit and is counted once, however many wheels use it.
        var lights = car.Lights is { } l ? l.PhaseA.TriangleCount + l.PhaseB.TriangleCount : 0;
        Assert.InRange(car.Body.TriangleCount + lights, 1, 600);
        Assert.InRange(car.Wheel.TriangleCount, 1, 100);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Only_emergency_cars_have_flashing_lights_in_their_colours(int index, bool emergency)
    {
        var car = VehicleModels.PlayerCar(index);
        if (!emergency)
        {
            Assert.Null(car.Lights);
            return;
        }
        var lights = Assert.IsType<LightBar>(car.Lights);
        MeshAssert.WellFormed(lights.PhaseA);
        MeshAssert.WellFormed(lights.PhaseB);
        // Red must be more than twice the stronger of the other two: (200, 90, 40) passes since
        // 200 > 180, but (200, 110, 40) fails against 220.
        Assert.All(lights.PhaseA.Colors, c => Assert.True(c.R > 2 * Math.Max(c.G, c.B), $"phase A should be red, is {c}"));
        var police = index is 2 or 3;
        // Cars 2 and 3 need a clear blue by the same rule. Cars 4 and 5 need a neutral light tone,
        // with all three channels equal and above 140.
        Assert.All(lights.PhaseB.Colors, c => Assert.True(police ? c.B > 2 * Math.Max(c.R, c.G) : Math.Min(c.R, Math.Min(c.G, c.B)) > 140 && c.R == c.G && c.G == c.B,
            $"phase B should be {(police ? "blue" : "white")}, is {c}"));
        // The lights sit on top, where the chase camera sees them.
        Assert.True(lights.PhaseA.BoundsMin.Y >= car.Body.BoundsMax.Y - 0.2f, $"{car.Name}: lights are below the roof line");
    }

    [Fact]
    public void All_player_cars_look_different()
    {
        var cars = Enumerable.Range(0, VehicleModels.PlayerCarCount).Select(VehicleModels.PlayerCar).ToList();
        AssertPairwiseDistinct(cars);
    }

    [Fact]
    public void All_traffic_kinds_look_different()
    {
        var cars = Enum.GetValues<TrafficKind>().Select(k => VehicleModels.Traffic(k, 0)).ToList();
        // Guards the pairwise check below, which would pass without comparing anything if the list
        // were empty.
        Assert.True(cars.Count >= 6);
        AssertPairwiseDistinct(cars);
    }

    [Theory]
    [InlineData(TrafficKind.Sedan)]
    [InlineData(TrafficKind.Lorry)]
    public void Paints_change_the_colour_not_the_shape_and_any_number_picks_one(TrafficKind kind)
    {
        var paints = VehicleModels.TrafficPaints.Count;
        var first = VehicleModels.Traffic(kind, 0);
        for (var p = 1; p < paints; p++)
        {
            var other = VehicleModels.Traffic(kind, p);
            Assert.Equal(first.Body.Positions, other.Body.Positions);
            Assert.NotEqual(first.Body.Colors, other.Body.Colors);
        }
        // Paint numbers wrap round in both directions: the count itself gives paint 0 again, and
        // -1 gives the last one. A bare % would not do for the second, since -1 % n is -1 in C#.
        Assert.Equal(first.Body.Colors, VehicleModels.Traffic(kind, paints).Body.Colors);
        Assert.Equal(VehicleModels.Traffic(kind, paints - 1).Body.Colors, VehicleModels.Traffic(kind, -1).Body.Colors);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void Player_car_outside_the_range_is_refused_with_its_index(int index)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => VehicleModels.PlayerCar(index));
        Assert.Equal(index, error.ActualValue);
    }

    private static void AssertPairwiseDistinct(List<VehicleModel> cars)
    {
        for (var i = 0; i < cars.Count; i++)
        {
            for (var j = i + 1; j < cars.Count; j++)
            {
                var a = cars[i];
                var b = cars[j];
                // Two models look the same only if both corners of their bounds lie within 0.05
                // and they use the same set of colours. Differing in either one is enough.
                var sameShape = Vector3.Distance(a.Body.BoundsMin, b.Body.BoundsMin) < 0.05f && Vector3.Distance(a.Body.BoundsMax, b.Body.BoundsMax) < 0.05f;
                var sameColours = MeshAssert.Colours(a.Body).SetEquals(MeshAssert.Colours(b.Body));
                Assert.False(sameShape && sameColours, $"{a.Name} and {b.Name} look the same");
                Assert.NotEqual(a.Name, b.Name);
            }
        }
    }
}
