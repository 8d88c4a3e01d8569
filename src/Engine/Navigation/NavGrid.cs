/*
 * Divides a rectangle on the XZ plane into a grid of cells indexed row by row (z times Width plus
 * x) and answers walkability and path queries on it. Build must run before any query; it sizes the
 * arrays and stamps each obstacle's grown footprint as blocked. FindPath then has Search link
 * cells back to the start through parents, turns that chain into points and has Pull drop the
 * points a straight walk can skip. Searches share the scratch arrays and lists held here, so two
 * must not run at once on one grid.
 */
using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Navigation;

/// <summary>A floor's cells: which are blocked, and an A* search over them whose result is pulled straight.</summary>
internal sealed class NavGrid
{
    private bool[] _blocked = Array.Empty<bool>();
    /// <summary>
    /// Cost of the cheapest route found so far to each cell. This and the parent are meaningful
    /// only where _seen holds the current stamp; other entries are leftovers from earlier searches.
    /// </summary>
    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int[] _heap = Array.Empty<int>();
    private float[] _heapKey = Array.Empty<float>();
    private readonly List<int> _cells = new();
    private readonly List<Vector3> _points = new();
    private int _heapCount;
    /// <summary>
    /// Number of the current search. Raising it makes the marks in _seen and _closed stale at once,
    /// which spares clearing both arrays for each search.
    /// </summary>
    private int _stamp;
    /// <summary>
    /// Corner of the floor with the lowest X and Z; its Y component holds world Z.
    /// </summary>
    private Vector2 _min;
    private float _cellX = 1f;
    private float _cellZ = 1f;
    private float _diagonal = 1.41421356f;

    public int Width { get; private set; }

    public int Depth { get; private set; }

    public int BlockedCount { get; private set; }

    public void Build(Vector3 center, Vector2 size, float cellSize, float radius, float height, IReadOnlyList<NavObstacle> obstacles)
    {
        // The small slack stops rounding from adding a cell: 40.00001 still gives 40. A size of 10
        // with cells of 0.3 gives 34 cells, which are then shrunk to about 0.294 so that they fill
        // the floor exactly. A zero size still gets one cell, 0.001 wide, so nothing divides by
        // zero.
        Width = Math.Max(1, (int)MathF.Ceiling((size.X / cellSize) - 1e-4f));
        Depth = Math.Max(1, (int)MathF.Ceiling((size.Y / cellSize) - 1e-4f));
        _cellX = MathF.Max(size.X, 1e-3f) / Width;
        _cellZ = MathF.Max(size.Y, 1e-3f) / Depth;
        _diagonal = MathF.Sqrt((_cellX * _cellX) + (_cellZ * _cellZ));
        _min = new Vector2(center.X - (size.X / 2f), center.Z - (size.Y / 2f));
        var n = Width * Depth;
        // Only the cell count matters here: 10 by 20 can reuse the arrays of 20 by 10, since the
        // stamp keeps rising and no old mark can match a later search.
        if (_blocked.Length != n)
        {
            _blocked = new bool[n];
            _g = new float[n];
            _parent = new int[n];
            _seen = new int[n];
            _closed = new int[n];
            // A cheaper route pushes a cell again instead of moving its old entry, so a cell can
            // be in the heap several times. Each cell is expanded once and pushes at most its 8
            // neighbours, and the start adds one more.
            _heap = new int[(8 * n) + 8];
            _heapKey = new float[(8 * n) + 8];
            _stamp = 0;
        }
        else
        {
            Array.Clear(_blocked);
        }

        for (var i = 0; i < obstacles.Count; i++)
        {
            Stamp(obstacles[i], center.Y, radius, height);
        }

        // Counted after all the stamping, because overlapping obstacles may block the same cell
        // twice.
        var blocked = 0;
        foreach (var b in _blocked)
        {
            blocked += b ? 1 : 0;
        }

        BlockedCount = blocked;
    }

