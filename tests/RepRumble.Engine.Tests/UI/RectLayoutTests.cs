/*
 * Checks where anchors, pivot, offset and size put a rectangle on the canvas, and how canvas units
 * map to window pixels. The scenes are built with hand-picked numbers, and the bounds are read
 * straight after loading, with no step in between. Expected positions are written in terms of the
 * canvas size, so one set of formulas serves several window shapes.
 */
using System.Numerics;
using RepRumble.Engine.UI;

namespace RepRumble.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    private const float Eps = 0.01f;

    private static void Near(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, Eps);
        Assert.Equal(expected.y, actual.y, Eps);
        Assert.Equal(expected.width, actual.width, Eps);
        Assert.Equal(expected.height, actual.height, Eps);
    }

    // Portrait keeps the reference; landscape keeps the reference height and widens the canvas.
    [Theory]
    [InlineData(1080, 1920, 1080f, 1920f)]
    [InlineData(540, 960, 1080f, 1920f)]
    [InlineData(1280, 720, 3413.333f, 1920f)]
    public void Anchors_pivot_and_position_place_rects_on_any_screen(int width, int height, float canvasW, float canvasH)
    {
        using var host = new HeadlessHost(width, height);
        RectTransform inset = null!, corner = null!, nested = null!;
        host.Load(0, "S", _ =>
        {
            var canvas = UiKit.NewCanvas();
            inset = (RectTransform)new GameObject("Inset", canvas, ui: true).transform;
            inset.anchorMin = Vector2.Zero;
            inset.anchorMax = Vector2.One;
            // On stretched anchors the size delta is added to the anchored span, so a negative
            // value insets the rectangle. With the centred pivot that leaves 50 at the left and
            // 100 at the bottom, and the offset of 10 moves the left edge to 60.
            inset.sizeDelta = new Vector2(-100, -200);
            inset.anchoredPosition = new Vector2(10, 0);

            corner = (RectTransform)new GameObject("Corner", canvas, ui: true).transform;
            corner.anchorMin = corner.anchorMax = Vector2.One;
            // The pivot is the point that the offset places. Here it is the top-right corner, so
            // the right edge lies at canvasW - 20 and the left at canvasW - 220.
            corner.pivot = Vector2.One;
            corner.anchoredPosition = new Vector2(-20, -30);
            corner.sizeDelta = new Vector2(200, 100);

            nested = (RectTransform)new GameObject("Nested", corner, ui: true).transform;
            // Its anchors keep their centred default, so it starts from the middle of Corner,
            // (canvasW - 120, canvasH - 80), and this pivot puts its own lower-left corner there
            // before the offset.
            nested.pivot = Vector2.Zero;
            nested.anchoredPosition = new Vector2(10, 5);
            nested.sizeDelta = new Vector2(40, 20);
        });

        Assert.Equal(canvasW, Canvas.CanvasSize.X, Eps);
        Assert.Equal(canvasH, Canvas.CanvasSize.Y, Eps);
        Near(new Rect(60, 100, canvasW - 100, canvasH - 200), inset.CanvasBounds());
        Near(new Rect(canvasW - 220, canvasH - 130, 200, 100), corner.CanvasBounds());
        Near(new Rect(canvasW - 120 + 10, canvasH - 80 + 5, 40, 20), nested.CanvasBounds());

        // The top-right corner widget ends 20 canvas units from the window's right edge, 30 from its top.
        var s = Canvas.scaleFactor;
        var topRight = Canvas.CanvasToScreen(corner.CanvasBounds().max);
        Assert.Equal(width - 20 * s, topRight.X, 0.01f);
        // Canvas y grows upwards and screen y downwards, so the top edge comes out as a small
        // number. In the 540 by 960 window the scale is 0.5 and the corner lands at (530, 15).
        Assert.Equal(30 * s, topRight.Y, 0.01f);
        Assert.Equal(new Vector2(100, 100), Canvas.ScreenToCanvas(Canvas.CanvasToScreen(new Vector2(100, 100))));
    }

    [Fact]
    public void Size_with_current_anchors_and_rotation_are_honoured()
    {
        using var host = new HeadlessHost();
        RectTransform bar = null!, turned = null!;
        host.Load(0, "S", _ =>
        {
            var canvas = UiKit.NewCanvas();
            bar = (RectTransform)new GameObject("Bar", canvas, ui: true).transform;
            bar.anchorMin = new Vector2(0.25f, 0.5f);
            bar.anchorMax = new Vector2(0.75f, 0.5f);
            // Axis 0 is the width and 1 the height. The call sets the final size whatever the
            // anchors span, so the size delta has to make up the difference: 300 - 540 = -240.
            bar.SetSizeWithCurrentAnchors(0, 300);
            bar.SetSizeWithCurrentAnchors(1, 40);

            turned = UiKit.Box(canvas, "Turned", new Vector2(540, 960), new Vector2(200, 50));
            turned.localEulerAngles = new Vector3(0, 0, 90);
        });

        Assert.Equal(300, bar.rect.width, Eps);
        Assert.Equal(40, bar.rect.height, Eps);
        Assert.Equal(-240, bar.sizeDelta.X, Eps); // the anchors already span 540

        // Turned a quarter, the long side stands upright.
        Assert.True(turned.Contains(new Vector2(540, 960 + 90)));
        // After the turn the box reaches 100 up and down from its centre but only 25 sideways, so
        // 90 to the right is outside.
        Assert.False(turned.Contains(new Vector2(540 + 90, 960)));
        // The bounds enclose the turned shape: 540 - 25 = 515 and 960 - 100 = 860, with width and
        // height swapped.
        Near(new Rect(515, 860, 50, 200), turned.CanvasBounds());
    }
}
