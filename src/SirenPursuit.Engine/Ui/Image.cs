using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Ui;

/// <summary>How a filled image shows its fill amount.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>A coloured panel or icon. Images catch the pointer unless <see cref="RaycastTarget"/> is off.</summary>
public sealed class Image : Component
{
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>A named icon the host draws from vector shapes ("lock", "coin", "pause" …); null for a plain panel.</summary>
    public string? Icon { get; set; }

    public FillMethod Fill { get; set; }

    private float _fillAmount = 1f;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public float CornerRadius { get; set; } = 8f;

    /// <summary>A second colour for a vertical gradient from <see cref="Color"/> at the top.</summary>
    public Rgba? GradientBottom { get; set; }

    public Rgba? Outline { get; set; }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Degrees an icon is turned clockwise about its middle (a heading on a map, a pointer); plain panels never turn.</summary>
    public float Rotation { get; set; }
}
