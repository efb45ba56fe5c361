namespace SirenPursuit.Engine.Audio;

/// <summary>The master volume and the sources the host has to play.</summary>
public sealed class AudioMixer
{
    private readonly List<AudioSource> _sources = [];
    private float _masterVolume = 1f;

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Silenced while a full-screen ad holds the screen; the game's own volume is kept for afterwards.</summary>
    public bool Suspended { get; internal set; }

    /// <summary>The volume the speakers get.</summary>
    public float OutputVolume => Suspended ? 0f : _masterVolume;

    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void Advance(double realSeconds)
    {
        for (var i = 0; i < _sources.Count; i++) _sources[i].Advance(realSeconds);
    }
}
