using System.Numerics;

namespace CribSheet.Engine.Core;

/// <summary>Position, rotation and scale relative to the parent; every object has exactly one.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>Bumped on every change here or above, so caches (static meshes, UI layout) know to rebuild.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // A zero or broken quaternion would spread NaN through every child; keep the old rotation.
            var len = value.LengthSquared();
            if (!float.IsFinite(len) || len < 1e-12f)
            {
                Log.Warning($"'{GameObject.Name}': rotation {value} is not a rotation; ignored.");
                return;
            }

            _localRotation = Quaternion.Normalize(value);
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    /// <summary>Local rotation as pitch (X), yaw (Y) and roll (Z) in degrees; setting it is the usual way to aim an object.</summary>
    public Vector3 LocalEulerAngles
    {
        set => LocalRotation = Mathf.Euler(value.X, value.Y, value.Z);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            if (!Matrix4x4.Invert(Parent.LocalToWorld, out var inv))
            {
                Log.Warning($"'{GameObject.Name}': a parent scaled to zero has no inside; the position is left as it was.");
                return;
            }

            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Screen-right for a camera with this rotation. The engine is right-handed like OpenGL: looking down +Z, +X is on the left.</summary>
    public Vector3 Right => Vector3.Transform(-Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public void LookAt(Vector3 worldTarget) => Rotation = Mathf.LookRotation(worldTarget - Position, Vector3.UnitY);

    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent || parent == this)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                Log.Error($"Cannot parent '{GameObject.Name}' under its own child '{parent!.GameObject.Name}'.");
                return;
            }
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var wasActive = GameObject.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        GameObject.OnParentChanged(wasActive);
        if (keepWorldPosition)
        {
            Position = worldPos;
            Rotation = worldRot;
        }

        Touch();
    }

    public Transform? Find(string name)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == name)
            {
                return c;
            }
        }

        return null;
    }

    internal void DetachChildFast(Transform child) => _children.Remove(child);

    internal int IndexOfChild(Transform child) => _children.IndexOf(child);

    /// <summary>Moves a child to a new place among its siblings (clamped); the UI draws later siblings on top.</summary>
    internal void MoveChild(Transform child, int index)
    {
        var from = _children.IndexOf(child);
        if (from < 0)
        {
            return;
        }

        _children.RemoveAt(from);
        _children.Insert(Math.Clamp(index, 0, _children.Count), child);
        child.Touch();
    }

    internal void ClearParentFast() => Parent = null;

    private void Touch()
    {
        Version++;
        foreach (var c in _children)
        {
            c.Touch();
        }
    }
}
