namespace CribSheet.Game.Exam.Cameras;

/// <summary>A view that turns to the teacher who caught the player; its noise makes it shake.</summary>
internal sealed class CaughtCamera : PlayerCameraView
{
}
