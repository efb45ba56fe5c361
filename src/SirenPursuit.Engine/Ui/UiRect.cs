using System.Numerics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Ui;

/// <summary>
/// Where a widget sits on the 1280×720 reference canvas: a point of its parent's rectangle
/// (<see cref="Anchor"/>, 0..1, y down), an offset from that point in reference pixels, a size,
/// and which point of the widget the offset places (<see cref="Pivot"/>). Size 0 on an axis with
/// <see cref="Stretch"/> fills the parent on that axis.
/// </summary>
public sealed class UiRect : Component
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = new(100, 40);
    public bool Stretch { get; set; }

    /// <summary>The rectangle on the reference canvas: x, y of the top-left corner, width, height.</summary>
    public RectF Bounds
    {
        get
        {
            var parent = ParentBounds();
            if (Stretch) return new RectF(parent.X + Offset.X, parent.Y + Offset.Y, parent.Width - 2 * Offset.X, parent.Height - 2 * Offset.Y);
            var anchorPoint = new Vector2(parent.X + parent.Width * Anchor.X, parent.Y + parent.Height * Anchor.Y) + Offset;
            return new RectF(anchorPoint.X - Size.X * Pivot.X, anchorPoint.Y - Size.Y * Pivot.Y, Size.X, Size.Y);
        }
    }

    private RectF ParentBounds()
    {
        for (var o = Owner.Parent; o is not null; o = o.Parent)
        {
            var rect = o.GetComponent<UiRect>();
            if (rect is not null) return rect.Bounds;
        }
        return new RectF(0, 0, ReferenceSize.X, ReferenceSize.Y);
    }
}
