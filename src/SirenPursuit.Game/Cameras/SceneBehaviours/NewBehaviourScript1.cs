using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Cameras.SceneBehaviours;

/// <summary>The second empty script of the garage: a hook for scene events, with no behaviour of its own.</summary>
public sealed class NewBehaviourScript1 : SceneScript
{
}
