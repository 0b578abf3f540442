/*
 * Covers an on-screen joystick fed from four sources: a finger, movement keys, a controller's left
 * stick and a value set by script. Build lays out the stick's area, ring and knob on the caller's
 * host and returns them in a Rig, which also counts press and release events. Tests then set
 * input, step the host once so that the stick reads it, and check the axes, the held flag and
 * where the ring and knob ended up. Two tests switch sources on and off to pin their order: script
 * over finger, finger over keys, keys over controller. Each test owns its host and disposes it at
 * the end.
 */
using System.Numerics;
using RepRumble.Engine.UI;
using static RepRumble.Engine.Tests.UI.UiKit;

namespace RepRumble.Engine.Tests.UI;

public sealed class JoystickTests
{
    /// <summary>
    /// In canvas units, and half the ring's width. Finger offsets are divided by it to give the
    /// axes, so a move by Radius means full deflection.
    /// </summary>
    private const float Radius = 150f;

    private sealed class Rig
    {
        public Joystick stick = null!;
        public RectTransform background = null!;
        public RectTransform handle = null!;
        public int presses;
        public int releases;
    }

    /// <summary>A stick over the lower-left of the screen with a 300-unit ring, hidden until pressed.</summary>
    private static Rig Build(HeadlessHost host)
    {
        var rig = new Rig();
        host.Load(0, "S", _ =>
        {
            var area = (RectTransform)new GameObject("StickArea", NewCanvas(), ui: true).transform;
            area.anchorMin = Vector2.Zero;
            area.anchorMax = new Vector2(0.5f, 0.4f);
            // With a zero size delta the area fills its anchors exactly: 540 by 768 units on the
            // 1080 by 1920 canvas. Presses meant for the stick must fall inside that.
            area.sizeDelta = Vector2.Zero;
            area.gameObject.AddComponent<Image>().color = Color.clear;
            rig.background = Panel(area, "Ring", new Vector2(270, 300), new Vector2(2 * Radius, 2 * Radius));
            // Half the ring's size in both directions puts the knob at the ring's centre, its
            // resting place.
            rig.handle = Panel(rig.background, "Knob", new Vector2(Radius, Radius), new Vector2(120, 120));
            rig.stick = area.gameObject.AddComponent<Joystick>();
            rig.stick.background = rig.background;
            rig.stick.handle = rig.handle;
            rig.stick.onPress.AddListener(() => rig.presses++);
            rig.stick.onRelease.AddListener(() => rig.releases++);
        });
        host.Step();
        return rig;
    }

    /// <summary>
    /// Both windows map to the same 1080 by 1920 canvas, so the same canvas positions must give the
    /// same results at either scale.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void Finger_brings_the_stick_under_it_and_drives_the_axes_within_the_radius(int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        var rig = Build(host);
        Assert.False(rig.background.gameObject.activeSelf);
        Assert.False(rig.stick.IsHeld);

        var press = new Vector2(400, 500);
        Hold(press);
        host.Step();
        Assert.True(rig.background.gameObject.activeSelf);
        Assert.Equal(press.X, rig.background.canvasPosition.X, 0.01f);
        Assert.Equal(press.Y, rig.background.canvasPosition.Y, 0.01f);
        Assert.True(rig.stick.IsHeld);
        // The ring has centred itself on the finger, so a press alone gives no direction, wherever
        // in the area it lands.
        Assert.Equal(Vector2.Zero, rig.stick.Direction);

        MoveTo(press + new Vector2(Radius, 0));
        host.Step();
        Assert.Equal(1f, rig.stick.Horizontal, 0.001f);
        Assert.Equal(0f, rig.stick.Vertical, 0.001f);

        // Far past the ring up and left: clamped to the rim, the knob with it.
        MoveTo(press + new Vector2(-3 * Radius, 3 * Radius));
        host.Step();
        // An offset of (-450, 450) is about 636 long, over four times the radius. Clamping keeps
        // its direction and cuts the length to 1, so each axis reads 0.7071 and the knob stops 150
        // from the press point.
        Assert.Equal(-0.7071f, rig.stick.Horizontal, 0.001f);
        Assert.Equal(0.7071f, rig.stick.Vertical, 0.001f);
        Assert.Equal(Radius, Vector2.Distance(rig.handle.canvasPosition, press), 0.01f);

