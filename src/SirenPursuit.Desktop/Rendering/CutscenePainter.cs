/*
 * Draws one frame of a cut-scene from the video player's clip and time. Draw stores the letterbox,
 * picks a scene by the clip's scenario name, and paints back to front: road and backdrop, then
 * vehicles, then any title, with the cinema bars last over everything. No animation state is
 * carried between frames, so the same clip, time and letterbox give the same picture, even after a
 * pause or a jump. Scene methods use 1280×720 canvas units and pass them through P, S and Z, which
 * depend on the letterbox Draw has just stored.
 */
using System.Numerics;
using Raylib_cs;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Engine.Video;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// Paints the cut-scenes the game's video clips stand for, frame by frame from the clip's own
/// time: a dusk highway in perspective, the vehicles, the siren lights and a title bar.
/// Works on the 1280×720 reference canvas like the UI.
/// </summary>
public sealed class CutscenePainter
{
    /// <summary>
    /// Depth runs from 0 at this row to 1 at the canvas bottom, row 720; RowAt and HalfAt turn it
    /// into a row and a road half-width.
    /// </summary>
    private const float HorizonY = 330f;
    private const float RoadHalfAtHorizon = 26f;
    /// <summary>
    /// Wider than half the canvas (640), so the road's edges run off the sides before they reach
    /// the bottom.
    /// </summary>
    private const float RoadHalfAtBottom = 760f;

    private static readonly Color SkyTop = new(22, 26, 64, 255);
    private static readonly Color SkyLow = new(236, 128, 72, 255);
    private static readonly Color Hills = new(40, 34, 62, 255);
    private static readonly Color Ground = new(30, 30, 44, 255);
    private static readonly Color Asphalt = new(46, 48, 60, 255);
    private static readonly Color LaneMark = new(242, 209, 107, 255);
    private static readonly Color Red = new(229, 57, 53, 255);
    private static readonly Color Blue = new(30, 136, 229, 255);
    private static readonly Color Bar = new(8, 12, 26, 220);
    private static readonly Color Caption = new(243, 245, 250, 255);
    private static readonly Color CaptionMuted = new(169, 179, 204, 255);

    private readonly FontSet _fonts;
    /// <summary>
    /// Replaced at the start of each Draw, so a change of window size takes effect on the next
    /// frame.
    /// </summary>
    private Letterbox _box;

    public CutscenePainter(FontSet fonts) => _fonts = fonts;

    public void Draw(VideoPlayer player, Letterbox box)
    {
        var clip = player.Clip;
        // With no clip nothing is painted, not even the bars.
        if (clip is null) return;
        _box = box;
        var time = (float)player.Time;
        // Share of the clip played, from 0 to 1. A clip without a length counts as finished, which
        // leaves the bars fully closed and the canvas black.
        var progress = clip.LengthSeconds > 0 ? Math.Clamp((float)(player.Time / clip.LengthSeconds), 0f, 1f) : 1f;
        switch (clip.Scenario)
        {
            case "chase_intro":
                Road(time, 1f, cityLights: false);
                // The briefing panel over an opening clip carries its text; a title too would be two at once.
                ChaseIntro(time, progress);
                break;
            case "chase_win":
                Road(time, 1f - progress, cityLights: false);
                ChaseWin(time, progress);
                Title(progress, "SUSPECT STOPPED\0"u8, "Another biker off the highway\0"u8);
                break;
            case "rescue_intro":
                Road(time, 1f, cityLights: true);
                RescueIntro(time, progress);
                break;
            case "rescue_win":
                // The speed reaches zero at 80% of the clip, just after the ambulance has parked
                // at 75%, and the lane marks stand still from there.
                Road(time, MathF.Max(0, 1f - progress * 1.25f), cityLights: true);
                RescueWin(time, progress);
                Title(progress, "PATIENT SAVED\0"u8, "Right on time\0"u8);
                break;
            default:
                // A scenario name not listed above still gets a plain drive through traffic.
                Road(time, 0.7f, cityLights: false);
                Traffic(time);
                break;
        }
        CinemaBars(progress);
    }

