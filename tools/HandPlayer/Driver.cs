using System.Diagnostics;
using System.Globalization;

namespace HandPlayer;

/// <summary>
/// Decides, about ten times a second, what a careful player would press: keep a lane that is open
/// far ahead, change one lane at a time when something closes in, line up behind the biker and
/// ram him, boost only on open road, ease off to let him come past when he is behind.
/// </summary>
public sealed class Driver
{
    bool up, boost, brake;
    double lastMove = -10;
    readonly double[] nearUntil = new double[4];
    readonly double[] seenDist = [999, 999, 999, 999], seenAt = [-9, -9, -9, -9];
    double targetU = double.NaN;
    int hudGoneFrames;
    double lastFit = -10;
    double aheadWas = double.NaN, aheadAt, closing;
    public bool Over;

    void Set(string key, ref bool state, bool want) { if (state != want) { X11.Key(key, want); state = want; } }

    public void ReleaseAll() { Release(); Set("Up", ref up, false); Set("space", ref boost, false); Set("Down", ref brake, false); }

    string? held; double releaseAt;
    void Hold(string key, double seconds)
    {
        X11.Key(key, true); held = key; releaseAt = Program.Now + seconds;
        if (seconds < 0.15) { Thread.Sleep((int)(seconds * 1000)); Release(); }
        lastMove = Program.Now;
    }
    void Release() { if (held is not null) { X11.Key(held, false); held = null; } }

