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

    private readonly bool[] _walkable;
    private readonly int[] _component;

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

    /// <summary>Labels the connected pieces of the walkable cells (blocked cells get −1).</summary>
    public void LabelComponents()
    {
        Array.Fill(_component, -1);
        var queue = new int[_walkable.Length];
        var label = 0;
        for (var seed = 0; seed < _walkable.Length; seed++)
        {
            if (!_walkable[seed] || _component[seed] >= 0)
                continue;
            var head = 0;
            var tail = 0;
            queue[tail++] = seed;
            _component[seed] = label;
            while (head < tail)
            {
                var i = queue[head++];
                var x = i % width;
                var z = i / width;
                for (var dz = -1; dz <= 1; dz++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if ((dx != 0 || dz != 0) && CanStep(x, z, dx, dz))
                        {
                            var n = (z + dz) * width + x + dx;
                            if (_component[n] < 0)
                            {
                                _component[n] = label;
                                queue[tail++] = n;
                            }
                        }
                    }
                }
            }
            label++;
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
    /// <paramref name="maxDistance"/>. Searches rings of cells outwards and stops once no nearer ring can exist.
    /// </summary>
    public bool Nearest(Vector3 p, float maxDistance, out Vector3 result, out float distance)
    {
        result = default;
        distance = float.PositiveInfinity;
        var dy = p.Y - height;
        var dy2 = dy * dy;
        if (dy2 > maxDistance * maxDistance)
            return false;
        var maxX = originX + width * cell;
        var maxZ = originZ + depth * cell;
        var qx = Math.Clamp(p.X, originX, maxX);
        var qz = Math.Clamp(p.Z, originZ, maxZ);
        // Distance from the point to the grid's rectangle: no cell is nearer than that.
        var outside2 = (p.X - qx) * (p.X - qx) + (p.Z - qz) * (p.Z - qz);
        var max2 = maxDistance * maxDistance;
        if (dy2 + outside2 > max2)
            return false;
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
                var edgeRow = z == sz - k || z == sz + k;
                var stride = edgeRow ? 1 : Math.Max(1, 2 * k);
                for (var x = sx - k; x <= sx + k; x += stride)
                {
                    if ((uint)x >= (uint)width)
                        continue;
                    var i = z * width + x;
                    if (!_walkable[i])
                        continue;
                    var x0 = originX + x * cell;
                    var z0 = originZ + z * cell;
                    var ex = MathF.Max(0f, MathF.Max(x0 - p.X, p.X - (x0 + cell)));
                    var ez = MathF.Max(0f, MathF.Max(z0 - p.Z, p.Z - (z0 + cell)));
                    var d2 = dy2 + ex * ex + ez * ez;
                    if (d2 < best2)
                    {
                        best2 = d2;
                        bestIndex = i;
                    }
                }
            }
        }
        if (bestIndex < 0 || best2 > max2)
            return false;
        result = ClampToCell(bestIndex, p.X, p.Z);
        distance = Vector3.Distance(p, result);
        return true;
    }

    /// <summary>The cell of a connected piece nearest to (x, z): where an agent stops when its goal is cut off.</summary>
    public int NearestInComponent(int component, float x, float z)
    {
        var best = -1;
        var best2 = float.PositiveInfinity;
        for (var i = 0; i < _component.Length; i++)
        {
            if (_component[i] != component)
                continue;
            var c = Center(i);
            var d2 = (c.X - x) * (c.X - x) + (c.Z - z) * (c.Z - z);
            if (d2 < best2)
            {
                best2 = d2;
                best = i;
            }
        }
        return best;
    }
}
