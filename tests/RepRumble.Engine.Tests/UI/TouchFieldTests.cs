/*
 * Tests the look field, which turns pointer movement into a per-frame drag, and the zoom value fed
 * by wheel and pinch. Build puts an invisible full-screen field behind a button, so the tests can
 * press either the bare field or the button over it. Input set between steps is seen by the next
 * step, and the results hold for that frame alone.
 */
using System.Numerics;
using RepRumble.Engine.UI;
using static RepRumble.Engine.Tests.UI.UiKit;

namespace RepRumble.Engine.Tests.UI;

public sealed class TouchFieldTests
{
    /// <summary>
    /// The button covers y 1600 to 1800, so OnField at 900 is well clear of it.
    /// </summary>
    private static readonly Vector2 OnButton = new(540, 1700);
    private static readonly Vector2 OnField = new(540, 900);

    /// <summary>A full-screen field behind a button, as the game screen has it.</summary>
    private static TouchField Build(HeadlessHost host, List<string> clicks)
    {
        TouchField field = null!;
        host.Load(0, "S", _ =>
        {
            var canvas = NewCanvas();
            var rt = (RectTransform)new GameObject("Look", canvas, ui: true).transform;
            rt.Stretch();
            rt.gameObject.AddComponent<Image>().color = Color.clear;
            field = rt.gameObject.AddComponent<TouchField>();
            // Added after the field under the same canvas, so the button is in front and gets the
            // finger where they overlap.
            Button(canvas, "Jump", OnButton, new Vector2(300, 200), clicks);
        });
        host.Step();
        return field;
    }

    [Fact]
    public void Finger_on_the_field_gives_this_frames_drag_in_pixels_with_y_up()
    {
        // The window is 960 pixels high while the points go up to 1700 units, so pixels and canvas
        // units differ and the expected 30 by 20 can be pixels alone.
        using var host = new HeadlessHost(540, 960);
        var field = Build(host, new List<string>());
        Hold(OnField);
        host.Step();
        Assert.True(field.Pressed);
        // The first frame of a press has no drag, or the view would jump to wherever the finger
        // lands.
        Assert.Equal(Vector2.Zero, field.TouchDist);

        var start = Input.PointerPosition(0);
        // Pointer y grows downwards, so -20 here comes back as +20.
        Input.MovePointer(0, start + new Vector2(30, -20)); // right and towards the top
        host.Step();
        Assert.Equal(new Vector2(30, 20), field.TouchDist);

        host.Step();
        Assert.Equal(Vector2.Zero, field.TouchDist);
        Assert.True(field.Pressed);

        Lift();
        host.Step();
        Assert.False(field.Pressed);
    }

    [Fact]
    public void Finger_on_another_widget_does_not_look_but_the_right_button_does_anywhere()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        var field = Build(host, clicks);
        Hold(OnButton);
        host.Step();
        // Forty units sideways stay inside the button's half width of 150, so the release still
        // counts as a click.
        MoveTo(OnButton + new Vector2(40, 0));
        host.Step();
        Assert.False(field.Pressed);
        Assert.Equal(Vector2.Zero, field.TouchDist);
        Lift();
        host.Step();
        Assert.Equal(new[] { "Jump" }, clicks);

        // Pointer 1 is the right button: it drives the field even when it goes down over the
        // button, and its release adds no click.
        Hold(OnButton, finger: 1);
        host.Step();
        Assert.True(field.Pressed);
        var start = Input.PointerPosition(1);
        Input.MovePointer(1, start + new Vector2(-15, 10));
        host.Step();
        Assert.Equal(new Vector2(-15, -10), field.TouchDist);
        Lift(finger: 1);
        host.Step();
        Assert.Single(clicks);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Zoom_adds_wheel_notches_and_pinch_measured_in_canvas_units(int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        Build(host, new List<string>());
        Input.AddScroll(2f);
        host.Step();
        Assert.Equal(2f, UIInput.ZoomDelta, 0.001f);

        // The pinch is given in pixels. Dividing by the scale and by the units per notch leaves
        // -1.5 in all three window sizes.
        Input.AddPinch(-UIInput.PinchUnitsPerNotch * Canvas.scaleFactor * 1.5f);
        host.Step();
        Assert.Equal(-1.5f, UIInput.ZoomDelta, 0.001f);

        // Without new input the zoom falls back to 0, so neither source carries over.
        host.Step();
        Assert.Equal(0f, UIInput.ZoomDelta);
    }
}
