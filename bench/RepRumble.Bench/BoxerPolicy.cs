using System.Numerics;
using RepRumble.Engine;
using RepRumble.Game;

namespace RepRumble.Bench;

/// <summary>
/// A simple competent player for the fight simulator, playing through the same keys and stick a person
/// would: it walks in, throws a combo while its stamina allows, raises the guard a human's reaction
/// time after the opponent starts swinging (so the first blow of a combo lands, and now and then it is
/// caught out altogether), hits a broken or reeling opponent, and steps back out of reach to get its
/// breath back when stamina runs low. Its lapses are drawn from the seeded random source. Without
/// <c>guards</c> it is a button masher: it walks in and punches whenever it can, never guarding or resting.
/// </summary>
internal sealed class BoxerPolicy(HeadlessHost host, PlayerCombat me, EnemyCombat foe, bool guards = true)
{
    /// <summary>How long a player takes to see a swing coming and block it: 0.3 to 0.45 s (a thumb on a touch screen).</summary>
    public const int MinReactionFrames = 18;

    public const int MaxReactionFrames = 27;

    /// <summary>The share of the opponent's combos the player does not see coming and takes on the chin.</summary>
    public const float Caught = 0.25f;

    /// <summary>Within this distance the policy fights; beyond it, it walks in.</summary>
    public const float Reach = 1.7f;

    /// <summary>Frames between two presses of the punch key while mashing.</summary>
    public const int PressEvery = 8;

    private int _frame;
    private int _swingSince = -1;
    private int _reaction;
    private bool _resting;

    public void Act()
    {
        _frame++;
        var swinging = foe.State == FighterState.attacking;
        if (swinging && _swingSince < 0)
        {
            _swingSince = _frame;
            _reaction = RandomSource.Value() < Caught ? int.MaxValue : RandomSource.Range(MinReactionFrames, MaxReactionFrames + 1);
        }
        else if (!swinging)
        {
            _swingSince = -1;
        }
        var seen = guards && _swingSince >= 0 && _frame - _swingSince >= _reaction;
        var d = Vector3.Distance(me.transform.position, foe.transform.position);
        var stamina = me.stat.currentStamina / me.stat.stamina;
        var open = foe.isBreak || foe.State == FighterState.hit;

        // Out of breath: back off until three quarters full, unless the opponent is open.
        if (stamina < 0.2f && guards)
            _resting = true;
        else if (stamina > 0.75f)
            _resting = false;

        var stick = Vector2.Zero;
        var guard = false;
        var punch = false;
        if (me.isBreak || me.isDead || foe.isDead)
        {
            // Nothing to do but wait.
        }
        else if (_resting && !open)
        {
            guard = seen && d < Reach + 0.6f && stamina > 0.1f;
            if (!guard)
                stick = d < 4f ? new Vector2(0f, -1f) : Vector2.Zero;
        }
        else if (d > Reach)
        {
            guard = seen && d < Reach + 0.6f;
            if (!guard)
                stick = new Vector2(0f, 1f);
        }
        else if (seen && !open)
        {
            guard = true;
        }
        else if (me.stat.currentStamina >= me.stat.staminaAttack)
        {
            punch = _frame % PressEvery == 0;
        }

        host.Joystick(stick.X, stick.Y);
        host.Key(KeyCode.K, guard);
        host.Key(KeyCode.J, punch);
    }
}
