using System.Numerics;

namespace SirenPursuit.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. World values are
/// composed through the parent chain on demand: hierarchies are shallow, so caching would
/// cost more in bookkeeping than it saves. Many parents are plain grouping nodes that sit at
/// the origin unturned and unscaled; through those the world value is the local one, which is
/// told by a few comparisons instead of building matrices.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject _owner;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // Kept with every local change: world lookups ask it of every parent, many times a frame.
    private bool _isIdentity = true;

    // The engine's change count when this transform or its parent last changed.
    private long _changedAt;

    internal Transform(SceneObject owner) => _owner = owner;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            LocalPoseChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            LocalPoseChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            LocalPoseChanged();
        }
    }

    /// <summary>
    /// Whether the world pose may differ from what it was at <paramref name="changeCount"/> (a
    /// value of <see cref="GameEngine.PoseChanges"/>): something on the way up to the root moved
    /// or was moved to another parent since. No matrix is built to tell.
    /// </summary>
    internal bool MovedSince(long changeCount)
    {
        for (var o = _owner; o is not null; o = o.Parent)
        {
            if (o.Transform._changedAt > changeCount) return true;
        }
        return false;
    }

    /// <summary>A new parent places the object anew.</summary>
    internal void ParentChanged() => _changedAt = _owner.Engine.CountPoseChange();

    private void LocalPoseChanged()
    {
        _isIdentity = IsIdentityPose();
        _changedAt = _owner.Engine.CountPoseChange();
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix => PlacedByParents is not { } parent ? LocalMatrix : LocalMatrix * parent.WorldMatrix;

    /// <summary>The nearest parent's transform that moves its children (null: world and local are one).</summary>
    private Transform? PlacedByParents
    {
        get
        {
            for (var o = _owner.Parent; o is not null; o = o.Parent)
            {
                var t = o.Transform;
                if (!t._isIdentity) return t;
            }
            return null;
        }
    }

    private bool IsIdentityPose() => _localPosition == Vector3.Zero && _localRotation == Quaternion.Identity && _localScale == Vector3.One;

    public Vector3 Position
    {
        get => PlacedByParents is not { } parent ? LocalPosition : Vector3.Transform(LocalPosition, parent.WorldMatrix);
        set
        {
            if (PlacedByParents is not { } parent)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get => PlacedByParents is not { } parent ? LocalRotation : parent.Rotation * LocalRotation;
        set => LocalRotation = PlacedByParents is not { } parent ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>Heading about the vertical axis in degrees, 0 = facing +z, growing clockwise seen from above.</summary>
    public float Yaw
    {
        get
        {
            var f = Forward;
            return MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
        }
        set => Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, value * (MathF.PI / 180f));
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
}
