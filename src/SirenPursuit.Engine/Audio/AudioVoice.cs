using System.Numerics;

namespace SirenPursuit.Engine.Audio;

/// <summary>
/// One sound being played: where it is in its clip and how loud it reached each ear last block.
/// A source owns one; one-shots borrow one from the mixer's fixed pool.
/// </summary>
internal sealed class AudioVoice
{
    public AudioClip? Clip;
    public AudioBus Bus;
    public int Priority;
    public bool Loop;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Positional;
    public Vector3 Position;
    public float ReferenceDistance = AudioMixer.DefaultReferenceDistance;
    public float MaxDistance = AudioMixer.DefaultMaxDistance;

    /// <summary>Position in the clip, in the clip's own samples.</summary>
    public double Cursor;
    public bool Active;

    /// <summary>Gains reached at the end of the last block: the next block ramps from them, so a change never clicks.</summary>
    public float GainLeft;
    public float GainRight;
    public float TargetLeft;
    public float TargetRight;

    /// <summary>The pitch the Doppler shift adds, eased so a camera cut does not warble.</summary>
    public float Doppler = 1f;
    public float LastDistance = -1f;

    /// <summary>Among the voices the mixer lets sound this block.</summary>
    public bool Heard;

    /// <summary>For one-shots: which started first, the one to give up when the pool is full.</summary>
    public long StartedAt;

    public float Loudness => Math.Max(TargetLeft, TargetRight);

    public void Start(AudioClip clip)
    {
        Clip = clip;
        Cursor = 0;
        Active = true;
        GainLeft = GainRight = 0f;
        Doppler = 1f;
        LastDistance = -1f;
    }
}
