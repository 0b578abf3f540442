/*
 * Checks which widget receives a press and when a press becomes a click. Most tests build two
 * overlapping buttons through BuildOverlap, send fingers with the UiKit helpers, and compare the
 * names that clicked buttons append to the shared _clicks list. Because the list keeps order and
 * is not cleared between taps, each assertion states the whole history so far, and an unchanged
 * list means that the latest taps did nothing. Hold, MoveTo and Lift are each followed by a host
 * step, which lets the UI see that state before the next one replaces it.
 */
using System.Numerics;
using RepRumble.Engine.UI;
using static RepRumble.Engine.Tests.UI.UiKit;

namespace RepRumble.Engine.Tests.UI;

public sealed class HitTestingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _clicks = new();

    // Two overlapping buttons: "Under" spans x 200..600, "Over" (drawn later, so on top) x 400..800.
    private static readonly Vector2 OnlyUnder = new(300, 1000);
    private static readonly Vector2 Overlap = new(500, 1000);
    private static readonly Vector2 OnlyOver = new(700, 1000);
    /// <summary>
    /// Both buttons cover y 900..1100, so a point at y 300 misses them.
    /// </summary>
    private static readonly Vector2 Nothing = new(540, 300);

    private Button _under = null!;
    private Button _over = null!;
    private RectTransform _canvas = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The extra widgets are added after both buttons, so on this canvas they come later in drawing
    /// order and lie on top. The step at the end plays one frame before any input arrives.
    /// </summary>
    private void BuildOverlap(Action<RectTransform>? extra = null)
    {
        _host.Load(0, "S", _ =>
        {
            _canvas = NewCanvas();
            _under = Button(_canvas, "Under", new Vector2(400, 1000), new Vector2(400, 200), _clicks);
            _over = Button(_canvas, "Over", new Vector2(600, 1000), new Vector2(400, 200), _clicks);
            extra?.Invoke(_canvas);
        });
        _host.Step();
    }

    /// <summary>
    /// The label spans x 0..1080 and y 800..1200, which covers the three tapped points. If it took
    /// presses, the list would stay empty.
    /// </summary>
    [Fact]
    public void Topmost_widget_takes_the_press_and_labels_do_not_block()
    {
        BuildOverlap(c =>
        {
            // A label over everything: texts take no presses by default.
            Box(c, "Label", new Vector2(540, 1000), new Vector2(1080, 400)).gameObject.AddComponent<Text>().text = "hello";
        });
        Tap(_host, Overlap);
        Tap(_host, OnlyUnder);
        Tap(_host, OnlyOver);
        Assert.Equal(new[] { "Over", "Under", "Over" }, _clicks);
    }

    [Fact]
    public void Press_marks_ui_and_a_release_elsewhere_or_the_look_button_never_clicks()
    {
        BuildOverlap();
        Hold(OnlyOver);
        _host.Step();
        Assert.True(EventSystem.IsPointerOverGameObject());
        Assert.True(_over.isPressed);
        // The finger slides off before lifting: a click needs the release on the pressed button,
        // not just the press.
        MoveTo(Nothing);
        _host.Step();
        Lift();
        _host.Step();
        Assert.False(_over.isPressed);

        Hold(Nothing);
        _host.Step();
        Assert.False(EventSystem.IsPointerOverGameObject());
        Lift();
        _host.Step();

        // The same spot on a live button, but with finger 1, must not click either.
        Tap(_host, OnlyOver, finger: 1);
        Assert.Empty(_clicks);
    }

    /// <summary>
    /// The press lands where both buttons lie. The disabled one on top still swallows it, so
    /// neither shows as pressed and the lower one is not offered the press.
    /// </summary>
    [Fact]
    public void Non_interactable_button_gets_no_click_and_still_blocks_the_one_beneath()
    {
        BuildOverlap();
        _over.interactable = false;
        Hold(Overlap);
        _host.Step();
        Assert.False(_over.isPressed);
        Assert.False(_under.isPressed);
        Lift();
        _host.Step();
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Canvas_group_can_let_presses_through_or_disable_its_buttons()
    {
        BuildOverlap();
        var overGroup = _over.gameObject.AddComponent<CanvasGroup>();
        // This only takes the button out of hit testing, so the tap falls through to the one
        // beneath.
        overGroup.blocksRaycasts = false;
        Tap(_host, Overlap);
        Assert.Equal(new[] { "Under" }, _clicks);

        overGroup.blocksRaycasts = true;
        // A group on the canvas reaches down to both buttons. They are hit again but refuse the
        // click, so the list keeps its single entry.
        _canvas.gameObject.AddComponent<CanvasGroup>().interactable = false;
        Tap(_host, Overlap);
        Tap(_host, OnlyUnder);
        Assert.Equal(new[] { "Under" }, _clicks);

        // A group that ignores its parents makes its own decision.
        overGroup.ignoreParentGroups = true;
        Tap(_host, OnlyOver);
        Assert.Equal(new[] { "Under", "Over" }, _clicks);
    }

    /// <summary>
    /// The mask spans x 440..640, while the button inside it spans 240..840. The second tap, at x
    /// 740, is on that button's own rectangle but outside the mask, so it must reach the button
    /// behind.
    /// </summary>
    [Fact]
    public void Rect_mask_clips_presses_to_its_rectangle()
    {
        _host.Load(0, "S", _ =>
        {
            var c = NewCanvas();
            Button(c, "Behind", new Vector2(540, 960), new Vector2(1000, 1000), _clicks);
            var mask = Box(c, "Mask", new Vector2(540, 960), new Vector2(200, 200));
            mask.gameObject.AddComponent<RectMask>();
            Button(mask, "Inside", new Vector2(100, 100), new Vector2(600, 600), _clicks);
        });
        _host.Step();
        Tap(_host, new Vector2(540, 960));
        Tap(_host, new Vector2(540 + 200, 960)); // on the masked button's rect, outside the mask
        Assert.Equal(new[] { "Inside", "Behind" }, _clicks);
    }

    /// <summary>
    /// The two buttons share one rectangle, and the canvas with the higher order is created first.
    /// If the later canvas simply won, LowButton would get the click.
    /// </summary>
    [Fact]
    public void Higher_sorting_order_canvas_wins_whatever_the_creation_order()
    {
        _host.Load(0, "S", _ =>
        {
            Button(NewCanvas("Top", sortingOrder: 10), "TopButton", new Vector2(540, 960), new Vector2(300, 300), _clicks);
            Button(NewCanvas("Low", sortingOrder: 0), "LowButton", new Vector2(540, 960), new Vector2(300, 300), _clicks);
        });
        _host.Step();
        Tap(_host, new Vector2(540, 960));
        Assert.Equal(new[] { "TopButton" }, _clicks);
    }

    [Fact]
    public void Click_listeners_can_be_added_removed_and_cleared_even_while_clicking()
    {
        BuildOverlap();
        var log = new List<string>();
        Action first = () => log.Add("first");
        // Declared before it is assigned because the lambda has to name itself in order to remove
        // itself.
        Action? selfRemoving = null;
        selfRemoving = () =>
        {
            log.Add("once");
            _over.onClick.RemoveListener(selfRemoving!);
        };
        _over.onClick.AddListener(first);
        _over.onClick.AddListener(selfRemoving);
        _over.onClick.AddListener(() => log.Add("last"));

        Tap(_host, OnlyOver);
        // Removing a listener in the middle of a click must not make the one after it miss its
        // turn; the removal shows from the next click on.
        Assert.Equal(new[] { "first", "once", "last" }, log);

        log.Clear();
        _over.onClick.RemoveListener(first);
        Tap(_host, OnlyOver);
        Assert.Equal(new[] { "last" }, log);

        _over.onClick.RemoveAllListeners();
        Assert.Equal(0, _over.onClick.listenerCount);
        Tap(_host, OnlyOver);
        Assert.Equal(new[] { "last" }, log);
        // Two entries for three taps: RemoveAllListeners also removed the listener that records
        // the button's name, so the last tap left no trace.
        Assert.Equal(new[] { "Over", "Over" }, _clicks);
    }
}
