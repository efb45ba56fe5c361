using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Engine.Scenes;

/// <summary>
/// A scene of the build list: its name, the code that builds its objects, and optionally the code
/// that works out ahead, on another thread, the meshes it will draw (given a copy of the saved
/// progress and the hand-over its load will carry), so a host can have them ready before the switch.
/// </summary>
public sealed record SceneDefinition(string Name, Action<GameEngine> Build, Func<IProgressStore, object?, IReadOnlyList<MeshData>>? PrepareMeshes = null);
