namespace CribSheet.Game.Exam.Cameras;

/// <summary>The view of the phone with its keypad.</summary>
internal sealed class FollowPhoneCamera : PlayerCameraView
{
}
