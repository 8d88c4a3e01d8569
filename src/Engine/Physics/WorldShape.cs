/*
 * Holds one collider's world-space volume and answers closest-point, overlap and ray queries on
 * it. Box and Sphere fill in the fields along with the surrounding axis-aligned box, which
 * SweepOrder sorts by and AabbOverlaps compares cheaply. Overlaps then gives the exact answer,
 * choosing a test by which of the two shapes are balls. Nothing recomputes the surrounding box
 * after a field is changed, so a moved volume has to be built again.
 */
using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Physics;

/// <summary>A collider's volume in world space: an oriented box or a ball, with the box around it.</summary>
internal struct WorldShape
{
    public bool IsSphere;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;
    public float Radius;
    public Vector3 AabbMin;
    public Vector3 AabbMax;

    public static WorldShape Box(Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        // Each axis adds its absolute share, so the box covers every corner. With half sizes of 1
        // and a 45 degree turn about Z, X reaches 0.707 + 0.707 = 1.414. The axes must be unit
        // length and perpendicular, here and in the queries below.
        var extent = (Vector3.Abs(ax) * half.X) + (Vector3.Abs(ay) * half.Y) + (Vector3.Abs(az) * half.Z);
        return new WorldShape
        {
            Center = center,
            AxisX = ax,
            AxisY = ay,
            AxisZ = az,
            Half = half,
            AabbMin = center - extent,
            AabbMax = center + extent,
        };
    }

