/*
 * Presses the attack button, or calls PunchBtn, against a frozen enemy and follows each press to
 * its punch. A press first sets Player.punch; once accepted it raises _numClicks and stamps
 * _lastClickTime, and the animation follows on a later frame. Presses are dropped once the boxer
 * is back in the stance, until _comboDelay has run out or the count has been cleared.
 */
using RepRumble.Game.Content;

namespace RepRumble.Game.Tests.Boxing;

/// <summary>
/// The player's five-blow combo as the attack button drives it: presses are taken only where the
/// animation allows, wait for stamina, buy the next blow while one plays, and stop at five.
/// </summary>
public sealed class ComboTests : IDisposable
{
    private readonly Ring _ring = new();

    public ComboTests()
    {
        Ring.Freeze(_ring.Enemy);
        _ring.PlaceApart(1.6f);
        _ring.Host.Step();
    }

    public void Dispose() => _ring.Dispose();

    private PlayerCombat Player => _ring.Player;

    [Fact]
    public void A_press_out_of_stamina_waits_and_fires_on_the_first_frame_stamina_suffices()
    {
        Player.stat.currentStamina = Player.stat.staminaAttack * 0.5f;
        _ring.Tap(_ring.Slots.attackBtn);
        Assert.True(Player.punch);
        Assert.Equal(0, Player._numClicks);
        var before = Player.stat.currentStamina;
        // Each pass checks that stamina is still short before the next frame. When the loop ends,
        // the last value seen was too low and the present one is enough, so the punch did not come
        // a frame late. Stamina is still above the price here, because it is taken by the swing
        // and not by the press.
        while (Player._numClicks == 0)
        {
            Assert.True(Player.stat.currentStamina < Player.stat.staminaAttack, "stamina sufficed a frame before the punch");
            Assert.Equal(PoseNames.Movement, Ring.Playing(Player));
            before = Player.stat.currentStamina;
            _ring.Host.Step();
        }
        Assert.True(before < Player.stat.staminaAttack);
        Assert.True(Player.stat.currentStamina >= Player.stat.staminaAttack);
        Assert.False(Player.punch);
        _ring.Host.Step();
        Assert.Equal(PoseNames.Attack1, Ring.Playing(Player));
    }

    [Fact]
    public void Presses_during_the_attacks_chain_jab_cross_hook_uppercut_and_finisher_and_a_sixth_does_nothing()
    {
        var seen = new List<string>();
        for (var frame = 0; frame < 240; frame++)
        {
            // A press every tenth frame is quick enough to land in each attack's window. A pose is
            // noted when it differs from the last one, so a long animation counts once.
            if (frame % 10 == 0)
                Player.PunchBtn();
            _ring.Host.Step();
            var now = Ring.Playing(Player);
            if (now.StartsWith("Attack", StringComparison.Ordinal) && (seen.Count == 0 || seen[^1] != now))
                seen.Add(now);
            if (Player.tired)
                break;
        }
        Assert.True(Player.tired);
        Assert.Equal(5, Player._numClicks);
        // The fifth is bought; the finisher follows the uppercut.
        Assert.True(_ring.RunUntil(() => Ring.Playing(Player) == PoseNames.Attack5, 1f));
        // The loop stopped as soon as the fifth blow was bought, while the uppercut was still to
        // finish, so the finisher is added here by hand.
        seen.Add(PoseNames.Attack5);
        Assert.Equal([PoseNames.Attack1, PoseNames.Attack2, PoseNames.Attack3, PoseNames.Attack4, PoseNames.Attack5], seen);

        // Mashing on within the combo's delay buys nothing more and starts nothing new.
        var fifthAccepted = Player._lastClickTime;
        // Stops 0.05 seconds before the delay is over, since a press after that may rightly start
        // a new combo. The taps themselves move time on.
        while (Engine.Time.time - fifthAccepted < Player._comboDelay - 0.05f)
        {
            _ring.Tap(_ring.Slots.attackBtn);
            Assert.Equal(5, Player._numClicks);
            Assert.NotEqual(PoseNames.Attack1, Ring.Playing(Player));
        }
    }

    [Fact]
    public void A_press_after_the_combo_is_back_in_the_stance_starts_nothing_and_the_combo_starts_over_next_frame()
    {
        Player.PunchBtn();
        Assert.True(_ring.RunUntil(() => Ring.Playing(Player) == PoseNames.Attack1, 0.2f));
        Assert.True(_ring.RunUntil(() => Ring.Playing(Player) == PoseNames.Movement, 1f));
        Assert.Equal(1, Player._numClicks);
        Assert.True(Engine.Time.time - Player._lastClickTime < Player._comboDelay);

        Player.PunchBtn();
        // The first frame throws the press away and leaves the count at 1; the second clears the
        // count. A press made after that starts again with the jab.
        _ring.Host.Step();
        Assert.False(Player.punch);
        Assert.Equal(1, Player._numClicks);
        _ring.Host.Step();
        Assert.Equal(0, Player._numClicks);
        Assert.Equal(PoseNames.Movement, Ring.Playing(Player));

        Player.PunchBtn();
        Assert.True(_ring.RunUntil(() => Ring.Playing(Player) == PoseNames.Attack1, 0.2f));
    }

    [Fact]
    public void Every_swing_costs_stamina_and_sounds_whether_it_lands_or_misses()
    {
        var cost = Player.stat.staminaAttack;
        Player.stat.currentStamina = Player.stat.stamina;
        var health = _ring.Enemy.stat.currentHeath;
        Player.PunchBtn();
        Assert.True(_ring.RunUntil(() => _ring.Enemy.stat.currentHeath < health, 0.6f));
        Assert.Equal("Punch", GlobalAudioPlayer.lastSfx);
        // The price is already gone on the frame the blow lands.
        Assert.Equal(Player.stat.stamina - cost, Player.stat.currentStamina, 0.01f);
        Assert.Equal(health - Player.stat.dmg, _ring.Enemy.stat.currentHeath);

        _ring.PlaceApart(5f);
        // The boxer has to be in the stance with the delay over, and the extra step clears the
        // count; otherwise the next press would be dropped, as in the test above.
        _ring.RunUntil(() => Ring.Playing(Player) == PoseNames.Movement && Engine.Time.time - Player._lastClickTime > Player._comboDelay, 3f);
        _ring.Host.Step();
        // Emptied so that the next sound of any kind ends the wait, and the check can then tell a
        // miss from a hit.
        GlobalAudioPlayer.lastSfx = "";
        var stamina = Player.stat.currentStamina;
        Player.PunchBtn();
        Assert.True(_ring.RunUntil(() => GlobalAudioPlayer.lastSfx.Length > 0, 0.6f));
        Assert.Equal("Missed", GlobalAudioPlayer.lastSfx);
        Assert.Equal(stamina - cost, Player.stat.currentStamina, 0.01f);
    }
}
