using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content.Environments;

namespace SirenPursuit.Game.Kit.World;

/// <summary>
/// Moves the snowflakes (its children, all one shared mesh) through a box around the camera; a flake
/// that leaves the box comes back on the far side, so the snow never thins out.
/// </summary>
public sealed class Snowfall : SceneScript
{
    public List<SceneObject> flakes = [];

    protected override void Update()
    {
        var camera = ViewPosition();
        var half = SnowfallModel.VolumeHalfExtents;
        var dt = Time.DeltaTime;
        var t = (float)Time.Time;
        for (var i = 0; i < flakes.Count; i++)
        {
            var flake = flakes[i].Transform;
            var p = flake.LocalPosition;
            p.Y -= SnowfallModel.FallSpeed * dt;
            p.X += MathF.Sin(t * 0.9f + i) * SnowfallModel.Drift * dt;
            flake.LocalPosition = new Vector3(Wrap(p.X, camera.X, half.X), Wrap(p.Y, camera.Y, half.Y), Wrap(p.Z, camera.Z + half.Z * 0.5f, half.Z));
        }
    }

    private Vector3 ViewPosition()
    {
        var cameras = Engine.Cameras.Items;
        var best = -1;
        var depth = int.MinValue;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].Depth > depth)
            {
                depth = cameras[i].Depth;
                best = i;
            }
        }
        return best < 0 ? Vector3.Zero : cameras[best].Transform.Position;
    }

    private static float Wrap(float value, float centre, float half)
    {
        var size = half * 2;
        var offset = value - (centre - half);
        offset -= MathF.Floor(offset / size) * size;
        return centre - half + offset;
    }
}
