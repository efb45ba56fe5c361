namespace SirenPursuit.Engine.Video;

/// <summary>
/// A cut-scene of known length. Its frames are drawn by the host from <see cref="Scenario"/>,
/// a name the host's cut-scene painter knows, at the clip's own time.
/// </summary>
public sealed class VideoClip
{
    public VideoClip(string name, string scenario, double lengthSeconds)
    {
        Name = name;
        Scenario = scenario;
        LengthSeconds = lengthSeconds;
    }

    public string Name { get; }
    public string Scenario { get; }
    public double LengthSeconds { get; }

    public override string ToString() => Name;
}
