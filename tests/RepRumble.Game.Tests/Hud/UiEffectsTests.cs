/*
 * Times the small UI effects (iris wipe, button press, pop-in, repeat button and arrow) on an
 * otherwise bare canvas. The constructor loads a scene holding only that canvas, and each test
 * adds the one node or component it needs, then steps the host and samples scale or size at chosen
 * moments. Several tests interrupt or restart an effect, because a leftover animation would leave
 * the wrong scale behind.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;
using RepRumble.Game.Content;
using RepRumble.Game.UI;

namespace RepRumble.Game.Tests.Hud;

public sealed class UiEffectsTests : IDisposable
{
    private readonly GameHost _game = new();
    private Transform _canvas = null!;

    public UiEffectsTests() => _game.Host.Load(7, "Fx", _ =>
    {
        var c = new GameObject("Canvas", null, ui: true);
        c.AddComponent<Canvas>();
        _canvas = c.transform;
    });

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    [Fact]
    public void The_iris_wipe_closes_runs_its_action_then_opens_on_real_time()
    {
        var cover = Ui.Fill("cover", _canvas);
        var hole = Ui.Node("hole", cover, Ui.Center, Vector2.Zero, Vector2.Zero);
        var wipe = hole.gameObject.AddComponent<Transition>();
        var ran = 0;
        // Stopped game time proves that the wipe runs on real time.
        Time.timeScale = 0f;
        wipe.StartTransition(() => ran++);
        Host.Run(0.25f);
        Assert.InRange(hole.sizeDelta.X, 100f, 9999f);
        Host.Run(0.3f);
        // At 0.55 s the hole is fully closed and the action has run once, so whatever the action
        // changes happens behind the cover.
        Assert.Equal((0f, 1), (hole.sizeDelta.X, ran));
        Host.Run(1.1f);
        // At 1.65 s the cover is still up; by 1.9 s the hole is back to `Transition.Open` and the
        // cover is switched off.
        Assert.True(cover.gameObject.activeSelf);
        Host.Run(0.25f);
        Assert.Equal(Transition.Open, hole.sizeDelta.X);
        Assert.False(cover.gameObject.activeSelf);
        // A wipe without an action must not run the earlier one again, so the count stays at 1.
        wipe.StartTransition();
        Host.Run(2f);
        Assert.Equal(1, ran);
        Assert.False(cover.gameObject.activeSelf);
    }

    [Fact]
    public void A_quick_double_click_restarts_the_press_and_never_sticks_at_0_8()
    {
        var b = Ui.Button("b", _canvas, Ui.Center, Vector2.Zero, new Vector2(200, 200), Palette.Blue);
        Host.Step();
        b.onClick.Invoke();
        // Three frames put the second click inside the first press animation. The restart must
        // still end at full scale, not take the shrunken size as its resting size.
        Host.Step(3);
        b.onClick.Invoke();
        Host.Run(0.5f);
        Assert.Equal(Vector3.One, b.transform.localScale);
    }

    [Fact]
    public void A_pop_in_shown_again_restarts_from_zero()
    {
        var panel = Ui.Node("panel", _canvas, Ui.Center, Vector2.Zero, new Vector2(100, 100));
        var pop = panel.gameObject.AddComponent<ScaleOnEnable>();
        pop.isSetPos = false;
        Host.Run(0.2f);
        Assert.InRange(panel.localScale.X, 0.1f, 0.99f);
        panel.gameObject.SetActive(false);
        // Switching the panel off and on in mid-animation must set the scale to zero at once,
        // before any frame runs, or the old size would show for a moment.
        panel.gameObject.SetActive(true);
        Assert.Equal(Vector3.Zero, panel.localScale);
        Host.Run(0.6f);
        Assert.Equal(Vector3.One, panel.localScale);
    }

    [Fact]
    public void A_held_repeat_button_fires_at_once_then_every_half_second()
    {
        var b = Ui.Button("hold", _canvas, Ui.Center, Vector2.Zero, new Vector2(300, 300), Palette.Green);
        b.gameObject.AddComponent<HoldToInvokeBtn>();
        var clicks = 0;
        b.onClick.AddListener(() => clicks++);
        Host.Step();
        var centre = Engine.Hosting.SceneQuery.ScreenCentre(b.gameObject.rectTransform!);
        Input.SetPointer(0, true, centre);
        Host.Step();
        Assert.Equal(1, clicks);
        // One frame of the hold has already run, so this brings it to 2 s in total. The clicks
        // come at about 0, 0.5, 1 and 1.5 s, which makes four.
        Host.Run(2f - Host.StepSeconds);
        Assert.Equal(4, clicks);
        Input.SetPointer(0, false, centre);
        Host.Step();
        // The count is taken after the release frame, so only clicks from a repeat that outlived
        // the release would change it.
        var afterRelease = clicks;
        Host.Run(1f);
        Assert.Equal(afterRelease, clicks);
    }

    [Fact]
    public void A_bouncy_arrow_springs_up_then_keeps_bouncing_between_1_and_1_2()
    {
        var arrow = Ui.Node("arrow", _canvas, Ui.Center, Vector2.Zero, new Vector2(50, 50));
        arrow.gameObject.AddComponent<BouncyArrow>();
        Assert.Equal(0f, arrow.localScale.Y);
        Host.Run(0.5f);
        Assert.Equal(1.2f, arrow.localScale.Y, 2);
        var seen = new List<float>();
        for (var f = 0; f < 150; f++)
        {
            Host.Step();
            seen.Add(arrow.localScale.Y);
        }
        // A lowest value near 1 over 150 frames shows that the arrow swings back down from 1.2 but
        // does not start again from zero.
        Assert.InRange(seen.Min(), 0.95f, 1.05f);
    }
}
