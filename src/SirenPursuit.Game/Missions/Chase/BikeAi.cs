using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Kit;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions.Chase;

/// <summary>
/// A fleeing biker of a chase. It is not steered by physics: its body is kinematic and the
/// transform is moved every frame, along the road (+z), weaving between three lanes, at a speed
/// that keeps it just out of the player's reach, with a burst when the player draws alongside.
/// It tells the chase of every ram by the player's car; the chase owns his health and counts the
/// catch, and once it has him down he explodes. Each biker keeps his own lane and death guard.
/// </summary>
public sealed class BikeAi : SceneScript
{
    public const float RightLaneX = 3.85f;
    public const float MiddleLaneX = 0f;
    public const float LeftLaneX = -3.95f;

    /// <summary>Farther ahead than this the biker all but stops and waits for the player.</summary>
    public const float WaitingDistance = 170f;

    /// <summary>This close ahead (or level, or behind) the biker rides its fastest.</summary>
    public const float CloseDistance = 40f;

    public const float WaitingSpeed = 0.0005f;
    public const float BurstSpeed = 150f;
    public const float SideProbeLength = 25f;
    public const float BurstSeconds = 3f;
    public const float DeathTimeScale = 0.35f;

    /// <summary>Game seconds from the catch to the removal of the wreck.</summary>
    public const float DeathSeconds = 0.4f;

    public const string BurstLogLine = "...................ai car speed check...............";
    public const string TrafficAheadLogLine = "bike probe: trafficCar ahead";
    public const string PlayerAheadLogLine = "bike probe: Player ahead";

    private const float LaneChangeRate = 3.8f;
    private const float WheelDegreesPerSecond = 500f;
    private const float ZigZagMinSeconds = 2.7f;
    private const float ZigZagMaxSeconds = 4.3f;
    private const float ForwardProbeLength = 10f;
    private const string ExplosionName = "Explosion(Clone)";

    private static readonly Vector3 SideProbeOffset = new(0, 0.5f, 1);
    private static readonly Vector3 RightForwardProbeOffset = new(0.7f, 0.5f, 0);
    private static readonly Vector3 LeftForwardProbeOffset = new(-0.7f, 0.5f, 1);

    /// <summary>The lane state: which entry of <see cref="newPos"/> the biker steers for (at most one is set).</summary>
    public bool firstBool;
    public bool secondBool;
    public bool thirdBool;

    /// <summary>The biker has died; guards his death sequence.</summary>
    public bool enemyDied;

    /// <summary>The run, which sets the game's speed for the slow-motion moment of his death.</summary>
    public MissionRun? run;

    /// <summary>The chase whose rules his rams count in: they own his health and the catch.</summary>
    public ChasingMission? chase;

    /// <summary>The display of his health, shown from his first ram until he is gone.</summary>
    public SceneObject? health_bar;

    /// <summary>Origin and orientation of the side probes; the biker itself from its first frame.</summary>
    public SceneObject? raycastObject;

    /// <summary>Layers the side probes can hit.</summary>
    public int obstacleLayers = PhysicsWorld.AllLayers;

    public bool moveleft;
    public bool moveright;
    public bool isfwdhit;
    public SceneObject? wheel1;
    public SceneObject? wheel2;

    /// <summary>Forward speed in metres per second.</summary>
    public float bikespeed;

    /// <summary>The player's car, whose distance sets the speed.</summary>
    public SceneObject? player;

    public bool isahead;
    public bool isbehind;
    public float enemyZ;
    public float playerZ;

    /// <summary>Target x of each lane state: [0] leaving the right lane, [1] the middle, [2] the left.</summary>
    public float[] newPos = new float[3];

    /// <summary>The blast shown at death.</summary>
    public SceneObject? explosion;

    private bool speedupbike;
    private RigidBody? _heldPlayer;
    private string? _seenAhead;

    // Made once per biker: a method group passed to Schedule would be a new delegate every call,
    // and the burst reset is scheduled every frame the player is alongside.
    private Action _carZigZag = null!;
    private Action _setFalseSpeed = null!;
    private Action _hideObject = null!;

    /// <summary>A burst is in force.</summary>
    public bool Bursting => speedupbike;

    /// <summary>The x the biker is steering for, or null while it holds its line.</summary>
    public float? LaneTarget =>
        firstBool ? newPos[0] : secondBool ? newPos[1] : thirdBool ? newPos[2] : null;

