/*
 * Measures how far the character walks while something modal is up and again after it closes, so
 * each zero distance is matched by proof that the same keys work. A saved "offline" time makes the
 * offline popup greet the player at start.
 */
using System.Globalization;
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Game.Tests.Training;

namespace RepRumble.Game.Tests.Hud;

/// <summary>A modal popup or an ad takes the keyboard as well as the mouse.</summary>
public sealed class ModalInputTests : IDisposable
{
    private readonly TrainingHost _t = new(prefs => prefs.SetString("offline",
        new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc).ToString(CurrencyManager.DateTimeFormat, CultureInfo.InvariantCulture)));

    public void Dispose() => _t.Dispose();

    private HeadlessHost Host => _t.Host;

    /// <summary>How far W held for a second walks the character, over the floor.</summary>
    private float WalkWithW()
    {
        var from = _t.Player.transform.position;
        Host.Key(KeyCode.W, true);
        Host.Run(1f);
        Host.Key(KeyCode.W, false);
        // The distance is read only after another 0.3 s, so any movement after the release is
        // included.
        Host.Run(0.3f);
        var d = _t.Player.transform.position - from;
        return new Vector2(d.X, d.Z).Length();
    }

    [Fact]
    public void With_the_offline_popup_up_the_keys_neither_walk_nor_dash_and_after_it_they_do()
    {
        Host.Run(0.6f);
        Assert.True(_t.Ui.offlineUI!.activeSelf);
        Assert.Equal(0f, WalkWithW(), 3);
        Host.PressKey(KeyCode.Space);
        // A dash still available after Space means the press did not start one.
        Assert.True(_t.Movement.canDash);

        Host.Click("noTksBtn");
        Host.Run(0.5f);
        Assert.False(_t.Ui.offlineUI.activeSelf);
        Assert.True(WalkWithW() > 2f);
    }

    [Fact]
    public void Under_an_ad_the_keys_do_nothing_either()
    {
        Host.Run(0.6f);
        // The offline popup is closed first, so that only the ad can be what blocks the keys.
        Host.Click("noTksBtn");
        Host.Run(0.5f);
        HouseAdOverlay.Open(5f, () => { }, () => { }, () => { });
        Assert.Equal(0f, WalkWithW(), 3);
        HouseAdOverlay.Current!.Close();
        Host.Step();
        Assert.True(WalkWithW() > 2f);
    }
}
