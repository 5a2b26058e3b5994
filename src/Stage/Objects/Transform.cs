namespace Stage;

/// <summary>An object's pose and its place in the tree. Space is left-handed, with y up and z forward.</summary>
public sealed partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _rotation = Quaternion.Identity;
    private int _worldVersion;

    // When a transform is stale, so is everything below it.
    private bool _stale;

    internal Transform()
    {
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => Change(ref _localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => Change(ref _localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    /// <summary>Degrees, applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Freshen();
            return _rotation;
        }

        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <inheritdoc cref="LocalEulerAngles"/>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The scale along the object's own axes with all parents applied; any skew is left out.</summary>
    public Vector3 WorldScale
    {
        get
        {
            var unrotated = LocalToWorld * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotation));
            return new Vector3(unrotated.M11, unrotated.M22, unrotated.M33);
        }
    }

    public Vector3 Forward => DirectionToWorld(Vector3.UnitZ);

    public Vector3 Right => DirectionToWorld(Vector3.UnitX);

    public Vector3 Up => DirectionToWorld(Vector3.UnitY);

    /// <summary>From the object's space to its parent's, for row vectors.</summary>
    public Matrix4x4 LocalToParent => Matrices.Compose(_localPosition, _localRotation, _localScale);

    /// <summary>From the object's space to the world, for row vectors.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Freshen();
            return _localToWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorld"/>; a flattened axis maps to zero.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            var toLocal = Matrix4x4.CreateTranslation(-_localPosition)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(_localRotation))
                * Matrix4x4.CreateScale(Divide(Vector3.One, _localScale));
            return Parent is null ? toLocal : Parent.WorldToLocal * toLocal;
        }
    }

    /// <summary>Changes whenever the local pose or the parent does; compare it to skip work.</summary>
    public int LocalVersion { get; private set; }

    /// <summary>Changes whenever the pose in the world may have.</summary>
    public int WorldVersion
    {
        get
        {
            Freshen();
            return _worldVersion;
        }
    }

    public Vector3 PointToWorld(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 PointToLocal(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    /// <summary>Turns a direction into world space; scale plays no part.</summary>
    public Vector3 DirectionToWorld(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 DirectionToLocal(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Puts the object at its parent's origin, unturned and at scale one.</summary>
    public void ResetLocalPose() =>
        (LocalPosition, LocalRotation, LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>Turns the object about its own axes.</summary>
    public void Rotate(Vector3 degrees) =>
        LocalRotation = Quaternion.Normalize(_localRotation * Rotations.FromEuler(degrees));

    /// <summary>Carries the object around an axis through a point of the world.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Rotations.AroundAxis(axis, degrees);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    /// <summary>Points the forward axis at a position in the world, keeping upright.</summary>
    public void LookAt(Vector3 target)
    {
        if (target != Position)
            Rotation = Rotations.Looking(target - Position, Vector3.UnitY);
    }

    private static Vector3 Divide(Vector3 value, Vector3 by) =>
        Vector3.ConditionalSelect(Vector3.Equals(by, Vector3.Zero), Vector3.Zero, value / by);

    private void Change<T>(ref T part, T value)
        where T : IEquatable<T>
    {
        if (part.Equals(value))
            return;

        part = value;
        LocalVersion++;
        MarkStale();
    }

    private void MarkStale()
    {
        if (_stale)
            return;

        _stale = true;
        foreach (var child in _children)
            child.MarkStale();
    }

    private void Freshen()
    {
        if (!_stale)
            return;

        _stale = false;
        _worldVersion++;
        _localToWorld = Parent is null ? LocalToParent : LocalToParent * Parent.LocalToWorld;
        _rotation = Parent is null ? _localRotation : Parent._rotation * _localRotation;
    }
}
