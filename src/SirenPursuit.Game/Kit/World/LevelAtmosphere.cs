using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Kit.World;

/// <summary>
/// A level's time of day: shown with its level object (after the environment has set its sky), it
/// puts the landscape's sky into evening light, so the later levels are driven at dusk.
/// </summary>
public sealed class LevelAtmosphere : SceneScript
{
    /// <summary>0 leaves the sky as the environment set it; 1 is full dusk.</summary>
    public float dusk;

    protected override void OnEnable()
    {
        if (dusk <= 0 || Platform.Skybox is not { } sky) return;
        Platform.Skybox = AtDusk(sky, dusk);
    }

    /// <summary>The same sky later in the day: a deeper zenith, a warm horizon, nearer orange fog and a low sun.</summary>
    public static SkyboxMaterial AtDusk(SkyboxMaterial sky, float amount)
    {
        var t = Math.Clamp(amount, 0f, 1f);
        return sky with
        {
            Name = sky.Name + " dusk",
            Zenith = Rgba.Lerp(sky.Zenith, DuskZenith, t),
            Horizon = Rgba.Lerp(sky.Horizon, DuskHorizon, t),
            FogColor = Rgba.Lerp(sky.FogColor, DuskFog, t),
            FogEnd = sky.FogEnd - 60 * t,
            SunColor = Rgba.Lerp(sky.SunColor, DuskSun, t),
            Ambient = Rgba.Lerp(sky.Ambient, DuskAmbient, t),
        };
    }

    private static readonly Rgba DuskZenith = Rgba.Hex(0x2C3E78);
    private static readonly Rgba DuskHorizon = Rgba.Hex(0xF0A066);
    private static readonly Rgba DuskFog = Rgba.Hex(0xD89A74);
    private static readonly Rgba DuskSun = Rgba.Hex(0xFFB070);
    private static readonly Rgba DuskAmbient = Rgba.Hex(0x6A5868);
}
