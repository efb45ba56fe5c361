using System.Numerics;
using Raylib_cs;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>One uploaded tile of a mesh, with the bounds the renderer culls it by.</summary>
internal sealed class GpuMeshPart
{
    public GpuMeshPart(Mesh mesh, Vector3 boundsMin, Vector3 boundsMax, bool translucent)
    {
        Mesh = mesh;
        Translucent = translucent;
        BoundsMin = boundsMin;
        BoundsMax = boundsMax;
        Center = (boundsMin + boundsMax) / 2;
        Radius = (boundsMax - boundsMin).Length() / 2;
    }

    public Mesh Mesh { get; }

    /// <summary>Some of its vertex colours are see-through: it is drawn after everything solid.</summary>
    public bool Translucent { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    /// <summary>Bounding sphere in the mesh's own space.</summary>
    public Vector3 Center { get; }
    public float Radius { get; }
}
