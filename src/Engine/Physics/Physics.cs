using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Physics;

/// <summary>Queries against every enabled collider (for clicking 3D things and nearby checks).</summary>
public static class Physics
{
    /// <summary>The nearest collider the ray meets within maxDistance. Rays that start inside a volume pass through it.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = true)
    {
        hit = default;
        if (ray.Direction.LengthSquared() < 1e-12f || float.IsNaN(maxDistance))
        {
            return false;
        }

        var unit = new Ray(ray.Origin, Vector3.Normalize(ray.Direction));
        var found = false;
        var best = maxDistance;
        var colliders = PhysicsSystem.Active;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!includeTriggers && c.IsTrigger)
            {
                continue;
            }

            if (c.Raycast(unit, out var h, best) && (!found || h.Distance < best))
            {
                hit = h;
                best = h.Distance;
                found = true;
            }
        }

        return found;
    }

    /// <summary>Fills results with every collider touching the ball; returns how many.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results)
    {
        results.Clear();
        var probe = WorldShape.Sphere(center, MathF.Abs(radius));
        var colliders = PhysicsSystem.Active;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.RefreshShape();
            if (probe.AabbOverlaps(c.Shape) && WorldShape.Overlaps(probe, c.Shape))
            {
                results.Add(c);
            }
        }

        return results.Count;
    }
}