    // Sky, hills, roadside and a road whose lane marks stream towards the viewer at `speed`.
    private void Road(float time, float speed, bool cityLights)
    {
        // The sky, buildings and hills reach a unit or two below the horizon; the ground, painted
        // later from the horizon down, covers the excess and leaves no gap.
        Painter.FillRoundedRect(S(0, 0, 1280, HorizonY + 2), 0, SkyTop, SkyLow);
        Painter.FillCircle(P(1150, HorizonY - 112), Z(36), new Color(255, 214, 150, 255));
        if (cityLights)
        {
            // Twelve buildings, 80 wide and 104 apart, span 40 to 1264. Every second one gets a
            // lit window.
            ReadOnlySpan<float> heights = [70, 120, 90, 150, 60, 110, 135, 80, 100, 160, 75, 125];
            for (var i = 0; i < heights.Length; i++)
            {
                var x = 40 + i * 104f;
                Painter.FillRoundedRect(S(x, HorizonY - heights[i], 80, heights[i] + 2), 0, new Color(34, 30, 58, 255));
                if (i % 2 == 0) Painter.FillRoundedRect(S(x + 18, HorizonY - heights[i] + 18, 10, 8), 0, new Color(255, 217, 138, 200));
            }
        }
        else
        {
            Span<Vector2> hill = [P(0, HorizonY + 1), P(0, HorizonY - 60), P(220, HorizonY - 95), P(420, HorizonY - 40), P(640, HorizonY - 62), P(640, HorizonY + 1)];
            Painter.Polygon(hill, Hills);
            // Starts on the edge where the first hill ends, x 640 at 62 above the horizon, so the
            // two join as one ridge; change those points in both.
            Span<Vector2> hill2 = [P(640, HorizonY + 1), P(640, HorizonY - 62), P(880, HorizonY - 110), P(1080, HorizonY - 60), P(1280, HorizonY - 85), P(1280, HorizonY + 1)];
            Painter.Polygon(hill2, Hills);
        }
        Painter.FillRoundedRect(S(0, HorizonY, 1280, 720 - HorizonY), 0, Ground);
        Span<Vector2> road = [P(640 - RoadHalfAtHorizon, HorizonY), P(640 + RoadHalfAtHorizon, HorizonY), P(640 + RoadHalfAtBottom, 720), P(640 - RoadHalfAtBottom, 720)];
        Painter.Polygon(road, Asphalt);
        // Lane dashes and roadside posts at depths that advance with time, nearer ones bigger.
        var phase = time * speed * 1.6f % 1f;
        for (var k = 0; k < 8; k++)
        {
            // The power bunches marks near the horizon, as perspective does. For k 4 and phase 0,
            // 0.5 to the 2.2 is about 0.22, which is row 415 rather than halfway down the road.
            var near = MathF.Pow((k + phase) / 8f, 2.2f);
            // A dash takes up 0.45 of the step to the next mark, leaving the rest as a gap.
            var next = MathF.Pow((k + phase + 0.45f) / 8f, 2.2f);
            Dash(near, next, -0.5f);
            Dash(near, next, 0.5f);
            var y = RowAt(near);
            var half = HalfAt(near);
            var post = 6 + 40 * near;
            // Posts stand on the row with their centres 1.18 half-widths from the middle, just
            // outside the asphalt.
            Painter.FillRoundedRect(S(640 - half * 1.18f - post * 0.15f, y - post, post * 0.3f, post), Z(2), new Color(220, 220, 230, 255));
            Painter.FillRoundedRect(S(640 + half * 1.18f - post * 0.15f, y - post, post * 0.3f, post), Z(2), new Color(220, 220, 230, 255));
        }
    }

    /// <summary>
    /// Both ends are depths: near is the end towards the horizon and far the lower, wider end
    /// towards the viewer. Lane is -0.5 or 0.5, which becomes 0.33 of the half-width, so the two
    /// dashed lines cut the road into roughly equal thirds.
    /// </summary>
    private void Dash(float near, float far, float lane)
    {
        // The last dash can run past the bottom of the canvas, so it is cut off there.
        if (far > 1f) far = 1f;
        if (far <= near) return;
        var y0 = RowAt(near);
        var y1 = RowAt(far);
        var w0 = 2 + 12 * near;
        var w1 = 2 + 12 * far;
        var x0 = 640 + HalfAt(near) * lane * 0.66f;
        var x1 = 640 + HalfAt(far) * lane * 0.66f;
        Span<Vector2> dash = [P(x0 - w0, y0), P(x0 + w0, y0), P(x1 + w1, y1), P(x1 - w1, y1)];
        Painter.Polygon(dash, LaneMark);
    }

