using CribSheet.Engine.Cameras;
using CribSheet.Engine.Core;

namespace CribSheet.Game.Exam.Cameras;

/// <summary>A view that turns to the teacher who caught the player; its noise makes it shake.</summary>
public sealed class CaughtCamera : Behaviour, IPlayerCamera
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
