using System.Numerics;

namespace RepRumble.Engine.UI;

/// <summary>
/// The root of a UI tree, laid out on a 1080 × 1920 reference and scaled to the window so the reference
/// fits whole: on a wider or taller window the canvas grows in that direction.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>Canvases draw and take input by this order, higher on top.</summary>
    public int sortingOrder;

    internal static readonly List<Canvas> All = new();

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float scaleFactor => MathF.Min(Screen.width / ReferenceResolution.X, Screen.height / ReferenceResolution.Y);

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 size => new(Screen.width / scaleFactor, Screen.height / scaleFactor);

    public static Vector2 CanvasSize => new(Screen.width / scaleFactor, Screen.height / scaleFactor);

    protected internal override void OnEnable() => All.Add(this);

    protected internal override void OnDisable() => All.Remove(this);

    /// <summary>Canvases that draw, lowest first.</summary>
    public static IReadOnlyList<Canvas> Active
    {
        get
        {
            All.Sort(static (a, b) => a.sortingOrder.CompareTo(b.sortingOrder));
            return All;
        }
    }

    /// <summary>Screen pixels (origin top left) to canvas units (origin bottom left).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = scaleFactor;
        return new Vector2(screen.X / s, (Screen.height - screen.Y) / s);
    }

    public static Vector2 CanvasToScreen(Vector2 canvas)
    {
        var s = scaleFactor;
        return new Vector2(canvas.X * s, Screen.height - canvas.Y * s);
    }

    /// <summary>Reference coordinates (1080 × 1920, origin top left) as scripts give them, to screen pixels: the reference area sits centred in the window.</summary>
    public static Vector2 ReferenceToScreen(Vector2 reference)
    {
        var s = scaleFactor;
        var offset = (new Vector2(Screen.width, Screen.height) - ReferenceResolution * s) * 0.5f;
        return offset + reference * s;
    }

    internal static void Reset() => All.Clear();
}
