using System.Numerics;

namespace RepRumble.Engine.UI;

/// <summary>
/// A vertical list that builds only the rows in view (plus one spare below) and reuses them as it
/// scrolls, so a shop or a leaderboard of hundreds of entries costs a handful of objects. Row slot s
/// always shows an index i with i mod rows == s, so a row is rebuilt only when it comes into view with
/// a new index. Drag it, or turn the wheel over it; a flick glides on and slows, stopping at either end.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The clipping window; defaults to this object's rect. Gets a mask and a see-through raycast target if it has none.</summary>
    public RectTransform? viewport;

    /// <summary>The moving parent of the rows; defaults to a new child of the viewport. Its layout belongs to the list.</summary>
    public RectTransform? content;

    /// <summary>What a row is built from; the factory wins when both are set.</summary>
    public Template? rowTemplate;

    public Func<Transform, GameObject>? rowFactory;

    /// <summary>Fills a row for an item index; called whenever a row shows an index it did not show before.</summary>
    public Action<int, GameObject>? onUpdateItem;

    public float rowHeight = 160f;
    public float spacing = 16f;
    public float paddingTop;
    public float paddingBottom;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 150f;

    /// <summary>The share of a flick's speed left after one second of gliding.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Below this speed (units per second) a glide stops.</summary>
    private const float RestSpeed = 1f;

    /// <summary>Rows beyond the last one in view, built ahead so the next row is ready.</summary>
    private const int BufferRows = 1;

    private readonly List<GameObject> _rows = new();
    private readonly List<int> _rowIndex = new();
    private int _itemCount;
    private float _offset;
    private float _lastOffset;
    private float _velocity;
    private int _dragFinger = -1;
    private bool _setUp;
    private bool _filled;

    public int itemCount
    {
        get => _itemCount;
        set
        {
            _itemCount = Math.Max(0, value);
            SetOffset(_offset);
            Sync();
        }
    }

    /// <summary>How far the list is scrolled from its top, in the viewport's units.</summary>
    public float scrollOffset => _offset;

    /// <summary>The glide speed in units per second; positive moves towards the end.</summary>
    public float velocity => _velocity;

    public bool IsDragging => _dragFinger >= 0;

    /// <summary>The row objects built so far (shown or parked).</summary>
    public int rowObjectCount => _rows.Count;

    /// <summary>The distance from the top of one row to the next.</summary>
    public float stride => rowHeight + spacing;

    public float contentHeight =>
        paddingTop + paddingBottom + (_itemCount > 0 ? _itemCount * rowHeight + (_itemCount - 1) * spacing : 0f);

    public float maxScrollOffset => MathF.Max(0f, contentHeight - ViewportHeight);

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            var max = maxScrollOffset;
            return max <= 0f ? 1f : 1f - _offset / max;
        }
        set
        {
            _velocity = 0f;
            SetOffset((1f - Mathf.Clamp01(value)) * maxScrollOffset);
            Sync();
        }
    }

    private float ViewportHeight
    {
        get
        {
            SetUp();
            return viewport!.rect.height;
        }
    }

    public void ScrollToTop() => verticalNormalizedPosition = 1f;

    /// <summary>Scrolls so a row sits at the top of the view, or as near as the end allows.</summary>
    public void ScrollToIndex(int index)
    {
        _velocity = 0f;
        SetOffset(paddingTop + Math.Clamp(index, 0, Math.Max(0, _itemCount - 1)) * stride);
        Sync();
    }

    /// <summary>Back to the top and every row in view filled anew (after the items changed).</summary>
    public void RefillCells()
    {
        _velocity = 0f;
        SetOffset(0f);
        UpdateRows(true);
    }

    /// <summary>Fills the rows in view anew where they stand.</summary>
    public void RefreshCells() => UpdateRows(true);

    /// <summary>The row showing an item, or null when that item is out of view.</summary>
    public GameObject? RowFor(int index)
    {
        for (var i = 0; i < _rows.Count; i++)
        {
            if (_rowIndex[i] == index)
                return _rows[i];
        }
        return null;
    }

    /// <summary>The active list whose viewport holds the topmost widget under the mouse, if any.</summary>
    public static ScrollRect? UnderMouse()
    {
        var hit = EventSystem.Raycast(Input.mousePosition);
        var list = hit?.GetComponentInParent<ScrollRect>();
        if (list == null || !list.isActiveAndEnabled)
            return null;
        list.SetUp();
        return hit!.transform.IsChildOf(list.viewport!) ? list : null;
    }

    protected internal override void Start() => UpdateRows(false);

    protected internal override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        if (IsDragging)
        {
            // Follow the finger's recent speed, so a flick carries on and a held finger stops.
            if (dt > 0f)
                _velocity = Mathf.Lerp(_velocity, (_offset - _lastOffset) / dt, MathF.Min(1f, dt * 10f));
        }
        else if (_velocity != 0f)
        {
            var before = _offset;
            SetOffset(_offset + _velocity * dt);
            _velocity *= MathF.Pow(decelerationRate, dt);
            if (MathF.Abs(_velocity) < RestSpeed || _offset == before)
                _velocity = 0f;
        }
        var wheel = Input.mouseScrollDelta;
        if (wheel != 0f && UnderMouse() == this)
        {
            _velocity = 0f;
            SetOffset(_offset - wheel * scrollSensitivity);
        }
        _lastOffset = _offset;
        UpdateRows(false);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (IsDragging)
            return;
        _dragFinger = e.pointerId;
        _velocity = 0f;
        _lastOffset = _offset;
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.pointerId != _dragFinger)
            return;
        SetUp();
        // Screen pixels (y down) to the viewport's own units (y up): the content follows the finger.
        var canvasDelta = new Vector2(e.delta.X, -e.delta.Y) / Canvas.scaleFactor;
        var local = Matrix3x2.Invert(viewport!.LocalToCanvas(), out var inv) ? Vector2.TransformNormal(canvasDelta, inv) : canvasDelta;
        SetOffset(_offset + local.Y);
        Sync();
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (e.pointerId == _dragFinger)
            _dragFinger = -1;
    }

    protected internal override void OnDisable()
    {
        _dragFinger = -1;
        _velocity = 0f;
    }

    private void SetOffset(float offset)
    {
        _offset = Math.Clamp(offset, 0f, maxScrollOffset);
        if (_setUp)
            content!.anchoredPosition = new Vector2(content.anchoredPosition.X, _offset);
    }

    private void SetUp()
    {
        if (_setUp)
            return;
        viewport ??= (RectTransform)transform;
        if (viewport.gameObject.GetComponent<RectMask>() == null)
            viewport.gameObject.AddComponent<RectMask>();
        if (viewport.gameObject.GetComponent<Graphic>() == null)
            viewport.gameObject.AddComponent<Image>().color = Color.clear;
        content ??= (RectTransform)new GameObject("Content", viewport, ui: true).transform;
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        _setUp = true;
        SetOffset(_offset);
    }

    /// <summary>
    /// Keeps the rows in step once the list has been filled; before that (while a builder is still
    /// setting the count, the factory and the callback) the first fill waits for Start.
    /// </summary>
    private void Sync()
    {
        if (_filled)
            UpdateRows(false);
    }

    /// <summary>Shows the rows in view (and the spare), building rows only when the view needs more of them.</summary>
    private void UpdateRows(bool force)
    {
        SetUp();
        _filled = true;
        var viewHeight = viewport!.rect.height;
        content!.sizeDelta = new Vector2(0f, contentHeight);
        var step = MathF.Max(stride, 1f);
        var wanted = Math.Min(_itemCount, (int)MathF.Ceiling(viewHeight / step) + 1 + BufferRows);
        EnsureRows(wanted);
        var pool = _rows.Count;
        if (pool == 0)
            return;
        var first = Math.Max(0, (int)MathF.Floor((_offset - paddingTop) / step));
        var last = Math.Min(_itemCount - 1, (int)MathF.Ceiling((_offset + viewHeight - paddingTop) / step) - 1 + BufferRows);
        for (var slot = 0; slot < pool; slot++)
        {
            var index = first + ((slot - first % pool) % pool + pool) % pool;
            var row = _rows[slot];
            if (index > last)
            {
                if (_rowIndex[slot] != -1)
                {
                    _rowIndex[slot] = -1;
                    row.SetActive(false);
                }
                continue;
            }
            if (_rowIndex[slot] == index && !force)
                continue;
            _rowIndex[slot] = index;
            Place(row, index);
            row.SetActive(true);
            onUpdateItem?.Invoke(index, row);
        }
    }

    /// <summary>Grows the pool; a new pool size changes which slot shows which index, so all slots refill.</summary>
    private void EnsureRows(int wanted)
    {
        if (_rows.Count >= wanted)
            return;
        while (_rows.Count < wanted)
        {
            var row = BuildRow();
            row.SetActive(false);
            _rows.Add(row);
            _rowIndex.Add(-1);
        }
        for (var i = 0; i < _rowIndex.Count; i++)
            _rowIndex[i] = -1;
    }

    private GameObject BuildRow()
    {
        GameObject row;
        if (rowFactory != null)
            row = rowFactory(content!);
        else if (rowTemplate != null)
            row = GameObject.Instantiate(rowTemplate, content);
        else
            throw new InvalidOperationException($"The list '{name}' has no row template or row factory.");
        if (row.transform is not RectTransform)
            throw new InvalidOperationException($"The list '{name}' got a row '{row.name}' that is not a UI object.");
        if (row.transform.parent != content)
            row.transform.SetParent(content, false);
        return row;
    }

    private void Place(GameObject row, int index)
    {
        var rt = (RectTransform)row.transform;
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(0f, rowHeight);
        rt.anchoredPosition = new Vector2(0f, -(paddingTop + index * stride));
    }
}
