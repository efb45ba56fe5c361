namespace SirenPursuit.Engine.Scenes;

/// <summary>
/// A scene load that runs over several frames. Progress stops at 0.9 until the new scene is
/// activated, as callers expect; <see cref="IsDone"/> turns true with the switch.
/// </summary>
public sealed class AsyncSceneLoad
{
    internal AsyncSceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
}
