using System.Globalization;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Ui;

/// <summary>
/// A text label. Long text wraps at the widget's width. Numbers shown every frame go through
/// <see cref="SetNumber"/>, which formats into a buffer of the label's own, so a running readout
/// builds no strings; <see cref="Value"/> makes one only when somebody asks for it.
/// </summary>
public sealed class Text : Component
{
    private const int MaxNumberChars = 64;

    private string _value = "";
    private char[] _buffer = new char[MaxNumberChars];
    private int _bufferLength;
    private bool _bufferIsNewer;

    // The number last shown by SetNumber, so a readout that holds still is not formatted again.
    private bool _showsNumber;
    private long _numberBits;
    private string _numberFormat = "";
    private string _numberSuffix = "";

    public string Value
    {
        get
        {
            if (_bufferIsNewer)
            {
                _value = new string(_buffer, 0, _bufferLength);
                _bufferIsNewer = false;
            }
            return _value;
        }
        set
        {
            value ??= "";
            if (!_bufferIsNewer && string.Equals(value, _value, StringComparison.Ordinal)) return;
            _value = value;
            _bufferIsNewer = false;
            _showsNumber = false;
            Version++;
        }
    }

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlySpan<char> Chars => _bufferIsNewer ? _buffer.AsSpan(0, _bufferLength) : _value.AsSpan();

    /// <summary>Goes up by one whenever the shown text changes, so a host re-lays text only then.</summary>
    public int Version { get; private set; }

    public float FontSize { get; set; } = 28f;
    public Rgba Color { get; set; } = Rgba.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    public Rgba? Shadow { get; set; } = new Rgba(0, 0, 0, 140);

    /// <summary>
    /// Labels that should read alike (a column of captions, a row of buttons) share a name: when
    /// a larger text size makes one of them shrink to fit its box, the others follow it.
    /// </summary>
    public string? SizeGroup { get; set; }

    /// <summary>Shows <paramref name="value"/> in a .NET numeric format ("F0", "F2", "00"), followed by <paramref name="suffix"/>.</summary>
    public void SetNumber(double value, string format, string suffix = "")
    {
        // Bits, not ==: 0 and -0 compare equal but format as "0" and "-0".
        var bits = BitConverter.DoubleToInt64Bits(value);
        if (_showsNumber && bits == _numberBits && string.Equals(format, _numberFormat, StringComparison.Ordinal) && string.Equals(suffix, _numberSuffix, StringComparison.Ordinal)) return;
        Span<char> formatted = stackalloc char[MaxNumberChars];
        if (!value.TryFormat(formatted, out var written, format, CultureInfo.InvariantCulture) || written + suffix.Length > MaxNumberChars)
        {
            Value = value.ToString(format, CultureInfo.InvariantCulture) + suffix;
            return;
        }
        suffix.AsSpan().CopyTo(formatted[written..]);
        var text = formatted[..(written + suffix.Length)];
        _showsNumber = true;
        _numberBits = bits;
        _numberFormat = format;
        _numberSuffix = suffix;
        if (text.SequenceEqual(Chars)) return;
        text.CopyTo(_buffer);
        _bufferLength = text.Length;
        _bufferIsNewer = true;
        Version++;
    }

    protected internal override Component CloneFor(SceneObject newOwner)
    {
        var copy = (Text)base.CloneFor(newOwner);
        copy._buffer = (char[])_buffer.Clone();
        return copy;
    }

    public override string ToString() => Value;
}
