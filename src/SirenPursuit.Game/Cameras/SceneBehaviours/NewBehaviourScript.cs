using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Cameras.SceneBehaviours;

/// <summary>An empty script the garage carries: a hook for scene events, with no behaviour of its own.</summary>
public sealed class NewBehaviourScript : SceneScript
{
}
