using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Cameras.CutScenes;

/// <summary>
/// A slow turn high round the mission's vehicle (the police car at its start, the helicopter on its
/// pad) while the scene says it is due: behind a briefing, so the panel sits over the district the
/// mission is played in, seen from the air, with the vehicle in the strip below it; and after a
/// patrol that ran out of time, the streets the bikers got away in. It turns in real time, like a
/// cut-scene, and its camera gives the view back the moment it is no longer due.
/// </summary>
public sealed class DistrictOrbit : SceneScript
{
    /// <summary>True while the orbit is the view.</summary>
    public Func<bool>? due;

    /// <summary>The vehicles it may film; the first one shown is the mission's.</summary>
    public List<SceneObject> subjects = [];

    /// <summary>Above the tallest rooftops (ten floors), looking down into the streets round the vehicle.</summary>
    public float radius = 28f;
    public float height = 55f;

    /// <summary>How far above the vehicle it looks, which sets the vehicle low in the picture, below the panel.</summary>
    public float lookHeight = 31f;

    public float degreesPerSecond = 7f;

    private float _degrees = 210f;

    protected override void LateUpdate()
    {
        var camera = GetComponent<Camera>();
        var subject = FirstShown(subjects);
        var filming = subject is not null && due?.Invoke() == true;
        if (camera is not null && camera.Enabled != filming) camera.Enabled = filming;
        if (!filming) return;
        _degrees = (_degrees + degreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        var centre = subject!.Transform.Position;
        var a = _degrees * (MathF.PI / 180f);
        var from = centre + new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
        Transform.Position = from;
        Transform.Rotation = ChaseCamera.LookRotation(centre + new Vector3(0, lookHeight, 0) - from);
    }

    private static SceneObject? FirstShown(List<SceneObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].ActiveInHierarchy) return objects[i];
        }
        return null;
    }
}
