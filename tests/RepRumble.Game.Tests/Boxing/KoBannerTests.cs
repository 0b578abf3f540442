/*
 * Samples the scales of the KO banner and its two letters at set moments after it is switched on.
 * Switching the object on is what starts the animation, and doing so again restarts it.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Game.Boxing.UI;

namespace RepRumble.Game.Tests.Boxing;

public sealed class KoBannerTests : IDisposable
{
    private readonly PresentationFixture _ring;
    private ShowKO _banner = null!;

    public KoBannerTests() => _ring = new PresentationFixture(ui => _banner = KoBannerBuilder.Build(ui));

    public void Dispose() => _ring.Dispose();

    private HeadlessHost Host => _ring.Host;

    private (float banner, float k, float o) Scales() =>
        (_banner.transform.localScale.X, _banner.K!.localScale.X, _banner.O!.localScale.X);

    [Fact]
    public void The_banner_grows_then_each_letter_slams_down_in_turn_on_real_time_through_the_slow_motion()
    {
        Host.Step();
        Assert.False(_banner.gameObject.activeSelf);
        // On scaled time the 0.25 s below would count as only 0.025 s, so the growth seen there
        // proves real time.
        Time.timeScale = 0.1f;
        _banner.gameObject.SetActive(true);
        Assert.Equal((0f, 0f, 0f), Scales());

        Host.Run(0.25f);
        Assert.InRange(_banner.transform.localScale.X, 0.3f, 0.9f);
        Host.Run(0.35f);
        // At 0.6 s the banner is full size, K is still coming down from above its own size and O
        // hasn't begun; O follows by 1.1 s.
        var (banner, k, o) = Scales();
        Assert.Equal(1f, banner);
        Assert.InRange(k, 2f, 10f);
        Assert.Equal(0f, o);

        Host.Run(0.5f);
        (_, k, o) = Scales();
        Assert.Equal(1f, k, 3);
        Assert.InRange(o, 2f, 10f);
        Host.Run(0.5f);
        Assert.Equal((1f, 1f, 1f), Scales());
    }

    [Fact]
    public void Shown_again_it_starts_again_from_nothing()
    {
        Host.Step();
        _banner.gameObject.SetActive(true);
        Host.Run(2f);
        _banner.gameObject.SetActive(false);
        _banner.gameObject.SetActive(true);
        // The scales had all reached 1, so zeros before any further step show that switching on
        // resets them at once.
        Assert.Equal((0f, 0f, 0f), Scales());
        Host.Run(2f);
        Assert.Equal(Vector3.One, _banner.O!.localScale);
    }
}
