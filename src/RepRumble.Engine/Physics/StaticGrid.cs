/*
 * Narrows box and ray tests to a few candidate colliders; callers must still test the exact
 * shapes. Build files each collider under the cells its bounds touch, packed into one index array,
 * and Query and QueryRay read those cells and append to the caller's buffer. The cells hold the
 * bounds as they were at Build, so it must run again after a shape moves or the set changes. Both
 * queries write a mark on the colliders they visit and share one counter, so they must not run in
 * parallel.
 */
using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>
/// Broad phase over colliders that do not move: a uniform grid on the ground plane (the game's worlds are
/// flat and wide), rebuilt only when the set or a pose changes. Each cell lists the colliders whose bounds
/// reach it; colliders that would cover very many cells (floors) sit in a short list that every query sees.
/// All arrays are kept between builds, so a rebuild allocates only when the world grows.
/// </summary>
internal sealed class StaticGrid
{
    private const int MaxCells = 16384;
    private const int MaxCellsPerItem = 256;

    /// <summary>
    /// Shared by all grids because the mark is stored on the collider: with a counter per grid, a
    /// collider that changed grids could already carry the new grid's next number and be skipped.
    /// </summary>
    private static int _mark;

    private Collider[] _items = [];
    /// <summary>
    /// Cell z * _nx + x owns _entries from _cellStart[cell] up to, not including, _cellStart[cell +
    /// 1]; the entries are indexes into _items.
    /// </summary>
    private int[] _cellStart = [];
    private int[] _cursor = [];
    private int[] _entries = [];
    private Collider[] _wide = [];
    private int _wideCount;
    private float _minX;
    private float _minZ;
    private float _maxX;
    private float _maxZ;
    private float _cell = 1f;
    private int _nx;
    private int _nz;

    public void Clear()
    {
        // Zero cells make both queries stop before they read the old _cellStart and _entries,
        // which are left as they are. Only the collider arrays are wiped, so that removed
        // colliders are not kept alive.
        _nx = _nz = 0;
        _wideCount = 0;
        Array.Clear(_items);
        Array.Clear(_wide);
    }

