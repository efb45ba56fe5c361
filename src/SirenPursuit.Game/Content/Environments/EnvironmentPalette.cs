using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Environments;

/// <summary>
/// The ground and road colours of one landscape, and the fog that suits it (apply the fog over the
/// skybox from <see cref="Skyboxes.For"/>, which already does so).
/// </summary>
public sealed record EnvironmentPalette(
    Rgba Ground,
    Rgba GroundFar,
    Rgba Shoulder,
    Rgba Asphalt,
    Rgba LaneLine,
    Rgba CentreLine,
    Rgba Barrier,
    Rgba Fog,
    float FogStart,
    float FogEnd)
{
    private static readonly Rgba White = Rgba.Hex(0xECECE6);
    private static readonly Rgba Yellow = Rgba.Hex(0xF2C12E);
    private static readonly Rgba Steel = Rgba.Hex(0xA9AFB6);

    // Made once each: the ad artwork asks for a palette every frame, and a palette is an object.
    private static readonly EnvironmentPalette[] Made =
    [
        Make(EnvironmentKind.Desert), Make(EnvironmentKind.Forest), Make(EnvironmentKind.Sea),
        Make(EnvironmentKind.City), Make(EnvironmentKind.Snow), Make(EnvironmentKind.NewDesert),
    ];

    public static EnvironmentPalette For(EnvironmentKind kind) =>
        (int)kind >= 0 && (int)kind < Made.Length ? Made[(int)kind] : throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such environment");

    private static EnvironmentPalette Make(EnvironmentKind kind) => kind switch
    {
        EnvironmentKind.Desert => new(Rgba.Hex(0xE0C38C), Rgba.Hex(0xD7B47B), Rgba.Hex(0xC7AC80), Rgba.Hex(0x58585C), White, Yellow, Steel, Rgba.Hex(0xEAD6B2), 120, 420),
        EnvironmentKind.Forest => new(Rgba.Hex(0x4E8B3A), Rgba.Hex(0x3B7431), Rgba.Hex(0x8F8B80), Rgba.Hex(0x4A4C51), White, Yellow, Steel, Rgba.Hex(0xC3D2D6), 110, 400),
        EnvironmentKind.Sea => new(Rgba.Hex(0x7AAA58), Rgba.Hex(0x6A9C4E), Rgba.Hex(0xC2B79E), Rgba.Hex(0x505358), White, Yellow, Steel, Rgba.Hex(0xC4E2F5), 140, 440),
        EnvironmentKind.City => new(Rgba.Hex(0x8E9195), Rgba.Hex(0x7E8287), Rgba.Hex(0x9A9894), Rgba.Hex(0x3E4146), White, Yellow, Rgba.Hex(0xC9C6BE), Rgba.Hex(0xC9D0D7), 110, 400),
        EnvironmentKind.Snow => new(Rgba.Hex(0xF1F4F8), Rgba.Hex(0xE2E9F1), Rgba.Hex(0xD5DBE2), Rgba.Hex(0x5B6068), White, Yellow, Steel, Rgba.Hex(0xDDE5EE), 90, 360),
        EnvironmentKind.NewDesert => new(Rgba.Hex(0xD98A4C), Rgba.Hex(0xC8733B), Rgba.Hex(0xBF8762), Rgba.Hex(0x4F4A48), White, Yellow, Steel, Rgba.Hex(0xE8C6A2), 120, 420),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such environment"),
    };
}
