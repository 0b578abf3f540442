using System.Numerics;

namespace RepRumble.Engine.UI;

/// <summary>
/// Routes presses to widgets: the topmost graphic under a finger that takes raycasts wins, and the
/// nearest object at or above it with a handler gets down, up and click. Drags go to the nearest object
/// with a drag handler: at once when that is the pressed object, otherwise (a list behind its row
/// buttons) once the finger has moved past a threshold, which also cancels the press so the row is not
/// clicked. A press that lands on UI is marked so that world input ignores it.
/// </summary>
public static class EventSystem
{
    /// <summary>How far a finger travels, in canvas units, before a parent takes the drag from the pressed widget.</summary>
    public const float DragThreshold = 20f;

    private static readonly GameObject?[] PressTarget = new GameObject?[Input.MaxFingers];
    private static readonly GameObject?[] DragTarget = new GameObject?[Input.MaxFingers];
    private static readonly bool[] Dragging = new bool[Input.MaxFingers];
    private static readonly bool[] PressOnUi = new bool[Input.MaxFingers];
    private static readonly PointerEventData[] Data = CreateData();
    private static readonly List<Graphic> Scratch = new();
    private static readonly List<Component> HandlerScratch = new();

    /// <summary>Finger 1 is the look-around drag (right mouse button), never a UI press.</summary>
    private const int LookFinger = 1;

    private static PointerEventData[] CreateData()
    {
        var d = new PointerEventData[Input.MaxFingers];
        for (var i = 0; i < d.Length; i++)
            d[i] = new PointerEventData { pointerId = i };
        return d;
    }

    /// <summary>Whether the current press of a finger began on UI (so the world must ignore it).</summary>
    public static bool IsPointerOverGameObject(int finger = 0) =>
        finger is >= 0 and < Input.MaxFingers && PressOnUi[finger];

    /// <summary>The object that took the current press of a finger.</summary>
    public static GameObject? PressedObject(int finger = 0) => PressTarget[finger];

    internal static void Reset()
    {
        Array.Clear(PressTarget);
        Array.Clear(DragTarget);
        Array.Clear(Dragging);
        Array.Clear(PressOnUi);
    }

    internal static void Process()
    {
        for (var f = 0; f < Input.MaxFingers; f++)
        {
            if (f == LookFinger)
                continue;
            var down = Input.GetMouseButtonDown(f);
            var held = Input.GetMouseButton(f);
            var up = Input.GetMouseButtonUp(f);
            if (!down && !held && !up)
            {
                PressOnUi[f] = false;
                continue;
            }
            var pos = Input.PointerPosition(f);
            var data = Data[f];
            data.delta = Input.PointerDeltaOf(f);
            data.position = pos;
            if (down)
                BeginPress(f, data, pos);
            else if (held && data.delta != Vector2.Zero)
                Move(f, data, pos);
            if (up)
                EndPress(f, data, pos);
        }
    }

    private static void BeginPress(int f, PointerEventData data, Vector2 pos)
    {
        data.pressPosition = pos;
        Dragging[f] = false;
        var hit = Raycast(pos);
        PressOnUi[f] = hit != null;
        PressTarget[f] = hit == null ? null : HandlerObject(hit.gameObject);
        DragTarget[f] = hit == null ? null : DragHandlerObject(hit.gameObject);
        if (PressTarget[f] is { } t)
            Dispatch<IPointerDownHandler>(t, data, static (h, d) => h.OnPointerDown(d));
    }

    private static void Move(int f, PointerEventData data, Vector2 pos)
    {
        if (DragTarget[f] is not { } drag)
            return;
        if (!Dragging[f])
        {
            var own = drag == PressTarget[f];
            var threshold = DragThreshold * Canvas.scaleFactor;
            if (!own && Vector2.DistanceSquared(pos, data.pressPosition) < threshold * threshold)
                return;
            if (!own && PressTarget[f] is { } pressed)
            {
                Dispatch<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
                PressTarget[f] = null;
            }
            Dragging[f] = true;
            Dispatch<IBeginDragHandler>(drag, data, static (h, d) => h.OnBeginDrag(d));
        }
        Dispatch<IDragHandler>(drag, data, static (h, d) => h.OnDrag(d));
    }

    private static void EndPress(int f, PointerEventData data, Vector2 pos)
    {
        if (Dragging[f] && DragTarget[f] is { } drag)
            Dispatch<IEndDragHandler>(drag, data, static (h, d) => h.OnEndDrag(d));
        if (PressTarget[f] is { } t)
        {
            Dispatch<IPointerUpHandler>(t, data, static (h, d) => h.OnPointerUp(d));
            var over = Raycast(pos);
            if (over != null && over.transform.IsChildOf(t.transform) && !t.destroyed)
                Dispatch<IPointerClickHandler>(t, data, static (h, d) => h.OnPointerClick(d));
        }
        PressTarget[f] = null;
        DragTarget[f] = null;
        Dragging[f] = false;
    }

    private static void Dispatch<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        // A snapshot, since handlers may add or remove components; no dispatch runs inside another.
        HandlerScratch.Clear();
        HandlerScratch.AddRange(target.components);
        try
        {
            foreach (var c in HandlerScratch)
            {
                if (c is T h && c.isActiveAndEnabled)
                    call(h, data);
            }
        }
        finally
        {
            HandlerScratch.Clear();
        }
    }

    private static GameObject? HandlerObject(GameObject from)
    {
        for (var t = from.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is IPointerDownHandler or IPointerClickHandler or IPointerUpHandler or IDragHandler && c.isActiveAndEnabled)
                    return t.gameObject;
            }
        }
        return null;
    }

    private static GameObject? DragHandlerObject(GameObject from)
    {
        for (var t = from.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is IDragHandler && c.isActiveAndEnabled)
                    return t.gameObject;
            }
        }
        return null;
    }

    /// <summary>The topmost graphic under a screen point that takes presses, or null.</summary>
    public static Graphic? Raycast(Vector2 screenPos)
    {
        var canvasPoint = Canvas.ScreenToCanvas(screenPos);
        var canvases = Canvas.Active;
        for (var ci = canvases.Count - 1; ci >= 0; ci--)
        {
            Scratch.Clear();
            Collect(canvases[ci].transform, Scratch, canvasPoint);
            for (var i = Scratch.Count - 1; i >= 0; i--)
            {
                var g = Scratch[i];
                if (g.BlocksRaycasts() && g.rectTransform.Contains(canvasPoint))
                    return g;
            }
        }
        return null;
    }

    /// <summary>Graphics in drawing order, skipping subtrees clipped away from the point.</summary>
    private static void Collect(Transform t, List<Graphic> into, Vector2 canvasPoint)
    {
        if (!t.gameObject.activeInHierarchy)
            return;
        if (t.gameObject.GetComponent<RectMask>() != null && t is RectTransform rt && !rt.Contains(canvasPoint))
            return;
        // Indexed: a foreach over the read-only list would box its enumerator on every raycast.
        var components = t.gameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g)
                into.Add(g);
        }
        for (var i = 0; i < t.childCount; i++)
            Collect(t.GetChild(i), into, canvasPoint);
    }
}
