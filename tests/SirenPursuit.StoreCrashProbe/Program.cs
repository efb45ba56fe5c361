using System.Diagnostics;
using System.Globalization;
using SirenPursuit.Engine.Storage;

namespace SirenPursuit.StoreCrashProbe;

/// <summary>
/// Raises the "counter" key in the store in the given folder as fast as a game could, printing each
/// value with the monotonic clock after writing it, until it is killed. A second argument names a
/// file beside the progress to write instead (the records, the keys), opened as the game opens it.
/// </summary>
public static class Program
{
    public const string CounterKey = "counter";

    public static void Main(string[] args)
    {
        var progress = new FileProgressStore(args[0], static line => Console.Error.WriteLine(line));
        var store = args.Length > 1 ? progress.OpenBeside(args[1], "the probe's values") : progress;
        var counter = store.GetInt(CounterKey);
        Report("start", counter);
        while (true)
        {
            counter++;
            store.SetInt(CounterKey, counter);
            Report("wrote", counter);
            Thread.Sleep(1);
        }
    }

    private static void Report(string what, int value) =>
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what} {value} {Stopwatch.GetTimestamp()}"));
}
