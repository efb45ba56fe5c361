using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.City;

/// <summary>The picture of the district on the mini-map in one light: its ground, its blocks and its streets.</summary>
public sealed record MapSprite(string Name, Rgba Ground, Rgba Block, Rgba Street)
{
    public static readonly MapSprite Day = new("Day map", Rgba.Hex(0x6E9A4E, 235), Rgba.Hex(0xC9C2B2, 235), Rgba.Hex(0x4E525A, 255));

    public static readonly MapSprite Night = new("Night map", Rgba.Hex(0x0E1A2E, 235), Rgba.Hex(0x24324C, 235), Rgba.Hex(0x8A96B4, 255));
}
