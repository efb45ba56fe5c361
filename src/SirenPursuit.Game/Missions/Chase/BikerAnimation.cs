using System.Numerics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Missions.Chase;

/// <summary>
/// The animation player of a biker model: clips are played by name, in game time. The one clip a
/// biker has is its crash: bike and rider go down on their side and skid to a stop.
/// </summary>
public sealed class BikerAnimation : SceneScript
{
    public const string CrashClip = "Crash";

    private const float CrashSeconds = 0.45f;
    private const float CrashRollDegrees = 78f;
    private const float CrashSkid = 1.6f;

    private Vector3 _restPosition;
    private Quaternion _restRotation;
    private float _age;

    /// <summary>The clip being played, or null.</summary>
    public string? Playing { get; private set; }

    protected override void Awake()
    {
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
    }

    public void Play(string clip)
    {
        if (clip != CrashClip)
        {
            Log("no animation clip \"" + clip + "\" on " + Owner.Path);
            return;
        }
        Playing = CrashClip;
        _age = 0;
    }

    protected override void Update()
    {
        if (Playing is null) return;
        _age = MathF.Min(_age + Time.DeltaTime, CrashSeconds);
        var k = _age / CrashSeconds;
        // Falls slowly at first, then hits the road; the skid runs out as it lands.
        var roll = CrashRollDegrees * (MathF.PI / 180f) * k * k;
        Transform.LocalRotation = _restRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll);
        Transform.LocalPosition = _restPosition + new Vector3(0, 0, CrashSkid * k * (2 - k));
        if (_age >= CrashSeconds) Playing = null;
    }
}
