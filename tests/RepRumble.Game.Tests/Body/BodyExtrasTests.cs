/*
 * Builds tiny scenes in the callbacks given to Host.Load, moves simulated time on with Run or
 * Step, and then reads component state or the log. Callbacks hand the objects they create to
 * locals of the test, and the assertions read those. xUnit constructs the class anew for each
 * case, so a case gets its own GameHost and disposes it at the end.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.UI;
using RepRumble.Game.UI;

namespace RepRumble.Game.Tests.Body;

/// <summary>The small scripts that go with the bodies: the growing stat bar, crowd pacing, the slap-event sink.</summary>
public sealed class BodyExtrasTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    [Fact]
    public void A_stat_bar_grows_linearly_from_nothing_to_its_authored_width_keeping_its_height()
    {
        RectTransform bar = null!;
        Host.Load(7, "Stat", _ =>
        {
            var canvas = new GameObject("Canvas", null, ui: true);
            canvas.AddComponent<Canvas>();
            bar = Ui.Node("bar", canvas.transform, Ui.Center, Vector2.Zero, new Vector2(400, 40));
            bar.gameObject.AddComponent<AnimForStat>();
        });
        Assert.Equal(new Vector2(0, 40), bar.sizeDelta);

        Host.Run(0.25f);
        // Half the width at 0.25 s puts full growth at about 0.5 s: 400 * 0.25 / 0.5 = 200, with
        // 10 either way for frame steps.
        Assert.InRange(bar.sizeDelta.X, 190f, 210f);
        Assert.Equal(40f, bar.sizeDelta.Y);

        // The total is now 0.55 s, just past the end, so exact equality also shows that growth
        // stops at 400.
        Host.Run(0.3f);
        Assert.Equal(new Vector2(400, 40), bar.sizeDelta);
    }

    [Fact]
    public void Crowd_characters_each_get_their_own_pace_between_0_8_and_1_2()
    {
        var crowd = new List<Animator>();
        Host.Load(7, "Crowd", _ =>
        {
            for (var n = 0; n < 200; n++)
            {
                var go = new GameObject("npc" + n);
                crowd.Add(go.AddComponent<Animator>());
                go.AddComponent<RandomSpeedAnim>();
            }
        });
        // Still 1 right after loading: the pace is set during the first step, not when the
        // component is added.
        Assert.All(crowd, a => Assert.Equal(1f, a.speed));

        Host.Step();

        var speeds = crowd.Select(a => a.speed).ToArray();
        Assert.All(speeds, s => Assert.InRange(s, RandomSpeedAnim.MinSpeed, RandomSpeedAnim.MaxSpeed));
        // With 200 evenly spread paces, the chance of none below 0.85 is 0.875^200, far under one
        // in a billion.
        Assert.True(speeds.Min() < 0.85f && speeds.Max() > 1.15f, "the paces should spread over the whole range");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Slap_hit_events_on_a_character_without_slap_logic_land_on_the_sink(bool withSink, bool reported)
    {
        Host.Load(7, "Npc", _ =>
        {
            var controller = new AnimatorController();
            controller.baseLayer.AddState("SlapNormal", 0.5f).AddEvent(0.1f, "OnSlapHit");
            var npc = new GameObject("npc");
            npc.AddComponent<Animator>().runtimeAnimatorController = controller;
            if (withSink)
                npc.AddComponent<NPCFixAnim>();
        });

        // Long enough to pass the event mark at 0.1, short of the 0.5 length of the state.
        Host.Run(0.3f);

        Assert.Equal(reported, Host.Logged("'OnSlapHit'"));
    }
}
