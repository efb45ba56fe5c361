namespace SirenPursuit.Engine.Video;

/// <summary>
/// A cut-scene of known length. <see cref="Scenario"/> names the shots a scene's cut-scene camera
/// films for it, in the scene's own world, at the clip's own time.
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
