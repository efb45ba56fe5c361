using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Models;

/// <summary>
/// The rescue finish point, origin on the road's centre line: draw both unlit. The marker is
/// child 1 (an arch over all four lanes with a glowing finish line); the reached effect is child 0
/// (a flat golden ring with rays, hidden until the finish is reached, then grown and faded).
/// </summary>
public sealed record FinishMarkerModel(MeshData ReachedBurst, MeshData Marker);
