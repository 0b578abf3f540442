/*
 * Checks that a punch shakes a camera when that camera's flow is the one of the boxers' own fight.
 * Each test builds a camera with Camera, lets the player punch, and reads the static
 * CamShake.Current, the time scale and the ring's banner count.
 */
using RepRumble.Engine;
using RepRumble.Engine.Cameras;

namespace RepRumble.Game.Tests.Boxing;

/// <summary>The boxers' blows shake the camera of their own fight, and only that one.</summary>
public sealed class BoxerShakeTests : IDisposable
{
    private readonly Ring _ring = new();

    public BoxerShakeTests()
    {
        Ring.Freeze(_ring.Enemy);
        _ring.Disarm();
        _ring.PlaceApart(1.6f);
        _ring.Host.Step();
    }

    public void Dispose() => _ring.Dispose();

    private CamShake Camera(IFightFlow flow)
    {
        var go = new GameObject("CM fight");
        go.AddComponent<VirtualCamera>();
        var shake = go.AddComponent<CamShake>();
        shake.flow = flow;
        return shake;
    }

    [Fact]
    public void A_landed_punch_shakes_lightly_and_a_knock_out_shakes_hard_with_the_banner_half_a_second_later()
    {
        Camera(_ring.Flow);
        _ring.Player.Punch(0);
        Assert.Equal((ShakeKind.Light, 0.9f), (CamShake.Current, Time.timeScale));

        // This blow takes all the health left, so the heavy shake replaces the light one still
        // running. The banner is up 0.6 seconds later although the game runs at a tenth, so its
        // half second is real time; in game time it would take five.
        _ring.Enemy.stat.currentHeath = _ring.Player.stat.dmg;
        _ring.Player.Punch(1);
        Assert.Equal((ShakeKind.Heavy, 0.1f, 0), (CamShake.Current, Time.timeScale, _ring.Flow.knockOutBanners));
        _ring.Host.Run(0.6f);
        Assert.Equal(1, _ring.Flow.knockOutBanners);
    }

    [Fact]
    public void The_camera_of_another_fight_stays_still_and_the_knock_out_still_shows_the_banner()
    {
        Camera(new PresentationFixture.FakeFlow());
        _ring.Enemy.stat.currentHeath = _ring.Player.stat.dmg;
        _ring.Player.Punch(1);
        Assert.Equal((ShakeKind.None, 1f, 1), (CamShake.Current, Time.timeScale, _ring.Flow.knockOutBanners));
    }
}
