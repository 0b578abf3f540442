/*
 * Checks the bounds of a UI subtree, which decide whether a tile of a scrolling strip can be seen.
 * Strip builds the tiles through Node, and InWindow compares the bounds of one tile and its
 * children with a fixed window. The tests then change a child or move the strip and ask again
 * without stepping a frame, so the bounds must follow the transforms at once.
 */
using System.Numerics;
using RepRumble.Desktop.RenderUI;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Desktop.Tests.RenderUI;

public sealed class UiBoundsTests
{
    /// <summary>A strip of 20 tiles 100 wide, 10 apart, from x = 0; the window shows x 0..540 (tiles 0–4).</summary>
    private static (RectTransform strip, List<RectTransform> tiles) Strip()
    {
        var canvas = new GameObject("canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var strip = Node(canvas.transform, "strip", Vector2.Zero, new Vector2(2200f, 100f));
        var tiles = new List<RectTransform>();
        for (var i = 0; i < 20; i++)
        {
            var tile = Node(strip, "tile" + i, new Vector2(i * 110f, 0f), new Vector2(100f, 100f));
            Node(tile, "icon", new Vector2(20f, 20f), new Vector2(60f, 60f));
            tiles.Add(tile);
        }
        return (strip, tiles);
    }

    private static RectTransform Node(Transform parent, string name, Vector2 corner, Vector2 size)
    {
        var rt = new GameObject(name, parent, ui: true).rectTransform!;
        // With anchors and pivot all at the parent's lower-left corner, anchoredPosition is simply
        // this node's own lower-left corner.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = corner;
        rt.sizeDelta = size;
        return rt;
    }

    private static bool InWindow(Transform t)
    {
        var (min, max) = UiBounds.Subtree(t, Matrix3x2.Identity);
        // Touching an edge does not count. Tile 4 spans 440..540 and shows, while tile 5 starts at
        // 550 and does not.
        return min.X < 540f && max.X > 0f;
    }

    [Fact]
    public void Only_the_tiles_in_the_window_and_those_reaching_into_it_count_as_shown()
    {
        using var host = new HeadlessHost();
        var (_, tiles) = Strip();
        Assert.Equal([0, 1, 2, 3, 4], tiles.Select((t, i) => (t, i)).Where(x => InWindow(x.t)).Select(x => x.i));

        // A badge sticking out of a tile beyond the window reaches back into it; a hidden one does not.
        var badge = Node(tiles[5], "badge", new Vector2(-30f, 60f), new Vector2(40f, 40f));
        // The badge spans 520..560 on the canvas, so it pulls the subtree's left edge from 550 to
        // 520.
        Assert.True(InWindow(tiles[5]));
        badge.gameObject.SetActive(false);
        Assert.False(InWindow(tiles[5]));
    }

    [Fact]
    public void Paging_the_strip_moves_which_tiles_show()
    {
        using var host = new HeadlessHost();
        var (strip, tiles) = Strip();
        // Tile 5 now spans 0..100 and tile 9 440..540, while tile 4 ends at -10.
        strip.anchoredPosition = new Vector2(-550f, 0f);
        Assert.Equal([5, 6, 7, 8, 9], tiles.Select((t, i) => (t, i)).Where(x => InWindow(x.t)).Select(x => x.i));
    }
}
