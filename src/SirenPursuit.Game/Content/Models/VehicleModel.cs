using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Models;

/// <summary>
/// A drivable or traffic vehicle: body and one shared wheel mesh, all in the vehicle's own frame
/// (facing +z, origin at the centre of the footprint on the ground, y = 0 the tyre bottom).
/// </summary>
/// <param name="Body">Everything but the wheels and the flashing lights, in vertex colours.</param>
/// <param name="Wheel">One wheel centred on its own origin with its axle along x; spin it about x.</param>
/// <param name="WheelPositions">Where each wheel's centre goes in the vehicle's frame.</param>
/// <param name="WheelRadius">Rolling radius, for the spin rate (radians = distance / radius).</param>
/// <param name="Footprint">Collider box on the ground plane: X = width (along x), Y = length (along z).</param>
/// <param name="Height">Top of the vehicle including any light bar.</param>
/// <param name="Lights">The flashing lights of emergency vehicles, otherwise null.</param>
public sealed record VehicleModel(
    string Name,
    MeshData Body,
    MeshData Wheel,
    IReadOnlyList<Vector3> WheelPositions,
    float WheelRadius,
    Vector2 Footprint,
    float Height,
    LightBar? Lights);