    /// <summary>
    /// Half stays zero for a ball, so check IsSphere before using the box fields.
    /// </summary>
    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        IsSphere = true,
        Center = center,
        AxisX = Vector3.UnitX,
        AxisY = Vector3.UnitY,
        AxisZ = Vector3.UnitZ,
        Radius = radius,
        AabbMin = center - new Vector3(radius),
        AabbMax = center + new Vector3(radius),
    };

    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        if (IsSphere)
        {
            // A point in the ball is returned unchanged, which also keeps a point at the centre
            // from dividing by a zero length.
            var d = p - Center;
            var len = d.Length();
            return len <= Radius ? p : Center + (d / len * Radius);
        }

        // Measures the point along each box axis and clamps it to the half size, so a point inside
        // comes back as itself, up to rounding.
        var t = p - Center;
        return Center
            + (AxisX * Mathf.Clamp(Vector3.Dot(t, AxisX), -Half.X, Half.X))
            + (AxisY * Mathf.Clamp(Vector3.Dot(t, AxisY), -Half.Y, Half.Y))
            + (AxisZ * Mathf.Clamp(Vector3.Dot(t, AxisZ), -Half.Z, Half.Z));
    }

    /// <summary>
    /// Touching boxes count as overlapping, and a NaN bound makes the result false.
    /// </summary>
    public readonly bool AabbOverlaps(in WorldShape o) =>
        AabbMin.X <= o.AabbMax.X && AabbMax.X >= o.AabbMin.X
        && AabbMin.Y <= o.AabbMax.Y && AabbMax.Y >= o.AabbMin.Y
        && AabbMin.Z <= o.AabbMax.Z && AabbMax.Z >= o.AabbMin.Z;

    /// <summary>True when the volumes touch or overlap.</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.IsSphere && b.IsSphere)
        {
            var r = a.Radius + b.Radius;
            return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
        }

        if (a.IsSphere || b.IsSphere)
        {
            // Exactly one shape is a ball here. A ball centre inside the box is its own closest
            // point, so the distance is about 0 and they overlap.
            ref readonly var sphere = ref a.IsSphere ? ref a : ref b;
            ref readonly var box = ref a.IsSphere ? ref b : ref a;
            return Vector3.DistanceSquared(box.ClosestPoint(sphere.Center), sphere.Center) <= sphere.Radius * sphere.Radius;
        }

        return BoxesOverlap(a, b);
    }

    /// <summary>Separating-axis test of two oriented boxes: their 3 + 3 face axes and the 9 edge cross products.</summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        // When two edges are nearly parallel their cross product is almost zero, and rounding
        // alone could then look like a gap. This padding tips such cases towards overlap.
        const float Eps = 1e-6f;
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        Span<Vector3> ua = stackalloc Vector3[3] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> ub = stackalloc Vector3[3] { b.AxisX, b.AxisY, b.AxisZ };
        Span<float> ea = stackalloc float[3] { a.Half.X, a.Half.Y, a.Half.Z };
        Span<float> eb = stackalloc float[3] { b.Half.X, b.Half.Y, b.Half.Z };
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Row i is an axis of a, column j an axis of b.
                r[(i * 3) + j] = Vector3.Dot(ua[i], ub[j]);
                ar[(i * 3) + j] = MathF.Abs(r[(i * 3) + j]) + Eps;
            }
        }

        var d = b.Center - a.Center;
        Span<float> t = stackalloc float[3] { Vector3.Dot(d, ua[0]), Vector3.Dot(d, ua[1]), Vector3.Dot(d, ua[2]) };

        for (var i = 0; i < 3; i++)
        {
            // The reach of b along a's axis i. Two aligned boxes with half sizes of 1 and centres
            // 3 apart give 3 > 1 + 1, and one such gap proves them separate.
            var rb = (eb[0] * ar[(i * 3) + 0]) + (eb[1] * ar[(i * 3) + 1]) + (eb[2] * ar[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > ea[i] + rb)
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var ra = (ea[0] * ar[j]) + (ea[1] * ar[3 + j]) + (ea[2] * ar[6 + j]);
            // Turns the centre offset from a's axes into b's by reading down column j.
            var dist = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            if (MathF.Abs(dist) > ra + eb[j])
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                // Tests the cross product of a's axis i and b's axis j. It isn't normalised, but
                // distance and reaches scale alike, so the comparison holds.
                var ra = (ea[i1] * ar[(i2 * 3) + j]) + (ea[i2] * ar[(i1 * 3) + j]);
                var rb = (eb[j1] * ar[(i * 3) + j2]) + (eb[j2] * ar[(i * 3) + j1]);
                var dist = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                if (MathF.Abs(dist) > ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Distance along a unit ray to the surface; a ray that starts inside does not hit.</summary>
    public readonly bool Raycast(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        // Read the out values only when the result is true; a miss can leave either of them partly
        // worked out.
        distance = 0f;
        normal = Vector3.Zero;
        if (IsSphere)
        {
            var m = ray.Origin - Center;
            var b = Vector3.Dot(m, ray.Direction);
            // Terms of s² + 2bs + c = 0 for a unit direction. From 5 units in front of a ball of
            // radius 1, b = -5 and c = 24, so the root below is 1 and the distance 4.
            var c = Vector3.Dot(m, m) - (Radius * Radius);
            if (c <= 0f || b > 0f)
            {
                return false;
            }

            var disc = (b * b) - c;
            if (disc < 0f)
            {
                return false;
            }

            distance = -b - MathF.Sqrt(disc);
            if (distance > maxDistance)
            {
                return false;
            }

            normal = Vector3.Normalize(ray.GetPoint(distance) - Center);
            return true;
        }

        var rel = ray.Origin - Center;
        var tMin = 0f;
        var tMax = maxDistance;
        var inside = true;
        for (var i = 0; i < 3; i++)
        {
            var axis = i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;
            var h = i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;
            var o = Vector3.Dot(rel, axis);
            var dir = Vector3.Dot(ray.Direction, axis);
            inside &= MathF.Abs(o) <= h;
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (MathF.Abs(o) > h)
                {
                    return false;
                }

                continue;
            }

            // Distances to the two faces across this axis. With h = 1, o = 3 and dir = -1 they
            // come out as 4 and 2, so they are swapped and the normal becomes +axis, facing the
            // ray.
            var t1 = (-h - o) / dir;
            var t2 = (h - o) / dir;
            var n = -axis;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                n = axis;
            }

            // The ray is in the box only once it has entered all three slabs, so the latest entry
            // gives the distance and normal.
            if (t1 > tMin)
            {
                tMin = t1;
                normal = n;
            }

            tMax = MathF.Min(tMax, t2);
            // Also rejects a box behind the ray, where tMax is negative, or one beyond
            // maxDistance.
            if (tMin > tMax)
            {
                return false;
            }
        }

        if (inside)
        {
            return false;
        }

        distance = tMin;
        return true;
    }
}
