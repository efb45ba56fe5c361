using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.City;

/// <summary>The colours of the district by day or by night: the same streets, another light.</summary>
public sealed record CityLook(
    string Name,
    Rgba Asphalt,
    Rgba Marking,
    Rgba Pavement,
    Rgba Grass,
    Rgba Window,
    float WallShade,
    Rgba LampHead)
{
    public static readonly CityLook Day = new("Day", Rgba.Hex(0x4A4D52), Rgba.Hex(0xECECE4), Rgba.Hex(0xB9B5AC), Rgba.Hex(0x6E9A4E),
        Rgba.Hex(0x5C7C9C), 1f, Rgba.Hex(0xDADCD6));

    public static readonly CityLook Night = new("Night", Rgba.Hex(0x2A2C31), Rgba.Hex(0xC8C6B4), Rgba.Hex(0x77746E), Rgba.Hex(0x2F4A2A),
        Rgba.Hex(0xFFD27A), 0.62f, Rgba.Hex(0xFFE7A8));

    /// <summary>Day and night skies, in the order of the worlds: [0] day, [1] night.</summary>
    public static readonly SkyboxMaterial DaySky = new("City day", Rgba.Hex(0x4C8CD4), Rgba.Hex(0xCFE0EE), Rgba.Hex(0x6E7A68),
        Rgba.Hex(0xC9D6E0), 160, 520, Rgba.Hex(0xFFF6E4), Rgba.Hex(0x8A9098));

    public static readonly SkyboxMaterial NightSky = new("City night", Rgba.Hex(0x050A1C), Rgba.Hex(0x1E2A4C), Rgba.Hex(0x1A1E26),
        Rgba.Hex(0x141C30), 120, 460, Rgba.Hex(0x8FA2D8), Rgba.Hex(0x505A78));
}