        Lift();
        host.Step();
        Assert.Equal(Vector2.Zero, rig.stick.Direction);
        Assert.False(rig.stick.IsHeld);
        Assert.False(rig.background.gameObject.activeSelf);
        Assert.Equal((1, 1), (rig.presses, rig.releases));
    }

    [Fact]
    public void Press_outside_its_area_does_nothing_and_a_shown_stick_returns_to_rest()
    {
        using var host = new HeadlessHost();
        var rig = Build(host);
        rig.stick.hideWhenReleased = false;
        // Above and to the right of the area, which ends at x 540 and y 768.
        Hold(new Vector2(800, 1500));
        host.Step();
        Assert.False(rig.stick.IsHeld);
        Lift();
        host.Step();

        // Taken before the press because the ring moves under the finger. One point serves both
        // later checks, since a resting knob shares the ring's centre.
        var rest = rig.background.canvasPosition;
        Hold(new Vector2(200, 200));
        host.Step();
        MoveTo(new Vector2(260, 200));
        host.Step();
        // 60 units of travel over a radius of 150 is 0.4.
        Assert.Equal(0.4f, rig.stick.Horizontal, 0.001f);
        Lift();
        host.Step();
        Assert.True(rig.background.gameObject.activeSelf);
        Assert.True(Vector2.Distance(rest, rig.background.canvasPosition) < 0.01f);
        Assert.True(Vector2.Distance(rest, rig.handle.canvasPosition) < 0.01f);
    }

    /// <summary>
    /// Two keys at right angles give (1, 1) scaled to length 1, or 0.7071 per axis, so diagonals
    /// are no faster. Opposite keys cancel to zero, and the stick then counts as not held although
    /// keys are down.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, KeyCode.D)]
    [InlineData(-1f, 0f, KeyCode.LeftArrow)]
    [InlineData(0f, -1f, KeyCode.S)]
    [InlineData(0.7071f, 0.7071f, KeyCode.W, KeyCode.D)]
    [InlineData(-0.7071f, 0.7071f, KeyCode.UpArrow, KeyCode.A)]
    [InlineData(0f, 0f, KeyCode.A, KeyCode.D)]
    public void Movement_keys_drive_the_axes_with_diagonals_normalised(float x, float y, params KeyCode[] keys)
    {
        using var host = new HeadlessHost();
        var rig = Build(host);
        foreach (var k in keys)
            host.Key(k, true);
        host.Step();
        Assert.Equal(x, rig.stick.Horizontal, 0.001f);
        Assert.Equal(y, rig.stick.Vertical, 0.001f);
        Assert.Equal(x != 0 || y != 0, rig.stick.IsHeld);
    }

    [Fact]
    public void Finger_beats_keys_and_a_scripted_value_beats_both()
    {
        using var host = new HeadlessHost();
        var rig = Build(host);
        host.Key(KeyCode.A, true);
        Hold(new Vector2(300, 300));
        host.Step();
        MoveTo(new Vector2(300 + Radius, 300));
        host.Step();
        // Key A alone would give -1, so a reading of 1 shows that the finger replaces the key and
        // is not added to it.
        Assert.Equal(1f, rig.stick.Horizontal, 0.001f);

        host.Joystick(0f, -1f);
        host.Step();
        Assert.Equal(new Vector2(0f, -1f), rig.stick.Direction);

        // A scripted zero hands control back instead of forcing the stick to rest. The finger is
        // still down at full deflection, so the axis returns to 1.
        host.Joystick(0f, 0f);
        host.Step();
        Assert.Equal(1f, rig.stick.Horizontal, 0.001f);

        Lift();
        host.Step();
        // With the finger gone, the key that has been down all along takes over.
        Assert.Equal(-1f, rig.stick.Horizontal, 0.001f);

        host.Key(KeyCode.A, false);
        host.Joystick(0.5f, 0.25f);
        host.Step();
        Assert.True(rig.stick.IsHeld);
        Assert.Equal(new Vector2(0.5f, 0.25f), rig.stick.Direction);
    }

    /// <summary>
    /// The rows fit a dead zone of 0.2 with the remaining range stretched back to 0..1: (0.6 - 0.2)
    /// / (1 - 0.2) = 0.5. It works on the stick's length and not per axis, which is why (0.6, 0.8),
    /// of length 1, comes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -0.6f, 0f, -0.5f)]
    [InlineData(0.6f, 0.8f, 0.6f, 0.8f)]
    public void The_controllers_left_stick_drives_the_axes_past_its_dead_zone(float x, float y, float expectX, float expectY)
    {
        using var host = new HeadlessHost();
        var rig = Build(host);
        host.Gamepad();
        host.PadAxis(GamepadAxis.LeftX, x);
        host.PadAxis(GamepadAxis.LeftY, y);
        host.Step();
        Assert.Equal(expectX, rig.stick.Horizontal, 0.001f);
        Assert.Equal(expectY, rig.stick.Vertical, 0.001f);
        Assert.Equal(expectX != 0 || expectY != 0, rig.stick.IsHeld);
    }

    [Fact]
    public void Keys_beat_the_controllers_stick_and_a_finger_beats_both()
    {
        using var host = new HeadlessHost();
        var rig = Build(host);
        host.Gamepad();
        host.PadAxis(GamepadAxis.LeftX, -1f);
        host.Key(KeyCode.W, true);
        host.Step();
        // The horizontal axis is exactly 0 although the controller holds -1: the sources are not
        // mixed, the stronger one takes both axes.
        Assert.Equal(new Vector2(0f, 1f), rig.stick.Direction);

        Hold(new Vector2(300, 300));
        host.Step();
        MoveTo(new Vector2(300 + Radius, 300));
        host.Step();
        Assert.Equal(1f, rig.stick.Horizontal, 0.001f);

        Lift();
        host.Key(KeyCode.W, false);
        host.Step();
        // Finger and key are released in the same step, which leaves the controller's unchanged -1
        // to show through.
        Assert.Equal(new Vector2(-1f, 0f), rig.stick.Direction);
    }
}
