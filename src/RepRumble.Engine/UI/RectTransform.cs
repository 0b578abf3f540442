using System.Numerics;

namespace RepRumble.Engine.UI;

/// <summary>
/// A UI transform: a rectangle placed inside its parent's rectangle by anchors, pivot, anchored
/// position and size delta, as layout tools describe it. Canvas units, y pointing up.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    internal RectTransform(GameObject owner)
        : base(owner)
    {
    }

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set => _anchoredPosition = value;
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>The parent's rectangle when the parent is a rect transform; else the canvas's.</summary>
    private Rect ParentRect
    {
        get
        {
            if (parent is RectTransform p)
                return p.rect;
            var canvas = gameObject.GetComponent<Canvas>();
            return canvas != null ? new Rect(0, 0, canvas.size.X, canvas.size.Y) : new Rect(0, 0, 0, 0);
        }
    }

    /// <summary>The rectangle in its own space, pivot at the origin.</summary>
    public Rect rect
    {
        get
        {
            if (parent is not RectTransform && gameObject.GetComponent<Canvas>() is { } canvas)
                return new Rect(0, 0, canvas.size.X, canvas.size.Y);
            var size = Size(ParentRect);
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 Size(Rect parentRect)
    {
        var span = (_anchorMax - _anchorMin) * parentRect.size;
        return span + _sizeDelta;
    }

    /// <summary>Sets the size along one axis whatever the anchors, as layout code does.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var span = (_anchorMax - _anchorMin) * ParentRect.size;
        if (axis == 0)
            _sizeDelta.X = size - span.X;
        else
            _sizeDelta.Y = size - span.Y;
    }

    /// <summary>Stretches to fill the parent.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
    }

    /// <summary>The transform from this rect's space to canvas space (pivot at the origin).</summary>
    public Matrix3x2 LocalToCanvas()
    {
        if (parent is not RectTransform p)
            return Matrix3x2.Identity;
        var pr = p.rect;
        var anchorMinPos = pr.min + _anchorMin * pr.size;
        var anchorMaxPos = pr.min + _anchorMax * pr.size;
        var pivotPos = anchorMinPos + (anchorMaxPos - anchorMinPos) * _pivot + _anchoredPosition;
        var s = localScale;
        var rz = localEulerAngles.Z * Mathf.Deg2Rad;
        var local = Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(rz) * Matrix3x2.CreateTranslation(pivotPos);
        return local * p.LocalToCanvas();
    }

    /// <summary>The four corners in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var m = LocalToCanvas();
        var r = rect;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
    }

    /// <summary>The axis-aligned bounds in canvas space.</summary>
    public Rect CanvasBounds()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetCanvasCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Whether a canvas point lies inside the (possibly rotated) rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(LocalToCanvas(), out var inv))
            return false;
        return rect.Contains(Vector2.Transform(canvasPoint, inv));
    }

    /// <summary>Canvas position of the pivot.</summary>
    public Vector2 canvasPosition => LocalToCanvas().Translation;

    /// <summary>Moves the pivot to a canvas position (keeps anchors).</summary>
    public void SetCanvasPosition(Vector2 canvasPoint)
    {
        var delta = canvasPoint - canvasPosition;
        if (parent is RectTransform p && Matrix3x2.Invert(p.LocalToCanvas(), out var inv))
        {
            var localDelta = Vector2.TransformNormal(delta, inv);
            _anchoredPosition += localDelta;
        }
        else
        {
            _anchoredPosition += delta;
        }
    }
}
