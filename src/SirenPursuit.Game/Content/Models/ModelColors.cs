/*
 * Central palette for the model builders. PropModels takes the tyre, chrome, siren blue and cross
 * red from here too, so editing one of those recolours buildings and explosion debris along with
 * the vehicles; a change meant for one model needs a colour of its own.
 */
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Models;

/// <summary>Colours every vehicle shares, so glass and rubber read the same on all of them.</summary>
internal static class ModelColors
{
    public static readonly Rgba Glass = Rgba.Hex(0x1C2733);
    public static readonly Rgba Tyre = Rgba.Hex(0x1A1A1C);
    public static readonly Rgba Hub = Rgba.Hex(0xB4B8BE);
    public static readonly Rgba Trim = Rgba.Hex(0x222428);
    public static readonly Rgba Chrome = Rgba.Hex(0xC9CED6);
    public static readonly Rgba HeadLight = Rgba.Hex(0xFFF4CF);
    public static readonly Rgba TailLight = Rgba.Hex(0xD3161B);
    public static readonly Rgba White = Rgba.Hex(0xF4F5F7);
    public static readonly Rgba SirenRed = Rgba.Hex(0xFF2A2A);
    public static readonly Rgba SirenBlue = Rgba.Hex(0x2A6BFF);
    public static readonly Rgba SirenWhite = Rgba.Hex(0xFFFFFF);
    public static readonly Rgba CrossRed = Rgba.Hex(0xD81E24);
}
