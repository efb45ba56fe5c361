using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>Renderers that can go to the GPU in one instanced call: same mesh tile, same tint, same lighting.</summary>
internal readonly record struct MeshGroupKey(GpuMeshPart Part, Rgba Tint, bool Unlit)
{
    /// <summary>See-through (a faded tint or soft-edged colours): blended over what is behind it, after every solid thing.</summary>
    public bool Translucent => Tint.A < 255 || Part.Translucent;
}