    protected override void Awake()
    {
        _carZigZag = CarZigZag;
        _setFalseSpeed = setfalsespeedbool;
        _hideObject = hide_object;
    }

    protected override void Start()
    {
        speedupbike = false;
        enemyDied = false;
        bikespeed = 0;
        firstBool = secondBool = thirdBool = false;
        isahead = true;
        isbehind = false;
        player = FindWithTag(Tags.Player);
        moveleft = moveright = isfwdhit = false;
        raycastObject = Owner;
        if (!IsScheduled(nameof(CarZigZag)))
        {
            ScheduleRepeating(_carZigZag, 0f, RandomRange(ZigZagMinSeconds, ZigZagMaxSeconds));
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        // Stopped time moves nothing; and a player alongside through a long pause would otherwise
        // pile up a burst reset every frame that cannot fire until the game runs again.
        if (dt <= 0) return;
        var transform = Transform;
        var position = transform.Position + transform.Forward * (bikespeed * dt);
        enemyZ = position.Z;
        if (player is null || player.IsDestroyed) player = FindWithTag(Tags.Player);
        if (player is not null) playerZ = player.Transform.Position.Z;

        if (LaneTarget is float target) position.X = float.Lerp(position.X, target, dt * LaneChangeRate);
        transform.Position = position;

        UpdateSpeed();
        SpinWheels(dt);
        ProbeSides(position);
        if (Platform.IsDevelopmentBuild) ProbeAhead(position, transform.Forward);
        CheckDeath();
    }

    private void UpdateSpeed()
    {
        if (speedupbike)
        {
            bikespeed = BurstSpeed;
            Log(BurstLogLine);
            return;
        }
        if (player is null) return;
        var ahead = enemyZ - playerZ;
        if (ahead > WaitingDistance) bikespeed = WaitingSpeed;
        else if (ahead > CloseDistance) bikespeed = RandomRange(30f, 48f);
        // Below z 0 the biker is outside the chase and keeps whatever speed it had.
        else if (enemyZ >= 0) bikespeed = RandomRange(60f, 70f);
    }

    private void SpinWheels(float dt)
    {
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, WheelDegreesPerSecond * dt * (MathF.PI / 180f));
        Spin(wheel1, spin);
        Spin(wheel2, spin);
    }

    private static void Spin(SceneObject? wheel, Quaternion spin)
    {
        if (wheel is null) return;
        var t = wheel.Transform;
        t.LocalRotation = Quaternion.Normalize(t.LocalRotation * spin);
    }

    /// <summary>
    /// The right ray first; the left one only when the right one met nothing, so anything on the
    /// right hides a player on the left.
    /// </summary>
    private void ProbeSides(Vector3 position)
    {
        var origin = position + SideProbeOffset;
        var right = (raycastObject ?? Owner).Transform.Right;
        var found = Physics.Raycast(origin, right, SideProbeLength, obstacleLayers, out var hit);
        if (Platform.IsDevelopmentBuild) DrawProbe(origin, right, SideProbeLength, found ? hit.Distance : -1);
        if (!found)
        {
            found = Physics.Raycast(origin, -right, SideProbeLength, obstacleLayers, out hit);
            if (Platform.IsDevelopmentBuild) DrawProbe(origin, -right, SideProbeLength, found ? hit.Distance : -1);
        }
        if (!found || hit.Object.Tag != Tags.Player) return;
        speedupbike = true;
        Schedule(_setFalseSpeed, BurstSeconds);
    }

    /// <summary>Two forward rays, a development aid only: what they see goes to the debug log when it changes.</summary>
    private void ProbeAhead(Vector3 position, Vector3 forward)
    {
        var seen = SeenAhead(position + RightForwardProbeOffset, forward) ?? SeenAhead(position + LeftForwardProbeOffset, forward);
        if (seen is not null && seen != _seenAhead) Log(seen == Tags.Player ? PlayerAheadLogLine : TrafficAheadLogLine);
        _seenAhead = seen;
    }

    /// <summary>A probe's ray for the development view: green while clear, red up to what it hit.</summary>
    private void DrawProbe(Vector3 from, Vector3 direction, float length, float hitDistance)
    {
        var hitSomething = hitDistance >= 0;
        Engine.DebugLines.Add(from, from + direction * (hitSomething ? hitDistance : length), hitSomething ? ProbeHitColor : ProbeClearColor);
    }

