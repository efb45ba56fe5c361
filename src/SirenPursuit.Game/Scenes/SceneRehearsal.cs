using SirenPursuit.Engine;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Ads;

namespace SirenPursuit.Game.Scenes;

/// <summary>
/// Builds a scene once ahead, off the main thread, in a game of its own that runs one frame of no time,
/// to learn which meshes it will draw and to build them (and every model the real build then finds
/// made): the real game's switch into the scene only places what is ready. The rehearsal has its
/// own copy of the saved progress, its own services and no ads, so nothing of it reaches the game.
/// </summary>
internal static class SceneRehearsal
{
    public static IReadOnlyList<MeshData> MeshesOf(string scene, IProgressStore store, object? handOver)
    {
        var platform = new PlatformServices();
        platform.AdSimulation.Primary.FillRate = 0;
        platform.AdSimulation.Secondary.FillRate = 0;
        var engine = new GameEngine(SceneBuildList.For(new GameServices()), store, platform);
        engine.Start(engine.Scenes.IndexOf(scene), handOver);
        // One frame of no time: the scripts start and put on show what they choose then (the road's stretches).
        engine.Step(0);
        var meshes = new List<MeshData>();
        var seen = new HashSet<MeshData>();
        foreach (var o in engine.Objects)
        {
            foreach (var component in o.Components)
            {
                if (component is not MeshRenderer { Mesh: { } mesh } || !seen.Add(mesh)) continue;
                // Asking for the triangles builds a mesh made on first use (a stretch of road, the district).
                if (mesh.Positions.Length == 0) continue;
                _ = mesh.Detail?.Positions;
                meshes.Add(mesh);
            }
        }
        return meshes;
    }
}
