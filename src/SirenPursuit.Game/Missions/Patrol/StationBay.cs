using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>
/// A parking bay at the police station: the police car counts as parked once it has stood in the
/// bay, nearly still, for a moment. Shown only once every biker of the level is arrested.
/// </summary>
public sealed class StationBay : SceneScript
{
    public const float StillKmh = 6f;
    public const float ParkSeconds = 0.6f;

    public MissionRun? run;

    private CarController? _inside;
    private float _still;

    protected override void OnTriggerBegin(Contact contact)
    {
        if (contact.Other.Tag == Tags.Player) _inside = contact.Other.GetComponent<CarController>();
    }

    protected override void OnTriggerEnd(Contact contact)
    {
        if (contact.Other.Tag == Tags.Player) _inside = null;
    }

    protected override void Update()
    {
        if (_inside is null || !_inside.Owner.ActiveInHierarchy || run is null || run.IsOver)
        {
            _still = 0;
            return;
        }
        _still = _inside.SpeedKmh < StillKmh ? _still + Time.DeltaTime : 0;
        if (_still >= ParkSeconds) run.ReportFinishReached();
    }
}
