using SirenPursuit.Game.Cameras;
using SirenPursuit.Game.Content.Models;
using SirenPursuit.Game.Missions.Chase;

namespace HandPlayer;

/// <summary>
/// What the player sees in one picture of the police car's chase camera: the road's painted edges
/// (fitted as two lines that meet at the vanishing point), so every lane's place on the screen; how
/// far each lane is open ahead; the biker by his red health tag, or the pointer to him when he is
/// out of sight. Distances come from the camera's fixed framing: rows below the horizon scale with
/// the inverse of the distance.
/// </summary>
public static class RoadView
{
    const int W = X11.W, H = X11.H;
    /// <summary>The chase camera's framing of one vehicle, measured on its pictures.</summary>
    /// <param name="K">Screen pixels per metre across the road, per row below the horizon.</param>
    /// <param name="Horizon">The horizon's row.</param>
    /// <param name="ToBumper">From the lens to the vehicle's front bumper, metres.</param>
    /// <param name="ToTail">From the lens to the vehicle's tail, metres.</param>
    /// <param name="BodyTop">The vehicle's own rows on the screen, top and bottom.</param>
    /// <param name="HuntsBiker">A chase: look for the biker's tag and the pointer to him (a rescue has none, and a hospital's red cross is no biker).</param>
    /// <param name="Height">The lens above the road, metres.</param>
    public readonly record struct Framing(double K, double Horizon, double ToBumper, double ToTail, int BodyTop, int BodyBottom, bool HuntsBiker, double Height);

    public static readonly Framing PoliceCar = Of(2, huntsBiker: true);
    public static readonly Framing Ambulance = Of(4, huntsBiker: false);

    /// <summary>
    /// The framing of the game's player car <paramref name="car"/>, from the chase camera's own
    /// placing of it. Across the road, a row <c>y</c> below the horizon shows <c>(y - horizon) K</c>
    /// pixels a metre, and the distances here take that to be 623 / metres: K carries the police
    /// car's measured figure over this reckoning's (0.983), which held on its pictures.
    /// </summary>
    public static Framing Of(int car, bool huntsBiker)
    {
        var model = VehicleModels.PlayerCar(car);
        var size = new System.Numerics.Vector3(model.Footprint.X, model.Height, model.Footprint.Y);
        var framing = ChaseFraming.For(size, ChaseFraming.FieldOfViewDegrees);
        double pitch = framing.PitchRadians, height = framing.Height, halfLength = size.Z / 2;
        var focal = 360 / Math.Tan(ChaseFraming.FieldOfViewDegrees * Math.PI / 360);
        double Row(double ahead, double up) => 360 + focal * Math.Tan(Math.Atan((height - up) / (framing.Distance + ahead)) - pitch);
        var k = 0.983 * Math.Cos(pitch) / height;
        return new Framing(k, 360 - focal * Math.Tan(pitch), framing.Distance + halfLength, framing.Distance - halfLength,
            (int)Row(halfLength, size.Y) + 2, 566, huntsBiker, height);
    }

    /// <summary>Which vehicle's camera the pictures come from (set once, before the first look).</summary>
    public static Framing Camera { get; set; } = PoliceCar;

    static double K => Camera.K;
    static double Vy0 => Camera.Horizon;
    public const double LaneW = 3.9;

    /// <summary>Between the painted edge lines, as the two-edge fits measure it.</summary>
    const double RoadWidth = 15.5;

    /// <summary>Metres off a lane's middle that the car is taken to be in the middle all the same.</summary>
    const double SnapToLane = 1.3;
    public static double CamToBumper => Camera.ToBumper;
    static double vy = Vy0, vx = 640;   // fitted: horizon row and vanishing column

    public static double VanishingColumn => vx;
    public static double HorizonRow => vy;
    static (int r, int g, int b) road = (125, 114, 103);
    public sealed record Seen(double LeftEdgeU, double CarU, double[] Clear, double? BikerU, double? BikerZ, bool Fitted, (int x, int y)? Pointer);

