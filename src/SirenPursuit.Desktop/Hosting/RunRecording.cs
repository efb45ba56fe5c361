using SirenPursuit.Engine.Replays;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>What a host does with a run's input besides playing it: record it, or take it from a recording.</summary>
public sealed record RunRecording(ReplayRecorder? Recorder, ReplayPlayer? Player);
