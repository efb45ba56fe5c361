using System.Numerics;
using Raylib_cs;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Content.Environments;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// Paints a landscape of the game as a small picture in the game's own colours: the environment's
/// sky, its ground (the sea's water), the highway running to the horizon with its lane marks, and
/// the scenery that tells the six apart (dunes and cacti, pines, the causeway's waves, the city's
/// towers, snowy pines, red mesas). The house ads paint behind their vehicles with it; the map cards
/// are pictures of it. Call inside a scissor of the picture's rectangle.
/// </summary>
public sealed class LandscapePainter
{
    /// <summary>Share of the picture's height where the sky meets the ground.</summary>
    public const float Horizon = 0.46f;

    private static readonly Color Sun = new(255, 226, 170, 255);
    private static readonly Color Moon = new(236, 238, 250, 255);
    private static readonly Color Cactus = new(74, 124, 62, 255);
    private static readonly Color Pine = new(30, 78, 46, 255);
    private static readonly Color PineShade = new(22, 58, 36, 255);
    private static readonly Color SnowCap = new(246, 249, 252, 255);
    private static readonly Color Water = new(38, 120, 186, 255);
    private static readonly Color WaterNear = new(20, 88, 150, 255);
    private static readonly Color Foam = new(214, 236, 248, 200);
    private static readonly Color Tower = new(30, 34, 58, 255);
    private static readonly Color TowerFar = new(58, 50, 90, 255);
    private static readonly Color Window = new(255, 214, 120, 255);
    private static readonly Color Mesa = new(150, 66, 40, 255);
    private static readonly Color MesaLit = new(190, 92, 54, 255);
    private static readonly Color Trunk = new(90, 62, 40, 255);

    private RectF _r;

    /// <summary>The whole picture of <paramref name="kind"/> in <paramref name="r"/> (screen pixels); <paramref name="time"/> runs the lane marks.</summary>
    public void Paint(EnvironmentKind kind, float time, RectF r)
    {
        _r = r;
        var (skyTop, skyLow) = Sky(kind);
        var palette = EnvironmentPalette.For(kind);
        Painter.FillRoundedRect(R(0, 0, 1, Horizon + 0.01f), 0, skyTop, skyLow);
        var night = kind == EnvironmentKind.City;
        Painter.FillCircle(P(0.82f, Horizon - 0.2f), U(0.07f), night ? Moon : Sun);
        switch (kind)
        {
            case EnvironmentKind.City:
                Towers(skyLow);
                break;
            case EnvironmentKind.NewDesert:
                Mesas();
                break;
        }
        Hills(Painter.Mix(C(palette.GroundFar), skyLow, 0.45f));
        if (kind == EnvironmentKind.Sea) Painter.FillRoundedRect(R(0, Horizon, 1, 1 - Horizon), 0, Water, WaterNear);
        else Painter.FillRoundedRect(R(0, Horizon, 1, 1 - Horizon), 0, C(palette.GroundFar), C(palette.Ground));
        if (kind == EnvironmentKind.Sea)
        {
            // The causeway: a strip of shore under the road, and the sea's foam either side.
            Span<Vector2> shore = [P(0.45f, Horizon), P(0.55f, Horizon), P(1.25f, 1), P(-0.25f, 1)];
            Painter.Polygon(shore, C(palette.Shoulder));
            for (var k = 0; k < 4; k++) Waves(0.56f + k * 0.11f, k);
        }
        Span<Vector2> road = [P(0.47f, Horizon), P(0.53f, Horizon), P(1.1f, 1), P(-0.1f, 1)];
        Painter.Polygon(road, C(palette.Asphalt));
        var phase = time * 1.3f % 1f;
        for (var k = 0; k < 7; k++)
        {
            var near = MathF.Pow((k + phase) / 7f, 2f);
            var far = MathF.Min(1f, MathF.Pow((k + phase + 0.45f) / 7f, 2f));
            Dash(near, far, -0.33f, C(palette.LaneLine));
            Dash(near, far, 0.33f, C(palette.LaneLine));
        }
        switch (kind)
        {
            case EnvironmentKind.Desert:
                CactusAt(0.12f, 0.78f, 0.2f);
                CactusAt(0.9f, 0.66f, 0.13f);
                CactusAt(0.3f, 0.56f, 0.07f);
                break;
            case EnvironmentKind.Forest:
                Pines(snowy: false);
                break;
            case EnvironmentKind.Snow:
                Pines(snowy: true);
                Flakes(time);
                break;
        }
    }

