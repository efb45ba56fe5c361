using System.Numerics;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Game.Look;

/// <summary>
/// The room the banners take on the 1280×720 reference canvas, so every screen can keep its own
/// texts and buttons out of it: the standard banner and the medium rectangle sit flush in the top
/// right corner, the adaptive banner along the whole bottom edge. Screens keep a small gap more,
/// so nothing of the game's touches an ad.
/// </summary>
public static class AdRoom
{
    public static readonly Vector2 StandardSize = new(384, 60);
    public static readonly Vector2 RectangleSize = new(330, 276);
    public static readonly Vector2 AdaptiveSize = new(1280, 64);

    public const float Gap = 10;

    /// <summary>The game's widgets end left of this while the top-right rectangle may show above <see cref="RectangleBottom"/>.</summary>
    public static float RectangleLeft => UiCanvas.X - RectangleSize.X - Gap;

    /// <summary>Below this, the whole width is the game's again (down to <see cref="StripTop"/>).</summary>
    public static float RectangleBottom => RectangleSize.Y + Gap;

    /// <summary>Below the standard banner's strip across the top right.</summary>
    public static float StandardBottom => StandardSize.Y + Gap;

    /// <summary>The game's widgets end above this: the bottom strip belongs to the adaptive banner.</summary>
    public static float StripTop => UiCanvas.Y - AdaptiveSize.Y - Gap;

    /// <summary>
    /// How far left of the screen's centre a box <paramref name="width"/> wide must stand, at
    /// least, for its right edge to clear the rectangle; 0 when centred it already does.
    /// </summary>
    public static float ClearOfRectangle(float width) => MathF.Min(0, RectangleLeft - (UiCanvas.X + width) / 2);

    private static Vector2 UiCanvas => UiRect.ReferenceSize;
}
