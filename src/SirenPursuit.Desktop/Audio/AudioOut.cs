using Raylib_cs;
using SirenPursuit.Engine.Audio;

namespace SirenPursuit.Desktop.Audio;

/// <summary>
/// Plays the game's mix on the sound device: the mixer hands each frame's block here, and the device
/// stream is topped up from it whenever it has used a buffer. Without a sound device everything here
/// is skipped and the game runs silent.
/// </summary>
public sealed unsafe class AudioOut : IAudioSink, IDisposable
{
    /// <summary>Sample frames in each of the stream's two buffers: about 23 ms, several frames' worth.</summary>
    private const int BufferFrames = 1024;

    /// <summary>At most this much mix waits for the device; beyond it the oldest goes, so the sound never lags the picture.</summary>
    private const int MaxQueuedFrames = AudioMixer.SampleRate / 5;

    private readonly short[] _queue = new short[MaxQueuedFrames * 2];
    private readonly short[] _buffer = new short[BufferFrames * 2];
    private int _queueStart;
    private int _queued;
    private AudioStream _stream;

    public AudioOut()
    {
        // raylib's own warning and ALSA's search log would say the same thing in twenty lines.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Hold();
        Raylib.InitAudioDevice();
        AlsaMessages.Release();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            Console.Error.WriteLine("warning: no sound device could be opened; playing without sound");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 16, 2);
        Raylib.PlayAudioStream(_stream);
    }

    public bool IsReady { get; }

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        var frames = interleavedStereo.Length / 2;
        for (var f = 0; f < frames; f++)
        {
            if (_queued == MaxQueuedFrames)
            {
                _queueStart = (_queueStart + 1) % MaxQueuedFrames;
                _queued--;
            }
            var at = (_queueStart + _queued) % MaxQueuedFrames * 2;
            _queue[at] = Pcm16.Sample(interleavedStereo[2 * f]);
            _queue[at + 1] = Pcm16.Sample(interleavedStereo[2 * f + 1]);
            _queued++;
        }
    }

    /// <summary>Hands the device what it has room for; a gap (a long frame) is silence, not the last buffer again.</summary>
    public void Pump()
    {
        if (!IsReady) return;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            var take = Math.Min(BufferFrames, _queued);
            for (var f = 0; f < take; f++)
            {
                var from = (_queueStart + f) % MaxQueuedFrames * 2;
                _buffer[2 * f] = _queue[from];
                _buffer[2 * f + 1] = _queue[from + 1];
            }
            Array.Clear(_buffer, take * 2, (BufferFrames - take) * 2);
            _queueStart = (_queueStart + take) % MaxQueuedFrames;
            _queued -= take;
            fixed (short* data = _buffer) Raylib.UpdateAudioStream(_stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!IsReady) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
