using System.Numerics;
using Raylib_cs;
using RepRumble.Engine;
using RepRumble.Engine.UI;
using EngineColor = RepRumble.Engine.Color;
using UiImage = RepRumble.Engine.UI.Image;

namespace RepRumble.Desktop.RenderUI;

/// <summary>
/// Draws every active canvas, lowest sorting order first, walking each tree depth-first so that later
/// siblings and children cover earlier ones. Everything comes from one atlas, so the order costs no
/// texture switches; rect masks clip their subtree with the scissor, and a subtree under a mask that
/// lies wholly outside its window is not drawn at all (a strip of tiles draws the few in view).
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private static readonly EngineColor PressedTint = new(0.78f, 0.78f, 0.78f);
    private static readonly EngineColor DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>What counters and amounts show besides a label's own text at build time.</summary>
    private const string CounterCharacters = "0123456789,.+-/%:xKMBTs";

    /// <summary>Glyphs made per step of a scene's preparation (a few milliseconds' worth).</summary>
    private const int PreparedGlyphsPerStep = 40;

    private readonly UiAtlas _atlas;
    private readonly UiQuads _quads;
    private readonly FontFace _regular;
    private readonly FontFace _bold;
    private readonly ImageDrawer _images;
    private readonly TextDrawer _texts;
    private Matrix3x2 _canvasToScreen;
    private int _screenW, _screenH;

    private readonly record struct Clip(int X, int Y, int W, int H)
    {
        public static readonly Clip None = new(int.MinValue, 0, 0, 0);

        public bool IsNone => X == int.MinValue;
    }

    public UiRenderer(string fontsDirectory)
    {
        _atlas = new UiAtlas();
        _quads = new UiQuads(_atlas);
        _regular = new FontFace(Path.Combine(fontsDirectory, "Roboto-Medium.ttf"), _atlas, Budget);
        _bold = new FontFace(Path.Combine(fontsDirectory, "Roboto-Black.ttf"), _atlas, Budget);
        Sprites = new SpriteCache(_atlas, Budget);
        _images = new ImageDrawer(_quads, new RoundedCorners(_atlas), Sprites);
        _texts = new TextDrawer(_quads, _regular, _bold);
    }

    public UiAtlas Atlas => _atlas;

    /// <summary>New glyphs and sprites per frame, shared by the interface and the world's labels and sprites.</summary>
    public AtlasBudget Budget { get; } = new();

    public FontFace Regular => _regular;

    public FontFace Bold => _bold;

    public SpriteCache Sprites { get; }

    /// <summary>
    /// Starts a frame's atlas work: the glyphs and sprites asked for while the last frame drew are made
    /// now, before anything draws from the atlas, as far as the budget goes.
    /// </summary>
    public void BeginFrame()
    {
        Budget.BeginFrame();
        _atlas.BeginFrame();
        _regular.MakeWanted();
        _bold.MakeWanted();
        Sprites.MakeWanted();
    }

    /// <summary>
    /// Makes the glyphs and sprites a scene's interface will draw, hidden panels included, a batch per
    /// step: each label's characters at its size, with digits and the signs of amounts for counters, and
    /// each picture at its band. The scene is built but not shown yet.
    /// </summary>
    public IEnumerable<int> Prepare(Scene scene)
    {
        var glyphs = new HashSet<(FontFace face, int size, int codepoint)>();
        var pictures = new HashSet<(string name, int band)>();
        var layout = new TextLayout();
        var s = Canvas.scaleFactor;
        foreach (var root in scene.rootObjects)
        {
            foreach (var text in root.gameObject.GetComponentsInChildren<Text>(includeInactive: true))
            {
                var rt = text.rectTransform;
                if (text.fontSize <= 0f || rt == null)
                    continue;
                var (face, size) = _texts.SizeOf(text, rt.rect, PixelScale(rt, s), layout);
                foreach (var c in text.chars)
                    glyphs.Add((face, size, c));
                foreach (var c in CounterCharacters)
                    glyphs.Add((face, size, c));
            }
            foreach (var image in root.gameObject.GetComponentsInChildren<UiImage>(includeInactive: true))
            {
                if (image.sprite is { } sprite && sprite.name != "panel" && image.rectTransform is { } rt)
                    pictures.Add((sprite.name, SpriteCache.Band(MathF.Max(rt.rect.width, rt.rect.height) * PixelScale(rt, s))));
            }
        }
        var made = 0;
        foreach (var (face, size, codepoint) in glyphs)
        {
            face.Make(codepoint, size);
            if (++made % PreparedGlyphsPerStep == 0)
                yield return made;
        }
        foreach (var (name, band) in pictures)
        {
            Sprites.Make(name, band);
            yield return ++made;
        }
    }

    /// <summary>Screen pixels per local unit of a rect: its scale in the canvas times the canvas's.</summary>
    private static float PixelScale(RectTransform rt, float canvasScale)
    {
        var m = rt.LocalToCanvas();
        return MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) * canvasScale;
    }

    public void Draw(int width, int height)
    {
        _screenW = width;
        _screenH = height;
        var s = Canvas.scaleFactor;
        _canvasToScreen = new Matrix3x2(s, 0f, 0f, -s, 0f, Screen.height);
        Rlgl.DrawRenderBatchActive();
        // Mirrored widgets (negative scale) wind the other way: no culling for flat UI.
        Rlgl.DisableBackfaceCulling();
        var canvases = Canvas.Active;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.isActiveAndEnabled)
                DrawNode(canvas.transform, Clip.None);
        }
        _quads.Flush();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawNode(RepRumble.Engine.Transform t, Clip clip)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || t is not RectTransform rt)
            return;
        var components = go.components;
        var inner = clip;
        var hasMask = false;
        var placed = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is RectMask mask && mask.enabled)
            {
                Place(rt, ref placed);
                inner = Intersect(clip, ScreenBounds(rt.rect));
                if (inner.W <= 0 || inner.H <= 0)
                    return;
                hasMask = true;
            }
        }
        if (hasMask)
        {
            _quads.Flush();
            Raylib.BeginScissorMode(inner.X, inner.Y, inner.W, inner.H);
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.isActiveAndEnabled)
            {
                Place(rt, ref placed);
                DrawGraphic(g, rt.rect);
            }
        }
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            // A canvas inside a canvas draws on its own, in sorting order.
            if (child.gameObject.GetComponent<Canvas>() != null)
                continue;
            if (!inner.IsNone && !Overlaps(inner, UiBounds.Subtree(child, _canvasToScreen)))
                continue;
            DrawNode(child, inner);
        }

        if (!hasMask)
            return;
        _quads.Flush();
        if (clip.IsNone)
            Raylib.EndScissorMode();
        else
            Raylib.BeginScissorMode(clip.X, clip.Y, clip.W, clip.H);
    }

    private void Place(RectTransform rt, ref bool placed)
    {
        if (placed)
            return;
        _quads.Transform = rt.LocalToCanvas() * _canvasToScreen;
        placed = true;
    }

    private void DrawGraphic(Graphic g, Rect rect)
    {
        var alpha = g.EffectiveAlpha();
        if (alpha <= 0.002f || rect.width <= 0f || rect.height <= 0f)
            return;
        var tint = Tint(g);
        var color = ColorBytes.From((g.color * tint).WithAlpha(1f), MathF.Min(1f, alpha * tint.a));
        switch (g)
        {
            case UiImage image:
                _images.Draw(image, rect, color);
                break;
            case Text text:
                var outline = ColorBytes.From(text.outlineColor, alpha * tint.a);
                _texts.Draw(text, rect, color, outline);
                break;
        }
    }

    /// <summary>The pressed or disabled look of a button's target graphic (its own first graphic when none is set).</summary>
    private static EngineColor Tint(Graphic g)
    {
        var button = g.gameObject.GetComponent<Button>();
        if (button == null || !button.isActiveAndEnabled)
            return EngineColor.white;
        var target = button.targetGraphic ?? g.gameObject.GetComponent<Graphic>();
        if (!ReferenceEquals(target, g))
            return EngineColor.white;
        if (!button.IsUsable())
            return DisabledTint;
        return button.isPressed ? PressedTint : EngineColor.white;
    }

    /// <summary>The pixel rectangle covering a local rect under the current transform, inside the screen.</summary>
    private Clip ScreenBounds(Rect r)
    {
        var m = _quads.Transform;
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var x0 = Math.Clamp((int)MathF.Floor(min.X), 0, _screenW);
        var y0 = Math.Clamp((int)MathF.Floor(min.Y), 0, _screenH);
        var x1 = Math.Clamp((int)MathF.Ceiling(max.X), 0, _screenW);
        var y1 = Math.Clamp((int)MathF.Ceiling(max.Y), 0, _screenH);
        return new Clip(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Overlaps(Clip clip, (Vector2 min, Vector2 max) box) =>
        box.min.X < clip.X + clip.W && box.max.X > clip.X && box.min.Y < clip.Y + clip.H && box.max.Y > clip.Y;

    private static Clip Intersect(Clip outer, Clip inner)
    {
        if (outer.IsNone)
            return inner;
        var x0 = Math.Max(outer.X, inner.X);
        var y0 = Math.Max(outer.Y, inner.Y);
        var x1 = Math.Min(outer.X + outer.W, inner.X + inner.W);
        var y1 = Math.Min(outer.Y + outer.H, inner.Y + inner.H);
        return new Clip(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
        _atlas.Dispose();
    }
}
