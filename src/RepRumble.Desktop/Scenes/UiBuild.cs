/*
 * Wraps the making of UI objects: Canvas gives the root, Rect adds a child under a given parent,
 * and Panel or Label then puts an Image or a Text on that rect's own object. To set text on a
 * panel, callers nest another Rect inside it.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;
using EngineColor = RepRumble.Engine.Color;
using UiImage = RepRumble.Engine.UI.Image;

namespace RepRumble.Desktop.Scenes;

/// <summary>Small helpers that build UI objects for the desktop's own scenes (demo, benchmark, checks).</summary>
internal static class UiBuild
{
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, null, ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rect anchored at one point of its parent (0..1 each way), placed by its centre.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent, ui: true);
        // Relies on the object being made with ui: true.
        var rt = go.rectTransform!;
        // Equal anchors mean no stretching with the parent, so sizeDelta is the full size: (60,
        // 60) gives a 60 by 60 rect.
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static UiImage Panel(RectTransform rt, EngineColor color, float cornerRadius)
    {
        var image = rt.gameObject.AddComponent<UiImage>();
        image.sprite = Sprite.Panel(cornerRadius);
        image.color = color;
        return image;
    }

    public static Text Label(RectTransform rt, string text, float size, EngineColor color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        return label;
    }
}
