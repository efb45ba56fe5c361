using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Cameras.SceneBehaviours;

/// <summary>Holds the trains of a scene in one list, for the scene's own events to reach; it does nothing itself.</summary>
public sealed class train_system : SceneScript
{
    public List<SceneObject> trains = [];
}
