using CribSheet.Engine.Cameras;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Exam.Cameras;

namespace CribSheet.Game.Scenes.Exam;

/// <summary>The classroom's main camera and the five views that drive it.</summary>
internal sealed record CameraRig(
    Camera MainCamera,
    CameraBrain Brain,
    CameraManager Manager,
    FreeCamera Free,
    FollowSheetCamera Sheet,
    FollowPhoneCamera Phone,
    CaughtCamera LeftCaught,
    CaughtCamera RightCaught,
    InputCamera DragSurface);
