using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Rendering;

/// <summary>A perspective camera looking down its transform's +Z; the highest-depth enabled one tagged MainCamera is the main camera.</summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> Cameras = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.05f;

    public float FarClip { get; set; } = 200f;

    public Color Background { get; set; } = new(0.12f, 0.13f, 0.16f);

    public float Depth { get; set; }

    /// <summary>The camera the 3D scene is drawn from, or null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in Cameras)
            {
                if (c.IsActiveAndEnabled && c.CompareTag(MainCameraTag) && (best is null || c.Depth > best.Depth))
                {
                    best = c;
                }
            }

            return best;
        }
    }

    public float Aspect => Screen.Width / (float)Screen.Height;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = Transform.Position;
            return Matrix4x4.CreateLookAt(pos, pos + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * Mathf.Deg2Rad, Aspect, NearClip, FarClip);

    /// <summary>The ray through a screen point (pixels, origin top-left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var ndcX = (2f * screenPoint.X / Screen.Width) - 1f;
        var ndcY = 1f - (2f * screenPoint.Y / Screen.Height);
        var tanHalf = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        var dirLocal = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f);
        var rot = Transform.Rotation;
        // The engine looks down +Z with +X to the right on screen; the view matrix mirrors X to match.
        var dir = Vector3.Normalize(Vector3.Transform(new Vector3(-dirLocal.X, dirLocal.Y, dirLocal.Z), rot));
        return new Ray(Transform.Position, dir);
    }

    /// <summary>Where a world point lands on screen (pixels, origin top-left); Z is the distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, 0f);
        }

        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3((ndc.X + 1f) * 0.5f * Screen.Width, (1f - ndc.Y) * 0.5f * Screen.Height, clip.W);
    }

    protected override void OnEnable() => Cameras.Add(this);

    protected override void OnDisable() => Cameras.Remove(this);

    internal static int Count => Cameras.Count;

    internal static void ResetAll() => Cameras.Clear();
}
