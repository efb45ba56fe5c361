using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Environments;

/// <summary>Low-poly plants, rocks and street furniture shared by the landscapes; only faces that can be seen are built.</summary>
internal static class SceneryKit
{
    public static readonly Rgba Bark = Rgba.Hex(0x5B4330);

    /// <summary>A conifer of three open cones; with <paramref name="snow"/> each tier ends in a white tip.</summary>
    public static void Pine(MeshBuilder b, Vector3 foot, float height, Rgba needles, bool snow = false, int tiers = 3)
    {
        b.Cylinder(foot - new Vector3(0, 0.3f, 0), foot + new Vector3(0, height * 0.3f, 0), height * 0.035f, 4, Bark, caps: false);
        var radius = height * 0.26f;
        for (var t = 0; t < tiers; t++)
        {
            var f = tiers == 1 ? 0 : t / (float)(tiers - 1);
            var bottom = foot + new Vector3(0, height * (0.2f + 0.27f * f), 0);
            var top = foot + new Vector3(0, height * (0.55f + 0.45f * f), 0);
            var r = radius * (1 - 0.38f * f);
            var shade = needles.Scaled(0.9f + 0.12f * f);
            if (snow)
            {
                var cut = Vector3.Lerp(bottom, top, 0.55f);
                b.Cylinder(bottom, cut, r, 6, shade, r * 0.45f, caps: false);
                b.Cylinder(cut, top, r * 0.45f, 6, Rgba.Hex(0xF4F7FB), 0, caps: false);
            }
            else
            {
                b.Cylinder(bottom, top, r, 6, shade, 0, caps: false);
            }
        }
    }

    /// <summary>A single tall cone: a tree far enough away that its trunk and tiers no longer show.</summary>
    public static void FarTree(MeshBuilder b, Vector3 foot, float height, Rgba needles) =>
        b.Cylinder(foot + new Vector3(0, height * 0.08f, 0), foot + new Vector3(0, height, 0), height * 0.24f, 5, needles, 0, caps: false);

    /// <summary>A round broadleaf tree or bush: a squashed ball on a short trunk.</summary>
    public static void Broadleaf(MeshBuilder b, Vector3 foot, float height, Rgba leaves)
    {
        b.Cylinder(foot - new Vector3(0, 0.2f, 0), foot + new Vector3(0, height * 0.5f, 0), height * 0.05f, 4, Bark, caps: false);
        b.Ellipsoid(foot + new Vector3(0, height * 0.62f, 0), new Vector3(height * 0.32f, height * 0.36f, height * 0.32f), 0, leaves.Scaled(0.85f), leaves);
    }

    /// <summary>A saguaro: a ribbed column with up to two upturned arms.</summary>
    public static void Saguaro(MeshBuilder b, Vector3 foot, float height, Random random)
    {
        var green = Rgba.Hex(0x4E7A3A).Scaled(0.9f + random.NextSingle() * 0.2f);
        var r = height * 0.07f;
        var top = foot + new Vector3(0, height, 0);
        b.Cylinder(foot - new Vector3(0, 0.2f, 0), top, r, 5, green, caps: false);
        b.Cylinder(top, top + new Vector3(0, r, 0), r, 5, green, 0, caps: false);
        var arms = random.Next(3);
        for (var a = 0; a < arms; a++)
        {
            var side = a == 0 ? 1f : -1f;
            var yaw = random.NextSingle() * 0.8f - 0.4f;
            var dir = new Vector3(MathF.Cos(yaw) * side, 0, MathF.Sin(yaw));
            var elbowY = height * (0.35f + random.NextSingle() * 0.2f);
            var start = foot + new Vector3(0, elbowY, 0);
            var elbow = start + dir * (r * 3.2f);
            var tip = elbow + new Vector3(0, height * (0.25f + random.NextSingle() * 0.15f), 0);
            b.Cylinder(start, elbow, r * 0.6f, 4, green, caps: false);
            b.Cylinder(elbow - new Vector3(0, r * 0.6f, 0), tip, r * 0.65f, 5, green, caps: false);
            b.Cylinder(tip, tip + new Vector3(0, r * 0.6f, 0), r * 0.65f, 5, green, 0, caps: false);
        }
    }

    /// <summary>How far a rock of a given size can reach from its centre once turned and tilted.</summary>
    public const float RockReach = 1.6f;

    /// <summary>A boulder half sunk into the ground, turned at random so no two look alike.</summary>
    public static void Rock(MeshBuilder b, Vector3 foot, float size, Rgba color, Random random, Rgba? topColor = null)
    {
        var saved = b.Placement;
        b.Placement = MeshBuilder.Pose(foot, random.NextSingle() * MathF.Tau, random.NextSingle() * 0.5f - 0.25f) * saved;
        var radii = new Vector3(size * (0.8f + random.NextSingle() * 0.5f), size * (0.55f + random.NextSingle() * 0.35f), size * (0.7f + random.NextSingle() * 0.4f));
        b.Ellipsoid(new Vector3(0, radii.Y * 0.35f, 0), radii, 0, color.Scaled(0.82f), topColor ?? color);
        b.Placement = saved;
    }

    /// <summary>A street light: a pole set back from the road with a short arm and a pale lamp reaching towards it.</summary>
    public static void StreetLight(MeshBuilder b, float side, float z, Rgba metal)
    {
        var pole = new Vector3(side * 10.4f, 0, z);
        b.Cylinder(pole, pole + new Vector3(0, 8.2f, 0), 0.11f, 5, metal, caps: false);
        b.Box(new Vector3(side * 10.0f, 8.15f, z), new Vector3(0.9f, 0.12f, 0.14f), metal);
        b.Box(new Vector3(side * 9.75f, 8.0f, z), new Vector3(0.4f, 0.12f, 0.26f), Rgba.Hex(0xFFF3C4));
    }

    /// <summary>A palm: a leaning trunk of three segments and a crown of drooping fronds.</summary>
    public static void Palm(MeshBuilder b, Vector3 foot, float height, Random random)
    {
        var trunk = Rgba.Hex(0x8A6B4A);
        var frond = Rgba.Hex(0x3F8A3A).Scaled(0.9f + random.NextSingle() * 0.2f);
        var yaw = random.NextSingle() * MathF.Tau;
        var lean = new Vector3(MathF.Cos(yaw), 0, MathF.Sin(yaw)) * (0.12f + random.NextSingle() * 0.1f);
        var p = foot - new Vector3(0, 0.2f, 0);
        for (var s = 1; s <= 3; s++)
        {
            var t = s / 3f;
            var next = foot + new Vector3(0, height * t, 0) + lean * height * t * t;
            b.Cylinder(p, next, 0.2f - 0.04f * s, 5, trunk.Scaled(0.9f + 0.05f * s), caps: false);
            p = next;
        }
        var crown = p;
        const int fronds = 7;
        for (var f = 0; f < fronds; f++)
        {
            var angle = yaw + MathF.Tau * f / fronds;
            var dir = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            var across = new Vector3(-dir.Z, 0, dir.X) * 0.45f;
            var mid = crown + dir * (height * 0.22f) + new Vector3(0, height * 0.06f, 0);
            var tip = crown + dir * (height * 0.42f) - new Vector3(0, height * 0.12f, 0);
            b.DoubleSided(crown, mid + across, mid - across, frond);
            b.DoubleSided(tip, mid - across, mid + across, frond.Scaled(0.92f));
        }
    }
}
