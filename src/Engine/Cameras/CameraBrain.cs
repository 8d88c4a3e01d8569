using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;

namespace CribSheet.Engine.Cameras;

/// <summary>
/// Sits on the object of a <see cref="Camera"/> and drives it: shows the virtual camera of highest priority and
/// blends from the pose on screen to the new one over <see cref="DefaultBlend"/>, on game time by default.
/// Runs in the frame's camera step, after LateUpdate.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private CameraPose _blendFrom;
    private float _blendElapsed;
    private CameraBlend _blend;
    private Camera? _camera;
    private bool _warnedNoCamera;
    private bool _hasPose;

    /// <summary>The blend used for every change of camera.</summary>
    public CameraBlend DefaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 2f);

    /// <summary>The clock blends run on.</summary>
    public Clock BlendClock { get; set; } = Clock.Game;

    /// <summary>The camera shown (or being blended into); null when none is enabled.</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending { get; private set; }

    /// <summary>Seconds into the current blend.</summary>
    public float BlendElapsed => IsBlending ? _blendElapsed : 0f;

    /// <summary>Length of the current blend in seconds (0 when not blending).</summary>
    public float BlendDuration => IsBlending ? _blend.Duration : 0f;

    /// <summary>The pose written to the camera in the last camera step.</summary>
    public CameraPose CurrentPose { get; private set; }

    /// <summary>Raised when another virtual camera becomes the one shown: (new, previous).</summary>
    public event Action<VirtualCamera, VirtualCamera?>? CameraActivated;

    /// <summary>Raised when a blend has run its full duration.</summary>
    public event Action<VirtualCamera>? BlendFinished;

    internal void Step()
    {
        var best = CameraSystem.Best();
        if (best is null)
        {
            ActiveVirtualCamera = null;
            IsBlending = false;
            return;
        }

        if (best != ActiveVirtualCamera)
        {
            var previous = ActiveVirtualCamera;
            if (_hasPose && !DefaultBlend.IsCut)
            {
                _blendFrom = CurrentPose;
                _blend = DefaultBlend;
                _blendElapsed = 0f;
                IsBlending = true;
            }
            else
            {
                IsBlending = false;
            }

            ActiveVirtualCamera = best;
            try
            {
                CameraActivated?.Invoke(best, previous);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"CameraBrain on '{Name}': a camera-activated handler");
            }

            if (!best.IsActiveAndEnabled)
            {
                // A handler switched the camera off again; the next frame settles it.
                return;
            }
        }

        var target = best.State;
        var pose = target;
        if (IsBlending)
        {
            _blendElapsed += Time.Delta(BlendClock);
            // Sixtieths of a second do not add up to exactly one in floats.
            if (_blendElapsed >= _blend.Duration - 1e-5f)
            {
                IsBlending = false;
                try
                {
                    BlendFinished?.Invoke(best);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"CameraBrain on '{Name}': a blend-finished handler");
                }
            }
            else
            {
                pose = CameraPose.Lerp(_blendFrom, target, _blend.Evaluate(_blendElapsed / _blend.Duration));
            }
        }

        CurrentPose = pose;
        _hasPose = true;
        Write(pose);
    }

    protected override void OnEnable() => CameraSystem.Add(this);

    protected override void OnDisable() => CameraSystem.Remove(this);

    private void Write(in CameraPose pose)
    {
        _camera ??= GetComponent<Camera>();
        if (_camera is null || !_camera.IsAlive)
        {
            _camera = null;
            if (!_warnedNoCamera)
            {
                _warnedNoCamera = true;
                Log.Warning($"CameraBrain on '{Name}' has no Camera beside it; it moves the object only.");
            }
        }
        else
        {
            _camera.FieldOfView = pose.FieldOfView;
        }

        Transform.Position = pose.Position;
        Transform.Rotation = pose.Rotation;
    }
}
