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

    /// <summary>
    /// The lowest graphics quality level (0 low, 1 medium, 2 high) that draws it: a detail the
    /// picture reads well without (a car's shadow, a blast's extra smoke) is left out below it.
    /// Only the drawing looks at it; the object is there for the game at every level.
    /// </summary>
    public int MinQualityLevel { get; set; }

    protected internal override void OnEnable() => Engine.Renderables.Add(this);

    protected internal override void OnDisable() => Engine.Renderables.Remove(this);
}