    public void Act(RoadView.Seen s)
    {
        // The HUD's top readout (light letters on a dark pill: the chase's counter, the rescue's
        // countdown) is there while the run is.
        var letters = 0;
        for (var y = 40; y < 64; y += 2) for (var x = 556; x < 700; x += 2) { var (r, g, b) = X11.Px(x, y); if (r > 150 && g > 160 && b > 180) letters++; }
        // The pill is see-through: over a paler sky (a camera tilted further down) it is paler too, but always a dark slate.
        static bool Pill((int r, int g, int b) c) => c.r < 100 && c.g < 110 && c.b < 130 && c.b >= c.r && c.r > 25;
        var pill = Pill(X11.Px(510, 35)) || Pill(X11.Px(548, 52));
        hudGoneFrames = pill && letters > 15 ? 0 : hudGoneFrames + 1;
        if (hudGoneFrames > 25) { Over = true; ReleaseAll(); return; }
        if (hudGoneFrames > 0) { ReleaseAll(); return; }
        if (held is not null && Program.Now >= releaseAt) Release();
        double LaneU(int j) => s.LeftEdgeU + RoadView.LaneW * (j + 0.5);
        int LaneOf(double u) => Math.Clamp((int)Math.Floor((u - s.LeftEdgeU) / RoadView.LaneW), 0, 3);
        var lane = LaneOf(s.CarU);
        if (s.Fitted) lastFit = Program.Now;
        // Lanes placed from a fit more than a moment old may be a lane off: no small corrections on them.
        var fresh = Program.Now - lastFit < 0.25;
        // On the way to the hospital every lane "blocked" at one distance is a line across the road
        // (the finish gate's), not four cars abreast: traffic keeps its gaps. A chase has no gate.
        if (!RoadView.Camera.HuntsBiker && s.Clear.Min() > 0 && s.Clear.Max() - s.Clear.Min() < 3) for (var j = 0; j < 4; j++) s.Clear[j] = 200;
        for (var j = 0; j < 4; j++) if (s.Clear[j] < 14) nearUntil[j] = Program.Now + 0.9;
        // A car glimpsed a moment ago is still there, though the biker or a flicker hides it now.
        for (var j = 0; j < 4; j++)
        {
            if (s.Clear[j] < 70) { seenDist[j] = s.Clear[j]; seenAt[j] = Program.Now; }
            else if (Program.Now - seenAt[j] < 0.6) s.Clear[j] = Math.Min(s.Clear[j], seenDist[j]);
        }
        // The road ahead of a spot across: the worst of the lanes a car there would touch.
        double ClearAt(double u)
        {
            var a = LaneOf(u - 1.05); var b = LaneOf(u + 1.05);
            var c = double.MaxValue;
            for (var j = a; j <= b; j++) c = Math.Min(c, s.Clear[j]);
            if (u - 1.05 < s.LeftEdgeU || u + 1.05 > s.LeftEdgeU + 4 * RoadView.LaneW) c = -1;
            return c;
        }
        bool PathFree(double from, double to)
        {
            var a = LaneOf(Math.Min(from, to) - 1.05); var b = LaneOf(Math.Max(from, to) + 1.05);
            int oa = LaneOf(s.CarU - 1.05), ob = LaneOf(s.CarU + 1.05);
            for (var j = a; j <= b; j++)
            {
                if (j >= oa && j <= ob) continue;   // already there
                if (s.Clear[j] < 40 || Program.Now < nearUntil[j]) return false;
            }
            return true;
        }
        var mine = ClearAt(s.CarU);
        if (double.IsNaN(targetU)) targetU = s.CarU;
        var action = "";
        var wantBrake = false;
        var coast = false;
        double left = s.LeftEdgeU + 1.2, right = s.LeftEdgeU + 4 * RoadView.LaneW - 1.2;
        var goal = LaneOf(targetU);
        int? bikerLane = s.BikerU is { } bu1 && s.BikerZ is { } bz1 && bz1 - RoadView.CamToBumper < 150 ? LaneOf(bu1) : null;
        // Each lane's worth: how far it is open, the biker's lane a little more, moving a little less.
        double Worth(int j) => Math.Min(s.Clear[j], 200) + (bikerLane == j ? 45 : 0) - 12 * Math.Abs(j - lane);
        var best = goal; var bestWorth = double.MinValue;
        for (var j = 0; j < 4; j++)
        {
            if (j != goal && !PathFree(s.CarU, LaneU(j))) continue;
            var w = Worth(j) + (j == goal ? 30 : 0);
            if (w > bestWorth) { bestWorth = w; best = j; }
        }
        // Settle into one lane before weighing the next, unless the one I am heading for is closing up.
        var arrived = Math.Abs(s.CarU - targetU) < 1.0;
        if (best != goal && (arrived || ClearAt(targetU) < 70))
        {
            // One lane at a time: the next lane toward the best one.
            var next = goal + Math.Sign(best - goal);
            targetU = LaneU(next);
            action = $"lane {next} (best {best})";
        }
        else if (s.BikerU is { } bu && s.BikerZ is { } bz && bz - RoadView.CamToBumper < 35 && bikerLane == goal && ClearAt(bu) >= 60 && PathFree(s.CarU, bu))
        {
            targetU = Math.Clamp(bu, left, right);
            action = $"ram {bz - RoadView.CamToBumper:0}";
        }
        else if (Math.Abs(targetU - LaneU(goal)) > 0.3 && (s.BikerU is null || bikerLane != goal)) targetU = LaneU(goal);
        // How fast the car ahead in my lane comes nearer. Traffic never brakes for me, so braking
        // below its speed only brings the cars behind into my boot: brake while I close on it, not
        // to fall back from it.
        var ahead = s.Clear[lane];
        if (ahead is > 0 and < 150 && !double.IsNaN(aheadWas) && Math.Abs(ahead - aheadWas) < 15 && Program.Now > aheadAt)
            closing = 0.7 * closing + 0.3 * (aheadWas - ahead) / (Program.Now - aheadAt);
        else if (ahead >= 150) closing = 0;
        (aheadWas, aheadAt) = ahead is > 0 and < 150 ? (ahead, Program.Now) : (double.NaN, Program.Now);
        if (mine < 75 && ClearAt(targetU) < 75 && (closing > 2 || mine < 12)) wantBrake = true;
        // Off the throttle while I gain on it; rolling out behind a car I do not gain on would drop me below the traffic's pace.
        if (ClearAt(targetU) < 110 && s.Clear[LaneOf(targetU)] < 110 && (closing > 1 || s.Clear[LaneOf(targetU)] < 30)) coast = true;
        var e = targetU - s.CarU;
        if (held is null && Program.Now - lastMove > 0.35 && Math.Abs(e) > 0.6 && !PathFree(s.CarU, targetU)) { action += " (held back)"; targetU = s.CarU; e = 0; }
        // A correction inside my own lane never edges toward a car running beside me, nor trusts stale lanes.
        var side = lane + Math.Sign(e);
        if (LaneOf(targetU) == lane && Math.Abs(e) > 0.6 && (!fresh || side is >= 0 and <= 3 && (s.Clear[side] < 45 || Program.Now < nearUntil[side])))
        { action += " (kept off the side)"; e = 0; }
        // A tap (shorter than the game's 0.18 s) moves the car exactly one lane; a hold moves it as
        // long as it is held. A hold near that limit may count as a tap and take a whole lane, so
        // corrections are clearly longer and only for a car well off its lane's middle.
        if (held is null && Program.Now - lastMove > 0.45)
        {
            var key = e < 0 ? "Left" : "Right";
            if (Math.Abs(e) > 2.7) { Hold(key, 0.1); action += " tap " + key; }
            else if (Math.Abs(e) > 1.3) { Hold(key, 0.3); action += $" nudge {key}"; }
        }
        // Farther off than about forty metres he rides slower than my top speed, closer he rides
        // as fast: boost only to close that last stretch, on open road and lanes I can trust.
        var bikerNear = s.BikerZ is { } z2 && z2 - RoadView.CamToBumper < 45;
        // He is behind or beside me: ease off and let him come past, then hunt him from behind.
        var letHimPass = s.BikerU is null && s.Pointer is { } pt && (pt.y > 330 || pt.x < 240 || pt.x > 1040);
        // Off the throttle only: braking would bring the traffic behind into my boot, and he rides past at his fastest anyway.
        if (letHimPass) action += $" let him pass ({s.Pointer})";
        Set("Down", ref brake, wantBrake);
        Set("Up", ref up, !wantBrake && !letHimPass && !coast);
        Set("space", ref boost, !wantBrake && !coast && fresh && bikerNear && mine > 120 && ClearAt(targetU) > 120);
        var target = targetU;
        if (coast) action += " coast";
        Program.Log.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Program.Now:0.00} closing={closing:0} vx={RoadView.VanishingColumn:0} vy={RoadView.HorizonRow:0} edge={s.LeftEdgeU:0.0} car={s.CarU:0.0} lane={lane} clear=[{string.Join(",", s.Clear.Select(c => c.ToString("0")))}] biker={(s.BikerU is { } bu3 ? $"{bu3:0.0}@{s.BikerZ - RoadView.CamToBumper:0}" : "-")} target={target:0.0} brake={brake} boost={boost} {action}"));
    }
}
