/*
 * Gathers items from several drawers in parallel arrays that double when full, then sorts them by
 * depth and hands each item number back to the drawer that queued it.
 */
namespace RepRumble.Desktop.Render3D;

/// <summary>Transparent items of every drawer, drawn farthest first so that blending comes out right.</summary>
internal sealed class TransparentQueue
{
    private float[] _depths = new float[64];
    private int[] _order = new int[64];
    private WorldDrawer[] _drawers = new WorldDrawer[64];
    private int[] _items = new int[64];
    private int _count;

    public void Clear() => _count = 0;

    public void Add(float depth, WorldDrawer drawer, int item)
    {
        if (_count == _depths.Length)
        {
            Array.Resize(ref _depths, _count * 2);
            Array.Resize(ref _order, _count * 2);
            Array.Resize(ref _drawers, _count * 2);
            Array.Resize(ref _items, _count * 2);
        }
        _depths[_count] = depth;
        _order[_count] = _count;
        _drawers[_count] = drawer;
        _items[_count] = item;
        _count++;
    }

    public void DrawBackToFront(FrameView view)
    {
        // Sorts depths ascending and carries the entry numbers along, leaving drawers and items in
        // place: depths 5, 9, 2 give order 2, 0, 1, which the backward loop draws as 1, 0, 2.
        Array.Sort(_depths, _order, 0, _count);
        for (var i = _count - 1; i >= 0; i--)
        {
            var e = _order[i];
            _drawers[e].DrawTransparent(_items[e], view);
        }
    }
}
