namespace CribSheet.Game.Exam.Cameras;

/// <summary>The view of the answer sheet; letters are written only while it is chosen.</summary>
internal sealed class FollowSheetCamera : PlayerCameraView
{
}
