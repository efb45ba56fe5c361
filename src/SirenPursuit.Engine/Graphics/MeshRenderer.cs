using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Graphics;

/// <summary>Draws a mesh at its object's world transform while the object is shown.</summary>
public sealed class MeshRenderer : Component
{
    public MeshData? Mesh { get; set; }

    /// <summary>Multiplies the mesh's vertex colours (white leaves them as built).</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Glowing parts (lights, flashes) are drawn without shading or fog.</summary>
    public bool Unlit { get; set; }

    protected internal override void OnEnable() => Engine.Renderables.Add(this);

    protected internal override void OnDisable() => Engine.Renderables.Remove(this);
}
