using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Kit.Vehicles;

/// <summary>The light bar of a police car or ambulance: its two halves flash in turn, double-blinking like the real thing.</summary>
public sealed class FlashingLights : SceneScript
{
    /// <summary>Seconds of one full cycle: left half double-blinks, then the right half.</summary>
    public const float CycleSeconds = 0.8f;

    public SceneObject? left;
    public SceneObject? right;

    protected override void RemapReferences(Func<SceneObject, SceneObject> map)
    {
        if (left is not null) left = map(left);
        if (right is not null) right = map(right);
    }

    protected override void Update()
    {
        var phase = (float)(Time.RealTime % CycleSeconds) / CycleSeconds;
        var quarter = (int)(phase * 8);
        left?.SetActive(quarter is 0 or 2);
        right?.SetActive(quarter is 4 or 6);
    }
}
