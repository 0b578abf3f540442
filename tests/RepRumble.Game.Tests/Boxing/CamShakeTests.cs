/*
 * Calls the static CamShake methods directly, without any boxers, and follows the shake, the
 * game's speed, the camera noise and the calls made on the fight's flow. Now gathers the first
 * four into one tuple, and the fixture's flow records "show" and "hide" in order. The host runs in
 * real seconds, which the shakes themselves slow down.
 */
using RepRumble.Engine;

namespace RepRumble.Game.Tests.Boxing;

public sealed class CamShakeTests : IDisposable
{
    private readonly PresentationFixture _ring = new();

    public void Dispose() => _ring.Dispose();

    private HeadlessHost Host => _ring.Host;

    private (ShakeKind kind, float timeScale, float amplitude, float frequency) Now() =>
        (CamShake.Current, Time.timeScale, _ring.Camera.noise.amplitudeGain, _ring.Camera.noise.frequencyGain);

    [Fact]
    public void A_landed_blow_shakes_lightly_for_half_a_game_second_and_a_second_blow_does_not_make_it_longer()
    {
        Host.Step();
        CamShake.Shake();
        Assert.Equal((ShakeKind.Light, 0.9f, 1.5f, 1.5f), Now());

        // 0.27 game seconds in, another blow: the first one's end still stands.
        Host.Run(0.3f);
        CamShake.Shake();
        // At 0.9 speed, 0.5 real seconds are 0.45 of the game's and 0.6 are 0.54, so the end at
        // 0.5 falls between the two checks. Had the second blow started the count again, it would
        // have come at 0.77.
        Host.Run(0.2f);
        Assert.Equal(ShakeKind.Light, CamShake.Current);
        Host.Run(0.1f);

        Assert.Equal((ShakeKind.None, 1f, 0f, 0f), Now());
        Assert.Equal(["hide"], _ring.Flow.Calls);
    }

    [Fact]
    public void A_knock_out_slows_the_game_to_a_tenth_brings_up_the_banner_after_half_a_second_and_ends_after_two_and_a_half()
    {
        Host.Step();
        CamShake.SuperShake(isEnd: true);
        Assert.Equal((ShakeKind.Heavy, 0.1f, 2f, 2f), Now());

        Host.Run(0.45f);
        Assert.Empty(_ring.Flow.Calls);
        Host.Run(0.1f);
        Assert.Equal(["show"], _ring.Flow.Calls);
        Assert.Equal("KO", GlobalAudioPlayer.lastSfx);

        // Real time so far is 0.55 seconds; this makes 2.4, still slow, and the next run 2.55,
        // just past the end at 2.5.
        Host.Run(1.85f);
        Assert.Equal((ShakeKind.Heavy, 0.1f), (CamShake.Current, Time.timeScale));
        Host.Run(0.15f);
        Assert.Equal((ShakeKind.None, 1f, 0f, 0f), Now());
        Assert.Equal(["show", "hide"], _ring.Flow.Calls);
    }

    [Fact]
    public void A_guard_break_shakes_hard_for_one_real_second_without_the_banner()
    {
        Host.Step();
        CamShake.SuperShake(isEnd: false);
        Host.Run(0.9f);
        Assert.Equal((ShakeKind.Heavy, 0.1f), (CamShake.Current, Time.timeScale));
        Host.Run(0.15f);
        Assert.Equal((ShakeKind.None, 1f), (CamShake.Current, Time.timeScale));
        Assert.Equal(["hide"], _ring.Flow.Calls);
    }

    /// <summary>
    /// The light shake would end 0.5 game seconds after its blow, in the middle of the heavy one's slow
    /// motion; the heavy shake cancels that end, so the slow motion lasts its own length.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0.7f, 1.1f)]
    [InlineData(true, 0.34f, 2.2f, 2.6f)]
    public void A_heavy_shake_during_the_light_one_replaces_its_end(bool isEnd, float lightSeconds, float stillHeavy, float over)
    {
        Host.Step();
        CamShake.Shake();
        // Half a real second uses 0.45 game seconds of the light shake; the remaining 0.05 take
        // 0.5 real seconds at a tenth, before the check at 0.7. In the other case 0.194 remain, or
        // 1.94 seconds, before the check at 2.2.
        Host.Run(lightSeconds);
        CamShake.SuperShake(isEnd);

        Host.Run(stillHeavy);
        Assert.Equal((ShakeKind.Heavy, 0.1f, 2f, 2f), Now());
        Host.Run(over - stillHeavy);
        Assert.Equal((ShakeKind.None, 1f, 0f, 0f), Now());
    }

    [Fact]
    public void The_arena_taken_down_in_slow_motion_gives_the_game_its_speed_back()
    {
        Host.Step();
        CamShake.SuperShake(isEnd: true);
        GameObject.Destroy(_ring.Shake.gameObject);
        // Destroy takes effect at the end of the frame, so the step is needed. The time scale is
        // global and would otherwise outlive the arena at a tenth.
        Host.Step();
        Assert.Equal((ShakeKind.None, 1f), (CamShake.Current, Time.timeScale));
    }
}