    static readonly List<(int x0, int y0, int x1, int y1)> hudMasks = new();

    static bool Masked(int x, int y)
    {
        if (x < 0 || x >= W || y < 0 || y >= H) return true;
        foreach (var m in hudMasks) if (x >= m.x0 && x <= m.x1 && y >= m.y0 && y <= m.y1) return true;
        if (x > 500 && x < 780 && y > Camera.BodyTop && y < Camera.BodyBottom) return true;   // own car
        if (x > 452 && x < 828 && y > 568) return true;              // speed readout
        return false;
    }

    static bool IsWhite(int x, int y)
    {
        var (r, g, b) = X11.Px(x, y);
        return r > 185 && g > 185 && b > 185 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 45;
    }

    static bool IsRoad(int x, int y)
    {
        var (r, g, b) = X11.Px(x, y);
        return Math.Abs(r - road.r) < 22 && Math.Abs(g - road.g) < 22 && Math.Abs(b - road.b) < 22;
    }

    static bool IsTagDark(int x, int y)
    {
        var (r, g, b) = X11.Px(x, y);
        // Dark, or over the bright sand a plain grey: the pill is see-through. The desert's asphalt is warmer than that grey.
        return r < 100 && g < 100 && b < 100 && r + g + b < 230
            || Math.Max(r, Math.Max(g, b)) < 125 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) <= 8;
    }

    static bool IsRed(int x, int y)
    {
        var (r, g, b) = X11.Px(x, y);
        return r > 140 && g < 75 && b < 75 && r > 2.3 * g;
    }


    public static Seen See()
    {
        // The road's colour: the commonest colour just ahead and beside the car.
        var counts = new Dictionary<int, int>();
        for (var y = 300; y < 560; y += 7)
            for (var x = 300; x < 980; x += 9)
            {
                if (Masked(x, y)) continue;
                var (r, g, b) = X11.Px(x, y);
                if (Math.Abs(r - g) > 40 || Math.Abs(g - b) > 40) continue;
                var key = (r >> 3) << 10 | (g >> 3) << 5 | (b >> 3);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        if (counts.Count > 0)
        {
            var best = counts.MaxBy(p => p.Value).Key;
            road = (((best >> 10) & 31) * 8 + 4, ((best >> 5) & 31) * 8 + 4, (best & 31) * 8 + 4);
        }
        if (Camera.HuntsBiker) FindRed();
        else { hudMasks.Clear(); tag = null; pointer = null; }
        var biker = Steady(FindBiker(out var bx0, out var bx1, out var by0, out var by1));
        var fitted = FitRoad(out var leftEdge, out var roadWidth);
        if (fitted) { lastLeft = leftEdge; lastWidth = roadWidth; leftEdge = leftEdge + roadWidth / 2 - 2 * LaneW; }
        else leftEdge = lastLeft + lastWidth / 2 - 2 * LaneW;
        var carU = FindCarU();
        // A tap moves the car exactly one lane, so it nearly always runs in a lane's middle: a fit
        // that puts it a little off (an edge half hidden by a truck, a rail taken for the line) is
        // set right by that; only a car clearly off the middle is believed to be there.
        var offset = carU - leftEdge - LaneW * (Math.Floor((carU - leftEdge) / LaneW) + 0.5);
        if (Math.Abs(offset) < SnapToLane) leftEdge += offset;
        var clear = new double[4];
        for (var j = 0; j < 4; j++) clear[j] = ClearAhead(leftEdge + LaneW * (j + 0.5), bx0, bx1, by0, by1);
        return new Seen(leftEdge, carU, clear, biker?.u, biker?.z, fitted, pointer);
    }

    static double Scale(double y) => (y - vy) * K;

    // The biker moves smoothly: a sighting far from the last one (a tail light, a red car) counts
    // only once the next picture shows the same, as an eye would take a second look.
    static (double u, double z, double at)? lastBiker;
    static (double u, double z)? unconfirmed;

    static bool Near((double u, double z) a, (double u, double z) b) =>
        Math.Abs(a.z - b.z) < Math.Max(12, 0.25 * b.z) && Math.Abs(a.u - b.u) < 3;

    static (double u, double z)? Steady((double u, double z)? seen)
    {
        var now = Program.Now;
        if (seen is not { } s)
        {
            unconfirmed = null;
            return null;
        }
        var follows = lastBiker is { } last && now - last.at < 0.6 && Near(s, (last.u, last.z));
        if (!follows && !(unconfirmed is { } u && Near(s, u)))
        {
            unconfirmed = s;
            return null;
        }
        unconfirmed = null;
        lastBiker = (s.u, s.z, now);
        return s;
    }

    static bool IsRoadish(int x, int y) => IsRoad(x, y) || IsWhite(x, y);

    static double lastLeft = -7.8, lastWidth = 15.6;
    static int leaps;
    static double leapCentre;

    // Each row's stretch of asphalt, searched outward from the vanishing column and across cars,
    // gives the two road edges; as lines they meet at the vanishing point.
    static bool FitRoad(out double left, out double width)
    {
        left = lastLeft; width = lastWidth;
        var ls = new List<(double y, double x)>(); var rs = new List<(double y, double x)>();
        for (var y = (int)Vy0 + 14; y < 470; y += 2)
        {
            var s = (y - vy) * K;
            var gap = Math.Max(4, (int)(0.45 * LaneW * s));
            var start = (int)Math.Clamp(vx + s * (lastLeft + lastWidth / 2), 2, W - 3);
            if (!IsRoadish(start, y))
            {
                var found = false;
                for (var d = 1; d < 3 * LaneW * s && !found; d++)
                {
                    if (start - d > 0 && IsRoadish(start - d, y)) { start -= d; found = true; }
                    else if (start + d < W && IsRoadish(start + d, y)) { start += d; found = true; }
                }
                if (!found) continue;
            }
            int xl = start, xr = start;
            for (var x = start; x >= 0 && xl - x <= gap; x--) if (IsRoad(x, y) || Masked(x, y) && x < W) xl = x;
            for (var x = start; x < W && x - xr <= gap; x++) if (IsRoad(x, y) || Masked(x, y)) xr = x;
            // The painted edge line lies just inside the asphalt's end, past a narrow shoulder.
            var reach = (int)(1.6 * s) + 2;
            int pl = -1, pr = -1;
            for (var x = xl; x <= xl + reach && x < W; x++) if (IsWhite(x, y)) { pl = x; break; }
            for (var x = xr; x >= xr - reach && x >= 0; x--) if (IsWhite(x, y)) { pr = x; break; }
            // Beside the own car the scan runs across its mask and takes the shoulder or the guard
            // rail's foot for the edge: an edge there counts only above the car's roof.
            static bool ByOwnCar(int x, int y) => y > Camera.BodyTop && x > 480 && x < 800;
            if (xl > 1 && pl >= 0 && !ByOwnCar(pl, y)) ls.Add((y, pl));
            if (xr < W - 2 && pr >= 0 && !ByOwnCar(pr, y)) rs.Add((y, pr));
        }
        double y0, x0, bl, br;
        if (ls.Count >= 8 && rs.Count >= 8)
        {
            (var al, bl) = RobustLine(ls); (var ar, br) = RobustLine(rs);
            if (Math.Abs(bl - br) < 0.2) return false;
            y0 = (ar - al) / (bl - br);
            x0 = al + bl * y0;
        }
        else if (Math.Max(ls.Count, rs.Count) >= 12)
        {
            // One edge hidden (a car beside, a lane off the screen): the other edge, the horizon
            // (which the camera keeps still) and the road's known width place the road.
            var leftSeen = ls.Count >= rs.Count;
            var (a, b) = RobustLine(leftSeen ? ls : rs);
            y0 = vy;
            x0 = a + b * y0;
            var across = RoadWidth * K;
            (bl, br) = leftSeen ? (b, b + across) : (b - across, b);
            if (Math.Abs(x0 - vx) > 60) { Note($"one side {x0:0}"); return false; }
        }
        else { Note($"few {ls.Count} {rs.Count}"); return false; }
        // The camera keeps the horizon within a few rows: a vanishing point far off it is a misfit.
        if (y0 < Vy0 - 6 || y0 > Vy0 + 6 || (br - bl) / K < 14 || (br - bl) / K > 17.5) { Note($"bad {x0:0} {y0:0} {(br - bl) / K:0.0}"); return false; }
        // The road cannot leap sideways between two pictures a twentieth of a second apart: a leap
        // is a misread (a rail, a car's flank), taken only once the next pictures say the same.
        var centre = (bl + br) / 2 / K;
        if (Math.Abs(centre - (lastLeft + lastWidth / 2)) > 1.6)
        {
            leaps = Math.Abs(centre - leapCentre) < 1.0 ? leaps + 1 : 1;
            leapCentre = centre;
            if (leaps < 5) { Note($"leap {centre:0.0}"); return false; }
        }
        leaps = 0;
        vy = y0; vx = x0;
        left = bl / K; width = (br - bl) / K;
        return true;
    }

    public static bool Debug;
    static void Note(string m) { if (Debug) Console.WriteLine(m); }

    static (double a, double b) RobustLine(List<(double y, double x)> pts)
    {
        var use = pts;
        (double a, double b) line = (0, 0);
        for (var pass = 0; pass < 3; pass++)
        {
            double n = use.Count, sy = 0, sx = 0, syy = 0, sxy = 0;
            foreach (var (y, x) in use) { sy += y; sx += x; syy += y * y; sxy += x * y; }
            var b = (n * sxy - sx * sy) / (n * syy - sy * sy);
            var a = (sx - b * sy) / n;
            line = (a, b);
            var res = use.Select(p => Math.Abs(p.x - (a + b * p.y))).OrderBy(r => r).ToList();
            var cut = Math.Max(2.5, res[(int)(res.Count * 0.6)] * 2);
            var kept = use.Where(p => Math.Abs(p.x - (a + b * p.y)) <= cut).ToList();
            if (kept.Count < 6) break;
            use = kept;
        }
        return line;
    }

    // Red shapes: the biker's tag (a thin pill, red for his health, dark for the rest) and the
    // pointer's arrow, which sits on a dark panel.
    static (int x0, int y0, int x1, int y1)? tag;
    static (int x, int y)? pointer;
    static void FindRed()
    {
        hudMasks.Clear();
        tag = null;
        pointer = null;
        var boxes = new List<int[]>();   // x0, y0, x1, y1, widest run (with the dark rest of a pill)
        for (var y = 130; y < 560; y++)
        {
            var run = 0;
            for (var x = 0; x <= W; x++)
            {
                var red = x < W && !Masked(x, y) && IsRed(x, y);
                if (red) { run++; continue; }
                var dark = 0;
                // The tag's fill shrinks with his health; the rest of the pill is dark. A far tag of a
                // biker rammed before is a pixel or two of red before its dark rest.
                if (run >= 1) while (x + dark < W && dark < 80 && IsTagDark(x + dark, y)) dark++;
                if (run >= 3 || run >= 1 && dark >= 3)
                {
                    var x0 = x - run; var x1 = x - 1;
                    if (dark >= 2) { x1 += dark; run += dark; }
                    int[]? hit = null;
                    foreach (var b in boxes) if (x1 >= b[0] - 4 && x0 <= b[2] + 4 && y <= b[3] + 2) { hit = b; break; }
                    if (hit is null) boxes.Add([x0, y, x1, y, run]);
                    else { hit[0] = Math.Min(hit[0], x0); hit[2] = Math.Max(hit[2], x1); hit[3] = y; hit[4] = Math.Max(hit[4], run); }
                }
                run = 0;
            }
        }
        (int x0, int y0, int x1, int y1)? best = null;
        var bestMiss = double.MaxValue;
        foreach (var b in boxes)
        {
            int w = b[2] - b[0] + 1, h = b[3] - b[1] + 1;
            if (h >= 12 && w >= 14 && w <= 45 && FillRatio(b) < 0.7 && DistanceTextBelow(b))
            {
                // An arrow is a triangle; a tail light or a red car is a filled block.
                var cx = (b[0] + b[2]) / 2;
                hudMasks.Add((cx - 62, b[1] - 14, cx + 62, b[1] + 84));
                pointer = (cx, (b[1] + b[3]) / 2);
                continue;
            }
            // The pill is the top rows where the red is wide; the rider under it may be red too.
            int top = b[1], bottom = b[1];
            for (var y = b[1]; y <= b[3]; y++)
            {
                var n = 0;
                for (var x = b[0]; x <= b[2]; x++) if (IsRed(x, y) || IsTagDark(x, y)) n++;
                if (n >= 0.6 * b[4]) bottom = y; else if (y > top + 1) break;
            }
            var tall = bottom - top + 1;
            if (b[4] < 5 || b[4] < 2.5 * tall) continue;
            // As wide as a stretch of road the width of the tag's, at the distance its row says.
            var z = BikerLensDistance(bottom);
            if (z is not { } d) continue;
            var expected = Math.Clamp(BikerFinder.TagWorldWidth * 623 / d, BikerFinder.TagMinWidth, BikerFinder.TagMaxWidth);
            var miss = Math.Abs(Math.Log(b[4] / expected));
            if (miss < Math.Log(1.8) && miss < bestMiss) { bestMiss = miss; best = (b[0], top, b[2], bottom); }
        }
        // The game shows his tag or the pointer to him, never both: with the pointer up, a "tag" is a tail light.
        tag = pointer is null ? best : null;
    }

    /// <summary>How far from the lens a tag whose lower edge is on <paramref name="row"/> floats, metres; none above the horizon.</summary>
    static double? BikerLensDistance(double row)
    {
        if (row - vy < 1) return null;
        return 623 * (Camera.Height - BikerFinder.TagHeight) / (Camera.Height * K * (row - vy));
    }

    // The pointer's panel writes his distance under the arrow; a car's red tail light has no text under it.
    static bool DistanceTextBelow(int[] b)
    {
        var cx = (b[0] + b[2]) / 2;
        var white = 0;
        for (var y = b[3] + 3; y < b[3] + 24 && y < H; y++)
            for (var x = cx - 28; x <= cx + 28; x++)
                if (x >= 0 && x < W && IsWhite(x, y)) white++;
        return white >= 6;
    }

    static double FillRatio(int[] b)
    {
        var n = 0;
        for (var y = b[1]; y <= b[3]; y++) for (var x = b[0]; x <= b[2]; x++) if (IsRed(x, y)) n++;
        return (double)n / ((b[2] - b[0] + 1) * (b[3] - b[1] + 1));
    }

    // The tag floats just over his helmet; its row gives his distance.
    static (double u, double z)? FindBiker(out int x0, out int x1, out int y0, out int y1)
    {
        x0 = x1 = y0 = y1 = -1;
        if (tag is not { } t) return null;
        var (minX, minY, maxX, maxY) = t;
        var w = maxX - minX + 1;
        var cx = (minX + maxX) / 2.0;
        if (BikerLensDistance(maxY + 0.5) is not { } z) return null;
        var groundRow = vy + 623 / (K * z);
        var halfBike = (int)Math.Max(4, 0.45 * w); x0 = (int)cx - halfBike; x1 = (int)cx + halfBike; y0 = minY - 4; y1 = (int)Math.Min(H - 1, groundRow + 3);
        hudMasks.Add((minX - 3, minY - 2, maxX + 3, maxY + 2));
        return ((cx - vx) * z / 623, z);
    }

    static double FindCarU()
    {
        const int row = 530;
        int left = -1, right = -1;
        for (var x = 640; x > 420; x--) if (IsRoad(x, row) && IsRoad(x - 1, row) && IsRoad(x - 2, row)) { left = x; break; }
        for (var x = 640; x < 860; x++) if (IsRoad(x, row) && IsRoad(x + 1, row) && IsRoad(x + 2, row)) { right = x; break; }
        if (left < 0 || right < 0) return lastCarU;
        var centre = (left + right) / 2.0;
        lastCarU = (centre - vx) * Camera.ToTail / 623;
        return lastCarU;
    }
    static double lastCarU;

    // Metres of empty lane ahead of the car's bumper, up to what the eye can judge.
    static double ClearAhead(double u, int bx0, int bx1, int by0, int by1)
    {
        var marked = 0;
        for (var y = H - 4; y > vy + 5; y -= y > 300 ? 2 : 1)
        {
            var s = Scale(y);
            var cx = vx + s * u;
            var half = Math.Max(1.0, 0.9 * s);
            int samples = 0, bad = 0;
            for (var k = -4; k <= 4; k++)
            {
                var x = (int)(cx + half * k / 4);
                if (Masked(x, y)) continue;
                if (x >= bx0 && x <= bx1 && y >= by0 && y <= by1) continue;
                samples++;
                if (!IsRoad(x, y)) bad++;   // paint never lies mid-lane: white there is a white car
            }
            if (samples < 3) { continue; }
            if (bad * 10 >= samples * 4) { if (++marked >= 2) return (623 / s) - CamToBumper; }
            else marked = 0;
        }
        return 200;
    }

    /// <summary>Draws what was seen over the picture: lane lines, the open distance per lane, masks, the car and the biker.</summary>
    public static void DrawOverlay(Seen s)
    {
        Console.WriteLine($"road width {lastWidth:0.00}");
        for (var i = 0; i <= 4; i++)
        {
            var u = s.LeftEdgeU + LaneW * i;
            for (var y = (int)vy + 3; y < H; y++) X11.Put((int)(vx + Scale(y) * u), y, i is 0 or 4 ? 0 : 0, 255, i is 0 or 4 ? 0 : 255);
        }
        for (var j = 0; j < 4; j++)
        {
            if (s.Clear[j] >= 200) continue;
            var z = s.Clear[j] + CamToBumper; var y = (int)(vy + 623 / z / K);
            var u = s.LeftEdgeU + LaneW * (j + 0.5);
            var cx = (int)(vx + Scale(y) * u);
            for (var dx = -20; dx <= 20; dx++) { X11.Put(cx + dx, y, 255, 0, 0); X11.Put(cx + dx, y + 1, 255, 0, 0); }
        }
        foreach (var m in hudMasks) for (var x = m.x0; x <= m.x1; x++) { X11.Put(x, m.y0, 255, 255, 0); X11.Put(x, m.y1, 255, 255, 0); }
        var carX = (int)(vx + s.CarU * 623 / Camera.ToTail);
        if (s.BikerU is { } bu2) { var gy = (int)(vy + 623 / (K * s.BikerZ!.Value)); var gx = (int)(vx + Scale(gy) * bu2); for (var d = -8; d <= 8; d++) { X11.Put(gx + d, gy, 255, 0, 255); X11.Put(gx, gy + d, 255, 0, 255); } }
        for (var y = 540; y < 560; y++) X11.Put(carX, y, 255, 255, 0);
    }
}
