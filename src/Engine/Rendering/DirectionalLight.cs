using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Rendering;

/// <summary>Light from far away along the object's forward (+Z), like the sun through a window.</summary>
public sealed class DirectionalLight : Behaviour
{
    private static readonly List<DirectionalLight> Lights = new();

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels in, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The light the scene is lit by: the brightest enabled one, or null.</summary>
    public static DirectionalLight? Main
    {
        get
        {
            DirectionalLight? best = null;
            foreach (var l in Lights)
            {
                if (best is null || l.Intensity > best.Intensity)
                {
                    best = l;
                }
            }

            return best;
        }
    }

    protected override void OnEnable() => Lights.Add(this);

    protected override void OnDisable() => Lights.Remove(this);

    internal static int Count => Lights.Count;

    internal static void ResetAll() => Lights.Clear();
}
