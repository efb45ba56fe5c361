namespace SirenPursuit.Engine.Graphics;

/// <summary>A sky drawn as a vertical gradient, with the fog that fades the world into its horizon.</summary>
public sealed record SkyboxMaterial(string Name, Rgba Zenith, Rgba Horizon, Rgba Ground, Rgba FogColor, float FogStart, float FogEnd, Rgba SunColor, Rgba Ambient);
