using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Kit.World;

/// <summary>
/// The trains beside the road. Zones "train1".."train5" are passed in order, each showing its own
/// train and hiding the one before, and "notrain" hides the last, so one train at most is shown.
/// </summary>
public sealed class TrainZones
{
    public const int ZoneCount = 5;

    private readonly SceneObject?[] _stored = new SceneObject?[ZoneCount];

    /// <summary>The train last shown by zone <paramref name="zone"/> (0 for "train1").</summary>
    public SceneObject? Stored(int zone) => zone is >= 0 and < ZoneCount ? _stored[zone] : null;

    public void Enter(int zone, SceneObject train)
    {
        if (zone is < 0 or >= ZoneCount) return;
        if (zone > 0) _stored[zone - 1]?.SetActive(false);
        train.SetActive(true);
        _stored[zone] = train;
    }

    public void LeaveZones() => _stored[ZoneCount - 1]?.SetActive(false);
}
