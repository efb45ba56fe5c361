using System.Diagnostics;
using System.Globalization;

namespace HandPlayer;

/// <summary>
/// Plays a chase from the keyboard as a person would: it only looks at the screen (the X server's
/// picture of the game's window) and presses keys through XTEST, the way xdotool does. It answers
/// whether a person can win a chase, which the game's own autoplay, with its perfect knowledge,
/// cannot. Usage: HandPlayer OUTDIR [SECONDS] while a chase runs on $DISPLAY (see README.md);
/// HandPlayer --analyse FRAME.raw OUT.png draws what it saw on a saved frame; HandPlayer --snap
/// DIR COUNT [INTERVAL] saves COUNT pictures of the screen, INTERVAL seconds apart.
/// </summary>
public static class Program
{
    private static readonly Stopwatch Clock = Stopwatch.StartNew();

    /// <summary>Pictures kept for the moments before the end: about four seconds.</summary>
    private const int RecentFrames = 70;

    public static double Now => Clock.Elapsed.TotalSeconds;

    public static StreamWriter Log { get; private set; } = StreamWriter.Null;

    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--analyse")
        {
            Log = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
            if (Environment.GetEnvironmentVariable("HAND_PLAYER_VEHICLE") == "ambulance") RoadView.Camera = RoadView.Ambulance;
            X11.LoadRaw(args[1]);
            RoadView.Debug = true;
            // A still picture looked at for a moment: the checks that want a second look get it.
            var frame = RoadView.See();
            for (var look = 0; look < 5; look++) frame = RoadView.See();
            Console.WriteLine(RoadView.Camera);
            Console.WriteLine(frame);
            Console.WriteLine($"vanishing point ({RoadView.VanishingColumn:0}, {RoadView.HorizonRow:0}), open ahead [{string.Join(", ", frame.Clear.Select(c => c.ToString("0")))}] m");
            RoadView.DrawOverlay(frame);
            X11.SavePng(args[2]);
            return;
        }
        if (args.Length > 2 && args[0] == "--snap")
        {
            // Pictures of the screen as a person would see them, one every INTERVAL seconds, for looking at a moment that passes quickly.
            X11.Open();
            var count = int.Parse(args[2], CultureInfo.InvariantCulture);
            var interval = args.Length > 3 ? double.Parse(args[3], CultureInfo.InvariantCulture) : 0.25;
            for (var i = 0; i < count; i++)
            {
                X11.Grab();
                X11.SavePng(Path.Combine(args[1], $"snap{i:000}.png"));
                Thread.Sleep((int)(interval * 1000));
            }
            return;
        }
        if (Environment.GetEnvironmentVariable("HAND_PLAYER_VEHICLE") == "ambulance") RoadView.Camera = RoadView.Ambulance;
        var outDir = args.Length > 0 ? args[0] : "hand-play";
        var duration = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 200;
        Directory.CreateDirectory(outDir);
        Log = new StreamWriter(Path.Combine(outDir, "player.log")) { AutoFlush = true };
        X11.Open();
        var driver = new Driver();
        double nextShot = 0;
        // The last few seconds of pictures: a crash is over before the HUD goes, so they show what led to it.
        var recent = new (byte[] frame, double at)[RecentFrames];
        var taken = 0;
        while (Now < duration)
        {
            X11.Grab();
            var seen = RoadView.See();
            if (Now > nextShot) { X11.SaveRaw(Path.Combine(outDir, $"s{(int)Now:000}.raw")); nextShot = Now + 5; }
            var slot = taken++ % RecentFrames;
            recent[slot].frame ??= new byte[X11.W * X11.H * 4];
            X11.CopyTo(recent[slot].frame);
            recent[slot].at = Now;
            driver.Act(seen);
            if (driver.Over)
            {
                // The win clip or the lose panel: let it come up, and keep its picture.
                Log.WriteLine($"{Now:0.0} run over");
                for (var age = Math.Min(taken, RecentFrames) - 1; age >= 0; age -= 2)
                {
                    var (frame, at) = recent[(taken - 1 - age + RecentFrames) % RecentFrames];
                    File.WriteAllBytes(Path.Combine(outDir, string.Create(CultureInfo.InvariantCulture, $"last-{at:000.00}.raw")), frame);
                }
                Thread.Sleep(3000);
                X11.Grab();
                X11.SavePng(Path.Combine(outDir, "end.png"));
                break;
            }
            Thread.Sleep(40);
        }
        driver.ReleaseAll();
    }
}
