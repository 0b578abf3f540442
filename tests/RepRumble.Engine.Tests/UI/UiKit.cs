using System.Numerics;
using RepRumble.Engine.UI;

namespace RepRumble.Engine.Tests.UI;

/// <summary>Builds small UI trees placed in canvas units and drives fingers at canvas points.</summary>
internal static class UiKit
{
    public static RectTransform NewCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, null, ui: true);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return (RectTransform)go.transform;
    }

    /// <summary>A rect centred on a point measured from the parent's bottom-left corner.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, parent, ui: true).transform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = centre;
        rt.sizeDelta = size;
        return rt;
    }

    public static RectTransform Panel(Transform parent, string name, Vector2 centre, Vector2 size, float alpha = 1f)
    {
        var rt = Box(parent, name, centre, size);
        rt.gameObject.AddComponent<Image>().color = Color.white.WithAlpha(alpha);
        return rt;
    }

    /// <summary>A button that writes its name into the log when clicked.</summary>
    public static Button Button(Transform parent, string name, Vector2 centre, Vector2 size, List<string> log)
    {
        var rt = Panel(parent, name, centre, size);
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = rt.gameObject.GetComponent<Image>();
        b.onClick.AddListener(() => log.Add(name));
        return b;
    }

    public static Vector2 Screen(Vector2 canvas) => Canvas.CanvasToScreen(canvas);

    public static void Hold(Vector2 canvas, int finger = 0) => Input.SetPointer(finger, true, Screen(canvas));

    public static void MoveTo(Vector2 canvas, int finger = 0) => Input.MovePointer(finger, Screen(canvas));

    public static void Lift(int finger = 0) => Input.SetPointer(finger, false, Input.PointerPosition(finger));

    /// <summary>A press in one frame and its release in the next, at a canvas point.</summary>
    public static void Tap(HeadlessHost host, Vector2 canvas, int finger = 0)
    {
        Hold(canvas, finger);
        host.Step();
        Lift(finger);
        host.Step();
    }
}
