using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Scenes.GamePlay;

/// <summary>Small helpers the gameplay builders share for placing meshes and colliders.</summary>
internal static class SceneParts
{
    public static SceneObject Node(GameEngine engine, string name, SceneObject? parent = null, Vector3 position = default, bool active = true)
    {
        var o = engine.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        if (!active) o.SetActive(false);
        return o;
    }

    public static SceneObject Mesh(SceneObject parent, string name, MeshData mesh, Vector3 position = default, bool unlit = false, int minQualityLevel = 0)
    {
        var o = Node(parent.Engine, name, parent, position);
        o.AddComponent(new MeshRenderer { Mesh = mesh, Unlit = unlit, MinQualityLevel = minQualityLevel });
        return o;
    }

    /// <summary>A trigger box across the road (the player drives through it), tagged for the zone it marks.</summary>
    public static SceneObject Zone(GameEngine engine, string name, string tag, SceneObject? parent, float z, float length = 6f)
    {
        var o = Node(engine, name, parent, new Vector3(0, 0, z));
        o.Tag = tag;
        o.Layer = Kit.Layers.Zone;
        o.AddComponent(new BoxCollider { Size = new Vector3(17f, 3f, length), IsTrigger = true });
        return o;
    }
}
