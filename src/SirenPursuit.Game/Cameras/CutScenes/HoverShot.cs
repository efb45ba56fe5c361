using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Cameras.CutScenes;

/// <summary>
/// The heli's end: while the last shot's message is up (or once the time has run out), the camera
/// leaves the gunner's seat and circles the helicopter hovering over the district, rotor turning (a
/// display-only copy, where the gunner sat). It runs in real time and gives the view back when it
/// is no longer due.
/// </summary>
public sealed class HoverShot : SceneScript
{
    private const float Radius = 17f;
    private const float Height = 9f;
    private const float DegreesPerSecond = 14f;
    private const float RotorTurnsPerSecond = 5f;

    /// <summary>The gunner flies low between the blocks; the shot lifts the helicopter clear of the tallest rooftops (ten floors).</summary>
    private const float LowestHover = 42f;

    /// <summary>The mission is won and its last shot's message is on screen, across the top.</summary>
    public Func<bool>? won;

    /// <summary>The time ran out: the lose card comes over the middle of the picture.</summary>
    public Func<bool>? lost;

    /// <summary>The gunner's view: where the helicopter hovers.</summary>
    public SceneObject? seat;

    /// <summary>The helicopter shown, and its rotor.</summary>
    public SceneObject? helicopter;
    public SceneObject? rotor;

    private bool _filming;
    private float _seconds;
    private Vector3 _hover;
    private float _yaw;

    protected override void LateUpdate()
    {
        var lostIt = lost?.Invoke() == true;
        var filming = (lostIt || won?.Invoke() == true) && seat is not null;
        if (filming != _filming) Switch(filming);
        if (!filming) return;
        _seconds += Time.UnscaledDeltaTime;
        var bob = new Vector3(0, MathF.Sin(_seconds * 1.3f) * 0.3f, 0);
        if (helicopter is not null)
        {
            helicopter.Transform.Position = _hover + bob;
            helicopter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw);
        }
        if (rotor is not null) rotor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _seconds * RotorTurnsPerSecond * MathF.Tau);
        // From off its nose round to its flank, above it, the streets far below; it flies low in
        // the picture, under the message across the top, and lower still under the lose card.
        var a = _yaw + (150f + DegreesPerSecond * _seconds) * (MathF.PI / 180f);
        var from = _hover + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.Position = from;
        Transform.Rotation = ChaseCamera.LookRotation(_hover + new Vector3(0, lostIt ? 8f : 5f, 0) - from);
    }

    private void Switch(bool filming)
    {
        _filming = filming;
        helicopter?.SetActive(filming);
        var camera = GetComponent<Camera>();
        if (camera is not null) camera.Enabled = filming;
        if (!filming || seat is null) return;
        _seconds = 0;
        var seatAt = seat.Transform.Position;
        _hover = seatAt with { Y = MathF.Max(seatAt.Y, LowestHover) };
        var forward = seat.Transform.Forward;
        _yaw = MathF.Atan2(forward.X, forward.Z);
    }
}
