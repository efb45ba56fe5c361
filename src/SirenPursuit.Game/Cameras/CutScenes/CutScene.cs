using System.Numerics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Cameras.CutScenes;

/// <summary>
/// One clip's shots: where the camera stands and looks at each moment of the clip, and the cast it
/// brings on (display-only models: no body, no collider, so nothing they do reaches the game).
/// </summary>
public abstract class CutScene
{
    protected CutScene(string scenario) => Scenario = scenario;

    /// <summary>The scenario name of the clips this cut-scene films.</summary>
    public string Scenario { get; }

    /// <summary>Models shown only while the clip plays.</summary>
    public List<SceneObject> cast = [];

    public virtual void Begin()
    {
        for (var i = 0; i < cast.Count; i++) cast[i].SetActive(true);
    }

    public virtual void Wrap()
    {
        for (var i = 0; i < cast.Count; i++) cast[i].SetActive(false);
    }

    /// <summary>Places the cast for <paramref name="seconds"/> into the clip and says how the camera films it.</summary>
    public abstract CameraShot Film(float seconds);

    /// <summary>How far through the span from <paramref name="start"/> to <paramref name="end"/> seconds, 0 to 1.</summary>
    protected static float Through(float seconds, float start, float end) => Math.Clamp((seconds - start) / (end - start), 0f, 1f);

    /// <summary>Starts and stops gently, as a camera on a crane does.</summary>
    protected static float Ease(float t) => t * t * (3 - 2 * t);

    /// <summary>A point on a level circle round <paramref name="centre"/>; 0° is straight ahead (+z), 90° to the right.</summary>
    protected static Vector3 Around(Vector3 centre, float degrees, float radius, float height)
    {
        var a = degrees * (MathF.PI / 180f);
        return centre + new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
    }

    protected static void Place(SceneObject o, Vector3 position, float yawDegrees = 0)
    {
        o.Transform.Position = position;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * (MathF.PI / 180f));
    }
}

/// <summary>Where the camera stands, the point it looks at and its vertical field of view.</summary>
public readonly record struct CameraShot(Vector3 From, Vector3 At, float FieldOfView);
