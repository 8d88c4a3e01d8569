using System.Numerics;

namespace CribSheet.Engine.Physics;

/// <summary>
/// Orders colliders by the low end of their box on the swept axis, then by id, so the order (and with it the order of
/// contact calls) is the same on every run. A box with no number on that axis sorts last and is passed by the sweep.
/// </summary>
internal sealed class SweepOrder : IComparer<Collider>
{
    public int Axis;

    public int Compare(Collider? a, Collider? b)
    {
        var byLow = Low(a!, Axis).CompareTo(Low(b!, Axis));
        return byLow != 0 ? byLow : a!.Id.CompareTo(b!.Id);
    }

    public static float Low(Collider c, int axis)
    {
        var v = Component(c.Shape.AabbMin, axis);
        return float.IsNaN(v) ? float.PositiveInfinity : v;
    }

    public static float High(Collider c, int axis)
    {
        var v = Component(c.Shape.AabbMax, axis);
        return float.IsNaN(v) ? float.NegativeInfinity : v;
    }

    public static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}
