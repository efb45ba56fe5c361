using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Content.City;
using SirenPursuit.Game.Kit;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>
/// The mini-map's markers: the police car (or the helicopter's view), every biker still free and
/// the station's bay once it is open, placed on the map picture each frame.
/// </summary>
public sealed class MiniMapView : SceneScript
{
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

    private SceneObject? _level;

    protected override void LateUpdate()
    {
        if (map is null) return;
        var car = FindWithTag(Tags.Player) ?? (gunner is { ActiveInHierarchy: true } ? gunner : null);
        Place(player, car);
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
        for (var c = 0; _level is not null && c < _level.ChildCount && mark < bikerMarks.Count; c++)
        {
            var child = _level.GetChild(c);
            if (child.GetComponent<CityBiker>() is not { } biker) continue;
            Place(bikerMarks[mark++], child.ActiveInHierarchy && !biker.IsCaught ? child : null);
        }
        for (; mark < bikerMarks.Count; mark++) Place(bikerMarks[mark], null);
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
