using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>Renderers that can go to the GPU in one instanced call: same mesh tile, same tint, same lighting.</summary>
internal readonly record struct MeshGroupKey(GpuMeshPart Part, Rgba Tint, bool Unlit);
