using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Kit.World;

/// <summary>
/// Lays the road pieces under "All Roads" end to end and moves the one furthest behind the player
/// to the front, so the road never ends. A piece's scenery variant follows from its place along the
/// road, so the same stretch always looks the same.
/// </summary>
public sealed class RoadManager : SceneScript
{
    public const float PieceLength = 100f;

    /// <summary>How far behind the player a piece may fall before it moves to the front.</summary>
    public const float KeepBehind = 150f;

    /// <summary>The pieces in road order; each has a mesh renderer for its merged scenery.</summary>
    public List<SceneObject> pieces = [];

    /// <summary>Builds (or fetches) the merged mesh of one stretch of road for this scene's environment and road mode.</summary>
    public Func<int, bool, MeshData>? meshForStretch;

    private SceneObject? _player;
    private bool _twoWay;
    private int _firstStretch;
    private int _rearIndex;

    protected override void Start()
    {
        _twoWay = Prefs.GetInt(ProgressKeys.SelectedModeIndex) == (int)RoadMode.TwoWay;
        _firstStretch = (int)MathF.Floor(pieces.Count > 0 ? pieces[0].Transform.Position.Z / PieceLength : 0);
        for (var i = 0; i < pieces.Count; i++) Place(pieces[i], _firstStretch + i);
    }

    protected override void Update()
    {
        _player ??= FindWithTag(Tags.Player);
        if (_player is null || pieces.Count == 0) return;
        var playerZ = _player.Transform.Position.Z;
        // At most one piece a frame: even a boosted car covers far less than a piece per frame.
        if ((_firstStretch + 1) * PieceLength >= playerZ - KeepBehind) return;
        Place(pieces[_rearIndex], _firstStretch + pieces.Count);
        _rearIndex = (_rearIndex + 1) % pieces.Count;
        _firstStretch++;
    }

    private void Place(SceneObject piece, int stretch)
    {
        piece.Transform.Position = new System.Numerics.Vector3(0, 0, stretch * PieceLength);
        var renderer = piece.GetComponent<MeshRenderer>();
        if (renderer is not null && meshForStretch is not null) renderer.Mesh = meshForStretch(stretch, _twoWay);
    }
}
