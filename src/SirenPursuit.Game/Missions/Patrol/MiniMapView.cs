using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Content.City;
using SirenPursuit.Game.Kit;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>
/// The mini-map's markers: the police car (or the helicopter's view) as an arrow turned the way it
/// faces, every biker still free and the station's bay once it is open, placed on the map picture
/// each frame. Beside the map a pointer shows the way to the current target, turned from the
/// player's own heading (straight up is straight ahead), with its name and distance: the nearest
/// free biker, or the station once every biker is in.
/// </summary>
public sealed class MiniMapView : SceneScript
{
    public const string BikerTarget = "BIKER";

    /// <summary>The card's arrow icon, with a shaft so it reads at a glance, and the way it points unturned (degrees clockwise from up).</summary>
    public const string ArrowIcon = "arrow_right";
    public const float ArrowIconFacing = 90f;
    public const string StationTarget = "STATION";

    /// <summary>The map picture the markers sit on: the district's extent fills it.</summary>
    public UiRect? map;
    public UiRect? player;
    public UiRect? station;

    /// <summary>A marker for each biker of the level shown, and the levels whose bikers they mark.</summary>
    public List<UiRect> bikerMarks = [];
    public List<SceneObject> bikerLevels = [];

    /// <summary>The open parking bays, one per level.</summary>
    public List<SceneObject> finishes = [];

    /// <summary>The gunner's view stands for the player in Heli Shoot.</summary>
    public SceneObject? gunner;

    /// <summary>The way to the current target: a card with a turning arrow, the target's name and its distance.</summary>
    public SceneObject? targetCard;
    public Image? targetArrow;
    public Text? targetName;
    public Text? targetDistance;

    private SceneObject? _level;

    /// <summary>What the pointer beside the map leads to now; none while there is nothing to find.</summary>
    public SceneObject? Target { get; private set; }

    protected override void LateUpdate()
    {
        if (map is null) return;
        var car = FindWithTag(Tags.Player) ?? (gunner is { ActiveInHierarchy: true } ? gunner : null);
        Place(player, car);
        if (car is not null && player?.GetComponent<Image>() is { } arrow) arrow.Rotation = HeadingDegrees(car);
        SceneObject? open = null;
        for (var i = 0; i < finishes.Count; i++)
            if (finishes[i].ActiveInHierarchy) open = finishes[i];
        Place(station, open);
        if (_level is null || !_level.ActiveInHierarchy)
        {
            _level = null;
            for (var i = 0; i < bikerLevels.Count; i++)
                if (bikerLevels[i].ActiveInHierarchy) _level = bikerLevels[i];
        }
        // A level's bikers in the order of its children (a Heli Shoot level's first child is its sound).
        var mark = 0;
        SceneObject? nearest = null;
        var nearestDistance = float.MaxValue;
        for (var c = 0; _level is not null && c < _level.ChildCount && mark < bikerMarks.Count; c++)
        {
            var child = _level.GetChild(c);
            if (child.GetComponent<CityBiker>() is not { } biker) continue;
            var free = child.ActiveInHierarchy && !biker.IsCaught;
            Place(bikerMarks[mark++], free ? child : null);
            if (!free || car is null) continue;
            var d = Vector3.DistanceSquared(child.Transform.Position, car.Transform.Position);
            if (d < nearestDistance)
            {
                nearestDistance = d;
                nearest = child;
            }
        }
        for (; mark < bikerMarks.Count; mark++) Place(bikerMarks[mark], null);
        Target = open ?? nearest;
        PointTo(car, Target, open is not null ? StationTarget : BikerTarget);
    }

    /// <summary>Degrees clockwise from north (+z, up on the map) the object faces.</summary>
    private static float HeadingDegrees(SceneObject o)
    {
        var forward = o.Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
    }

    private void PointTo(SceneObject? from, SceneObject? target, string name)
    {
        var shown = from is not null && target is not null;
        if (targetCard is not null && targetCard.ActiveSelf != shown) targetCard.SetActive(shown);
        if (!shown) return;
        var to = target!.Transform.Position - from!.Transform.Position;
        var bearing = MathF.Atan2(to.X, to.Z) * (180f / MathF.PI);
        if (targetArrow is not null) targetArrow.Rotation = Wrap(bearing - HeadingDegrees(from) - ArrowIconFacing);
        if (targetName is not null && !ReferenceEquals(targetName.Value, name)) targetName.Value = name;
        targetDistance?.SetNumber(MathF.Round(new Vector2(to.X, to.Z).Length()), "F0", " m");
    }

    private static float Wrap(float degrees)
    {
        while (degrees > 180) degrees -= 360;
        while (degrees < -180) degrees += 360;
        return degrees;
    }

    private void Place(UiRect? marker, SceneObject? target)
    {
        if (marker is null) return;
        var shown = target is not null;
        if (marker.Owner.ActiveSelf != shown) marker.Owner.SetActive(shown);
        if (target is null) return;
        var size = map!.Size;
        var p = target.Transform.Position;
        // North (+z) is up on the map.
        marker.Offset = new Vector2(p.X / StreetGrid.Extent * size.X / 2, -p.Z / StreetGrid.Extent * size.Y / 2);
    }
}
