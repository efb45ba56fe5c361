using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.City;

/// <summary>
/// A person on foot facing +z, origin on the ground between the feet: the body as one mesh and
/// each leg apart, hinged at the hip (<see cref="HipHeight"/>) so it can swing while walking.
/// </summary>
public sealed record PedestrianModel(MeshData Body, MeshData Leg, float HipHeight)
{
    public const float HipY = 0.9f;

    private static readonly Rgba Skin = Rgba.Hex(0xC99A76);
    private static readonly Rgba Hair = Rgba.Hex(0x2E2118);
    private static readonly Rgba Trousers = Rgba.Hex(0x2D3444);
    private static readonly Rgba Shoe = Rgba.Hex(0x1E1E1E);

    /// <summary>A walker in a coat of <paramref name="coat"/>.</summary>
    public static PedestrianModel Build(Rgba coat)
    {
        var body = new MeshBuilder()
            .TaperedBox(new Vector3(0, HipY, 0), new Vector2(0.46f, 0.26f), new Vector2(0.52f, 0.3f), 0.62f, coat, coat.Scaled(1.1f))
            .Box(new Vector3(-0.31f, 1.2f, 0), new Vector3(0.11f, 0.56f, 0.13f), coat.Scaled(0.9f))
            .Box(new Vector3(0.31f, 1.2f, 0), new Vector3(0.11f, 0.56f, 0.13f), coat.Scaled(0.9f))
            // A head is a few pixels tall in the street: twenty faces read as round there, and a
            // crowd of eighty-face heads was a good share of the patrol's vertices.
            .Sphere(new Vector3(0, 1.7f, 0), 0.16f, 0, Skin)
            .Ellipsoid(new Vector3(0, 1.78f, -0.02f), new Vector3(0.165f, 0.1f, 0.17f), 0, Hair)
            .Build("Pedestrian " + coat);
        return new PedestrianModel(body, LegMesh.Value, HipY);
    }

    private static readonly Lazy<MeshData> LegMesh = new(static () => new MeshBuilder()
        .Box(new Vector3(0, -HipY / 2, 0), new Vector3(0.15f, HipY, 0.17f), Trousers)
        .Box(new Vector3(0, -HipY + 0.05f, 0.05f), new Vector3(0.15f, 0.1f, 0.27f), Shoe)
        .Build("Pedestrian leg"));
}
