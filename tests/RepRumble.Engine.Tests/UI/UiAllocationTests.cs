/*
 * Checks that a running UI frame creates no garbage while a finger drags a list, another steers a
 * stick, and the right button looks around. The three pointers go down first, then 30 frames warm
 * things up before 120 frames are measured. The checks at the end make sure the widgets were
 * really working during the measurement.
 */
using System.Numerics;
using RepRumble.Engine.UI;
using static RepRumble.Engine.Tests.UI.UiKit;

namespace RepRumble.Engine.Tests.UI;

public sealed class UiAllocationTests
{
    [Fact]
    public void Dragging_the_list_steering_the_stick_and_looking_around_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        ScrollRect list = null!;
        Joystick stick = null!;
        TouchField look = null!;
        var filled = 0;
        host.Load(0, "S", _ =>
        {
            var canvas = NewCanvas();
            var field = (RectTransform)new GameObject("Look", canvas, ui: true).transform;
            field.Stretch();
            field.gameObject.AddComponent<Image>().color = Color.clear;
            look = field.gameObject.AddComponent<TouchField>();

            list = Box(canvas, "List", new Vector2(540, 1400), new Vector2(800, 500)).gameObject.AddComponent<ScrollRect>();
            list.rowFactory = parent => Panel(parent, "Row", Vector2.Zero, Vector2.Zero).gameObject;
            list.onUpdateItem = (_, _) => filled++;
            // A thousand items leave the list plenty of room, so rows keep being recycled.
            list.itemCount = 1000;

            var area = Box(canvas, "StickArea", new Vector2(540, 400), new Vector2(1080, 800));
            area.gameObject.AddComponent<Image>().color = Color.clear;
            stick = area.gameObject.AddComponent<Joystick>();
            stick.background = Panel(area, "Ring", new Vector2(540, 400), new Vector2(300, 300));
            stick.handle = Panel(stick.background, "Knob", new Vector2(150, 150), new Vector2(100, 100));
        });
        Hold(new Vector2(540, 1200), finger: 0);
        Hold(new Vector2(540, 400), finger: 2);
        Input.SetPointer(1, true, new Vector2(900, 900));
        host.Step(3);

        void Frame(int i)
        {
            // The finger jumps 40 units up and down in turn and creeps up by 0.5 a frame: 1255 at
            // frame 30, 1215.5 at frame 31. It stays inside the list, which spans 1150 to 1650.
            MoveTo(new Vector2(540, 1200 + (i % 2 == 0 ? 40 : 0) + i * 0.5f), finger: 0);
            // A circle of radius 100 around the ring's centre, inside its half width of 150.
            MoveTo(new Vector2(540 + 100 * MathF.Sin(i * 0.3f), 400 + 100 * MathF.Cos(i * 0.3f)), finger: 2);
            Input.MovePointer(1, new Vector2(900 + i % 7, 900));
            Input.AddScroll(i % 5 == 0 ? -1f : 0f);
            host.Step();
            // Reads the results as a game would, so the cost of the getters is measured as well.
            _ = look.TouchDist + stick.Direction + new Vector2(UIInput.ZoomDelta);
        }

        // First-time costs such as compiling methods and growing buffers belong here, outside the
        // measured part.
        for (var i = 0; i < 30; i++)
            Frame(i);
        var rowsBefore = filled;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 30; i < 150; i++)
            Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Zero bytes would prove little if the list had stood still.
        Assert.True(filled > rowsBefore, "the list recycled rows while measured");
        Assert.True(stick.IsTouched);
        Assert.True(look.Pressed);
    }
}
