using System.Runtime.InteropServices;
using System.Text;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// A label's lines, laid out and encoded once as null-terminated UTF-8 in native memory, so a
/// steady frame hands raylib ready pointers instead of marshalling strings.
/// </summary>
public sealed unsafe class TextEntry : IDisposable
{
    private readonly List<TextLine> _lines = [];
    private readonly List<int> _offsets = [];
    private byte* _buffer;
    private int _capacity;
    private int _used;

    /// <summary>Room a label's characters get at first: a readout gaining a digit (99 to 100 km/h) then fits without a new array.</summary>
    private const int FirstRoom = 32;

    private char[] _chars = [];
    private int _charCount = -1;

    public IGlyphMetrics? Metrics { get; private set; }
    public TextBox Box { get; private set; }

    /// <summary>The font size the lines were laid out for, on the reference canvas: what the label is drawn at.</summary>
    public float Size { get; private set; }

    /// <summary>The label's size group (see <see cref="TextSizeGroup"/>) and the name it was found by; none for most labels.</summary>
    public TextSizeGroup? Group { get; set; }
    public string? GroupName { get; set; }

    /// <summary>
    /// The size to draw at in <paramref name="frame"/>: the fitted one, or its group's if that is
    /// smaller, but never below the designed size (a group keeps grown text alike; it does not
    /// undo the design). Once a frame.
    /// </summary>
    public float DrawSize(long frame) => Group is null ? Size : MathF.Max(Box.FontSize, Group.Join(Size, frame));

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The UTF-8 of line <paramref name="index"/>, its terminating zero included, ready to pin and hand to raylib.</summary>
    public ReadOnlySpan<byte> LineUtf8(int index)
    {
        var start = _offsets[index];
        var end = index + 1 < _offsets.Count ? _offsets[index + 1] : _used;
        return new ReadOnlySpan<byte>(_buffer + start, end - start);
    }

    /// <summary>Whether the layout still holds: same text (by content, not instance), same font, same box and scale.</summary>
    public bool Matches(ReadOnlySpan<char> value, TextBox box, IGlyphMetrics metrics) =>
        _charCount == value.Length && value.SequenceEqual(_chars.AsSpan(0, _charCount)) &&
        Box == box && ReferenceEquals(Metrics, metrics);

    /// <summary>Fits <paramref name="value"/> to <paramref name="box"/> and encodes its lines.</summary>
    public void Rebuild(ReadOnlySpan<char> value, TextBox box, IGlyphMetrics metrics)
    {
        // A copy of the characters, not the string: numbers formatted in place have no string.
        if (_chars.Length < value.Length) _chars = new char[Math.Max(FirstRoom, Math.Max(value.Length, _chars.Length * 2))];
        value.CopyTo(_chars);
        _charCount = value.Length;
        Metrics = metrics;
        Box = box;
        Size = TextLayout.Fit(value, box, metrics, _lines);
        var needed = 0;
        for (var i = 0; i < _lines.Count; i++) needed += Encoding.UTF8.GetByteCount(value.Slice(_lines[i].Start, _lines[i].Length)) + 1;
        if (needed > _capacity)
        {
            _capacity = Math.Max(FirstRoom, Math.Max(needed, _capacity * 2));
            _buffer = (byte*)NativeMemory.Realloc(_buffer, (nuint)_capacity);
        }
        _offsets.Clear();
        var offset = 0;
        for (var i = 0; i < _lines.Count; i++)
        {
            _offsets.Add(offset);
            var written = Encoding.UTF8.GetBytes(value.Slice(_lines[i].Start, _lines[i].Length), new Span<byte>(_buffer + offset, _capacity - offset));
            _buffer[offset + written] = 0;
            offset += written + 1;
        }
        _used = offset;
    }

    public void Dispose()
    {
        NativeMemory.Free(_buffer);
        _buffer = null;
        _capacity = 0;
        _used = 0;
        _offsets.Clear();
        _lines.Clear();
    }
}