    /// <summary>
    /// A point off the floor maps to the nearest edge cell, and so does one exactly on the far
    /// edge, which would otherwise index one past the end.
    /// </summary>
    public int CellOf(Vector3 p)
    {
        var x = Math.Clamp((int)MathF.Floor((p.X - _min.X) / _cellX), 0, Width - 1);
        var z = Math.Clamp((int)MathF.Floor((p.Z - _min.Y) / _cellZ), 0, Depth - 1);
        return (z * Width) + x;
    }

    /// <summary>
    /// The unsigned compare also rejects negative indexes, such as the -1 of NearestWalkable.
    /// </summary>
    public bool IsWalkable(int cell) => (uint)cell < (uint)_blocked.Length && !_blocked[cell];

    public Vector3 CenterOf(int cell, float y) =>
        new(_min.X + (((cell % Width) + 0.5f) * _cellX), y, _min.Y + (((cell / Width) + 0.5f) * _cellZ));

    public Vector3 Clamp(Vector3 p) =>
        new(Math.Clamp(p.X, _min.X, _min.X + (Width * _cellX)), p.Y, Math.Clamp(p.Z, _min.Y, _min.Y + (Depth * _cellZ)));

    public Vector3 ClampToCell(int cell, Vector3 p)
    {
        var c = CenterOf(cell, p.Y);
        // Just inside the cell, so the point reads as that cell and not its blocked neighbour.
        var hx = _cellX * 0.499f;
        var hz = _cellZ * 0.499f;
        return new Vector3(Math.Clamp(p.X, c.X - hx, c.X + hx), p.Y, Math.Clamp(p.Z, c.Z - hz, c.Z + hz));
    }

    /// <summary>
    /// Scans the whole grid and measures to cell centres; on a tie the lowest index wins. Returns
    /// -1 when every cell is blocked.
    /// </summary>
    public int NearestWalkable(Vector3 p)
    {
        var best = -1;
        var bestD = float.MaxValue;
        for (var i = 0; i < _blocked.Length; i++)
        {
            if (_blocked[i])
            {
                continue;
            }

            var d = Vector3.DistanceSquared(CenterOf(i, p.Y), p);
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }

        return best;
    }

    /// <summary>
    /// Invalid, with corners left empty, comes back only when the floor has no walkable cell. A
    /// blocked start is replaced by the nearest walkable cell.
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var start = CellOf(from);
        if (!IsWalkable(start))
        {
            start = NearestWalkable(from);
            if (start < 0)
            {
                return NavPathStatus.Invalid;
            }
        }

        var goalPoint = Clamp(to with { Y = from.Y });
        var goal = CellOf(goalPoint);
        var end = Search(start, goal, goalPoint, out var found);
        _cells.Clear();
        for (var c = end; c != start; c = _parent[c])
        {
            _cells.Add(c);
        }

        _cells.Add(start);
        _points.Clear();
        _points.Add(from);
        if (CellOf(from) != start)
        {
            _points.Add(CenterOf(start, from.Y)); // step out of the blocked place first
        }

        // _cells runs from end to start, so it is read backwards. Both ends are left out because
        // exact points stand for them: with end, b, a, start this adds a, then b.
        for (var i = _cells.Count - 2; i >= 1; i--)
        {
            _points.Add(CenterOf(_cells[i], from.Y));
        }

        // The exact target when it was reached, else the point of the nearest reachable cell closest to it.
        _points.Add(found ? goalPoint : ClampToCell(end, goalPoint));
        Pull(corners);
        // Clamping moved a target that lies off the floor, so reaching the clamped point still
        // counts as Partial.
        var onFloor = goalPoint.X == to.X && goalPoint.Z == to.Z;
        return found && onFloor ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>
    /// Returns the goal when it is reached. Otherwise the heap runs dry after every reachable cell
    /// is expanded, and the result is the one whose centre is nearest to the goal point.
    /// </summary>
    private int Search(int start, int goal, Vector3 goalPoint, out bool found)
    {
        found = false;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }

