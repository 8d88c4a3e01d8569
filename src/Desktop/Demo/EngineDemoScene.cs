using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;

namespace CribSheet.Desktop.Demo;

/// <summary>
/// A small room that shows the engine at work in the window: desks, a walker going round them, a button with a tween
/// and a line of text. The render test and the benchmark start from it too.
/// </summary>
public static class EngineDemoScene
{
    public const string Name = "EngineDemo";

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 6.5f, -8.5f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 0.5f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Background = new Color(0.55f, 0.7f, 0.85f);
    }
}
