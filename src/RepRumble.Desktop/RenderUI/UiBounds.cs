using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Desktop.RenderUI;

/// <summary>
/// The screen box a UI subtree can draw into: the union of the rects of the node and its shown
/// descendants (a nested canvas draws on its own and does not count), widened by a few pixels for
/// outlines. What lies wholly outside a mask's window can be skipped, children and all.
/// </summary>
internal static class UiBounds
{
    /// <summary>Outlines and glyph overhangs reach this far past a rect, in screen pixels.</summary>
    public const float Margin = 8f;

    /// <summary>Min and max corners (screen pixels, y down) of what <paramref name="t"/> and its children can cover.</summary>
    public static (Vector2 min, Vector2 max) Subtree(Transform t, in Matrix3x2 canvasToScreen)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Grow(t, canvasToScreen, ref min, ref max);
        return (min - new Vector2(Margin), max + new Vector2(Margin));
    }

    private static void Grow(Transform t, in Matrix3x2 canvasToScreen, ref Vector2 min, ref Vector2 max)
    {
        if (!t.gameObject.activeInHierarchy || t is not RectTransform rt)
            return;
        var m = rt.LocalToCanvas() * canvasToScreen;
        var r = rt.rect;
        Span<Vector2> corners = [new(r.xMin, r.yMin), new(r.xMin, r.yMax), new(r.xMax, r.yMax), new(r.xMax, r.yMin)];
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, m);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.gameObject.GetComponent<Canvas>() == null)
                Grow(child, canvasToScreen, ref min, ref max);
        }
    }
}
