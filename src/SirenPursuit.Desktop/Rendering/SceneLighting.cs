using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>The sky's colours turned into the shader's terms: linear 0..1 colours and a fog range it multiplies by.</summary>
public readonly record struct SceneLighting(Vector3 Sun, Vector3 Ambient, Vector3 Fog, float FogStart, float FogEnd)
{
    /// <summary>Fog starts so far away that nothing reaches it: the world is drawn clear.</summary>
    public const float NoFog = 1e9f;

    /// <summary>A clear day, for scenes that set no sky.</summary>
    public static readonly SkyboxMaterial DaySky = new(
        "Day", Rgba.Hex(0x3F7FD0), Rgba.Hex(0xB9D7EE), Rgba.Hex(0x5E6B4E), Rgba.Hex(0xC4DAEA),
        80f, 520f, Rgba.Hex(0xFFF1D6), Rgba.Hex(0x6E7890));

    /// <summary>Where the sun light comes from, pointing down onto the world: from high up, ahead and to the left.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));

    public static SceneLighting From(SkyboxMaterial sky)
    {
        var start = float.IsFinite(sky.FogStart) ? Math.Max(0, sky.FogStart) : NoFog;
        var end = float.IsFinite(sky.FogEnd) ? sky.FogEnd : NoFog;
        // A range of zero would divide by zero in the shader; an inverted one means "no fog".
        if (end <= start) (start, end) = (NoFog, NoFog * 2);
        return new SceneLighting(ToVector(sky.SunColor), ToVector(sky.Ambient), ToVector(sky.FogColor), start, end);
    }

    /// <summary>The same fog <paramref name="share"/> as far away: the world fades out and ends that much nearer.</summary>
    public SceneLighting Nearer(float share) => FogStart >= NoFog ? this : this with { FogStart = FogStart * share, FogEnd = FogEnd * share };

    /// <summary>One over the fog's depth: the shader multiplies by it, a divide a pixel being dear on software GL.</summary>
    public float FogScale => 1f / (FogEnd - FogStart);

    /// <summary>How much fog covers a point at <paramref name="distance"/>, exactly as the shader computes it.</summary>
    public float FogAmount(float distance) => Math.Clamp((distance - FogStart) * FogScale, 0f, 1f);

    public static Vector3 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
