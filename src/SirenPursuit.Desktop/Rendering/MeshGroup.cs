using System.Numerics;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// This frame's placements of one <see cref="MeshGroupKey"/>, in a buffer kept from frame to
/// frame. A group no longer needed is kept for another key, buffer and all, so scenery coming and
/// going never makes garbage.
/// </summary>
internal sealed class MeshGroup
{
    private Matrix4x4[] _transforms;

    /// <param name="room">Placements the buffer holds before it must grow.</param>
    public MeshGroup(int room) => _transforms = new Matrix4x4[room];

    public MeshGroupKey Key { get; private set; }
    public int Count { get; private set; }
    public long LastUsedFrame { get; set; }

    /// <summary>Made when the scene loaded, for a renderer it holds: kept until the next scene, however long it goes unseen.</summary>
    public bool KeptForScene { get; set; }

    /// <summary>Distance to the nearest part of this frame's placements, for drawing near things first.</summary>
    public float Nearest { get; set; }

    /// <summary>World matrices in raylib's layout (the transpose of System.Numerics').</summary>
    public Matrix4x4[] Transforms => _transforms;

    public void Clear() => Count = 0;

    /// <summary>Takes the group (new or spare) over for a key, keeping its buffer.</summary>
    public void Reuse(MeshGroupKey key)
    {
        Key = key;
        Count = 0;
        KeptForScene = false;
    }

    public void Add(in Matrix4x4 raylibTransform)
    {
        if (Count == _transforms.Length) Array.Resize(ref _transforms, _transforms.Length * 2);
        _transforms[Count++] = raylibTransform;
    }
}
