/*
 * Builds the biker, shadow, train, buildings, finish, explosion and snowfall models directly,
 * without an engine, and checks their geometry. MeshAssert does the shared work: usable positions,
 * normals of unit length, and bounds inside a given box. The tests add what each model's use
 * demands, such as wheels resting on the ground, faces turned the right way or open space for
 * traffic. They read vertices in threes as triangles, so they rely on meshes that store each
 * triangle's corners in sequence.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Game.Content.Environments;
using SirenPursuit.Game.Content.Models;

namespace SirenPursuit.Tests.Game.Content;

public class OtherModelsTests
{
    [Fact]
    public void Biker_fits_its_footprint_with_both_tyres_on_the_ground()
    {
        var biker = BikerModel.Build();
        foreach (var mesh in (MeshData[])[biker.Body, biker.FrontWheel, biker.RearWheel]) MeshAssert.WellFormed(mesh);
        // A footprint is a ground rectangle, so its Y is the length along the world's Z axis.
        var half = new Vector3(biker.Footprint.X / 2, 0, biker.Footprint.Y / 2);
        MeshAssert.Inside(biker.Body, new Vector3(-half.X, 0, -half.Z), new Vector3(half.X, biker.Height, half.Z));
        // A hub exactly one radius above the ground puts the tyre on it. The wheel meshes are
        // built round their own hub, so the top of each must also equal its radius; the two checks
        // together tie the position to the drawn size.
        Assert.Equal(biker.FrontWheelRadius, biker.FrontWheelPosition.Y, 3);
        Assert.Equal(biker.RearWheelRadius, biker.RearWheelPosition.Y, 3);
        Assert.Equal(biker.FrontWheelRadius, biker.FrontWheel.BoundsMax.Y, 2);
        Assert.Equal(biker.RearWheelRadius, biker.RearWheel.BoundsMax.Y, 2);
        // The wheels are separate meshes that the box check of the body does not cover, so their
        // front and rear edges are checked here.
        Assert.True(biker.FrontWheelPosition.Z + biker.FrontWheelRadius <= half.Z + 0.01f);
        Assert.True(biker.RearWheelPosition.Z - biker.RearWheelRadius >= -half.Z - 0.01f);
        // The getaway look: a red helmet up top.
        var helmet = Enumerable.Range(0, biker.Body.Positions.Length).Where(i => biker.Body.Positions[i].Y > 1.5f).Select(i => biker.Body.Colors[i]);
        // One red vertex above 1.5 is enough to pass.
        Assert.Contains(helmet, c => c.R > 150 && c.G < 60 && c.B < 60);
    }

    [Fact]
    public void Shadow_lies_flat_facing_up_and_fades_out_at_its_rim()
    {
        var shadow = ShadowModel.Build();
        MeshAssert.WellFormed(shadow);
        Assert.All(shadow.Positions, p => Assert.Equal(0f, p.Y));
        // Up-facing winding, or the renderer's culling would drop it when seen from above.
        for (var t = 0; t < shadow.TriangleCount; t++)
        {
            var (a, b, c) = (shadow.Positions[3 * t], shadow.Positions[3 * t + 1], shadow.Positions[3 * t + 2]);
            // The cross product of two edges points to the side from which the corners run
            // anticlockwise, so a positive Y means the face is seen from above.
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0, $"triangle {t} faces down");
        }
        // About the unit footprint, dark in the middle and clear at the very edge.
        Assert.InRange(shadow.BoundsMax.X, 0.5f, 0.6f);
        Assert.InRange(shadow.BoundsMax.Z, 0.5f, 0.6f);
        for (var i = 0; i < shadow.Positions.Length; i++)
        {
            var p = shadow.Positions[i];
            // The larger of the two offsets measures distance from the centre in squares, which
            // follows the shadow's squarish edge better than a radius would.
            var reach = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z));
            // Vertices between the centre and the rim are left unchecked, so the fade itself may
            // take any shape.
            if (reach > 0.55f) Assert.Equal(0, shadow.Colors[i].A);
            if (reach < 0.01f) Assert.True(shadow.Colors[i].A > 100);
        }
    }

    [Fact]
    public void Train_is_about_ninety_metres_with_its_wheels_on_its_origin()
    {
        var train = TrainModel.Build();
        MeshAssert.WellFormed(train.Mesh);
        Assert.InRange(train.Length, 85, 95);
        // The origin is in the middle of the train's length and width but at the bottom of its
        // height.
        MeshAssert.Inside(train.Mesh, new Vector3(-train.Width / 2, 0, -train.Length / 2), new Vector3(train.Width / 2, train.Height, train.Length / 2));
        // Placed at the rail top height, the lowest points (the wheels) must touch the rails.
        Assert.Equal(0, train.Mesh.BoundsMin.Y, 2);
        // Beside the road at the railway's line it must stay clear of the scenery clearance.
        Assert.True(RoadLayout.RailwayX - train.Width / 2 > RoadLayout.SceneryClearance);
    }

    /// <summary>
    /// The rows carry names instead of built models, which keeps each case readable in the test
    /// list.
    /// </summary>
    public static TheoryData<string> Buildings() => ["hospital", "police"];

    [Theory]
    [MemberData(nameof(Buildings))]
    public void Buildings_stand_inside_their_footprint(string which)
    {
        // Any name but "hospital" builds the police station, so a new row needs its own branch
        // here.
        var building = which == "hospital" ? PropModels.Hospital() : PropModels.PoliceStation();
        MeshAssert.WellFormed(building.Mesh);
        var half = new Vector3(building.Footprint.X / 2, 0, building.Footprint.Y / 2);
        MeshAssert.Inside(building.Mesh, new Vector3(-half.X, 0, -half.Z), new Vector3(half.X, building.Height, half.Z));
    }

    [Fact]
    public void Hospital_shows_a_red_cross_on_its_road_face_and_roof()
    {
        var hospital = PropModels.Hospital().Mesh;
        var red = new List<Vector3>();
        for (var i = 0; i < hospital.Normals.Length; i++)
        {
            var c = hospital.Colors[i];
            if (c.R > 180 && c.G < 60 && c.B < 60) red.Add(hospital.Normals[i]);
        }
        // A vertex's normal tells which face it belongs to: towards negative X is the face seen
        // from the road, and straight up is the roof.
        Assert.Contains(red, n => n.X < -0.99f);
        Assert.Contains(red, n => n.Y > 0.99f);
    }

    [Fact]
    public void Finish_arch_leaves_every_lane_open_below_it()
    {
        var finish = PropModels.FinishMarker();
        MeshAssert.WellFormed(finish.Marker);
        MeshAssert.WellFormed(finish.ReachedBurst);
        foreach (var p in finish.Marker.Positions)
        {
            // A point is out of the way if it stands beside the road, lies practically flat on it,
            // or hangs at least 5.5 above it. One of the three is enough.
            var clear = MathF.Abs(p.X) >= RoadLayout.ThinItemClearance - 0.5f || p.Y <= 0.05f || p.Y >= 5.5f;
            Assert.True(clear, $"finish marker has a point at {p} in the way of traffic");
        }
    }

    [Fact]
    public void Explosion_pieces_are_closed_solids_turning_about_their_own_centre()
    {
        var explosion = PropModels.Explosion();
        Assert.InRange(explosion.Debris.Count, 3, 8);
        foreach (var piece in explosion.Debris)
        {
            MeshAssert.WellFormed(piece);
            // The middle of the bounding box stands in for the centre. A piece built off its
            // origin would swing round it in a circle instead of tumbling.
            var centre = (piece.BoundsMin + piece.BoundsMax) / 2;
            Assert.True(centre.Length() < 0.1f, $"{piece.Name} is centred at {centre}");
        }
        // The fireball is a unit ball round its origin (with a few flames), so a scale sets its size.
        MeshAssert.WellFormed(explosion.Fireball);
        // The lower bound leaves room for flat faces that dip inside the unit ball, the upper one
        // for the flames that stick out.
        Assert.All(explosion.Fireball.Positions, p => Assert.InRange(p.Length(), 0.75f, 1.6f));
        MeshAssert.Inside(explosion.Fireball, new Vector3(-1.6f), new Vector3(1.6f));
        Assert.True(explosion.Fireball.BoundsMin.Y <= -0.95f && explosion.Fireball.BoundsMax.Y >= 0.95f);
        // Convex pieces must face outwards everywhere, or back-face culling would hollow them out.
        foreach (var piece in explosion.Debris.Where(d => d.Name != "Debris wheel"))
        {
            // Steps one triangle at a time. The message divides by 3 to turn the corner index back
            // into a face number.
            for (var t = 0; t < piece.Positions.Length; t += 3)
            {
                var faceCentre = (piece.Positions[t] + piece.Positions[t + 1] + piece.Positions[t + 2]) / 3;
                // Each piece is convex and centred near its origin, so the direction from the
                // origin to a face points outwards, and the face's normal must agree with it.
                Assert.True(Vector3.Dot(piece.Normals[t], faceCentre) > 0, $"{piece.Name}: face {t / 3} looks inwards");
            }
        }
    }

    [Fact]
    public void Snowflakes_start_inside_the_volume_the_same_way_every_time()
    {
        MeshAssert.WellFormed(SnowfallModel.BuildFlake());
        var offsets = SnowfallModel.StartOffsets(SnowfallModel.SuggestedCount, 5);
        Assert.Equal(SnowfallModel.SuggestedCount, offsets.Length);
        // The same count and second argument must give the same offsets, compared element by
        // element and not as array references.
        Assert.Equal(offsets, SnowfallModel.StartOffsets(SnowfallModel.SuggestedCount, 5));
        var h = SnowfallModel.VolumeHalfExtents;
        // The volume is centred on zero, so each coordinate may reach its half extent either way.
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z));
        // A negative count gives an empty array and does not throw.
        Assert.Empty(SnowfallModel.StartOffsets(-3, 5));
    }
}