    public void Build(List<Collider> source)
    {
        Clear();
        var n = source.Count;
        if (n == 0)
            return;
        if (_items.Length < n)
            _items = new Collider[Math.Max(n, _items.Length * 2)];
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue, sum = 0f;
        for (var i = 0; i < n; i++)
        {
            var c = source[i];
            _items[i] = c;
            ref readonly var s = ref c.shape;
            minX = MathF.Min(minX, s.min.X);
            minZ = MathF.Min(minZ, s.min.Z);
            maxX = MathF.Max(maxX, s.max.X);
            maxZ = MathF.Max(maxZ, s.max.Z);
            sum += MathF.Max(s.max.X - s.min.X, s.max.Z - s.min.Z);
        }
        _minX = minX;
        _minZ = minZ;
        _maxX = maxX;
        _maxZ = maxZ;
        // Cells are twice the average longer ground side, so a typical collider touches few of
        // them.
        _cell = Math.Clamp(sum / n * 2f, 0.5f, 64f);
        while (true)
        {
            _nx = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / _cell));
            _nz = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / _cell));
            if ((long)_nx * _nz <= MaxCells)
                break;
            // Coarsens until the grid fits. A 1000 by 1000 area with cells of 0.5 would need 4
            // million; seven rounds bring the cell to about 8.54 and the grid to 118 by 118. The
            // product is taken as long because it can exceed an int here.
            _cell *= 1.5f;
        }
        var cells = _nx * _nz;
        if (_cellStart.Length < cells + 1)
        {
            _cellStart = new int[cells + 1];
            _cursor = new int[cells];
        }
        Array.Clear(_cellStart, 0, cells + 1);
        var total = 0;
        for (var i = 0; i < n; i++)
        {
            CellRange(_items[i].shape.min, _items[i].shape.max, out var x0, out var z0, out var x1, out var z1);
            var span = (x1 - x0 + 1) * (z1 - z0 + 1);
            if (span > MaxCellsPerItem)
            {
                AddWide(_items[i]);
                // The slot stays as a gap, since the entries refer to items by position; the
                // second pass skips it.
                _items[i] = null!;
                continue;
            }
            for (var z = z0; z <= z1; z++)
            {
                // Counts go one place too far on purpose, so that the running sum below turns them
                // into start offsets.
                for (var x = x0; x <= x1; x++)
                    _cellStart[z * _nx + x + 1]++;
            }
            total += span;
        }
        // Counts of 2, 0 and 3 become the starts 0, 2, 2, 5: the middle cell is empty and the last
        // value is the total.
        for (var i = 0; i < cells; i++)
            _cellStart[i + 1] += _cellStart[i];
        if (_entries.Length < total)
            _entries = new int[Math.Max(total, _entries.Length * 2)];
        // The fill advances a copy, because the queries need the starts intact.
        Array.Copy(_cellStart, _cursor, cells);
        for (var i = 0; i < n; i++)
        {
            if (_items[i] == null)
                continue;
            CellRange(_items[i].shape.min, _items[i].shape.max, out var x0, out var z0, out var x1, out var z1);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                    _entries[_cursor[z * _nx + x]++] = i;
            }
        }
    }

    private void AddWide(Collider c)
    {
        if (_wideCount == _wide.Length)
            Array.Resize(ref _wide, Math.Max(4, _wide.Length * 2));
        _wide[_wideCount++] = c;
    }

    /// <summary>
    /// Both ends are inclusive. Clamping matters on the far edge: with a width of 10 and cells of
    /// 2.5, the maximum lands on index 4, but the last cell is 3.
    /// </summary>
    private void CellRange(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        var inv = 1f / _cell;
        x0 = Math.Clamp((int)MathF.Floor((min.X - _minX) * inv), 0, _nx - 1);
        z0 = Math.Clamp((int)MathF.Floor((min.Z - _minZ) * inv), 0, _nz - 1);
        x1 = Math.Clamp((int)MathF.Floor((max.X - _minX) * inv), 0, _nx - 1);
        z1 = Math.Clamp((int)MathF.Floor((max.Z - _minZ) * inv), 0, _nz - 1);
    }

    /// <summary>Appends (once each) the colliders whose bounds overlap the box; returns the new count.</summary>
    public int Query(Vector3 min, Vector3 max, ref Collider[] buffer, int count)
    {
        var mark = ++_mark;
        for (var i = 0; i < _wideCount; i++)
        {
            // Wide colliders are in no cell, so they need no mark to be reported once.
            var c = _wide[i];
            if (c.shape.BoundsOverlap(min, max))
                Append(ref buffer, ref count, c);
        }
        if (_nx == 0 || max.X < _minX || max.Z < _minZ || min.X > _maxX || min.Z > _maxZ)
            return count;
        CellRange(min, max, out var x0, out var z0, out var x1, out var z1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = z * _nx + x;
                for (var e = _cellStart[cell]; e < _cellStart[cell + 1]; e++)
                {
                    var c = _items[_entries[e]];
                    if (c.queryMark == mark)
                        continue;
                    // Marked before the bounds test, so a collider that fails is not tested again
                    // in its other cells.
                    c.queryMark = mark;
                    if (c.shape.BoundsOverlap(min, max))
                        Append(ref buffer, ref count, c);
                }
            }
        }
        return count;
    }

    /// <summary>Appends (once each) the colliders of the cells a ray crosses within its length, walking cell by cell.</summary>
    public int QueryRay(Vector3 origin, Vector3 dir, float maxDistance, ref Collider[] buffer, int count)
    {
        // Candidates are not tested against the ray here. Distances along it count in lengths of
        // dir, so maxDistance is a true distance only when dir has unit length.
        var mark = ++_mark;
        for (var i = 0; i < _wideCount; i++)
            Append(ref buffer, ref count, _wide[i]);
        if (_nx == 0 || !ClipToGrid(origin, dir, maxDistance, out var tEnter, out var tExit))
            return count;
        var inv = 1f / _cell;
        var start = origin + dir * tEnter;
        // Rounding can put the entry point just outside the grid, hence the clamp.
        var cx = Math.Clamp((int)MathF.Floor((start.X - _minX) * inv), 0, _nx - 1);
        var cz = Math.Clamp((int)MathF.Floor((start.Z - _minZ) * inv), 0, _nz - 1);
        var stepX = dir.X > 0f ? 1 : -1;
        var stepZ = dir.Z > 0f ? 1 : -1;
        var absX = MathF.Abs(dir.X);
        var absZ = MathF.Abs(dir.Z);
        // The ray distance to the next cell border on this axis. With _minX 0, cells of 2,
        // origin.X 3 and dir.X 1, the ray starts in cell 1 and meets border 4 at distance 1, then
        // another every 2. An axis the ray hardly moves along gets infinity and so loses to the
        // other.
        var tMaxX = absX > 1e-9f ? ((cx + (stepX > 0 ? 1 : 0)) * _cell + _minX - origin.X) / dir.X : float.PositiveInfinity;
        var tMaxZ = absZ > 1e-9f ? ((cz + (stepZ > 0 ? 1 : 0)) * _cell + _minZ - origin.Z) / dir.Z : float.PositiveInfinity;
        var tDeltaX = absX > 1e-9f ? _cell / absX : float.PositiveInfinity;
        var tDeltaZ = absZ > 1e-9f ? _cell / absZ : float.PositiveInfinity;
        // Each axis only steps one way, so a walk visits at most _nx + _nz - 1 cells; the counter
        // ends the loop whatever the floats do.
        for (var guard = _nx + _nz + 2; guard > 0; guard--)
        {
            var cell = cz * _nx + cx;
            for (var e = _cellStart[cell]; e < _cellStart[cell + 1]; e++)
            {
                var c = _items[_entries[e]];
                if (c.queryMark == mark)
                    continue;
                c.queryMark = mark;
                Append(ref buffer, ref count, c);
            }
            // The nearer border is crossed first; once it lies beyond tExit, the current cell was
            // the last.
            if (tMaxX < tMaxZ)
            {
                if (tMaxX > tExit)
                    break;
                cx += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                if (tMaxZ > tExit)
                    break;
                cz += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (cx < 0 || cx >= _nx || cz < 0 || cz >= _nz)
                break;
        }
        return count;
    }

    /// <summary>The part of the ray whose ground projection lies over the grid.</summary>
    private bool ClipToGrid(Vector3 origin, Vector3 dir, float maxDistance, out float tEnter, out float tExit)
    {
        tEnter = 0f;
        tExit = maxDistance;
        return Slab(origin.X, dir.X, _minX, _maxX, ref tEnter, ref tExit) &&
               Slab(origin.Z, dir.Z, _minZ, _maxZ, ref tEnter, ref tExit);
    }

    /// <summary>
    /// Narrows the interval to the part between lo and hi, false when nothing remains. From 0 with
    /// d 1, a slab of 10 to 20 turns 0..15 into 10..15. A parallel ray leaves the interval alone
    /// and passes only if it starts inside.
    /// </summary>
    private static bool Slab(float o, float d, float lo, float hi, ref float tEnter, ref float tExit)
    {
        if (MathF.Abs(d) < 1e-9f)
            return o >= lo && o <= hi;
        var t1 = (lo - o) / d;
        var t2 = (hi - o) / d;
        if (t1 > t2)
            (t1, t2) = (t2, t1);
        tEnter = MathF.Max(tEnter, t1);
        tExit = MathF.Min(tExit, t2);
        return tEnter <= tExit;
    }

    /// <summary>
    /// Growing replaces the caller's array through the ref; only the first count elements are
    /// results.
    /// </summary>
    public static void Append(ref Collider[] buffer, ref int count, Collider c)
    {
        if (count == buffer.Length)
            Array.Resize(ref buffer, Math.Max(16, buffer.Length * 2));
        buffer[count++] = c;
    }
}
