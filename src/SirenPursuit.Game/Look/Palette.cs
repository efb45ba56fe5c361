/*
 * Holds the game's shared colours as static read-only values, built once from hex numbers, so a
 * change here reaches the widgets that read them, such as those UiKit builds.
 */
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Look;

/// <summary>The game's colours, so every screen speaks the same visual language.</summary>
public static class Palette
{
    public static readonly Rgba NightTop = Rgba.Hex(0x0B1530);
    public static readonly Rgba NightBottom = Rgba.Hex(0x1E2C55);
    public static readonly Rgba Card = Rgba.Hex(0x121A33, 240);
    public static readonly Rgba CardEdge = Rgba.Hex(0x3A4C86);
    /// <summary>
    /// Black at alpha 150 of 255, about 59% opaque, so what lies beneath still shows through.
    /// </summary>
    public static readonly Rgba Dim = Rgba.Hex(0x000000, 150);
    public static readonly Rgba SirenRed = Rgba.Hex(0xE53935);
    public static readonly Rgba SirenBlue = Rgba.Hex(0x1E88E5);
    public static readonly Rgba Accept = Rgba.Hex(0x2EAD5B);
    public static readonly Rgba AcceptDark = Rgba.Hex(0x1E7D40);
    public static readonly Rgba Action = Rgba.Hex(0xF6A821);
    public static readonly Rgba ActionDark = Rgba.Hex(0xD9801A);
    public static readonly Rgba Neutral = Rgba.Hex(0x44506E);
    public static readonly Rgba NeutralDark = Rgba.Hex(0x2E3752);
    /// <summary>
    /// UiKit falls back to this for labels given no colour, and also tints its buttons' captions
    /// and icons with it.
    /// </summary>
    public static readonly Rgba Text = Rgba.Hex(0xF3F5FA);
    public static readonly Rgba TextMuted = Rgba.Hex(0xA9B3CC);
    public static readonly Rgba Link = Rgba.Hex(0x64B5F6);
    public static readonly Rgba BarTrack = Rgba.Hex(0x0A0F1F, 220);
    /// <summary>
    /// Equal to Action but set separately, so changing one leaves the other as it is.
    /// </summary>
    public static readonly Rgba BarFill = Rgba.Hex(0xF6A821);
    public static readonly Rgba BarFillEnd = Rgba.Hex(0xE8641B);
}