        var goalWalkable = IsWalkable(goal);
        _heapCount = 0;
        _g[start] = 0f;
        _parent[start] = start;
        _seen[start] = _stamp;
        Push(start, Heuristic(start, goalPoint));
        var best = start;
        var bestH = float.MaxValue;
        while (_heapCount > 0)
        {
            var cur = Pop();
            // An outdated duplicate: the cell was already expanded from an entry with a lower or
            // equal key.
            if (_closed[cur] == _stamp)
            {
                continue;
            }

            _closed[cur] = _stamp;
            if (cur == goal && goalWalkable)
            {
                found = true;
                return cur;
            }

            var h = Heuristic(cur, goalPoint);
            if (h < bestH)
            {
                bestH = h;
                best = cur;
            }

            var x = cur % Width;
            var z = cur / Width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0)
                    {
                        continue;
                    }

                    var nx = x + dx;
                    var nz = z + dz;
                    if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth)
                    {
                        continue;
                    }

                    var next = (nz * Width) + nx;
                    if (_blocked[next] || _closed[next] == _stamp)
                    {
                        continue;
                    }

                    var diagonal = dx != 0 && dz != 0;
                    if (diagonal && (_blocked[(z * Width) + nx] || _blocked[(nz * Width) + x]))
                    {
                        continue; // no cutting past a blocked corner
                    }

                    var step = diagonal ? _diagonal : (dx != 0 ? _cellX : _cellZ);
                    var g = _g[cur] + step;
                    if (_seen[next] == _stamp && g >= _g[next])
                    {
                        continue;
                    }

                    _seen[next] = _stamp;
                    _g[next] = g;
                    _parent[next] = cur;
                    Push(next, g + Heuristic(next, goalPoint));
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Straight-line distance to the exact goal point. Steps cost the distance between centres, so
    /// this never exceeds the remaining cost between them and a closed cell need not be reopened.
    /// </summary>
    private float Heuristic(int cell, Vector3 goalPoint)
    {
        var c = CenterOf(cell, goalPoint.Y);
        return Vector3.Distance(c, goalPoint);
    }

    /// <summary>Keeps only the points where the way turns: each corner is the farthest point still in straight sight.</summary>
    private void Pull(List<Vector3> corners)
    {
        var n = _points.Count;
        var i = 0;
        while (i < n - 1)
        {
            // The next point is accepted without a sight test, so the loop always advances. The
            // scan stops at the first point out of sight, even if a later one would be visible.
            var j = i + 1;
            while (j + 1 < n && LineWalkable(_points[i], _points[j + 1]))
            {
                j++;
            }

            corners.Add(_points[j]);
            i = j;
        }
    }

    /// <summary>
    /// Samples the line at least every quarter of the shorter cell side; points that coincide give
    /// no samples and pass. The cell of the first point is exempt, so a walk can leave a blocked
    /// place.
    /// </summary>
    private bool LineWalkable(Vector3 a, Vector3 b)
    {
        var from = CellOf(a);
        var length = Vector3.Distance(a, b);
        var stepLength = MathF.Min(_cellX, _cellZ) * 0.25f;
        var steps = (int)MathF.Ceiling(length / stepLength);
        for (var k = 1; k <= steps; k++)
        {
            var c = CellOf(Vector3.Lerp(a, b, k / (float)steps));
            if (c != from && _blocked[c])
            {
                return false;
            }
        }

        return true;
    }

    private void Stamp(NavObstacle o, float floorY, float radius, float height)
    {
        var m = o.Transform.LocalToWorld;
        var c = Vector3.Transform(o.Center, m);
        // The matrix rows are the box's axes in world space with scale, so these are its half
        // extents as world vectors.
        var hx = new Vector3(m.M11, m.M12, m.M13) * (o.Size.X / 2f);
        var hy = new Vector3(m.M21, m.M22, m.M23) * (o.Size.Y / 2f);
        var hz = new Vector3(m.M31, m.M32, m.M33) * (o.Size.Z / 2f);
        var ySpan = MathF.Abs(hx.Y) + MathF.Abs(hy.Y) + MathF.Abs(hz.Y);
        // Skips a box whose top is more than 0.01 below the floor or whose bottom is above the
        // agent height. With the floor at 0 and height 2, a bottom at 2.5 does not block.
        if (c.Y + ySpan < floorY - 0.01f || c.Y - ySpan > floorY + height)
        {
            return;
        }

        // Footprint on the floor: a rectangle along the box's own X, enclosing its shadow, grown by the radius.
        var u = new Vector2(hx.X, hx.Z);
        // When the box's X axis points straight up it has no direction on the floor, so world X is
        // used.
        u = u.LengthSquared() > 1e-10f ? Vector2.Normalize(u) : Vector2.UnitX;
        var v = new Vector2(-u.Y, u.X);
        var hu = Spread(u, hx, hy, hz) + radius;
        var hv = Spread(v, hx, hy, hz) + radius;
        var reach = MathF.Sqrt((hu * hu) + (hv * hv));
        // Half the footprint's diagonal bounds it at any rotation. CellOf clamps this range to the
        // grid, so an obstacle beside the floor still visits edge cells, and the test on each
        // centre decides.
        var lo = CellOf(new Vector3(c.X - reach, 0f, c.Z - reach));
        var hi = CellOf(new Vector3(c.X + reach, 0f, c.Z + reach));
        for (var z = lo / Width; z <= hi / Width; z++)
        {
            for (var x = lo % Width; x <= hi % Width; x++)
            {
                var cell = (z * Width) + x;
                var p = CenterOf(cell, 0f);
                var d = new Vector2(p.X - c.X, p.Z - c.Z);
                if (MathF.Abs(Vector2.Dot(d, u)) <= hu && MathF.Abs(Vector2.Dot(d, v)) <= hv)
                {
                    _blocked[cell] = true;
                }
            }
        }
    }

    /// <summary>
    /// Half the width of the box's shadow along the axis: the sum of what each half extent
    /// contributes, whatever its sign.
    /// </summary>
    private static float Spread(Vector2 axis, Vector3 hx, Vector3 hy, Vector3 hz) =>
        MathF.Abs(Vector2.Dot(axis, new Vector2(hx.X, hx.Z)))
        + MathF.Abs(Vector2.Dot(axis, new Vector2(hy.X, hy.Z)))
        + MathF.Abs(Vector2.Dot(axis, new Vector2(hz.X, hz.Z)));

    /// <summary>
    /// Binary min-heap insert: larger parents move down into the gap, and the new entry is written
    /// once at the end.
    /// </summary>
    private void Push(int cell, float key)
    {
        if (_heapCount >= _heap.Length)
        {
            return; // cannot happen with 8 pushes per cell at most; never overrun
        }

        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (_heapKey[parent] <= key)
            {
                break;
            }

            _heap[i] = _heap[parent];
            _heapKey[i] = _heapKey[parent];
            i = parent;
        }

        _heap[i] = cell;
        _heapKey[i] = key;
    }

    /// <summary>
    /// Needs a non-empty heap, which Search checks. The last entry refills the gap at the root,
    /// after smaller children have moved up; when the heap is now empty there is nothing to put
    /// back.
    /// </summary>
    private int Pop()
    {
        var top = _heap[0];
        var lastCell = _heap[--_heapCount];
        var lastKey = _heapKey[_heapCount];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= _heapCount)
            {
                break;
            }

            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child])
            {
                child++;
            }

            if (_heapKey[child] >= lastKey)
            {
                break;
            }

            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }

        if (_heapCount > 0)
        {
            _heap[i] = lastCell;
            _heapKey[i] = lastKey;
        }

        return top;
    }
}
