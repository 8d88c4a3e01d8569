using CribSheet.Engine.Cameras;
using CribSheet.Engine.Core;

namespace CribSheet.Game.Exam.Cameras;

/// <summary>The view of the answer sheet; letters are written only while it is chosen.</summary>
public sealed class FollowSheetCamera : Behaviour, IPlayerCamera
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