    private static (Color Top, Color Low) Sky(EnvironmentKind kind) => kind switch
    {
        EnvironmentKind.Desert => (new Color(40, 52, 110, 255), new Color(240, 150, 84, 255)),
        EnvironmentKind.Forest => (new Color(66, 130, 200, 255), new Color(196, 224, 236, 255)),
        EnvironmentKind.Sea => (new Color(30, 110, 196, 255), new Color(170, 214, 244, 255)),
        EnvironmentKind.City => (new Color(16, 20, 50, 255), new Color(120, 70, 120, 255)),
        EnvironmentKind.Snow => (new Color(120, 150, 190, 255), new Color(226, 234, 244, 255)),
        _ => (new Color(60, 40, 90, 255), new Color(246, 140, 70, 255)),
    };

    private void Hills(Color color)
    {
        Span<Vector2> left = [P(0, Horizon + 0.01f), P(0, Horizon - 0.08f), P(0.17f, Horizon - 0.14f), P(0.33f, Horizon - 0.05f), P(0.5f, Horizon - 0.09f), P(0.5f, Horizon + 0.01f)];
        Painter.Polygon(left, color);
        Span<Vector2> right = [P(0.5f, Horizon + 0.01f), P(0.5f, Horizon - 0.09f), P(0.69f, Horizon - 0.16f), P(0.85f, Horizon - 0.08f), P(1, Horizon - 0.12f), P(1, Horizon + 0.01f)];
        Painter.Polygon(right, color);
    }

    private void Dash(float near, float far, float lane, Color color)
    {
        if (far <= near) return;
        var y0 = Horizon + (1 - Horizon) * near;
        var y1 = Horizon + (1 - Horizon) * far;
        var half0 = 0.03f + 0.57f * near;
        var half1 = 0.03f + 0.57f * far;
        var w0 = 0.002f + 0.008f * near;
        var w1 = 0.002f + 0.008f * far;
        Span<Vector2> dash = [P(0.5f + half0 * lane - w0, y0), P(0.5f + half0 * lane + w0, y0), P(0.5f + half1 * lane + w1, y1), P(0.5f + half1 * lane - w1, y1)];
        Painter.Polygon(dash, color);
    }

    /// <summary>The city's skyline along the horizon, far towers dim, near ones with lit windows.</summary>
    private void Towers(Color skyLow)
    {
        var far = Painter.Mix(TowerFar, skyLow, 0.3f);
        for (var k = 0; k < 9; k++)
        {
            var x = k * 0.115f - 0.02f;
            var h = 0.12f + (k * 37 % 7) * 0.025f;
            Painter.FillRoundedRect(R(x, Horizon - h - 0.04f, 0.07f, h + 0.05f), 0, far);
        }
        for (var k = 0; k < 6; k++)
        {
            var x = k * 0.18f + (k % 2 == 0 ? 0.01f : 0.05f);
            var h = 0.1f + (k * 53 % 5) * 0.03f;
            var top = Horizon - h;
            Painter.FillRoundedRect(R(x, top, 0.085f, h + 0.02f), 0, Tower);
            for (var row = 0; row < 4; row++)
            {
                var wy = top + 0.025f + row * 0.035f;
                if (wy > Horizon - 0.01f) break;
                Painter.FillRoundedRect(R(x + 0.015f, wy, 0.018f, 0.014f), 0, Window);
                if ((row + k) % 2 == 0) Painter.FillRoundedRect(R(x + 0.05f, wy, 0.018f, 0.014f), 0, Window);
            }
        }
    }

    /// <summary>Flat-topped red mesas on the horizon, lit on one face.</summary>
    private void Mesas()
    {
        MesaAt(0.02f, 0.3f, 0.2f);
        MesaAt(0.62f, 0.34f, 0.24f);
    }

    private void MesaAt(float x, float width, float height)
    {
        var top = Horizon - height;
        Span<Vector2> body = [P(x, Horizon + 0.01f), P(x + width * 0.12f, top), P(x + width * 0.88f, top), P(x + width, Horizon + 0.01f)];
        Painter.Polygon(body, Mesa);
        Span<Vector2> lit = [P(x, Horizon + 0.01f), P(x + width * 0.12f, top), P(x + width * 0.4f, top), P(x + width * 0.3f, Horizon + 0.01f)];
        Painter.Polygon(lit, MesaLit);
    }

