using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>Renderers that can go to the GPU in one instanced call: same mesh, same tint, same lighting.</summary>
internal readonly record struct MeshGroupKey(MeshData Mesh, Rgba Tint, bool Unlit);
