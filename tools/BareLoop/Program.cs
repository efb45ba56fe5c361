using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// A bare raylib loop on the game's window size and pacing: 400 flat cubes on a grid and a line of
// text, timed the way the game times its frames (from the start of a frame to after the buffers
// swap, the first second left out). Prints one JSON line: p50, p99 and the worst frame in ms.
// Usage: BareLoop [FRAMES]   (default 3600, a minute at 60 frames a second)

const int Width = 1280;
const int Height = 720;
const double FrameSeconds = 1.0 / 60.0;
const double StartUpSeconds = 1.0;
const int Side = 20;

var frames = 3600;
if (args.Length > 0 && (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 120))
{
    Console.Error.WriteLine("error: FRAMES must be a whole number of at least 120");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Width, Height, "bare loop");
Raylib.SetTargetFPS(0);
var camera = new Camera3D(new Vector3(0, 14, -26), new Vector3(0, 0, 12), Vector3.UnitY, 60, CameraProjection.Perspective);
var samples = new List<double>(frames);
var elapsed = 0.0;
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    var started = Stopwatch.GetTimestamp();
    var startedAt = Raylib.GetTime();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(110, 160, 220, 255));
    Raylib.BeginMode3D(camera);
    var sway = (float)Math.Sin(startedAt) * 0.5f;
    for (var i = 0; i < Side * Side; i++)
    {
        var x = (i % Side - Side / 2) * 3f + sway;
        var z = (i / Side) * 3f;
        Raylib.DrawCube(new Vector3(x, 1, z), 2, 2, 2, new Color(60 + i % 150, 120, 200 - i % 120, 255));
    }
    Raylib.EndMode3D();
    Raylib.DrawText("bare raylib loop: 400 cubes and a line of text", 20, 20, 24, Color.White);
    Raylib.EndDrawing();
    var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    elapsed += Raylib.GetFrameTime();
    if (elapsed > StartUpSeconds) samples.Add(ms);
    var rest = FrameSeconds - (Raylib.GetTime() - startedAt);
    if (rest > 0) Raylib.WaitTime(rest);
}
Raylib.CloseWindow();
if (samples.Count == 0)
{
    Console.Error.WriteLine("error: the window closed before the first second was over");
    return 1;
}
samples.Sort();
// Nearest rank, as the game's report takes its percentiles.
double Percentile(double p) => samples[Math.Clamp((int)Math.Ceiling(p * samples.Count) - 1, 0, samples.Count - 1)];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{{\"frames\": {samples.Count}, \"frameMsP50\": {Percentile(0.5):0.###}, \"frameMsP99\": {Percentile(0.99):0.###}, \"frameMsMax\": {samples[^1]:0.###}}}"));
return 0;
