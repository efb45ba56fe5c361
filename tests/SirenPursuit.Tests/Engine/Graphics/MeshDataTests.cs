/*
 * Pins down when a mesh is built and what it carries: a deferred mesh runs its factory once, on
 * first need, and small detail geometry travels with the main mesh.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Tests.Engine.Graphics;

public class MeshDataTests
{
    /// <summary>
    /// The upper bounds come from different corners: x = 2 from the second, y = 3 and z = 1 from
    /// the third.
    /// </summary>
    private static MeshData Triangle(string name) => new MeshBuilder()
        .Triangle(new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(0, 3, 1), Rgba.White)
        .Build(name);

    [Fact]
    public void A_deferred_mesh_builds_once_when_its_triangles_or_bounds_are_first_asked_for()
    {
        var builds = 0;
        var mesh = MeshData.Deferred("late", () =>
        {
            Interlocked.Increment(ref builds);
            // Keeps the first build running long enough for other threads to ask while it is still
            // under way.
            Thread.Sleep(20);
            return Triangle("built");
        });
        Assert.Equal("late", mesh.Name);
        Assert.Equal("late", mesh.ToString());
        // Reading the name must not trigger the build; it comes from Deferred, not from the mesh
        // the factory returns.
        Assert.Equal(0, builds);

        // The host may ask from more than one thread; the mesh is still built once.
        Parallel.For(0, 4, _ => Assert.Equal(new Vector3(2, 3, 1), mesh.BoundsMax));
        Assert.Equal(1, builds);
        Assert.Equal(Vector3.Zero, mesh.BoundsMin);
        Assert.Equal(1, mesh.TriangleCount);
        Assert.Equal(3, mesh.Normals.Length);
        Assert.Equal(Rgba.White, mesh.Colors[2]);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void Small_scenery_built_beside_a_mesh_goes_with_it_also_when_the_mesh_is_built_late()
    {
        static MeshData WithDetail()
        {
            var b = new MeshBuilder().Triangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Rgba.White);
            b.Detail.Triangle(Vector3.UnitZ, new Vector3(1, 0, 1), new Vector3(0, 1, 1), Rgba.Black);
            return b.Build("chunk");
        }

        var mesh = WithDetail();
        Assert.Equal((1, 1), (mesh.TriangleCount, mesh.Detail!.TriangleCount));
        Assert.Equal(Rgba.Black, mesh.Detail.Colors[0]);
        Assert.Equal("chunk detail", mesh.Detail.Name);
        // Detail is the first thing read here, so asking for it must run the factory too.
        Assert.Equal(1, MeshData.Deferred("late chunk", WithDetail).Detail!.TriangleCount);
        // A mesh with nothing small beside it carries no empty detail for the host to upload.
        Assert.Null(Triangle("plain").Detail);
    }
}
