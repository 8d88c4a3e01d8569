using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Cameras;

/// <summary>
/// A camera pose the brain can show. The enabled one of highest priority is shown; on a tie, the one raised
/// last (enabled last, or given its priority last) wins. The pose is the object's own transform, or follows a
/// target with an offset and optionally looks at another; noise shakes it.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private int _priority = 10;
    private float _fieldOfView = 60f;

    /// <summary>Higher shows first. Every write (even of the same value) raises the camera above its equals.</summary>
    public int Priority
    {
        get => _priority;
        set
        {
            _priority = value;
            RaisedOrder = CameraSystem.NextRaise();
        }
    }

    /// <summary>When set, the camera stands at this target's position plus <see cref="FollowOffset"/>.</summary>
    public Transform? Follow { get; set; }

    /// <summary>World-space offset from the follow target.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>When set, the camera turns to face this target (world up stays up).</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Vertical field of view in degrees, 1 to 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f;
    }

    /// <summary>Shake on top of the pose; null for none.</summary>
    public CameraNoise? Noise { get; set; }

    /// <summary>The pose as of this frame's camera step, noise included.</summary>
    public CameraPose State { get; private set; }

    internal long RaisedOrder { get; private set; }

    /// <summary>Adds a noise profile if there is none and returns it.</summary>
    public CameraNoise AddNoise() => Noise ??= new CameraNoise();

    /// <summary>Computes this frame's pose now (the camera step does it every frame); the brain reads it.</summary>
    public CameraPose UpdateState()
    {
        var follow = Follow is { } f && f.GameObject.IsAlive ? f : null;
        var lookAt = LookAt is { } l && l.GameObject.IsAlive ? l : null;
        var position = follow is not null ? follow.Position + FollowOffset : Transform.Position;
        var rotation = Transform.Rotation;
        if (lookAt is not null)
        {
            var to = lookAt.Position - position;
            if (to.LengthSquared() > 1e-10f)
            {
                rotation = Mathf.LookRotation(to, Vector3.UnitY);
            }
        }

        // Keep the object where the camera is, so code that reads the transform sees the real view.
        if (follow is not null && Transform.Position != position)
        {
            Transform.Position = position;
        }

        if (lookAt is not null && Transform.Rotation != rotation)
        {
            Transform.Rotation = rotation;
        }

        var pose = new CameraPose(position, rotation, _fieldOfView);
        State = Noise is null ? pose : Noise.Apply(pose);
        return State;
    }

    protected override void OnEnable()
    {
        RaisedOrder = CameraSystem.NextRaise();
        CameraSystem.Add(this);
        UpdateState();
    }

    protected override void OnDisable() => CameraSystem.Remove(this);
}
