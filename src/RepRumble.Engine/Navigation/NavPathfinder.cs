using System.Numerics;

namespace RepRumble.Engine.Navigation;

/// <summary>
/// Paths on a region grid: a straight line when nothing is in the way, otherwise an any-angle A*
/// (lazy Theta*: a cell takes its predecessor's parent as its own whenever the line of sight allows,
/// checked once per expanded cell), so the corners are only the turning points next to obstacles.
/// The search buffers are shared and grow to the largest grid seen.
/// </summary>
internal static class NavPathfinder
{
    /// <summary>
    /// The heuristic is weighted: on a 60 m arena this makes paths about 0.4 % longer on average and the
    /// slowest searches several times faster.
    /// </summary>
    private const float GreedWeight = 1.5f;

    private static float[] _cost = Array.Empty<float>();
    private static int[] _parent = Array.Empty<int>();
    private static int[] _seen = Array.Empty<int>();
    private static int[] _closed = Array.Empty<int>();
    private static int _run;
    private static (float f, int cell)[] _heap = new (float, int)[256];
    private static int _heapCount;
    private static NavGrid _grid = null!;
    private static int _start;
    private static int _goal;
    private static Vector3 _from;
    private static Vector3 _to;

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
        if (start != goal && !grid.LineClear(from, to))
        {
            _grid = grid;
            _start = start;
            _goal = goal;
            _from = from;
            _to = to;
            Search();
            var first = corners.Count;
            for (var c = _parent[goal]; c != start; c = _parent[c])
                corners.Add(PointOf(c));
            corners.Reverse(first, corners.Count - first);
        }
        corners.Add(to);
        Tighten(grid, corners);
        return status;
    }

    /// <summary>
    /// Drops every corner whose neighbours see each other (the weighted search leaves a few behind);
    /// after a drop the corner before is looked at again, since its neighbour changed.
    /// </summary>
    private static void Tighten(NavGrid grid, List<Vector3> corners)
    {
        var i = 1;
        while (i < corners.Count - 1)
        {
            if (grid.LineClear(corners[i - 1], corners[i + 1]))
            {
                corners.RemoveAt(i);
                i = Math.Max(1, i - 1);
            }
            else
            {
                i++;
            }
        }
    }

    private static Vector3 PointOf(int cell) => cell == _start ? _from : cell == _goal ? _to : _grid.Center(cell);

    private static float Distance(int a, int b) => Vector3.Distance(PointOf(a), PointOf(b));

    private static void Search()
    {
        var grid = _grid;
        EnsureCapacity(grid.cellCount);
        if (++_run == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _run = 1;
        }
        var width = grid.width;
        _heapCount = 0;
        _cost[_start] = 0f;
        _parent[_start] = _start;
        _seen[_start] = _run;
        Push(Vector3.Distance(_from, _to), _start);
        while (_heapCount > 0)
        {
            var current = Pop();
            if (_closed[current] == _run)
                continue;
            SettleParent(current);
            if (current == _goal)
                return;
            _closed[current] = _run;
            var parent = _parent[current];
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
                    // Optimistically through the parent; SettleParent checks the sight line when n is expanded.
                    var g = _cost[parent] + Distance(parent, n);
                    if (_seen[n] == _run && g >= _cost[n])
                        continue;
                    _seen[n] = _run;
                    _cost[n] = g;
                    _parent[n] = parent;
                    Push(g + GreedWeight * Vector3.Distance(PointOf(n), _to), n);
                }
            }
        }
    }

    /// <summary>When a cell cannot see its assumed parent, it hangs off its best expanded neighbour instead.</summary>
    private static void SettleParent(int cell)
    {
        var parent = _parent[cell];
        if (parent == cell || _grid.LineClear(PointOf(parent), PointOf(cell)))
            return;
        var width = _grid.width;
        var x = cell % width;
        var z = cell / width;
        var best = float.PositiveInfinity;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if ((dx == 0 && dz == 0) || !_grid.CanStep(x, z, dx, dz))
                    continue;
                var n = cell + dz * width + dx;
                if (_closed[n] != _run)
                    continue;
                var g = _cost[n] + Distance(n, cell);
                if (g < best)
                {
                    best = g;
                    _parent[cell] = n;
                }
            }
        }
        _cost[cell] = best;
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
