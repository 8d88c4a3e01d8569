using CribSheet.Engine.Cameras;
using CribSheet.Engine.Core;

namespace CribSheet.Game.Exam.Cameras;

/// <summary>
/// A view of the student that only needs its virtual camera: choosing it runs the priority step and nothing
/// else, and it has no input of its own.
/// </summary>
internal abstract class PlayerCameraView : Behaviour, IPlayerCamera
{
    public VirtualCamera? virtualCam;

    public VirtualCamera? virtualCamera { get; set; }

    public bool isChoosed { get; set; }

    public void ChooseCamera(Action? setPriorityAction) => setPriorityAction?.Invoke();

    public void UseCamera()
    {
    }

    protected override void Awake() => virtualCamera = virtualCam;
}
