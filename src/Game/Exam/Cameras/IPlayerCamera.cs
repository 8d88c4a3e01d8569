using CribSheet.Engine.Cameras;

namespace CribSheet.Game.Exam.Cameras;

/// <summary>One camera view of the student: its virtual camera and whether the blend into it has ended.</summary>
internal interface IPlayerCamera
{
    VirtualCamera? virtualCamera { get; set; }

    /// <summary>True from the end of the blend into this view until the view is left.</summary>
    bool isChoosed { get; set; }

    /// <summary>Prepares the view as it becomes current and runs the priority step at the view's own point of that.</summary>
    void ChooseCamera(Action? setPriorityAction);

    void UseCamera();
}
