using System.Numerics;

namespace RepRumble.Engine.Navigation;

/// <summary>
/// One flat region of the navigation surface: a square-cell grid at one height. A cell is walkable
/// when its centre lies on a floor rectangle and no part of it touches an obstacle grown by the agent
/// radius, so any point inside a walkable cell is a legal agent position. Walkable cells carry the
/// label of their connected piece (8-neighbour moves that never cut a blocked corner).
/// </summary>
internal sealed class NavGrid
{
    /// <summary>Points clamped into a cell stay this far inside it, so they map back to the same cell.</summary>
    private const float InsetFraction = 1e-3f;

    /// <summary>Pieces up to this many cells are searched by listing their cells, bigger ones by rings around the goal.</summary>
    private const int SmallPiece = 4096;

    private readonly bool[] _walkable;
    private readonly int[] _component;
    private int[] _cellsByPiece = Array.Empty<int>();
    private readonly List<int> _pieceStart = new();

    public NavGrid(float originX, float originZ, float cell, int width, int depth, float height)
    {
        this.originX = originX;
        this.originZ = originZ;
        this.cell = cell;
        this.width = width;
        this.depth = depth;
        this.height = height;
        _walkable = new bool[width * depth];
        _component = new int[width * depth];
    }

    public float originX { get; }
    public float originZ { get; }
    public float cell { get; }
    public int width { get; }
    public int depth { get; }
    public float height { get; }
    public int cellCount => _walkable.Length;

    public void SetWalkable(int index, bool value) => _walkable[index] = value;

    public bool IsWalkable(int index) => _walkable[index];

    public bool IsWalkable(int x, int z) => (uint)x < (uint)width && (uint)z < (uint)depth && _walkable[z * width + x];

    public int ComponentOf(int index) => _component[index];

    public int CellX(float x) => (int)MathF.Floor((x - originX) / cell);

    public int CellZ(float z) => (int)MathF.Floor((z - originZ) / cell);

    /// <summary>The index of the walkable cell under a point, or −1.</summary>
    public int WalkableCellAt(float x, float z)
    {
        var cx = CellX(x);
        var cz = CellZ(z);
        return IsWalkable(cx, cz) ? cz * width + cx : -1;
    }

    public Vector3 Center(int index) =>
        new(originX + (index % width + 0.5f) * cell, height, originZ + (index / width + 0.5f) * cell);

    /// <summary>The point of a cell nearest to (x, z), at the grid's height.</summary>
    public Vector3 ClampToCell(int index, float x, float z)
    {
        var inset = cell * InsetFraction;
        var cx = index % width;
        var cz = index / width;
        var x0 = originX + cx * cell;
        var z0 = originZ + cz * cell;
        if (CellX(x) != cx)
            x = Math.Clamp(x, x0 + inset, x0 + cell - inset);
        if (CellZ(z) != cz)
            z = Math.Clamp(z, z0 + inset, z0 + cell - inset);
        return new Vector3(x, height, z);
    }

    /// <summary>
    /// Labels the connected pieces of the walkable cells (blocked cells get −1) and lists each piece's
    /// cells. Diagonal moves never cut a corner, so 8-neighbour pieces are exactly the 4-neighbour ones.
    /// </summary>
    public void LabelComponents()
    {
        Array.Fill(_component, -1);
        _pieceStart.Clear();
        var walkableCount = 0;
        foreach (var w in _walkable)
        {
            if (w)
                walkableCount++;
        }
        // One queue for every flood: it ends up holding the cells grouped by piece.
        var queue = new int[walkableCount];
        var tail = 0;
        for (var seed = 0; seed < _walkable.Length; seed++)
        {
            if (!_walkable[seed] || _component[seed] >= 0)
                continue;
            var label = _pieceStart.Count;
            _pieceStart.Add(tail);
            var head = tail;
            queue[tail++] = seed;
            _component[seed] = label;
            while (head < tail)
            {
                var i = queue[head++];
                var x = i % width;
                if (x > 0)
                    Visit(i - 1, label, queue, ref tail);
                if (x < width - 1)
                    Visit(i + 1, label, queue, ref tail);
                if (i >= width)
                    Visit(i - width, label, queue, ref tail);
                if (i + width < _walkable.Length)
                    Visit(i + width, label, queue, ref tail);
            }
        }
        _pieceStart.Add(tail);
        _cellsByPiece = queue;
    }

    private void Visit(int n, int label, int[] queue, ref int tail)
    {
        if (_walkable[n] && _component[n] < 0)
        {
            _component[n] = label;
            queue[tail++] = n;
        }
    }

    /// <summary>A move to a neighbour cell; diagonal moves need both side cells free so they never cut a corner.</summary>
    public bool CanStep(int x, int z, int dx, int dz)
    {
        if (!IsWalkable(x + dx, z + dz))
            return false;
        return dx == 0 || dz == 0 || (IsWalkable(x + dx, z) && IsWalkable(x, z + dz));
    }

