using RepRumble.Engine;
using RepRumble.Game.Tests.Training;

namespace RepRumble.Game.Tests.Moving;

/// <summary>
/// Whole frames of a real session, sounds on: walking with its footsteps, and lifting with auto-tap, where
/// every repetition pays, flies a coin into the counter, pops the counter and shows its pay over the
/// head. Once the first coins and labels exist, such frames allocate nothing. The only allocation left
/// is the clock text saved once a second, so each window lies between two of those saves.
/// </summary>
public sealed class SessionAllocationTests : IDisposable
{
    /// <summary>Frames measured: most of the second between two saves of the clock.</summary>
    private const int Window = 55;

    private readonly TrainingHost _t = new(prefs => prefs.SetInt(PrefKeys.isPassedTut, 1));

    public void Dispose() => _t.Dispose();

    /// <summary>Bytes allocated over <see cref="Window"/> frames that start just after the clock was saved.</summary>
    private long AllocatedBetweenSaves(out float from)
    {
        var saved = _t.Host.Prefs.GetString(PrefKeys.offline, "");
        for (var n = 0; n < 120 && saved == _t.Host.Prefs.GetString(PrefKeys.offline, ""); n++)
        {
            // The clock moves on a second a frame here, so the frame that saves it shows.
            _t.Host.Clock.Advance(TimeSpan.FromSeconds(1));
            _t.Host.Step();
        }
        Assert.NotEqual(saved, _t.Host.Prefs.GetString(PrefKeys.offline, ""));
        from = Time.time;
        var before = GC.GetAllocatedBytesForCurrentThread();
        _t.Host.Step(Window);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Walking_with_footsteps_allocates_nothing()
    {
        var footsteps = GlobalAudioPlayer.audioPlayer!.AudioList.Single(a => a.name == "FootStep");
        _t.Host.Joystick(0, -1);
        _t.Host.Run(1.5f);
        var walking = AllocatedBetweenSaves(out var from);
        Assert.Equal(0, walking);
        Assert.True(footsteps.lastTimePlayed >= from, "no footstep sounded while measured");
        Assert.True(_t.Movement.speed > 1f);
    }

    [Fact]
    public void Lifting_with_coins_counters_and_pay_allocates_nothing()
    {
        _t.StartVisit("BodyDay");
        SpeedUpTrain.ActiveAutoClick();
        // The first repetitions make the coins and labels that the later ones fly again.
        _t.Host.Run(10f);
        var money = GameManager.money;
        var counter = GameManager.i!.moneyText;
        var lifting = AllocatedBetweenSaves(out _);
        Assert.Equal(0, lifting);
        Assert.True(GameManager.money > money, "no repetition was paid while measured");
        Assert.True(GameManager.i.moneyText > counter, "no coin reached the counter while measured");
    }
}
