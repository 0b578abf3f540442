using System.Numerics;

namespace RepRumble.Engine.Navigation;

/// <summary>
/// Paths on a region grid: a straight line when nothing is in the way, otherwise A* over the cells
/// (8 neighbours, octile distance) pulled tight by line-of-sight checks, so the corners are only
/// the turning points. The search buffers are shared and grow to the largest grid seen.
/// </summary>
internal static class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    private static float[] _cost = Array.Empty<float>();
    private static int[] _parent = Array.Empty<int>();
    private static int[] _seen = Array.Empty<int>();
    private static int[] _closed = Array.Empty<int>();
    private static int _run;
    private static (float f, int cell)[] _heap = new (float, int)[256];
    private static int _heapCount;
    private static readonly List<int> Cells = new();

    /// <summary>
    /// Fills <paramref name="corners"/> (cleared first) from <paramref name="from"/> to <paramref name="to"/>,
    /// both on walkable cells of <paramref name="grid"/>. When the goal lies in another connected piece,
    /// the path ends at the reachable point nearest to it if <paramref name="allowPartial"/>, else there is none.
    /// </summary>
    public static NavMeshPathStatus Find(NavGrid grid, Vector3 from, Vector3 to, bool allowPartial, List<Vector3> corners)
    {
        corners.Clear();
        var start = grid.WalkableCellAt(from.X, from.Z);
        var goal = grid.WalkableCellAt(to.X, to.Z);
        if (start < 0 || goal < 0)
            return NavMeshPathStatus.PathInvalid;
        var status = NavMeshPathStatus.PathComplete;
        if (grid.ComponentOf(start) != grid.ComponentOf(goal))
        {
            if (!allowPartial)
                return NavMeshPathStatus.PathInvalid;
            goal = grid.NearestInComponent(grid.ComponentOf(start), to.X, to.Z);
            to = grid.ClampToCell(goal, to.X, to.Z);
            status = NavMeshPathStatus.PathPartial;
        }
        corners.Add(from);
        if (start == goal || grid.LineClear(from, to))
        {
            corners.Add(to);
            return status;
        }
        Search(grid, start, goal);
        Cells.Clear();
        for (var c = goal; c != start; c = _parent[c])
            Cells.Add(c);
        Cells.Add(start);
        Cells.Reverse();
        Smooth(grid, from, to, corners);
        return status;
    }

    /// <summary>Greedy string pulling: a corner goes in only where the line of sight from the last one breaks.</summary>
    private static void Smooth(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        var anchor = from;
        var last = Cells.Count - 1;
        for (var i = 2; i <= last; i++)
        {
            var p = i == last ? to : grid.Center(Cells[i]);
            if (grid.LineClear(anchor, p))
                continue;
            anchor = grid.Center(Cells[i - 1]);
            corners.Add(anchor);
        }
        corners.Add(to);
    }

    private static void Search(NavGrid grid, int start, int goal)
    {
        EnsureCapacity(grid.cellCount);
        if (++_run == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _run = 1;
        }
        var width = grid.width;
        var gx = goal % width;
        var gz = goal / width;
        _heapCount = 0;
        _cost[start] = 0f;
        _parent[start] = start;
        _seen[start] = _run;
        Push(Heuristic(start % width - gx, start / width - gz), start);
        while (_heapCount > 0)
        {
            var current = Pop();
            if (_closed[current] == _run)
                continue;
            if (current == goal)
                return;
            _closed[current] = _run;
            var x = current % width;
            var z = current / width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !grid.CanStep(x, z, dx, dz))
                        continue;
                    var n = current + dz * width + dx;
                    if (_closed[n] == _run)
                        continue;
                    var g = _cost[current] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (_seen[n] == _run && g >= _cost[n])
                        continue;
                    _seen[n] = _run;
                    _cost[n] = g;
                    _parent[n] = current;
                    Push(g + Heuristic(x + dx - gx, z + dz - gz), n);
                }
            }
        }
    }

    private static float Heuristic(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
    }

    private static void EnsureCapacity(int cells)
    {
        if (_cost.Length >= cells)
            return;
        _cost = new float[cells];
        _parent = new int[cells];
        _seen = new int[cells];
        _closed = new int[cells];
        _run = 0;
    }

    private static void Push(float f, int cell)
    {
        if (_heapCount == _heap.Length)
            Array.Resize(ref _heap, _heap.Length * 2);
        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_heap[parent].f <= f)
                break;
            _heap[i] = _heap[parent];
            i = parent;
        }
        _heap[i] = (f, cell);
    }

    private static int Pop()
    {
        var top = _heap[0].cell;
        var last = _heap[--_heapCount];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _heapCount)
                break;
            if (child + 1 < _heapCount && _heap[child + 1].f < _heap[child].f)
                child++;
            if (_heap[child].f >= last.f)
                break;
            _heap[i] = _heap[child];
            i = child;
        }
        _heap[i] = last;
        return top;
    }
}
