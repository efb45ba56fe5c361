using SirenPursuit.Engine.Replays;

namespace SirenPursuit.Game.Replays;

/// <summary>What the menu hands the replay scene with its load: the recording, and the scene load its run was played in.</summary>
public sealed record WatchRequest(Replay Replay, int SceneLoad);