    /// <summary>
    /// Whether the straight segment between two points crosses walkable cells only. A segment through
    /// the exact corner of four cells needs both side cells free.
    /// </summary>
    public bool LineClear(Vector3 a, Vector3 b)
    {
        var gx0 = (a.X - originX) / cell;
        var gz0 = (a.Z - originZ) / cell;
        var gx1 = (b.X - originX) / cell;
        var gz1 = (b.Z - originZ) / cell;
        var x = (int)MathF.Floor(gx0);
        var z = (int)MathF.Floor(gz0);
        var xEnd = (int)MathF.Floor(gx1);
        var zEnd = (int)MathF.Floor(gz1);
        if (!IsWalkable(x, z))
            return false;
        var dx = gx1 - gx0;
        var dz = gz1 - gz0;
        var stepX = dx > 0f ? 1 : -1;
        var stepZ = dz > 0f ? 1 : -1;
        var deltaX = dx != 0f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaZ = dz != 0f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var nextX = dx > 0f ? (x + 1 - gx0) * deltaX : dx < 0f ? (gx0 - x) * deltaX : float.PositiveInfinity;
        var nextZ = dz > 0f ? (z + 1 - gz0) * deltaZ : dz < 0f ? (gz0 - z) * deltaZ : float.PositiveInfinity;
        var steps = Math.Abs(xEnd - x) + Math.Abs(zEnd - z);
        for (var s = 0; s < steps && (x != xEnd || z != zEnd); s++)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ))
                    return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                s++;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            if (!IsWalkable(x, z))
                return false;
        }
        return true;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="p"/> (3D distance, heights included) within
    /// <paramref name="maxDistance"/>.
    /// </summary>
    public bool Nearest(Vector3 p, float maxDistance, out Vector3 result, out float distance)
    {
        result = default;
        distance = float.PositiveInfinity;
        var index = NearestCell(p, maxDistance, -1);
        if (index < 0)
            return false;
        result = ClampToCell(index, p.X, p.Z);
        distance = Vector3.Distance(p, result);
        return true;
    }

    /// <summary>The cell of a connected piece nearest to (x, z): where an agent stops when its goal is cut off.</summary>
    public int NearestInComponent(int component, float x, float z)
    {
        var first = _pieceStart[component];
        var end = _pieceStart[component + 1];
        if (end - first > SmallPiece)
            return NearestCell(new Vector3(x, height, z), float.PositiveInfinity, component);
        var best = -1;
        var best2 = float.PositiveInfinity;
        for (var k = first; k < end; k++)
        {
            var i = _cellsByPiece[k];
            var d2 = SquaredDistanceToCell(i % width, i / width, x, z);
            if (d2 < best2)
            {
                best2 = d2;
                best = i;
            }
        }
        return best;
    }

    private float SquaredDistanceToCell(int cx, int cz, float x, float z)
    {
        var x0 = originX + cx * cell;
        var z0 = originZ + cz * cell;
        var ex = MathF.Max(0f, MathF.Max(x0 - x, x - (x0 + cell)));
        var ez = MathF.Max(0f, MathF.Max(z0 - z, z - (z0 + cell)));
        return ex * ex + ez * ez;
    }

    /// <summary>
    /// The walkable cell (of one piece, or any when <paramref name="component"/> is −1) nearest to a point
    /// within a distance, or −1. Searches rings of cells outwards and stops once no nearer ring can exist.
    /// </summary>
    private int NearestCell(Vector3 p, float maxDistance, int component)
    {
        var dy = p.Y - height;
        var dy2 = dy * dy;
        var max2 = maxDistance * maxDistance;
        var qx = Math.Clamp(p.X, originX, originX + width * cell);
        var qz = Math.Clamp(p.Z, originZ, originZ + depth * cell);
        // Distance from the point to the grid's rectangle: no cell is nearer than that.
        var outside2 = (p.X - qx) * (p.X - qx) + (p.Z - qz) * (p.Z - qz);
        if (dy2 + outside2 > max2)
            return -1;
        var sx = Math.Clamp(CellX(qx), 0, width - 1);
        var sz = Math.Clamp(CellZ(qz), 0, depth - 1);
        var lastRing = Math.Max(Math.Max(sx, width - 1 - sx), Math.Max(sz, depth - 1 - sz));
        var best2 = float.PositiveInfinity;
        var bestIndex = -1;
        for (var k = 0; k <= lastRing; k++)
        {
            var ringGap = MathF.Max(0, k - 1) * cell;
            var bound2 = dy2 + outside2 + ringGap * ringGap;
            if (bound2 > best2 || bound2 > max2)
                break;
            for (var z = sz - k; z <= sz + k; z++)
            {
                if ((uint)z >= (uint)depth)
                    continue;
                var stride = z == sz - k || z == sz + k ? 1 : Math.Max(1, 2 * k);
                for (var x = sx - k; x <= sx + k; x += stride)
                {
                    if ((uint)x >= (uint)width)
                        continue;
                    var i = z * width + x;
                    if (!_walkable[i] || (component >= 0 && _component[i] != component))
                        continue;
                    var d2 = dy2 + SquaredDistanceToCell(x, z, p.X, p.Z);
                    if (d2 < best2)
                    {
                        best2 = d2;
                        bestIndex = i;
                    }
                }
            }
        }
        return best2 <= max2 ? bestIndex : -1;
    }
}
