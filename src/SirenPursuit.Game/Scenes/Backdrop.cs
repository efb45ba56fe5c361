using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Look;

namespace SirenPursuit.Game.Scenes;

/// <summary>The night-city title art behind the front-end screens: sky, skyline, horizon and the siren glow.</summary>
public static class Backdrop
{
    public static SceneObject Add(SceneObject parent, string name = "Backdrop")
    {
        var root = UiKit.Fill(parent, name);
        UiKit.Paint(root, Palette.NightTop, Palette.NightBottom);
        // Siren glow washing over the horizon from both sides.
        UiKit.Panel(root, "GlowRed", new Vector2(0, 0.62f), new Vector2(180, 0), new Vector2(900, 200), Palette.SirenRed.WithAlpha(60), Palette.SirenRed.WithAlpha(0), 100);
        UiKit.Panel(root, "GlowBlue", new Vector2(1, 0.62f), new Vector2(-180, 0), new Vector2(900, 200), Palette.SirenBlue.WithAlpha(70), Palette.SirenBlue.WithAlpha(0), 100);
        AddSkyline(root);
        // Ground below the skyline, with the city's light along the horizon.
        UiKit.Panel(root, "Ground", new Vector2(0.5f, 1), new Vector2(0, -125), new Vector2(1280, 250), Rgba.Hex(0x141B2E), Rgba.Hex(0x070A12), 0);
        UiKit.Panel(root, "Horizon", new Vector2(0.5f, 0.65f), new Vector2(0, 2), new Vector2(1280, 4), Rgba.Hex(0xFFD98A, 90), null, 0);
        return root;
    }

    private static void AddSkyline(SceneObject root)
    {
        ReadOnlySpan<int> heights = [90, 140, 70, 180, 120, 60, 160, 100, 210, 80, 130, 170, 95, 150, 75, 115];
        var width = 1280f / heights.Length;
        for (var i = 0; i < heights.Length; i++)
        {
            var h = heights[i];
            UiKit.Panel(root, "Tower" + i, new Vector2(0, 0.65f), new Vector2(i * width + width / 2, -h / 2f), new Vector2(width - 6, h), Rgba.Hex(0x101831), Rgba.Hex(0x0C1226), 3);
            // A few lit windows so the skyline reads as a city at night.
            if (i % 3 != 1) UiKit.Panel(root, "Window" + i, new Vector2(0, 0.65f), new Vector2(i * width + width / 2, -h + 22), new Vector2(10, 8), Rgba.Hex(0xFFD98A, 150), null, 1);
        }
    }

    /// <summary>The game's title with its siren bar, centred at <paramref name="offset"/> from the top centre.</summary>
    public static void AddTitle(SceneObject parent, Vector2 offset, float scale = 1f)
    {
        var title = UiKit.Group(parent, "Title", UiKit.TopCentre, offset, new Vector2(900 * scale, 160 * scale));
        UiKit.Panel(title, "BarRed", UiKit.Centre, new Vector2(-60 * scale, -62 * scale), new Vector2(110 * scale, 16 * scale), Palette.SirenRed, null, 8 * scale);
        UiKit.Panel(title, "BarBlue", UiKit.Centre, new Vector2(60 * scale, -62 * scale), new Vector2(110 * scale, 16 * scale), Palette.SirenBlue, null, 8 * scale);
        var name = UiKit.Label(title, "Name", "SIREN PURSUIT", UiKit.Centre, new Vector2(0, 0), new Vector2(900 * scale, 100 * scale), 84 * scale, Palette.Text, TextAlign.Center, bold: true);
        name.Shadow = Rgba.Black.WithAlpha(160);
        UiKit.Label(title, "Tagline", "HIGHWAY POLICE & RESCUE", UiKit.Centre, new Vector2(0, 62 * scale), new Vector2(900 * scale, 30 * scale), 24 * scale, Palette.TextMuted, TextAlign.Center, bold: true);
    }
}
