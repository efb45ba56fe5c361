using System.Text;

namespace SirenPursuit.Engine.Replays;

/// <summary>
/// Text kept in memory in large blocks: the first is made with the tape, so the frames of a run
/// write into room that is already there and a steady frame allocates nothing. Past
/// <see cref="MaxChars"/> a write fails as a full disk would, and the recording stops there.
/// </summary>
internal sealed class TapeText : TextWriter
{
    /// <summary>A block (1 MB) holds some three minutes of a window's frames, and a headless three-minute drive whole.</summary>
    internal const int BlockChars = 1 << 19;

    /// <summary>128 blocks, 128 MB: some six hours of play; beyond, the session's replay stops growing.</summary>
    internal const long MaxChars = 128L * BlockChars;

    private readonly List<char[]> _blocks = [new char[BlockChars]];
    private long _length;

    public override Encoding Encoding => Encoding.UTF8;

    public long Length => _length;

    public override void Write(char value)
    {
        var at = Room();
        _blocks[^1][at] = value;
        _length++;
    }

    public override void Write(ReadOnlySpan<char> buffer)
    {
        while (buffer.Length > 0)
        {
            var at = Room();
            var n = Math.Min(buffer.Length, BlockChars - at);
            buffer[..n].CopyTo(_blocks[^1].AsSpan(at, n));
            _length += n;
            buffer = buffer[n..];
        }
    }

    public override void Write(char[] buffer, int index, int count) => Write(buffer.AsSpan(index, count));

    public override void Write(string? value) => Write(value.AsSpan());

    /// <summary>Where the next char goes in the last block, making a new block when it is full.</summary>
    private int Room()
    {
        var at = (int)(_length % BlockChars);
        if (at == 0 && _length > 0)
        {
            if (_length >= MaxChars) throw new IOException($"the replay kept in memory is full ({MaxChars * sizeof(char) / (1 << 20)} MB)");
            _blocks.Add(new char[BlockChars]);
        }
        return at;
    }

    /// <summary>The text from its start up to and including its <paramref name="lines"/>-th newline (all of it when it has fewer).</summary>
    public string Lines(int lines)
    {
        var end = _length;
        var seen = 0;
        for (long i = 0; i < _length && seen < lines; i++)
        {
            if (_blocks[(int)(i / BlockChars)][i % BlockChars] != '\n') continue;
            seen++;
            end = i + 1;
        }
        if (seen < lines) end = _length;
        var text = new StringBuilder((int)Math.Min(end, int.MaxValue));
        for (long start = 0; start < end; start += BlockChars)
        {
            var block = _blocks[(int)(start / BlockChars)];
            text.Append(block, 0, (int)Math.Min(BlockChars, end - start));
        }
        return text.ToString();
    }
}
