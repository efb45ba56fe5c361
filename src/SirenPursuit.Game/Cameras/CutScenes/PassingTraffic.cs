using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content.Environments;

namespace SirenPursuit.Game.Cameras.CutScenes;

/// <summary>
/// The traffic of a highway clip: cars of the mission's own traffic, each down a lane of its own at
/// a steady pace from the clip's time, oncoming on the left of a two-way road.
/// </summary>
public sealed class PassingTraffic
{
    /// <summary>Metres between one car and the next at the clip's start.</summary>
    private const float Spacing = 48f;

    public List<SceneObject> cars = [];

    public bool twoWay;

    /// <summary>Where along the road the first car is when the clip starts.</summary>
    public float firstZ = 40f;

    public void Drive(float seconds)
    {
        var lanes = RoadLayout.LaneCentres;
        for (var i = 0; i < cars.Count; i++)
        {
            var lane = lanes[(i * 3 + 1) % lanes.Length];
            var oncoming = twoWay && lane < 0;
            var speed = 16f + 3f * (i % 3);
            var z = firstZ + Spacing * i;
            var car = cars[i].Transform;
            car.Position = new Vector3(lane, 0, oncoming ? z + 160f - speed * seconds : z + speed * seconds);
            car.Rotation = oncoming ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        }
    }
}
