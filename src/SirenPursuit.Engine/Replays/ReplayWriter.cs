using System.Globalization;
using System.Text;

namespace SirenPursuit.Engine.Replays;

/// <summary>
/// Writes a replay as it is recorded: the header at once, then a line a frame with what changed,
/// and the end mark when the run is over. The recording is a by-product of the run: a write that
/// fails (a full disk) says so in one warning, the recording stops there, and play goes on. The
/// writer is closed with it.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private readonly TextWriter _writer;
    private readonly Action<string> _warn;
    private readonly StringBuilder _line = new(1024);
    private ReplayFrame? _previous;

    // A run's frames mostly share one length (a headless frame always): it is written out once and copied after.
    private readonly char[] _seconds = new char[40];
    private int _secondsLength;
    private double _secondsOf = double.NaN;
    private bool _failed;

    /// <summary>Writes the header of <paramref name="header"/> (its frames are not written: add them with <see cref="WriteFrame"/>).</summary>
    public ReplayWriter(TextWriter writer, Replay header, Action<string> warn)
    {
        var ci = CultureInfo.InvariantCulture;
        _writer = writer;
        _warn = warn;
        try
        {
            writer.WriteLine(Replay.Magic);
            writer.WriteLine("version " + header.Version);
            writer.WriteLine("seed " + header.Seed.ToString(ci));
            writer.WriteLine("scene " + header.Scene.ToString(ci));
            foreach (var (name, value) in header.Options) writer.WriteLine("option " + name + " " + value);
            foreach (var (key, value) in header.Start)
                writer.WriteLine(value.IsFloat ? $"float {key} {value.FloatValue.ToString("R", ci)}" : $"int {key} {value.IntValue.ToString(ci)}");
        }
        catch (IOException ex)
        {
            Fail(ex);
        }
    }

    /// <summary>One frame; the writer keeps it as the base of the next line, so it must not change afterwards.</summary>
    public void WriteFrame(ReplayFrame frame)
    {
        if (_failed) return;
        // Numbers go straight into the line (shortest round-trip form, invariant culture): no string a frame.
        var previous = _previous;
        if (!frame.RealSeconds.Equals(_secondsOf))
        {
            frame.RealSeconds.TryFormat(_seconds, out _secondsLength, default, CultureInfo.InvariantCulture);
            _secondsOf = frame.RealSeconds;
        }
        var line = _line.Clear().Append("f ").Append(_seconds, 0, _secondsLength);
        for (var a = 0; a < frame.Values.Length; a++)
        {
            if (previous is not null && previous.Values[a] == frame.Values[a] && !frame.Pressed[a]) continue;
            line.Append(' ').Append(frame.Pressed[a] ? 'p' : 'a').Append(a).Append('=').Append(frame.Values[a]);
        }
        if (previous is null || previous.Pointer != frame.Pointer || previous.PointerDown != frame.PointerDown)
            line.Append(" m=").Append(frame.Pointer.X).Append(',').Append(frame.Pointer.Y).Append(',').Append(frame.PointerDown ? '1' : '0');
        if (previous is null || previous.LastDevice != frame.LastDevice) line.Append(" d=").Append((int)frame.LastDevice);
        if ((previous?.Focused ?? true) != frame.Focused) line.Append(" w=").Append(frame.Focused ? '1' : '0');
        foreach (var click in frame.Clicks)
            line.Append(" c=").Append(click.X).Append(',').Append(click.Y);
        try
        {
            _writer.WriteLine(line);
        }
        catch (IOException ex)
        {
            Fail(ex);
        }
        _previous = frame;
    }

    /// <summary>The run is over as it should be: the end mark tells a replay that no frame is missing.</summary>
    public void End()
    {
        if (_failed) return;
        try
        {
            _writer.WriteLine(Replay.EndMark);
            _writer.Flush();
        }
        catch (IOException ex)
        {
            Fail(ex);
        }
    }

    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (IOException ex)
        {
            // What was still buffered when an earlier write failed cannot be written either: said once already.
            if (!_failed) Fail(ex);
        }
    }

    private void Fail(IOException ex)
    {
        _failed = true;
        _warn($"warning: the recording could not be written ({ex.Message}); it stops here and the run goes on");
    }
}