    /// <summary>A saguaro: trunk and two arms; <paramref name="s"/> is its height as a share of the picture's.</summary>
    private void CactusAt(float x, float bottom, float s)
    {
        var w = s * 0.22f;
        Painter.FillRoundedRect(Rh(x, -w / 2, bottom - s, w, s), U(w / 2), Cactus);
        Painter.FillRoundedRect(Rh(x, -w * 1.9f, bottom - s * 0.72f, w * 0.8f, s * 0.38f), U(w * 0.4f), Cactus);
        Painter.FillRoundedRect(Rh(x, -w * 1.9f, bottom - s * 0.42f, w * 1.6f, w * 0.7f), U(w * 0.35f), Cactus);
        Painter.FillRoundedRect(Rh(x, w * 1.1f, bottom - s * 0.85f, w * 0.8f, s * 0.42f), U(w * 0.4f), Cactus);
        Painter.FillRoundedRect(Rh(x, w * 0.3f, bottom - s * 0.5f, w * 1.6f, w * 0.7f), U(w * 0.35f), Cactus);
    }

    /// <summary>Pines along both sides of the road, small at the horizon and large near by.</summary>
    private void Pines(bool snowy)
    {
        for (var k = 0; k < 4; k++)
        {
            var depth = (k + 1) / 4f;
            var bottom = Horizon + (1 - Horizon) * depth * depth * 0.9f + 0.02f;
            var s = 0.06f + 0.3f * depth * depth;
            var offset = 0.08f + 0.5f * depth * depth;
            PineAt(0.5f - offset - s * 0.25f, bottom, s, snowy);
            PineAt(0.5f + offset + s * 0.25f, bottom, s, snowy);
        }
    }

    private void PineAt(float x, float bottom, float s, bool snowy)
    {
        var half = s * 0.32f;
        for (var tier = 0; tier < 3; tier++)
        {
            var tierBottom = bottom - s * (0.12f + tier * 0.26f);
            var tierHalf = half * (1 - tier * 0.25f);
            Span<Vector2> cone = [Q(x, 0, tierBottom - s * 0.42f), Q(x, tierHalf, tierBottom), Q(x, -tierHalf, tierBottom)];
            Painter.Polygon(cone, tier == 0 ? PineShade : Pine);
            if (!snowy) continue;
            Span<Vector2> cap = [Q(x, 0, tierBottom - s * 0.42f), Q(x, tierHalf * 0.45f, tierBottom - s * 0.24f), Q(x, -tierHalf * 0.45f, tierBottom - s * 0.24f)];
            Painter.Polygon(cap, SnowCap);
        }
        Painter.FillRoundedRect(Rh(x, -s * 0.04f, bottom - s * 0.14f, s * 0.08f, s * 0.14f), 0, Trunk);
    }

    private void Waves(float v, int k)
    {
        var y = v;
        var spread = 0.1f + (v - Horizon) * 0.9f;
        Painter.Line(P(0.5f - spread - 0.12f - (k % 2) * 0.05f, y), P(0.5f - spread - 0.02f, y), MathF.Max(1f, U(0.012f)), Foam);
        Painter.Line(P(0.5f + spread + 0.03f, y + 0.02f), P(0.5f + spread + 0.14f + (k % 2) * 0.04f, y + 0.02f), MathF.Max(1f, U(0.012f)), Foam);
    }

    private void Flakes(float time)
    {
        for (var k = 0; k < 18; k++)
        {
            var u = (k * 0.137f + MathF.Sin(k * 1.7f + time * 0.6f) * 0.02f) % 1f;
            var v = (k * 0.271f + time * 0.08f) % 1f;
            Painter.FillCircle(P(u, v), MathF.Max(1f, U(0.009f + (k % 3) * 0.004f)), SnowCap);
        }
    }

    // Positions as shares of the picture: u of its width, v of its height. Scenery is placed at a
    // u and measured from there in shares of the height (dx, w), so it keeps its shape on a wide picture.

    private Vector2 P(float u, float v) => new(_r.X + u * _r.Width, _r.Y + v * _r.Height);

    private Vector2 Q(float u, float dx, float v) => new(_r.X + u * _r.Width + dx * _r.Height, _r.Y + v * _r.Height);

    private RectF R(float u, float v, float w, float h) => new(_r.X + u * _r.Width, _r.Y + v * _r.Height, w * _r.Width, h * _r.Height);

    private RectF Rh(float u, float dx, float v, float w, float h) => new(_r.X + u * _r.Width + dx * _r.Height, _r.Y + v * _r.Height, w * _r.Height, h * _r.Height);

    private float U(float share) => share * _r.Height;

    private static Color C(SirenPursuit.Engine.Graphics.Rgba c) => new(c.R, c.G, c.B, c.A);
}
