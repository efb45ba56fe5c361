using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Models;

/// <summary>
/// A building beside the road, origin on the ground at the centre of its footprint, its entrance
/// facing -x: at x &gt; 0 it faces the road as built, at x &lt; 0 turn it half round.
/// </summary>
/// <param name="Footprint">X = depth across the road, Y = length along it; keep its near edge past x = 12.</param>
public sealed record BuildingModel(MeshData Mesh, Vector2 Footprint, float Height);
