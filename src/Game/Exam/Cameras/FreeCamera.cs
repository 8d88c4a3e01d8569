using System.Numerics;
using CribSheet.Engine.Cameras;
using CribSheet.Engine.Core;

namespace CribSheet.Game.Exam.Cameras;

/// <summary>
/// Free look: the player turns the view left and right by dragging, within a limit either side of the start.
/// Only the yaw moves. Every return to this view puts it back where it started.
/// </summary>
internal sealed class FreeCamera : Behaviour, IPlayerCamera
{
    /// <summary>The transform the view turns.</summary>
    public Transform? trans;

    /// <summary>Degrees of yaw per pixel of horizontal drag per second of frame time.</summary>
    public float rotationSpeed = 100f;

    /// <summary>Degrees the yaw may move either side of the start.</summary>
    public float deltaLimitRotation = 90f;

    public VirtualCamera? virtualCam;

    public InputCamera? inputCamera;

    private Vector3 _originPosition;
    private Quaternion _originRotation = Quaternion.Identity;
    private float _targetYRotation;
    private float _initialYRotation;
    private float _minYRotation;
    private float _maxYRotation;
    private float _originRotateX;
    private float _originRotateZ;

    public VirtualCamera? virtualCamera { get; set; }

    public bool isChoosed { get; set; }

    /// <summary>The current yaw in degrees, unwrapped around the start's 0 to 360.</summary>
    public float Yaw => _targetYRotation;

    public float MinYaw => _minYRotation;

    public float MaxYaw => _maxYRotation;

    public void ChooseCamera(Action? setPriorityAction)
    {
        ResetTransform();
        setPriorityAction?.Invoke();
        if (inputCamera is { IsAlive: true })
        {
            inputCamera.GameObject.SetActive(true);
        }
    }

    public void UseCamera()
    {
    }

    /// <summary>One drag step; only its x is used. A drag to the right turns the view to the right.</summary>
    public void UseCamera(Vector2 input)
    {
        if (trans is null)
        {
            return;
        }

        // The engine's yaw grows to the left (+X is screen-left), so a drag to the right lowers it.
        _targetYRotation = Mathf.Clamp(_targetYRotation - (input.X * rotationSpeed * Time.DeltaTime), _minYRotation, _maxYRotation);
        trans.Rotation = Mathf.Euler(_originRotateX, _targetYRotation, _originRotateZ);
    }

    public void ResetTransform()
    {
        _targetYRotation = _initialYRotation;
        if (trans is null)
        {
            return;
        }

        trans.Position = _originPosition;
        trans.Rotation = _originRotation;
    }

    /// <summary>Switches the drag surface off (the phone view).</summary>
    public void DisableInput()
    {
        if (inputCamera is { IsAlive: true })
        {
            inputCamera.GameObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        virtualCamera = virtualCam;
        if (trans is null)
        {
            Log.Warning($"FreeCamera on '{Name}' has no transform to turn; dragging does nothing.");
        }
        else
        {
            RecordOrigin();
            var euler = EulerAngles.Of(_originRotation);
            _minYRotation = _initialYRotation - deltaLimitRotation;
            _maxYRotation = _initialYRotation + deltaLimitRotation;
            _originRotateX = euler.X;
            _originRotateZ = euler.Z;
        }

        _targetYRotation = _initialYRotation;
        isChoosed = true;
    }

    protected override void Start()
    {
        // The scene may have placed the view after creation; the limits keep their values.
        if (trans is not null)
        {
            RecordOrigin();
        }
    }

    protected override void Update()
    {
        if (!isChoosed || inputCamera is not { IsAlive: true, isDragging: true })
        {
            return;
        }

        UseCamera(inputCamera.dragDelta);
        inputCamera.dragDelta = Vector2.Zero;
    }

    private void RecordOrigin()
    {
        _originPosition = trans!.Position;
        _originRotation = trans.Rotation;

        // World yaw, as the turn is applied in world space: a rotated parent cannot shift the limits.
        _initialYRotation = EulerAngles.Of(_originRotation).Y;
    }
}
