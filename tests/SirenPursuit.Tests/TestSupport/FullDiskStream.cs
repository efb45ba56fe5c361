namespace SirenPursuit.Tests.TestSupport;

/// <summary>
/// A file on a disk with room for <paramref name="room"/> bytes: what fits is kept, as a real file
/// keeps what was written before the disk filled, and every write past it fails as the system's
/// does, after writing the part that still fitted.
/// </summary>
public sealed class FullDiskStream(int room) : Stream
{
    private readonly MemoryStream _kept = new();

    /// <summary>The bytes that reached the disk.</summary>
    public byte[] Kept => _kept.ToArray();

    public int FailedWrites { get; private set; }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        var fits = (int)Math.Min(buffer.Length, room - _kept.Length);
        _kept.Write(buffer[..fits]);
        if (fits == buffer.Length) return;
        FailedWrites++;
        throw new IOException("No space left on device");
    }

    public override void Flush()
    {
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => _kept.Length;

    public override long Position
    {
        get => _kept.Length;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
