/*
 * Checks the WAV writer against real files and against a stream that runs out of room. Create
 * opens a path and returns a sink or an error line, while To wraps a given stream, which lets a
 * test choose when writing fails. Both take a callback for warnings.
 */
using System.Buffers.Binary;
using SirenPursuit.Desktop.Audio;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Desktop.Audio;

public class WavFileSinkTests
{
    [Fact]
    public void The_file_is_a_stereo_16_bit_wave_at_the_mixers_rate_whose_sizes_match_what_was_written()
    {
        var path = Path.Combine(Path.GetTempPath(), "siren-mix-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            // A warning during this run would fail the test at once through the callback.
            var (sink, error) = WavFileSink.Create(path, static line => Assert.Fail(line));
            Assert.Null(error);
            // The file is read after the sink is disposed, so the sizes are checked on the
            // finished file.
            using (sink)
            {
                sink!.Write([0.5f, -0.5f, 1.5f, float.NaN]);
                sink.Write([0.25f, 0f]);
            }
            var bytes = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22)));
            Assert.Equal(AudioMixer.SampleRate, (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24)));
            Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(34)));
            // The two writes hold 4 + 2 samples of 2 bytes each, which makes 12 bytes of sound
            // data.
            Assert.Equal(12u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40)));
            // The RIFF size leaves out its own 8-byte chunk header.
            Assert.Equal((uint)(bytes.Length - 8), BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)));
            short Sample(int i) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i));
            // Left, right, left, right…: a value past full scale is clipped, a NaN is silence.
            Assert.Equal([16384, -16384, short.MaxValue, 0, 8192, 0], Enumerable.Range(0, 6).Select(i => (int)Sample(i)).ToArray());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_disk_that_fills_stops_the_file_with_one_warning_and_the_game_plays_on()
    {
        var warnings = new List<string>();
        // Room for the 44-byte header and one write of four 2-byte samples, so the second write is
        // the one that fails.
        var disk = new FullDiskStream(44 + 8);
        var sink = WavFileSink.To(disk, "mix.wav", warnings.Add);
        for (var i = 0; i < 5; i++) sink.Write([0.1f, 0.1f, 0.1f, 0.1f]);
        sink.Dispose();
        Assert.Single(warnings);
        Assert.Contains("mix.wav", warnings[0]);
        // One failed write out of five calls shows that the sink gives up after the first failure
        // and does not try the disk again, even on Dispose.
        Assert.Equal(1, disk.FailedWrites);
    }

    [Fact]
    public void A_file_that_cannot_be_made_is_one_line_naming_it()
    {
        // An existing folder at the path makes the file impossible to create.
        var folder = Path.Combine(Path.GetTempPath(), "siren-mix-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var (sink, error) = WavFileSink.Create(folder, static _ => { });
            Assert.Null(sink);
            Assert.Contains(folder, error);
        }
        finally
        {
            Directory.Delete(folder);
        }
    }
}
