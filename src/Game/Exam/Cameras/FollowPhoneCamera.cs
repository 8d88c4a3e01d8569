using CribSheet.Engine.Cameras;
using CribSheet.Engine.Core;

namespace CribSheet.Game.Exam.Cameras;

/// <summary>The view of the phone with its keypad.</summary>
public sealed class FollowPhoneCamera : Behaviour, IPlayerCamera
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
