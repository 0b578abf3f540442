/*
 * Tests a toggle through real taps and through code: its value, its check image and its listeners
 * must agree, except where a change is meant to be silent or the toggle is disabled. The list of
 * heard values grows by one for a change that notifies, so its count shows when no call was made.
 */
using System.Numerics;
using RepRumble.Engine.UI;
using static RepRumble.Engine.Tests.UI.UiKit;

namespace RepRumble.Engine.Tests.UI;

public sealed class ToggleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private static readonly Vector2 At = new(540, 960);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Click_flips_it_tells_listeners_and_shows_the_check_only_while_on()
    {
        Toggle toggle = null!;
        Image check = null!;
        var heard = new List<bool>();
        _host.Load(0, "S", _ =>
        {
            var rt = Panel(NewCanvas(), "Music", At, new Vector2(200, 100));
            toggle = rt.gameObject.AddComponent<Toggle>();
            check = Box(rt, "Check", new Vector2(50, 50), new Vector2(60, 60)).gameObject.AddComponent<Image>();
            // The check lies on top of the toggle, so it is kept out of hit tests.
            check.raycastTarget = false;
            toggle.graphic = check;
            toggle.onValueChanged.AddListener(heard.Add);
        });
        _host.Step();
        Assert.False(check.enabled);

        Tap(_host, At);
        Assert.True(toggle.isOn);
        Assert.True(check.enabled);
        Tap(_host, At);
        Assert.Equal(new[] { true, false }, heard);

        // The check must follow the silent change too, while the heard count stays at 2.
        toggle.SetIsOnWithoutNotify(true);
        toggle.isOn = true; // no change, no call
        Assert.True(check.enabled);
        Assert.Equal(2, heard.Count);

        toggle.interactable = false;
        // The toggle is on here, so a tap that got through would turn it off and add a third
        // entry.
        Tap(_host, At);
        Assert.True(toggle.isOn);
        Assert.Equal(2, heard.Count);
    }
}
