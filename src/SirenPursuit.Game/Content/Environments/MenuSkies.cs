using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Environments;

/// <summary>The three skies the menu's garage drifts through: [0] dusk, [1] blue hour, [2] clear day.</summary>
public static class MenuSkies
{
    public static readonly SkyboxMaterial Dusk = new("Menu dusk", Rgba.Hex(0x2B3A78), Rgba.Hex(0xF29A5C), Rgba.Hex(0x3A3340),
        Rgba.Hex(0xB9786A), 60, 260, Rgba.Hex(0xFFC89A), Rgba.Hex(0x6E6478));

    public static readonly SkyboxMaterial BlueHour = new("Menu blue hour", Rgba.Hex(0x14235A), Rgba.Hex(0x6F86C9), Rgba.Hex(0x262B3E),
        Rgba.Hex(0x5A6B9E), 60, 260, Rgba.Hex(0xC8D4FF), Rgba.Hex(0x5C6484));

    public static readonly SkyboxMaterial Day = new("Menu day", Rgba.Hex(0x3F7FCC), Rgba.Hex(0xCFE0EE), Rgba.Hex(0x59606A),
        Rgba.Hex(0xC6D4E0), 70, 300, Rgba.Hex(0xFFF6E6), Rgba.Hex(0x7E8896));

    public static IReadOnlyList<SkyboxMaterial> All { get; } = [Dusk, BlueHour, Day];
}