    private static readonly Rgba ProbeClearColor = new(60, 220, 90);
    private static readonly Rgba ProbeHitColor = new(240, 50, 40);

    private string? SeenAhead(Vector3 from, Vector3 forward)
    {
        var seen = Physics.Raycast(from, forward, ForwardProbeLength, obstacleLayers, out var hit);
        DrawProbe(from, forward, ForwardProbeLength, seen ? hit.Distance : -1);
        if (!seen) return null;
        var tag = hit.Object.Tag;
        return tag == Tags.Player ? Tags.Player : tag == Tags.TrafficCar ? Tags.TrafficCar : null;
    }

    /// <summary>
    /// The chase has him down (the catch is already counted, at the ram): he explodes where this
    /// frame has taken him, in slow motion, and is removed a moment later.
    /// </summary>
    private void CheckDeath()
    {
        if (enemyDied || chase is null || !chase.IsDown(this)) return;
        enemyDied = true;
        explosion?.SetActive(true);
        Enabled = false;
        run?.SlowMotion(DeathTimeScale);
        Schedule(_hideObject, DeathSeconds);
    }

    public void setfalsespeedbool() => speedupbike = false;

    public void hide_object()
    {
        health_bar?.SetActive(false);
        Destroy(Owner);
        run?.NormalSpeed();
    }

    /// <summary>Picks the biker's next lane from the one it is in; off the road it keeps its line.</summary>
    public void CarZigZag()
    {
        var x = Transform.Position.X;
        if (x > 3.5f && x <= 7.5f) SetLane(0, MiddleLaneX, LeftLaneX);
        else if (x > -1f && x <= 3.5f) SetLane(1, LeftLaneX, RightLaneX);
        else if (x >= -7.5f && x <= -1f) SetLane(2, MiddleLaneX, RightLaneX);
    }

    private void SetLane(int lane, float either, float or)
    {
        newPos[lane] = Engine.Random.Next(0, 2) == 0 ? either : or;
        firstBool = lane == 0;
        secondBool = lane == 1;
        thirdBool = lane == 2;
    }

    public void changebikespeed() => bikespeed = RandomRange(25f, 50f);

    public void HideExpEff() => Find(ExplosionName)?.SetActive(false);

    /// <summary>A random float from <paramref name="fromNr"/> up to <paramref name="exclusiveToNr"/>, never equal to <paramref name="exceptNr"/>.</summary>
    public float RandomExcept(float fromNr, float exclusiveToNr, float exceptNr)
    {
        if (fromNr >= exclusiveToNr) return fromNr;
        float value;
        do value = RandomRange(fromNr, exclusiveToNr);
        while (value == exceptNr || value >= exclusiveToNr);
        return value;
    }

    private float RandomRange(float from, float to) => from + (to - from) * Engine.Random.NextSingle();

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.Other.Tag != Tags.Player) return;
        var body = contact.Other.GetComponent<RigidBody>();
        if (body is not null)
        {
            body.Constraints = BodyConstraints.FreezePositionX;
            _heldPlayer = body;
        }
        chase?.Rammed(this);
        health_bar?.SetActive(true);
    }

    protected override void OnContactEnd(Contact contact)
    {
        if (contact.Other.Tag != Tags.Player) return;
        var body = contact.Other.GetComponent<RigidBody>();
        if (body is not null) body.Constraints = BodyConstraints.None;
        _heldPlayer = null;
    }

    /// <summary>
    /// A biker switched off at its death (or removed) hears no more contact ends; a car still
    /// touching it would keep its frozen x for good, so it is let go here.
    /// </summary>
    protected override void OnDisable()
    {
        if (_heldPlayer is null) return;
        if (!_heldPlayer.Owner.IsDestroyed) _heldPlayer.Constraints = BodyConstraints.None;
        _heldPlayer = null;
    }

    protected override Component CloneFor(SceneObject newOwner)
    {
        var copy = (BikeAi)base.CloneFor(newOwner);
        copy.newPos = (float[])newPos.Clone();
        copy._heldPlayer = null;
        copy._seenAhead = null;
        return copy;
    }

    protected override void RemapReferences(Func<SceneObject, SceneObject> map)
    {
        if (wheel1 is not null) wheel1 = map(wheel1);
        if (wheel2 is not null) wheel2 = map(wheel2);
        if (explosion is not null) explosion = map(explosion);
        if (raycastObject is not null) raycastObject = map(raycastObject);
    }
}