    private static float RowAt(float depth) => HorizonY + (720 - HorizonY) * depth;

    private static float HalfAt(float depth) => RoadHalfAtHorizon + (RoadHalfAtBottom - RoadHalfAtHorizon) * depth;

    private void ChaseIntro(float time, float progress)
    {
        // The biker weaves up the road while the police car closes in from behind.
        var depth = 0.16f + progress * 0.14f;
        // The police car keeps to row 700; the gap closes because the biker slides down from row
        // 392 to 447 and grows. His weave stays within 0.45 of the road's half-width.
        BikerRear(640 + MathF.Sin(time * 2.3f) * HalfAt(depth) * 0.45f, RowAt(depth), 0.35f + depth);
        PoliceRear(640 + MathF.Sin(time * 1.1f) * 30, 700, 0.85f, time);
    }

    private void ChaseWin(float time, float progress)
    {
        // The bike goes down in a burst, then the police car pulls up and the rider gives himself up.
        var burst = Math.Clamp(progress * 2.5f, 0f, 1f);
        var row = RowAt(0.42f);
        var at = P(800, row);
        if (burst < 1f)
        {
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6 + 0.3f;
                // Rays start at 35% of their reach, which grows from 30 to 140 units while their
                // alpha fades to zero.
                var reach = Z(30 + 110 * burst);
                var color = i % 2 == 0 ? new Color(255, 170, 60, (int)(255 * (1 - burst))) : new Color(255, 230, 120, (int)(255 * (1 - burst)));
                Painter.Line(at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach * 0.35f, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach, Z(6), color);
            }
            Painter.FillCircle(at, Z(40 + 30 * burst), new Color(255, 140, 40, (int)(200 * (1 - burst))));
        }
        // The bike on its side by the road.
        Painter.FillRoundedRect(S(740, row + 8, 120, 18), Z(9), new Color(30, 30, 36, 255));
        Painter.FillCircle(P(752, row + 22), Z(16), new Color(20, 20, 24, 255));
        Painter.FillCircle(P(848, row + 22), Z(16), new Color(20, 20, 24, 255));
        var arrest = Math.Clamp((progress - 0.35f) / 0.3f, 0f, 1f);
        if (arrest > 0) RiderHandsUp(700, row + 20, 0.55f, arrest);
        // The police car slows to a stop behind the wreck.
        var stop = 1 - (1 - progress) * (1 - progress);
        PoliceRear(560 + stop * 40, 700 - stop * 70, 0.85f - stop * 0.2f, time);
    }

    // The rider, standing, hands rising over his head as he gives up.
    private void RiderHandsUp(float x, float bottom, float s, float raised)
    {
        var suit = new Color(60, 60, 72, 255);
        Painter.FillRoundedRect(S(x - 26 * s, bottom - 70 * s, 20 * s, 70 * s), Z(8 * s), new Color(24, 24, 30, 255));
        Painter.FillRoundedRect(S(x + 6 * s, bottom - 70 * s, 20 * s, 70 * s), Z(8 * s), new Color(24, 24, 30, 255));
        Painter.FillRoundedRect(S(x - 34 * s, bottom - 150 * s, 68 * s, 86 * s), Z(18 * s), suit);
        // At 0 the hands are level with the top of the torso, 150 units up; at 1 they are 220 up,
        // clear of the helmet's top at 198.
        var hands = bottom - 150 * s - 70 * s * raised;
        Painter.Line(P(x - 30 * s, bottom - 140 * s), P(x - 44 * s, hands), Z(14 * s), suit);
        Painter.Line(P(x + 30 * s, bottom - 140 * s), P(x + 44 * s, hands), Z(14 * s), suit);
        Painter.FillCircle(P(x, bottom - 172 * s), Z(26 * s), new Color(200, 40, 40, 255));
        Painter.FillRoundedRect(S(x - 20 * s, bottom - 180 * s, 40 * s, 11 * s), Z(5 * s), new Color(30, 30, 40, 255));
    }

    private void RescueIntro(float time, float progress)
    {
        // Traffic goes first because the ambulance is nearest to the viewer.
        Traffic(time);
        AmbulanceRear(640 + MathF.Sin(time * 1.4f) * 60, 700 - progress * 30, 0.9f, time);
    }

    private void RescueWin(float time, float progress)
    {
        // The hospital comes in from the right and the ambulance pulls up at its emergency entrance.
        var arrive = 1 - MathF.Pow(1 - Math.Clamp(progress / 0.75f, 0f, 1f), 3);
        // Scales the whole hospital, from 196×133 to 560×380, while its foot drops from row 421 to
        // 590, so it seems to come nearer.
        var k = 0.35f + 0.65f * arrive;
        var w = 560 * k;
        var h = 380 * k;
        var bottom = HorizonY + (590 - HorizonY) * k;
        // The building's centre slides from 1270, mostly off the right side, to 1010.
        var left = 1010 - w / 2 + (1 - arrive) * 260;
        Painter.FillRoundedRect(S(left - 14, bottom - 8, w + 28, 18), Z(8), new Color(12, 12, 20, 200));
        Painter.FillRoundedRect(S(left, bottom - h, w, h), Z(4), new Color(226, 232, 240, 255), new Color(180, 190, 206, 255));
        for (var row = 0; row < 2; row++)
        {
            // Windows, canopy and doors are placed as shares of w and h, so they grow with the
            // building.
            for (var col = 0; col < 5; col++)
                Painter.FillRoundedRect(S(left + w * (0.06f + col * 0.19f), bottom - h * (0.9f - row * 0.2f), w * 0.12f, h * 0.12f), 0, new Color(120, 160, 200, 255));
        }
        // The entrance: a red canopy with a white cross over lit glass doors.
        var doorX = left + w * 0.5f;
        Painter.FillRoundedRect(S(doorX - w * 0.26f, bottom - h * 0.5f, w * 0.52f, h * 0.1f), Z(4), Red);
        Painter.FillRoundedRect(S(doorX - h * 0.05f, bottom - h * 0.48f, h * 0.1f, h * 0.06f), 0, Color.White);
        Painter.FillRoundedRect(S(doorX - h * 0.02f, bottom - h * 0.5f, h * 0.04f, h * 0.1f), 0, Color.White);
        Painter.FillRoundedRect(S(doorX - w * 0.17f, bottom - h * 0.4f, w * 0.34f, h * 0.4f), 0, new Color(255, 236, 180, 255), new Color(150, 190, 220, 255));
        Painter.FillRoundedRect(S(doorX - 1.5f, bottom - h * 0.4f, 3, h * 0.4f), 0, new Color(90, 100, 120, 255));
        // The ambulance turns in towards the doors and stops in front of them.
        AmbulanceRear(float.Lerp(640, doorX, arrive), float.Lerp(700, bottom + 36 * k, arrive), float.Lerp(0.9f, 0.42f, arrive), time);
    }

    private void Traffic(float time)
    {
        for (var i = 0; i < 4; i++)
        {
            // Depth climbs from 0.05 to 0.6 in about 8.3 seconds and then starts again. The four
            // cars are a quarter of that cycle apart, alternating left and right.
            var depth = (time * 0.12f + i * 0.25f) % 1f * 0.55f + 0.05f;
            var lane = i % 2 == 0 ? -0.33f : 0.33f;
            var x = 640 + HalfAt(depth) * lane;
            var y = RowAt(depth);
            var s = 0.2f + depth * 0.9f;
            Painter.FillRoundedRect(S(x - 60 * s, y - 50 * s, 120 * s, 45 * s), Z(10 * s), new Color(70, 80, 110, 255));
            Painter.FillCircle(P(x - 42 * s, y - 22 * s), Z(8 * s), new Color(255, 60, 50, 255));
            Painter.FillCircle(P(x + 42 * s, y - 22 * s), Z(8 * s), new Color(255, 60, 50, 255));
        }
    }

    private void PoliceRear(float x, float bottom, float scale, float time)
    {
        CarRear(x, bottom, scale, new Color(26, 34, 60, 255), new Color(236, 240, 246, 255));
        // Switches six times a second. The lit lamp and the glow change sides together, while the
        // other lamp shows its dark shade.
        var flash = (int)(time * 6) % 2 == 0;
        var s = scale;
        var left = flash ? Red : new Color(110, 30, 30, 255);
        var right = flash ? new Color(20, 50, 110, 255) : Blue;
        // The lamps' lower edge, 210 units above the road, is the height of the roof in CarRear;
        // change them together.
        Painter.FillRoundedRect(S(x - 70 * s, bottom - 232 * s, 68 * s, 22 * s), Z(8 * s), left);
        Painter.FillRoundedRect(S(x + 2 * s, bottom - 232 * s, 68 * s, 22 * s), Z(8 * s), right);
        Glow(P(x + (flash ? -36 : 36) * s, bottom - 221 * s), flash ? Red : Blue, 120 * s);
    }

    private void AmbulanceRear(float x, float bottom, float scale, float time)
    {
        var s = scale;
        Painter.FillRoundedRect(S(x - 150 * s, bottom - 250 * s, 300 * s, 215 * s), Z(16 * s), new Color(244, 246, 250, 255), new Color(204, 210, 222, 255));
        Painter.FillRoundedRect(S(x - 150 * s, bottom - 120 * s, 300 * s, 22 * s), 0, Red);
        Painter.FillRoundedRect(S(x - 14 * s, bottom - 215 * s, 28 * s, 76 * s), 0, Red);
        Painter.FillRoundedRect(S(x - 38 * s, bottom - 191 * s, 76 * s, 28 * s), 0, Red);
        Wheels(x, bottom, s);
        var flash = (int)(time * 5) % 2 == 0;
        Painter.FillRoundedRect(S(x - 120 * s, bottom - 266 * s, 50 * s, 18 * s), Z(6 * s), flash ? Red : Blue);
        Painter.FillRoundedRect(S(x + 70 * s, bottom - 266 * s, 50 * s, 18 * s), Z(6 * s), flash ? Blue : Red);
        Glow(P(x + (flash ? -95 : 95) * s, bottom - 257 * s), flash ? Red : Blue, 110 * s);
    }

    private void CarRear(float x, float bottom, float s, Color body, Color roof)
    {
        // The cabin's foot at 150 is below the body's top at 160, so the body painted next hides
        // the join. At scale 1 the body is 320 units wide.
        Span<Vector2> cabin = [P(x - 110 * s, bottom - 150 * s), P(x - 80 * s, bottom - 210 * s), P(x + 80 * s, bottom - 210 * s), P(x + 110 * s, bottom - 150 * s)];
        Painter.Polygon(cabin, roof);
        Span<Vector2> window = [P(x - 92 * s, bottom - 156 * s), P(x - 70 * s, bottom - 198 * s), P(x + 70 * s, bottom - 198 * s), P(x + 92 * s, bottom - 156 * s)];
        Painter.Polygon(window, new Color(40, 60, 90, 255));
        Painter.FillRoundedRect(S(x - 160 * s, bottom - 160 * s, 320 * s, 120 * s), Z(22 * s), body, new Color(14, 18, 34, 255));
        Painter.FillRoundedRect(S(x - 150 * s, bottom - 130 * s, 48 * s, 22 * s), Z(6 * s), Red);
        Painter.FillRoundedRect(S(x + 102 * s, bottom - 130 * s, 48 * s, 22 * s), Z(6 * s), Red);
        Painter.FillRoundedRect(S(x - 40 * s, bottom - 100 * s, 80 * s, 24 * s), Z(3 * s), new Color(230, 230, 220, 255));
        // Wheels come last and overlap the body's lower edge by 10 units.
        Wheels(x, bottom, s);
    }

    private void Wheels(float x, float bottom, float s)
    {
        Painter.FillRoundedRect(S(x - 140 * s, bottom - 50 * s, 54 * s, 50 * s), Z(10 * s), new Color(14, 14, 18, 255));
        Painter.FillRoundedRect(S(x + 86 * s, bottom - 50 * s, 54 * s, 50 * s), Z(10 * s), new Color(14, 14, 18, 255));
    }

    private void BikerRear(float x, float bottom, float s)
    {
        Painter.FillRoundedRect(S(x - 9 * s, bottom - 60 * s, 18 * s, 60 * s), Z(9 * s), new Color(16, 16, 20, 255));
        Painter.FillRoundedRect(S(x - 30 * s, bottom - 120 * s, 60 * s, 66 * s), Z(18 * s), new Color(60, 60, 72, 255));
        Painter.FillCircle(P(x, bottom - 138 * s), Z(24 * s), new Color(200, 40, 40, 255));
        Painter.FillRoundedRect(S(x - 18 * s, bottom - 146 * s, 36 * s, 10 * s), Z(5 * s), new Color(30, 30, 40, 255));
        Painter.FillCircle(P(x, bottom - 66 * s), Z(7 * s), Red);
    }

    // Soft light around a flashing lamp: rings fading outwards.
    private void Glow(Vector2 at, Color color, float radius)
    {
        // The centre is already in screen pixels, but the radius is in canvas units and is scaled
        // here. Discs shrink as alpha rises from 12 to 42, and their overlap makes the middle
        // brightest.
        for (var i = 6; i >= 1; i--) Painter.FillCircle(at, Z(radius * i / 6f), new Color(color.R, color.G, color.B, (byte)(12 + 6 * (6 - i))));
    }

    /// <summary>
    /// Both texts must end in a zero byte, as the literals in Draw do: only a pointer is passed on,
    /// and raylib reads up to the zero.
    /// </summary>
    private unsafe void Title(float progress, ReadOnlySpan<byte> title, ReadOnlySpan<byte> subtitle)
    {
        // Drops in during the first tenth of the clip and stays, over the sky.
        var drop = Math.Clamp(progress * 10f, 0f, 1f);
        // Slides from -74 down to 76, where it clears the open upper bar, 56 high.
        var y = 76 - 150 * (1 - drop);
        Painter.FillRoundedRect(S(290, y, 700, 118), Z(20), Bar);
        Painter.FillRoundedRect(S(330, y + 14, 130, 10), Z(5), Red);
        Painter.FillRoundedRect(S(820, y + 14, 130, 10), Z(5), Blue);
        fixed (byte* t = title)
        fixed (byte* sub = subtitle)
        {
            Centred(_fonts.Bold, t, y + 30, 46, Caption);
            Centred(_fonts.Regular, sub, y + 84, 22, CaptionMuted);
        }
    }

    private unsafe void Centred(FontFace face, byte* utf8, float top, float size, Color color)
    {
        // Measured in screen pixels at the final size, so the centring holds at any window scale.
        // Rounding puts the text on whole pixels.
        var pixels = size * _box.Scale;
        var width = Raylib.MeasureTextEx(face.Font, (sbyte*)utf8, pixels, pixels * face.SpacingPerSize).X;
        var at = P(640, top);
        face.DrawLine(utf8, new Vector2(MathF.Round(at.X - width / 2), MathF.Round(at.Y)), pixels, color);
    }

    // Black bars that open at the start of the clip and close at its end.
    private void CinemaBars(float progress)
    {
        // Opens over the first eighth of the clip and closes over the last; the smaller of the two
        // ramps wins.
        var open = Math.Min(Math.Clamp(progress * 8f, 0f, 1f), Math.Clamp((1 - progress) * 8f, 0f, 1f));
        // Closed bars are 360 high each and meet in the middle, hiding the picture completely. At
        // progress 0.0625 they are half open, at 208.
        var height = 56 + (360 - 56) * (1 - open);
        Painter.FillRoundedRect(S(0, 0, 1280, height), 0, Color.Black);
        Painter.FillRoundedRect(S(0, 720 - height, 1280, height), 0, Color.Black);
    }

    /// <summary>
    /// P and S map positions onto the screen through the letterbox; Z only scales, so it is for
    /// lengths such as radii and line widths.
    /// </summary>
    private Vector2 P(float x, float y) => _box.ToScreen(new Vector2(x, y));

    private RectF S(float x, float y, float w, float h) => _box.ToScreen(new RectF(x, y, w, h));

    private float Z(float length) => length * _box.Scale;
}
