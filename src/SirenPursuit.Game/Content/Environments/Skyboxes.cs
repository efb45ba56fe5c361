using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Environments;

/// <summary>The three skies: [0] warm hazy desert, [1] bright sea, [2] neutral daylight for the rest.</summary>
public static class Skyboxes
{
    public static readonly SkyboxMaterial Desert = new("Desert", Rgba.Hex(0x6FA2D2), Rgba.Hex(0xF0DCB6), Rgba.Hex(0xD7B47B),
        Rgba.Hex(0xEAD6B2), 120, 420, Rgba.Hex(0xFFEFD2), Rgba.Hex(0x8C7C68));

    public static readonly SkyboxMaterial Sea = new("Sea", Rgba.Hex(0x1F7BDF), Rgba.Hex(0xC2E4F8), Rgba.Hex(0x2A8FC7),
        Rgba.Hex(0xC4E2F5), 140, 440, Rgba.Hex(0xFFFFFF), Rgba.Hex(0x7D92A8));

    public static readonly SkyboxMaterial Daylight = new("Daylight", Rgba.Hex(0x4E86C6), Rgba.Hex(0xD2DCE5), Rgba.Hex(0x7D8A6E),
        Rgba.Hex(0xCBD4DC), 110, 360, Rgba.Hex(0xFFF8EC), Rgba.Hex(0x80868E));

    public static IReadOnlyList<SkyboxMaterial> All { get; } = [Desert, Sea, Daylight];

    /// <summary>Which of <see cref="All"/> a landscape uses.</summary>
    public static int IndexFor(EnvironmentKind kind) => kind switch
    {
        EnvironmentKind.Desert => 0,
        EnvironmentKind.Sea => 1,
        _ => 2,
    };

    /// <summary>The landscape's sky with its own fog colour and distances put in.</summary>
    public static SkyboxMaterial For(EnvironmentKind kind)
    {
        var palette = EnvironmentPalette.For(kind);
        return All[IndexFor(kind)] with { FogColor = palette.Fog, FogStart = palette.FogStart, FogEnd = palette.FogEnd };
    }
}
