namespace RepRumble.Engine.Navigation;

/// <summary>
/// Turns floor rectangles and obstacle boxes into region grids. Cost is linear in the cells: every
/// cell of a region's bounding box a few times, plus the cells under each obstacle; a 60 × 60 m floor
/// at 0.25 m cells (57 600 cells) with 30 obstacles builds in about 1.5 ms.
/// </summary>
internal static class NavMeshBuilder
{
    /// <summary>Floor rectangles closer than this in height share one region.</summary>
    public const float HeightTolerance = 0.05f;

    /// <summary>Above this many cells a region doubles its cell size, so a huge floor stays affordable.</summary>
    public const int MaxCellsPerRegion = 4_000_000;

    /// <summary>An obstacle must rise this far above a floor to carve it, so the floor's own box never does.</summary>
    private const float CarveClearance = 0.01f;

    public static void Build(IReadOnlyList<NavSurface> surfaces, IReadOnlyList<NavMeshObstacle> obstacles,
        float radius, float height, List<NavGrid> into)
    {
        into.Clear();
        var floors = new List<NavFootprint>();
        foreach (var s in surfaces)
            s.CollectFootprints(floors);
        var blocks = new List<NavFootprint>(obstacles.Count);
        foreach (var o in obstacles)
            blocks.Add(o.Footprint(radius));
        floors.Sort(static (a, b) => a.minY.CompareTo(b.minY));
        var first = 0;
        while (first < floors.Count)
        {
            var end = first + 1;
            while (end < floors.Count && floors[end].minY - floors[first].minY <= HeightTolerance)
                end++;
            into.Add(Rasterize(floors, first, end, blocks, height));
            first = end;
        }
    }

    private static NavGrid Rasterize(List<NavFootprint> floors, int first, int end, List<NavFootprint> blocks, float agentHeight)
    {
        var floorY = floors[first].minY;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (var i = first; i < end; i++)
        {
            var f = floors[i];
            minX = MathF.Min(minX, f.centerX - f.extentX);
            maxX = MathF.Max(maxX, f.centerX + f.extentX);
            minZ = MathF.Min(minZ, f.centerZ - f.extentZ);
            maxZ = MathF.Max(maxZ, f.centerZ + f.extentZ);
        }
        var cell = NavMesh.CellSize;
        int width, depth;
        while (true)
        {
            width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cell - 1e-3f));
            depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cell - 1e-3f));
            if ((long)width * depth <= MaxCellsPerRegion)
                break;
            cell *= 2f;
        }
        var grid = new NavGrid(minX, minZ, cell, width, depth, floorY);
        for (var i = first; i < end; i++)
        {
            var f = floors[i];
            CellRange(grid, f, out var x0, out var x1, out var z0, out var z1);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var c = grid.Center(z * width + x);
                    if (f.Contains(c.X, c.Z))
                        grid.SetWalkable(z * width + x, true);
                }
            }
        }
        var half = cell * 0.5f;
        foreach (var b in blocks)
        {
            if (b.maxY <= floorY + CarveClearance || b.minY >= floorY + agentHeight)
                continue;
            CellRange(grid, b, out var x0, out var x1, out var z0, out var z1);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var index = z * width + x;
                    var c = grid.Center(index);
                    if (grid.IsWalkable(index) && b.OverlapsSquare(c.X, c.Z, half))
                        grid.SetWalkable(index, false);
                }
            }
        }
        grid.LabelComponents();
        return grid;
    }

    /// <summary>The cells under a shape's bounding box (one cell of margin), clipped to the grid.</summary>
    private static void CellRange(NavGrid grid, NavFootprint shape, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = Math.Max(0, grid.CellX(shape.centerX - shape.extentX) - 1);
        x1 = Math.Min(grid.width - 1, grid.CellX(shape.centerX + shape.extentX) + 1);
        z0 = Math.Max(0, grid.CellZ(shape.centerZ - shape.extentZ) - 1);
        z1 = Math.Min(grid.depth - 1, grid.CellZ(shape.centerZ + shape.extentZ) + 1);
    }
}
