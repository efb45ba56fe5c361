using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Tests.Game.Content;

/// <summary>Checks every drawn mesh must pass: the host uploads positions and normals as they are.</summary>
internal static class MeshAssert
{
    public static void WellFormed(MeshData mesh)
    {
        Assert.True(mesh.TriangleCount > 0, $"{mesh.Name} has no triangles");
        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            var p = mesh.Positions[i];
            Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(p.Z) || float.IsInfinity(p.X + p.Y + p.Z),
                $"{mesh.Name}: vertex {i} is {p}");
            var length = mesh.Normals[i].Length();
            Assert.True(MathF.Abs(length - 1) < 1e-3f, $"{mesh.Name}: normal {i} has length {length}");
        }
    }

    /// <summary>Whether every point of the mesh lies in the box, give or take <paramref name="slack"/>.</summary>
    public static void Inside(MeshData mesh, Vector3 min, Vector3 max, float slack = 0.01f)
    {
        Assert.True(mesh.BoundsMin.X >= min.X - slack && mesh.BoundsMin.Y >= min.Y - slack && mesh.BoundsMin.Z >= min.Z - slack &&
                    mesh.BoundsMax.X <= max.X + slack && mesh.BoundsMax.Y <= max.Y + slack && mesh.BoundsMax.Z <= max.Z + slack,
            $"{mesh.Name} spans {mesh.BoundsMin}..{mesh.BoundsMax}, outside {min}..{max}");
    }

    /// <summary>The distinct colours of a mesh, to tell models apart the way a player would.</summary>
    public static HashSet<Rgba> Colours(MeshData mesh) => [.. mesh.Colors];
}
