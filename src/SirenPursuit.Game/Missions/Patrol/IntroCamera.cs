/*
 * Eases the camera towards an offset from the active helicopter and aims it just above that
 * helicopter. The offset lies along the world axes, so the view does not swing round when the
 * helicopter turns.
 */
using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Cameras;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>The camera of the intro flight: it watches the chosen helicopter from beside and behind as it climbs.</summary>
public sealed class IntroCamera : SceneScript
{
    public List<SceneObject> helicopters = [];

    private bool _placed;

    protected override void LateUpdate()
    {
        SceneObject? heli = null;
        for (var i = 0; i < helicopters.Count; i++)
            if (helicopters[i].ActiveInHierarchy) heli = helicopters[i];
        if (heli is null) return;
        var at = heli.Transform.Position;
        var wanted = at + new Vector3(-16f, 7f, -18f);
        // The first placement snaps; later ones close a time-based share of the gap, about 4% per
        // frame at 60 frames a second.
        var position = _placed ? Vector3.Lerp(Transform.Position, wanted, 1 - MathF.Exp(-2.5f * Time.UnscaledDeltaTime)) : wanted;
        _placed = true;
        Transform.Position = position;
        Transform.Rotation = ChaseCamera.LookRotation(at + new Vector3(0, 1.5f, 0) - position);
    }
}
