/*
 * Creates UI objects in code, with placement, look and click feedback set in one call. Every piece
 * starts from Node, which pins it to one point of its parent, or from Fill, which stretches it
 * over the parent; the other methods add an image, text or button on top. Nothing is cached or
 * reused: each call makes a new child and returns the component a caller is likely to adjust next.
 * Child names matter, since other builders find pieces by them.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.UI;

/// <summary>Small builders for HUD pieces, so layouts read as a list of placements.</summary>
public static class Ui
{
    /// <summary>
    /// Anchor points as fractions of the parent, x from the left and y from the bottom, so (0, 1)
    /// is the top left corner.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopCenter = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomCenter = new(0.5f, 0);
    public static readonly Vector2 BottomRight = new(1, 0);

    /// <summary>A UI object anchored at one point of its parent, its pivot on that point.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent, ui: true);
        var rt = go.rectTransform!;
        // With the pivot on the anchor, a position is the gap from that edge or corner: (-30,
        // -420) at TopRight puts the piece's top right corner 30 left of and 420 below the
        // parent's. Since both anchors coincide, sizeDelta is the full size.
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A UI object that fills its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var go = new GameObject(name, parent, ui: true);
        var rt = go.rectTransform!;
        rt.Stretch();
        return rt;
    }

    /// <summary>
    /// Raycasting is left at the image's default, so callers turn it off on panels that should let
    /// taps through.
    /// </summary>
    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 24f)
    {
        var rt = Node(name, parent, anchor, position, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = Sprite.Panel(radius);
        img.color = color;
        return img;
    }

    public static Image Icon(string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, float size, Color? tint = null)
    {
        var rt = Node(name, parent, anchor, position, new Vector2(size, size));
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = Sprite.Icon(sprite);
        img.color = tint ?? Color.white;
        // Icons mostly sit on buttons; ignoring raycasts keeps them from taking the tap meant for
        // what lies beneath.
        img.raycastTarget = false;
        return img;
    }

    public static Text Label(string name, Transform parent, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, float outline = 4f)
    {
        // Styled doesn't touch alignment, so it is set here; FillLabel keeps the Text component's
        // default.
        var t = Styled(Node(name, parent, anchor, position, size), text, fontSize, color, outline);
        t.alignment = alignment;
        return t;
    }

    /// <summary>A text that fills its parent.</summary>
    public static Text FillLabel(string name, Transform parent, string text, float fontSize, Color? color = null, float outline = 4f) =>
        Styled(Fill(name, parent), text, fontSize, color, outline);

    /// <summary>The game's label look: bold, white unless told, with an outline for reading over the world.</summary>
    private static Text Styled(RectTransform rt, string text, float fontSize, Color? color, float outline)
    {
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? Color.white;
        t.outlineWidth = outline;
        t.bold = true;
        return t;
    }

    /// <summary>A rounded button with an optional caption; its object carries the field name callers look for.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        string caption = "", float fontSize = 44f, float radius = 36f)
    {
        var img = Panel(name, parent, anchor, position, size, color, radius);
        var b = img.gameObject.AddComponent<Button>();
        // The button tints or swaps this same image, which is also the area that takes the tap.
        b.targetGraphic = img;
        img.gameObject.AddComponent<BtnAnim>().btn = b;
        // Without a caption there is no "label" child, which leaves the face free for callers that
        // add their own texts and icons.
        if (caption.Length > 0)
            FillLabel("label", img.transform, caption, fontSize);
        return b;
    }

    /// <summary>A round icon button (a sprite on a soft round base).</summary>
    public static Button RoundButton(string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, float size, Color baseColor)
    {
        var rt = Node(name, parent, anchor, position, new Vector2(size, size));
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = Sprite.Icon("circle");
        img.color = baseColor;
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        rt.gameObject.AddComponent<BtnAnim>().btn = b;
        // The icon takes 62% of the diameter, so a 150-unit button gets a 93-unit icon. Keep the
        // child's name: the weights row looks it up to turn its arrow.
        Icon("icon", rt, sprite, Center, Vector2.Zero, size * 0.62f);
        return b;
    }
}
