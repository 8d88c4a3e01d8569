using System.Numerics;
using CribSheet.Engine.Cameras;

namespace CribSheet.Game.Content.Classroom;

/// <summary>The classroom's five views and how the player moves between them.</summary>
internal sealed record CameraRigLayout(
    ViewPose Free,
    ViewPose Sheet,
    ViewPose Phone,
    ViewPose LeftCaught,
    ViewPose RightCaught,
    float BlendSeconds,
    CameraBlendStyle BlendStyle,
    float DragDegreesPerPixelSecond,
    float DragLimitDegrees,
    float DragThresholdPixels)
{
    // A seated student's eyes, a little behind the desk's back edge.
    private static readonly Vector3 Eyes = new(0f, 0.8f, -0.55f);

    /// <summary>
    /// Sheet and phone are seen from close above, so at 1280x720 the sheet's letters and the phone's keys are
    /// large enough to read and to hit with the mouse, and both stay clear of the HUD's top row and bottom
    /// buttons. The caught views turn to the face of a teacher standing in the aisle beside the desk.
    /// </summary>
    public static readonly CameraRigLayout Classroom = new(
        Free: new ViewPose(Eyes, LookAt: Eyes + new Vector3(0f, -0.4f, 3f), FieldOfView: 60f),
        Sheet: new ViewPose(PlayerDeskSpots.Sheet + new Vector3(0f, 0.44f, -0.17f), LookAt: PlayerDeskSpots.Sheet + new Vector3(0f, 0f, -0.01f), FieldOfView: 50f),
        Phone: new ViewPose(PlayerDeskSpots.Phone + new Vector3(0f, 0.26f, -0.06f), LookAt: PlayerDeskSpots.Phone, FieldOfView: 50f),
        LeftCaught: new ViewPose(Eyes, LookAt: Eyes + new Vector3(1f, 0.08f, 0.3f), FieldOfView: 60f),
        RightCaught: new ViewPose(Eyes, LookAt: Eyes + new Vector3(-1f, 0.08f, 0.3f), FieldOfView: 60f),
        BlendSeconds: 0.8f,
        BlendStyle: CameraBlendStyle.EaseInOut,
        // A mouse moves further per frame than a finger: 720 px of drag cover the whole turn of 180 degrees.
        DragDegreesPerPixelSecond: 15f,
        DragLimitDegrees: 90f,
        DragThresholdPixels: 1f);
}
