/*
 * Checks how taps on the training panel speed up the lift. The constructor starts a visit, so each
 * test begins with the animator at speed 1; a tap raises it to 5 for two seconds, and auto tap
 * holds it there. Speed is read from the animator and its effect from the OnTrain events.
 */
using Observer;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Tests.Training;

public sealed class TapSpeedTests : IDisposable
{
    private readonly TrainingHost _t = new(prefs => prefs.SetInt(PrefKeys.isPassedTut, 1));

    public TapSpeedTests() => _t.StartVisit("HandsDay");

    public void Dispose() => _t.Dispose();

    private HeadlessHost Host => _t.Host;

    [Fact]
    public void Tapping_every_second_keeps_speed_5_and_two_idle_seconds_bring_it_back_to_1()
    {
        _t.TapPanel();
        for (var second = 0; second < 5; second++)
        {
            // These 58 frames and those of the tap itself make up roughly one second between taps.
            for (var n = 0; n < 58; n++)
            {
                Host.Step();
                Assert.Equal(5f, _t.Anim.speed);
            }
            _t.TapPanel();
            Assert.Equal(5f, _t.Anim.speed);
        }
        // The two checks close in on the two-second limit: still fast at 1.9 s, slow again at 2.05
        // s.
        Host.Run(1.9f);
        Assert.Equal(5f, _t.Anim.speed);
        Host.Run(0.15f);
        Assert.Equal(1f, _t.Anim.speed);
    }

    [Fact]
    public void A_tap_sets_two_seconds_rather_than_adding_them()
    {
        _t.TapPanel();
        _t.TapPanel();
        _t.TapPanel();
        // If taps added up, three would last six seconds and the speed would still be 5 here.
        Host.Run(2.05f);
        Assert.Equal(1f, _t.Anim.speed);
    }

    [Fact]
    public void Fast_lifting_pays_five_repetitions_a_second()
    {
        var reps = 0;
        EventDispatcher.Instance.RegisterListener(EventID.OnTrain, _ => reps++);
        Host.Run(2f);
        var slow = reps;
        reps = 0;
        _t.TapPanel();
        // Stays inside the two seconds of the tap: 1.9 s at five a second is 9.5, so 9 or 10
        // repetitions. At normal speed 2 s gave two.
        Host.Run(1.9f);
        Assert.Equal(2, slow);
        Assert.InRange(reps, 9, 10);
    }

    [Fact]
    public void Auto_tap_holds_speed_5_without_taps_and_leaving_resets_the_speed()
    {
        SpeedUpTrain.ActiveAutoClick();
        Host.Run(5f);
        Assert.Equal(5f, _t.Anim.speed);
        SpeedUpTrain.DeactiveAutoClick();
        // A fresh tap would keep the speed at 5 for two more seconds, so the drop to 1 a frame
        // later must come from leaving.
        _t.TapPanel();
        _t.Training.GoBack();
        Host.Step();
        Assert.Equal(1f, _t.Anim.speed);
    }

    [Fact]
    public void A_tap_bursts_under_the_finger_and_the_burst_goes_away()
    {
        var panel = Host.Get("tapPanel").rectTransform!;
        _t.TapPanel();
        var effect = panel.children.Single(c => c.name == "tapEffect");
        // The same screen point that TapPanel presses, converted to canvas units.
        var tapped = Canvas.ScreenToCanvas(HeadlessHost.ToScreen(new System.Numerics.Vector2(540, 900)));
        Assert.Equal(tapped, ((RectTransform)effect).canvasPosition);
        Assert.NotNull(panel.gameObject.GetComponent<SpeedUpTrain>()!.eff);
        Host.Run(0.5f);
        Assert.DoesNotContain(panel.children, c => c.name == "tapEffect" && !c.gameObject.destroyed);
    }
}
