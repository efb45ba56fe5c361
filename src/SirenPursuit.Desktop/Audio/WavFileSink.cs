/*
 * Streams blocks of float samples into a WAV file whose length is unknown until the end.
 * Construction puts down a header with a data size of zero, so samples can follow straight after
 * it. Each Write then converts a block through Pcm16 and appends it, and Dispose goes back to the
 * start to write the header again from the running byte count. A write that fails with an
 * IOException makes later Write calls do nothing, but Dispose is still needed to fill in the
 * header and close the stream.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using SirenPursuit.Engine.Audio;

namespace SirenPursuit.Desktop.Audio;

/// <summary>
/// Writes the game's mix to a WAV file: stereo, 16-bit, at the mixer's rate. The header's sizes are
/// written as the file closes; a disk that fills stops the file there with one warning, and play
/// goes on.
/// </summary>
public sealed class WavFileSink : IAudioSink, IDisposable
{
    private const int HeaderBytes = 44;
    private const int Channels = 2;
    private const int BytesPerSample = 2;

    private readonly Stream _stream;
    private readonly Action<string> _warn;
    private readonly string _name;
    private short[] _pcm = new short[4096];
    /// <summary>
    /// Grows only after a block's write has returned, so a block that throws is left out of the
    /// header's sizes.
    /// </summary>
    private long _dataBytes;
    private bool _failed;

    private WavFileSink(Stream stream, string name, Action<string> warn)
    {
        _stream = stream;
        _name = name;
        _warn = warn;
        Span<byte> header = stackalloc byte[HeaderBytes];
        WriteHeader(header, 0);
        _stream.Write(header);
    }

    /// <summary>Writes to <paramref name="stream"/> (tests hand a memory stream or a full disk).</summary>
    public static WavFileSink To(Stream stream, string name, Action<string> warn) => new(stream, name, warn);

    /// <summary>The sink, or null and the reason when the file cannot be made.</summary>
    public static (WavFileSink? Sink, string? Error) Create(string path, Action<string> warn)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return (new WavFileSink(new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read, 1 << 16), path, warn), null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, $"cannot write the sound to \"{path}\": {ex.Message}");
        }
    }

    /// <summary>
    /// A frame is one sample for each channel, 4 bytes: 3200 data bytes are 800 frames.
    /// </summary>
    public long SampleFrames => _dataBytes / (Channels * BytesPerSample);

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        if (_failed) return;
        // The buffer grows to the largest block seen and is reused; the slice below keeps an
        // earlier block's leftover samples out of the file.
        if (_pcm.Length < interleavedStereo.Length) _pcm = new short[interleavedStereo.Length];
        var pcm = _pcm.AsSpan(0, interleavedStereo.Length);
        Pcm16.Convert(interleavedStereo, pcm);
        // WAV samples are little-endian, and AsBytes below exposes them in the machine's own byte
        // order.
        if (!BitConverter.IsLittleEndian)
        {
            for (var i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReverseEndianness(pcm[i]);
        }
        try
        {
            _stream.Write(MemoryMarshal.AsBytes(pcm));
            _dataBytes += pcm.Length * BytesPerSample;
        }
        catch (IOException ex)
        {
            _failed = true;
            _warn($"warning: could not write the sound to {_name} ({ex.Message}); the file stops here, the game plays on");
        }
    }

    public void Dispose()
    {
        try
        {
            _stream.Flush();
            // A stream that cannot seek keeps the zero sizes from construction; the finally block
            // still closes it.
            if (!_stream.CanSeek) return;
            Span<byte> header = stackalloc byte[HeaderBytes];
            WriteHeader(header, _dataBytes);
            _stream.Seek(0, SeekOrigin.Begin);
            _stream.Write(header);
            _stream.Flush();
        }
        catch (IOException ex)
        {
            // After a failed Write the player has already been warned.
            if (!_failed) _warn($"warning: could not finish the sound file {_name} ({ex.Message})");
        }
        finally
        {
            _stream.Dispose();
        }
    }

    private static void WriteHeader(Span<byte> header, long dataBytes)
    {
        // The size fields are 32 bits wide; the cap leaves room for the header, so the sum in the
        // next size cannot wrap round.
        var data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own first 8 bytes: 3200 data bytes give 3236.
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], data + HeaderBytes - 8);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], AudioMixer.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], AudioMixer.SampleRate * Channels * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], Channels * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], BytesPerSample * 8);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], data);
    }
}
