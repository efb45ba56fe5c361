/*
 * Builds a helicopter from simple solids in two meshes, because the blades must turn while the
 * airframe stays still. Build makes both afresh on each call and returns them with the hub point,
 * and whoever draws the rotor has to move it there, since its own mesh is centred on zero.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Game.Content.Models;

namespace SirenPursuit.Game.Content.City;

/// <summary>
/// A police helicopter facing +z, origin under the skids: the airframe as one mesh and the main
/// rotor apart (it spins about y at <see cref="RotorHub"/>).
/// </summary>
public sealed record HelicopterModel(MeshData Body, MeshData Rotor, Vector3 RotorHub)
{
    /// <summary>A helicopter painted <paramref name="paint"/> with a stripe of <paramref name="stripe"/>.</summary>
    public static HelicopterModel Build(Rgba paint, Rgba stripe)
    {
        // The skids are 0.1 high and centred at y 0.05, so their undersides lie at exactly 0 and
        // the model stands on its origin. The small tail blade is part of this mesh, so it does
        // not spin.
        var b = new MeshBuilder()
            .Ellipsoid(new Vector3(0, 1.55f, 0.3f), new Vector3(1.2f, 1.05f, 2.3f), 2, paint, paint.Scaled(1.15f))
            .Ellipsoid(new Vector3(0, 1.75f, 1.6f), new Vector3(0.95f, 0.7f, 1.0f), 2, ModelColors.Glass)
            .Box(new Vector3(0, 1.3f, 0.2f), new Vector3(2.42f, 0.3f, 2.6f), stripe)
            .Cylinder(new Vector3(0, 1.8f, -1.6f), new Vector3(0, 2.1f, -6.2f), 0.38f, 6, paint, 0.14f)
            .Box(new Vector3(0, 2.7f, -6.1f), new Vector3(0.12f, 1.4f, 0.8f), stripe)
            .Box(new Vector3(0.25f, 2.2f, -6.2f), new Vector3(0.08f, 0.9f, 0.16f), ModelColors.Trim)
            .Cylinder(new Vector3(0, 2.55f, 0), new Vector3(0, 2.95f, 0), 0.2f, 6, ModelColors.Trim)
            .Box(new Vector3(-0.9f, 0.05f, 0.2f), new Vector3(0.1f, 0.1f, 3.6f), ModelColors.Trim)
            .Box(new Vector3(0.9f, 0.05f, 0.2f), new Vector3(0.1f, 0.1f, 3.6f), ModelColors.Trim)
            .Box(new Vector3(-0.75f, 0.45f, 1.0f), new Vector3(0.08f, 0.8f, 0.08f), ModelColors.Trim)
            .Box(new Vector3(0.75f, 0.45f, 1.0f), new Vector3(0.08f, 0.8f, 0.08f), ModelColors.Trim)
            .Box(new Vector3(-0.75f, 0.45f, -0.6f), new Vector3(0.08f, 0.8f, 0.08f), ModelColors.Trim)
            .Box(new Vector3(0.75f, 0.45f, -0.6f), new Vector3(0.08f, 0.8f, 0.08f), ModelColors.Trim)
            .Box(new Vector3(-0.35f, 2.62f, 0.9f), new Vector3(0.22f, 0.12f, 0.22f), ModelColors.SirenRed)
            .Box(new Vector3(0.35f, 2.62f, 0.9f), new Vector3(0.22f, 0.12f, 0.22f), ModelColors.SirenBlue);
        // Two crossed bars make four blades, each reaching 5.25 from the hub. The tail fin rises
        // to 3.4, above the rotor's height, and starts at z -5.7, so longer blades would soon
        // strike it.
        var rotor = new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(10.5f, 0.06f, 0.32f), ModelColors.Trim)
            .Box(Vector3.Zero, new Vector3(0.32f, 0.06f, 10.5f), ModelColors.Trim)
            .Build("Main rotor");
        // The mast ends at 2.95 and the blades' undersides sit at 2.97, just clear of it; move the
        // hub and mast together.
        return new HelicopterModel(b.Build("Helicopter " + paint), rotor, new Vector3(0, 3.0f, 0));
    }
}
