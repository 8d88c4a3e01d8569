/*
 * Builds the camera scene that the camera tests share: Create makes the main camera with its
 * brain, and Virtual adds candidates for that brain to choose from. Tests then step frames and
 * compare Position through AssertNear.
 */
using System.Numerics;
using CribSheet.Engine.Cameras;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;

namespace CribSheet.Engine.Tests.Cameras;

/// <summary>A main camera with a brain, and virtual cameras placed along the axes so poses are easy to read.</summary>
internal sealed class CameraRig
{
    private CameraRig(Camera camera, CameraBrain brain)
    {
        Camera = camera;
        Brain = brain;
    }

    public Camera Camera { get; }

    public CameraBrain Brain { get; }

    /// <summary>
    /// Reads the real camera's transform, so it gives the view as of the last stepped frame.
    /// </summary>
    public Vector3 Position => Camera.Transform.Position;

    public static CameraRig Create(CameraBlendStyle style = CameraBlendStyle.Linear, float duration = 1f)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        var brain = go.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlend(style, duration);
        return new CameraRig(camera, brain);
    }

    public static VirtualCamera Virtual(string name, Vector3 position, int priority, float fieldOfView = 60f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        // The settings follow the component's creation, but no frame runs in between, so the
        // brain's next step meets the finished camera.
        var cam = go.AddComponent<VirtualCamera>();
        cam.Priority = priority;
        cam.FieldOfView = fieldOfView;
        return cam;
    }

    /// <summary>
    /// The limit is inclusive, so a tolerance of 0 asks for an exact match. A NaN in either vector
    /// fails, because NaN &lt;= tolerance is false.
    /// </summary>
    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
