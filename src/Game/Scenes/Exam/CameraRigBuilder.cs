/*
 * Sets up one rendering camera and five virtual views from a desk transform and a layout of poses.
 * Build creates the camera with its brain, has View make the five views at idle priority, then
 * raises the free view alone. DragSurface needs the free view to exist, and the manager comes last
 * because it takes the brain and the finished views. The returned record hands on the references
 * the caller needs.
 */
using System.Numerics;
using CribSheet.Engine.Cameras;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Content.Classroom;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Exam;

/// <summary>
/// Builds the main camera with its brain, the five views placed from the player's desk, the drag surface of
/// the free view and the <see cref="CameraManager"/> that switches between them. The free view shows first.
/// </summary>
internal static class CameraRigBuilder
{
    /// <summary>
    /// The desk must already be in its final place. Poses become world positions once, and the
    /// views are children of CameraViews, not of the desk, so moving the desk afterwards would not
    /// carry them along.
    /// </summary>
    public static CameraRig Build(Transform playerDesk, CameraRigLayout? layout = null)
    {
        layout ??= CameraRigLayout.Classroom;
        var cameraGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraGo.AddComponent<Camera>();
        camera.FieldOfView = layout.Free.FieldOfView;
        var brain = cameraGo.AddComponent<CameraBrain>();

        var root = new GameObject("CameraViews");
        var free = View<FreeCamera>(root, "FreeView", playerDesk, layout.Free, out var freeCam);
        var sheet = View<FollowSheetCamera>(root, "SheetView", playerDesk, layout.Sheet, out var sheetCam);
        var phone = View<FollowPhoneCamera>(root, "PhoneView", playerDesk, layout.Phone, out var phoneCam);
        var left = View<CaughtCamera>(root, "LeftCaughtView", playerDesk, layout.LeftCaught, out var leftCam);
        var right = View<CaughtCamera>(root, "RightCaughtView", playerDesk, layout.RightCaught, out var rightCam);
        free.virtualCam = freeCam;
        sheet.virtualCam = sheetCam;
        phone.virtualCam = phoneCam;
        left.virtualCam = leftCam;
        right.virtualCam = rightCam;
        // The two caught views are the only ones given noise.
        leftCam.AddNoise();
        rightCam.AddNoise();
        // The free view is raised last, so it is the one shown at the start.
        freeCam.Priority = CameraManager.PriorityCurrent;

        // The free view and the drag surface refer to each other: the surface receives the view
        // here, and the view receives the surface through inputCamera once it exists.
        var drag = DragSurface(free, layout);
        // This is the virtual camera's transform, not the main camera's.
        free.trans = freeCam.Transform;
        free.rotationSpeed = layout.DragDegreesPerPixelSecond;
        free.deltaLimitRotation = layout.DragLimitDegrees;
        free.inputCamera = drag;

        var manager = root.AddComponent<CameraManager>();
        manager.mainCamBrain = brain;
        manager.durationChangeCamera = layout.BlendSeconds;
        manager.blendStyle = layout.BlendStyle;
        manager.followSheetCamera = sheet;
        manager.freeCamera = free;
        manager.followPhoneCamera = phone;
        manager.leftCaughtCamera = left;
        manager.rightCaughtCamera = right;

        // Until the brain's first step the camera already stands where the free view is.
        cameraGo.Transform.Position = freeCam.Transform.Position;
        cameraGo.Transform.Rotation = freeCam.Transform.Rotation;
        return new CameraRig(camera, brain, manager, free, sheet, phone, left, right, drag);
    }

    /// <summary>
    /// Poses are given in desk space, so a turned desk turns the eye and the look-at point with it.
    /// The behaviour and its virtual camera share one object; the caller still has to link them
    /// through virtualCam.
    /// </summary>
    private static T View<T>(GameObject root, string name, Transform desk, ViewPose pose, out VirtualCamera cam)
        where T : Behaviour, new()
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.Position = desk.TransformPoint(pose.Eye);
        // Must follow the line that sets the position, since the direction is taken from where the
        // object stands.
        go.Transform.LookAt(desk.TransformPoint(pose.LookAt));
        cam = go.AddComponent<VirtualCamera>();
        cam.FieldOfView = pose.FieldOfView;
        cam.Priority = CameraManager.PriorityIdle;
        return go.AddComponent<T>();
    }

    private static InputCamera DragSurface(FreeCamera free, CameraRigLayout layout)
    {
        var canvas = UiKit.ScreenCanvas("CameraDragCanvas", SortingOrders.CameraDrag);
        var area = UiKit.Stretched("DragSurface", canvas.Transform);
        // Fully transparent, so the surface spans the screen without hiding the scene.
        UiKit.Paint(area, Pictures.Square, Color.Clear);
        var input = area.GameObject.AddComponent<InputCamera>();
        input.freeCamera = free;
        input.threshold = layout.DragThresholdPixels;
        return input;
    }
}
