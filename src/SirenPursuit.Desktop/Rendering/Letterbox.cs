using System.Numerics;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// Where the 1280×720 reference canvas sits in a window of any size: scaled uniformly to fit,
/// centred, on whole pixels so text and thin lines stay sharp; the rest of the window is bars.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public float Scale => Width / UiRect.ReferenceSize.X;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(w / UiRect.ReferenceSize.X, h / UiRect.ReferenceSize.Y);
        var width = Math.Clamp((int)MathF.Round(UiRect.ReferenceSize.X * scale), 1, w);
        var height = Math.Clamp((int)MathF.Round(UiRect.ReferenceSize.Y * scale), 1, h);
        return new Letterbox((w - width) / 2, (h - height) / 2, width, height);
    }

    /// <summary>The whole window, for what fills it edge to edge whatever its shape (a cut-scene's view of the world).</summary>
    public static Letterbox Whole(int windowWidth, int windowHeight) => new(0, 0, Math.Max(1, windowWidth), Math.Max(1, windowHeight));

    public Vector2 ToScreen(Vector2 reference) => new(X + reference.X * Scale, Y + reference.Y * Scale);

    /// <summary>A window point on the reference canvas; points on the bars land outside 0..1280 × 0..720.</summary>
    public Vector2 ToReference(Vector2 screen) => new((screen.X - X) / Scale, (screen.Y - Y) / Scale);

    public RectF ToScreen(RectF reference) =>
        new(X + reference.X * Scale, Y + reference.Y * Scale, reference.Width * Scale, reference.Height * Scale);
}
