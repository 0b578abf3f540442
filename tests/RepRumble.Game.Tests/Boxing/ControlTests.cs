/*
 * Sends stick, key, button and controller input through the host and checks how the player's boxer
 * moves, turns, punches, guards and dashes against a frozen enemy. Movement is measured by the
 * ring's Distance between the two, and turning by FacingError. Input is read during a frame, so a
 * step or run has to come between setting it and checking its effect.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Game.Content;

namespace RepRumble.Game.Tests.Boxing;

/// <summary>
/// The player's boxer under the stick, the keys and the game controller: steps relative to its own
/// facing, always facing the opponent, stops dead when let go, dashes with a pause between dashes; the
/// keyboard and the controller punch, guard and dash like the buttons.
/// </summary>
public sealed class ControlTests : IDisposable
{
    private readonly Ring _ring = new();

    public ControlTests()
    {
        Ring.Freeze(_ring.Enemy);
        _ring.Host.Step();
    }

    public void Dispose() => _ring.Dispose();

    private PlayerCombat Player => _ring.Player;

    /// <summary>
    /// The angle in degrees between where the boxer looks and where the enemy stands, with height
    /// left out. The clamp matters because rounding can push the dot product of two unit vectors
    /// just past 1, for which Acos gives NaN. The boxers must not stand on the same spot, as a zero
    /// vector has no direction.
    /// </summary>
    private float FacingError()
    {
        var toEnemy = _ring.Enemy.transform.position - Player.transform.position;
        toEnemy.Y = 0f;
        var forward = Player.transform.forward;
        return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(toEnemy), Vector3.Normalize(forward with { Y = 0f })), -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// The last value is the sign the change in distance must have, or 0 for circling. Walking in
    /// by 1 gives -1 * -1 = 1, above the 0.8 asked for.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -1f)]
    [InlineData(0f, -1f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    public void Up_walks_at_the_opponent_down_away_and_sideways_circles_it(float x, float y, float closer)
    {
        var start = _ring.Distance;
        _ring.Host.Joystick(x, y);
        _ring.Host.Run(0.25f);
        var change = _ring.Distance - start;
        // Circling is made of small straight steps, which drift outwards a little, so the range
        // leaves more room for growing than for shrinking.
        if (closer == 0f)
            Assert.InRange(change, -0.1f, 0.3f);
        else
            Assert.True(change * closer > 0.8f, $"distance changed by {change}");
        Assert.True(FacingError() < 2f, "the boxer keeps facing its opponent");
    }

    [Fact]
    public void With_the_stick_let_go_the_boxer_stops_at_once_but_keeps_turning_to_the_opponent()
    {
        _ring.Host.Joystick(1f, 0f);
        _ring.Host.Run(0.4f);
        Assert.Equal(Player.targetSpeed, Player.speed);
        _ring.Host.Joystick(0f, 0f);
        _ring.Host.Step();
        Assert.Equal(0f, Player.speed);
        var at = Player.transform.position;
        // Moving the enemy with the stick at rest separates turning from walking: three frames
        // must bring the facing within a degree while the feet stay put.
        _ring.Enemy.transform.position += new Vector3(3f, 0f, 0f);
        _ring.Host.Step(3);
        Assert.True(Vector3.Distance(at, Player.transform.position) < 0.02f);
        Assert.True(FacingError() < 1f);
    }

    [Fact]
    public void The_dash_button_throws_the_boxer_along_its_heading_and_waits_out_its_cooldown()
    {
        // The stick is relative to the boxer's facing, so down heads away from the enemy and the
        // dash shows as a growing distance.
        _ring.Host.Joystick(0f, -1f);
        _ring.Host.Step();
        var before = _ring.Distance;
        _ring.Tap(_ring.Slots.dashBtn);
        Assert.False(Player.canDash);
        _ring.Host.Run(Player.dashingTime);
        // Power times time is the length of an ideal dash; 70 per cent of it leaves room for
        // losses on the way while still ruling out a plain walk.
        Assert.True(_ring.Distance - before > Player.dashingPower * Player.dashingTime * 0.7f, "a dash goes far, fast");
        var afterDash = _ring.Distance;
        _ring.Host.Joystick(0f, 0f);
        _ring.Tap(_ring.Slots.dashBtn);
        // The stick was let go first, so a distance that grew now could only come from a second
        // dash.
        _ring.Host.Run(0.3f);
        Assert.True(Math.Abs(_ring.Distance - afterDash) < 0.3f, "no second dash during the cooldown");
        _ring.Host.Run(Player.dashingCooldown);
        Assert.True(Player.canDash);
    }

    [Theory]
    [InlineData(KeyCode.Keypad5)]
    [InlineData(KeyCode.J)]
    public void A_punch_key_punches_like_the_button(KeyCode key)
    {
        // By the time PressKey returns, the press has been accepted and the jab is already
        // playing.
        _ring.Host.PressKey(key);
        Assert.Equal(1, Player._numClicks);
        Assert.Equal(PoseNames.Attack1, Ring.Playing(Player));
    }

    [Theory]
    [InlineData(KeyCode.Keypad4)]
    [InlineData(KeyCode.K)]
    public void A_guard_key_guards_while_held(KeyCode key)
    {
        _ring.Host.Key(key, true);
        _ring.Host.Step();
        Assert.True(Player.defending);
        // Guarding swaps the whole animator controller, and letting go has to put the normal one
        // back.
        Assert.Same(Player.animatorOverrides[FighterAnimator.Guarding], Player.GetComponent<Engine.Animation.Animator>()!.runtimeAnimatorController);
        _ring.Host.Key(key, false);
        _ring.Host.Step();
        Assert.False(Player.defending);
        Assert.Same(Player.animatorOverrides[FighterAnimator.Normal], Player.GetComponent<Engine.Animation.Animator>()!.runtimeAnimatorController);
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.L)]
    [InlineData(KeyCode.LeftShift)]
    public void A_dash_key_dashes_like_the_button(KeyCode key)
    {
        _ring.Host.PressKey(key);
        Assert.False(Player.canDash);
    }

    [Fact]
    public void A_game_controller_moves_punches_guards_and_dashes()
    {
        _ring.Host.Gamepad();
        var start = _ring.Distance;
        _ring.Host.PadAxis(GamepadAxis.LeftY, 1f);
        _ring.Host.Run(0.3f);
        Assert.True(_ring.Distance < start - 0.5f, "the left stick walks in");
        _ring.Host.PadAxis(GamepadAxis.LeftY, 0f);

        // The press needs a frame of its own before the release, and one more frame brings up the
        // jab.
        _ring.Host.PadButton(GamepadButton.South, true);
        _ring.Host.Step();
        _ring.Host.PadButton(GamepadButton.South, false);
        _ring.Host.Step();
        Assert.Equal(PoseNames.Attack1, Ring.Playing(Player));

        _ring.Host.PadAxis(GamepadAxis.RightTrigger, 1f);
        _ring.Host.Step();
        Assert.True(Player.defending);
        // The trigger is let go and East pressed before the same frame, so the guard passes from
        // one to the other without dropping. It falls once neither is held.
        _ring.Host.PadAxis(GamepadAxis.RightTrigger, 0f);
        _ring.Host.PadButton(GamepadButton.East, true);
        _ring.Host.Step();
        Assert.True(Player.defending);
        _ring.Host.PadButton(GamepadButton.East, false);
        _ring.Host.Step();
        Assert.False(Player.defending);

        _ring.Host.PadButton(GamepadButton.West, true);
        _ring.Host.Step();
        Assert.False(Player.canDash);
    }

    [Fact]
    public void The_defend_button_guards_while_held_and_shrinks_a_little()
    {
        var button = _ring.Slots.defendBtn.transform;
        _ring.Hold(_ring.Slots.defendBtn, true);
        // Half a second gives the button time to reach its pressed scale, which is compared
        // exactly.
        _ring.Host.Run(0.5f);
        Assert.True(Player.defending);
        Assert.True(Player.defendBtn!.isPressed);
        Assert.Equal(OnDefend.PressedScale, button.localScale.X);
        _ring.Hold(_ring.Slots.defendBtn, false);
        _ring.Host.Step();
        Assert.False(Player.defendBtn.isPressed);
        Assert.False(Player.defending);
    }

    [Fact]
    public void Before_the_bell_nothing_the_player_presses_moves_or_punches()
    {
        // With FIGHT off the stick and the tap have no effect for half a second, and the position
        // must stay exactly equal.
        _ring.Flow.FIGHT = false;
        var at = Player.transform.position;
        _ring.Host.Joystick(0f, 1f);
        _ring.Tap(_ring.Slots.attackBtn);
        _ring.Host.Run(0.5f);
        Assert.Equal(at, Player.transform.position);
        Assert.Equal(PoseNames.Movement, Ring.Playing(Player));
        _ring.Flow.FIGHT = true;
        // The press made before the bell was kept rather than dropped, so one punch is accepted
        // soon after the fight opens without another tap.
        _ring.Host.Run(0.2f);
        Assert.Equal(1, Player._numClicks);
    }
}
