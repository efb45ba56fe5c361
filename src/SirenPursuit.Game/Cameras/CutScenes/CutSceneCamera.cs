using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Video;

namespace SirenPursuit.Game.Cameras.CutScenes;

/// <summary>
/// The camera that films a scene's cut-scenes in the scene itself: while one of its players plays
/// a clip, the cut-scene of that clip's scenario sets its cast and says where the camera stands
/// and looks, from the clip's own time. Clips play in real time, so the camera moves while the
/// game stands still (a briefing) as well as while it runs (a win). Between clips it stays where
/// the last one left it, the backdrop of the panel that follows.
/// </summary>
public sealed class CutSceneCamera : SceneScript
{
    /// <summary>The clips this camera films.</summary>
    public List<VideoPlayer> players = [];

    /// <summary>What it films for each scenario.</summary>
    public List<CutScene> scenes = [];

    private CutScene? _filming;

    protected override void LateUpdate()
    {
        var player = PlayingClip();
        var scene = player?.Clip is { } clip ? SceneFor(clip.Scenario) : null;
        if (!ReferenceEquals(scene, _filming)) Switch(scene);
        if (scene is null || player is null) return;
        var shot = scene.Film((float)player.Time);
        Transform.Position = shot.From;
        Transform.Rotation = ChaseCamera.LookRotation(shot.At - shot.From);
        var camera = GetComponent<Camera>();
        if (camera is not null) camera.FieldOfView = shot.FieldOfView;
    }

    /// <summary>Cut away (the mission started on OK): the cast leaves the road with the camera.</summary>
    protected override void OnDisable() => Switch(null);

    private void Switch(CutScene? scene)
    {
        _filming?.Wrap();
        _filming = scene;
        _filming?.Begin();
    }

    private VideoPlayer? PlayingClip()
    {
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i].IsPlaying) return players[i];
        }
        return null;
    }

    private CutScene? SceneFor(string scenario)
    {
        for (var i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].Scenario == scenario) return scenes[i];
        }
        return null;
    }
}
