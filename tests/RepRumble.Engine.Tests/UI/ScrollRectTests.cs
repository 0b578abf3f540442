/*
 * Tests the recycling list: which rows it shows, where they stand, and how drag, wheel and item
 * count move it. Build loads a scene with one ScrollRect whose rows report back through two
 * callbacks, then steps a frame so the rows exist before a test looks. The fill callback records
 * indices in _filled and the row-to-item map in _shows, and the row buttons write to _clicks.
 * Tests clear _filled before an action to see just what that action bound again.
 */
using System.Numerics;
using RepRumble.Engine.UI;
using static RepRumble.Engine.Tests.UI.UiKit;

namespace RepRumble.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    // A 500-unit viewport centred on (540, 960): top edge at 1210, bottom at 710. Rows 90 + 10 apart: five in view.
    private const float Top = 1210f;
    private const float Bottom = 710f;

    private readonly HeadlessHost _host = new();
    private readonly List<int> _filled = new();
    /// <summary>
    /// Keeps the last index bound to a row, also after the row is hidden, so readers must check
    /// activeSelf first.
    /// </summary>
    private readonly Dictionary<GameObject, int> _shows = new();
    private readonly List<string> _clicks = new();
    private ScrollRect _list = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>A list of rows each holding a full-width button that logs the item it shows.</summary>
    private void Build(int items, Action<RectTransform>? extra = null)
    {
        _host.Load(0, "S", _ =>
        {
            var canvas = NewCanvas();
            var rt = Box(canvas, "List", new Vector2(540, 960), new Vector2(800, 500));
            _list = rt.gameObject.AddComponent<ScrollRect>();
            _list.rowHeight = 90;
            _list.spacing = 10;
            _list.itemCount = items;
            _list.rowFactory = parent =>
            {
                var row = new GameObject("Row", parent, ui: true);
                var buy = Panel(row.transform, "Buy", Vector2.Zero, Vector2.Zero);
                buy.Stretch();
                // The item is looked up at click time, not captured, because a recycled row shows
                // another index later than the one it was built for.
                buy.gameObject.AddComponent<Button>().onClick.AddListener(() => _clicks.Add("Buy" + _shows[row]));
                return row;
            };
            _list.onUpdateItem = (index, row) =>
            {
                _filled.Add(index);
                _shows[row] = index;
            };
            extra?.Invoke(canvas);
        });
        _host.Step();
    }

    private List<int> ShownIndices()
    {
        var shown = new List<int>();
        foreach (var (row, index) in _shows)
        {
            if (row.activeSelf)
                shown.Add(index);
        }
        shown.Sort();
        return shown;
    }

    /// <summary>
    /// RowFor gives null for an index without a row, so this works just for items now on show.
    /// </summary>
    private float TopOf(int index) => _list.RowFor(index)!.rectTransform!.CanvasBounds().yMax;

    [Fact]
    public void Hundred_items_build_a_handful_of_rows_and_recycle_them_with_the_right_indices()
    {
        Build(100);
        Assert.True(_list.rowObjectCount <= 7, $"{_list.rowObjectCount} rows");
        Assert.Equal(Enumerable.Range(0, 6), _filled); // five in view and one spare
        Assert.Equal(Top, TopOf(0), 0.01f);
        // Row 4 starts 4 * (90 + 10) = 400 units below the first.
        Assert.Equal(Top - 400, TopOf(4), 0.01f);

        _filled.Clear();
        // No frame is stepped before the checks, so the scroll itself must rebind the rows. They
        // are compared sorted, as the order of refilling is not part of the rule.
        _list.ScrollToIndex(50);
        Assert.Equal(Enumerable.Range(50, 6), ShownIndices());
        Assert.Equal(Enumerable.Range(50, 6), _filled.Order());
        Assert.Equal(Top, TopOf(50), 0.01f);
        Assert.Null(_list.RowFor(0));

        _list.verticalNormalizedPosition = 0f;
        // The content is 9990 high and the viewport 500, so the end is at 9490. Row 94 ends
        // exactly there, rows 95 to 99 fill the view, and six rows are active.
        Assert.Equal(100 * 90 + 99 * 10 - 500, _list.scrollOffset, 0.01f);
        Assert.Equal(Bottom, _list.RowFor(99)!.rectTransform!.CanvasBounds().yMin, 0.01f);
        Assert.Equal(Enumerable.Range(94, 6), ShownIndices());

        // Half a row down from the top, parts of seven rows show: the pool is exactly enough.
        _list.verticalNormalizedPosition = 1f - 50f / _list.maxScrollOffset;
        Assert.Equal(Enumerable.Range(0, 7), ShownIndices());
        Assert.True(_list.rowObjectCount <= 7);
        Assert.Equal(1f - 50f / _list.maxScrollOffset, _list.verticalNormalizedPosition, 0.0001f);
    }

    [Fact]
    public void Dragging_from_a_row_button_scrolls_instead_of_clicking_glides_and_clamps()
    {
        Build(100);
        var start = new Vector2(540, 1165); // on row 0's button
        Hold(start);
        _host.Step();
        for (var i = 1; i <= 5; i++)
        {
            // Five moves of 60 make 300, and the offset must match in full: no distance is lost
            // before the drag takes hold. Row 3 then sits at the top edge.
            MoveTo(start + new Vector2(0, 60 * i));
            _host.Step();
        }
        Assert.True(_list.IsDragging);
        Assert.Equal(300f, _list.scrollOffset, 0.01f);
        Assert.Equal(Top, TopOf(3), 0.01f);
        Lift();
        _host.Step();
        // The press began on a button, so an empty log shows that scrolling took it over.
        Assert.Empty(_clicks);
        Assert.True(_list.velocity > 0f);

        var released = _list.scrollOffset;
        _host.Run(4f);
        Assert.Equal(0f, _list.velocity);
        // The range is wide so the test does not depend on the exact slowing down. At most 3300 is
        // still far from the end at 9490, so the glide stops by itself.
        Assert.InRange(_list.scrollOffset, released + 100f, released + 3000f);

        // Dragging down far past the top stops at the top.
        var at = new Vector2(540, 1000);
        Hold(at);
        _host.Step();
        MoveTo(at - new Vector2(0, 5000));
        _host.Step();
        Assert.Equal(0f, _list.scrollOffset);
        Lift();
        // A downward throw at the top must not carry the offset below zero after release either.
        _host.Run(1f);
        Assert.Equal(0f, _list.scrollOffset);
        Assert.Equal(Enumerable.Range(0, 6), ShownIndices());

        // A tap that stays put is a click on the row's button.
        Tap(_host, new Vector2(540, Top - 145)); // row 1
        // Row 1 spans 1110 down to 1020, so the tap at 1065 hits its middle. A single entry also
        // proves that neither drag clicked.
        Assert.Equal(new[] { "Buy1" }, _clicks);
    }

    [Fact]
    public void Wheel_scrolls_the_list_under_the_mouse_and_zooms_elsewhere()
    {
        RectTransform popup = null!;
        Build(100, canvas =>
        {
            popup = Panel(NewCanvas("Popup", sortingOrder: 5), "Sheet", new Vector2(540, 960), new Vector2(1080, 1920));
            popup.gameObject.SetActive(false);
        });
        Input.MovePointer(0, Screen(new Vector2(540, 960)));
        Input.AddScroll(-2f);
        _host.Step();
        // Two notches down move 300 units, 150 a notch, and the list uses them up, so no zoom is
        // left.
        Assert.Equal(300f, _list.scrollOffset, 0.01f);
        Assert.Equal(0f, UIInput.ZoomDelta);

        Input.AddScroll(10f);
        _host.Step();
        Assert.Equal(0f, _list.scrollOffset);

        // The higher sorting order puts the sheet over the list, so the same mouse position now
        // feeds the zoom.
        popup.gameObject.SetActive(true);
        Input.AddScroll(-1f);
        _host.Step();
        Assert.Equal(0f, _list.scrollOffset);
        Assert.Equal(-1f, UIInput.ZoomDelta);
    }

    [Fact]
    public void Changing_the_count_hides_surplus_rows_and_refill_starts_again_from_the_top()
    {
        Build(100);
        _list.ScrollToIndex(40);
        // Three rows need 3 * 90 + 2 * 10 = 290 units, less than the viewport, so the old offset
        // of 4000 must fall to 0. With nothing to scroll the normalized position reads 1, the top.
        _list.itemCount = 3;
        _host.Step();
        Assert.Equal(0f, _list.scrollOffset);
        Assert.Equal(0f, _list.maxScrollOffset);
        Assert.Equal(1f, _list.verticalNormalizedPosition);
        Assert.Equal(new[] { 0, 1, 2 }, ShownIndices());

        _list.itemCount = 100;
        _list.ScrollToIndex(20);
        _filled.Clear();
        _list.RefillCells();
        Assert.Equal(0f, _list.scrollOffset);
        Assert.Equal(Enumerable.Range(0, 6), _filled.Order());

        _filled.Clear();
        // The indices have not changed, yet the visible rows must be filled again, so new data
        // under the same index gets shown.
        _list.RefreshCells();
        Assert.Equal(Enumerable.Range(0, 6), _filled.Order());

        _list.itemCount = 0;
        Assert.Empty(ShownIndices());
    }
}
