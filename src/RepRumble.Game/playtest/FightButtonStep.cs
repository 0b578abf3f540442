using RepRumble.Engine;
using RepRumble.Engine.Hosting;
using RepRumble.Engine.Scripting;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Playtest;

/// <summary>
/// Presses a fight button where it is on the screen with a finger of its own, so it goes the way a
/// thumb's press goes (the joystick keeps the first finger): "punch" and "dash" tap their buttons for a
/// frame, "guard on" holds the defend button down until "guard off" lets go of it.
/// </summary>
public sealed class FightButtonStep : ScriptStep
{
    /// <summary>The finger of the taps and the finger that holds the guard.</summary>
    public const int TapFinger = 2;

    public const int GuardFinger = 3;

    private readonly Func<PlayerCombat, Component?> _button;
    private readonly string _what;
    private readonly bool? _hold;
    private bool _pressed;

    private FightButtonStep(int line, string what, Func<PlayerCombat, Component?> button, bool? hold) : base(line)
    {
        _what = what;
        _button = button;
        _hold = hold;
    }

    public static ScriptStep Punch(string[] args, int line) => args.Length == 0
        ? new FightButtonStep(line, "punch", p => p.attackBtn, null)
        : throw new FormatException("punch takes nothing");

    public static ScriptStep Dash(string[] args, int line) => args.Length == 0
        ? new FightButtonStep(line, "dash", p => p.dashBtn, null)
        : throw new FormatException("dash takes nothing");

    public static ScriptStep Guard(string[] args, int line) => args switch
    {
        ["on"] => new FightButtonStep(line, "guard on", p => p.defendBtn, true),
        ["off"] => new FightButtonStep(line, "guard off", p => p.defendBtn, false),
        _ => throw new FormatException("guard takes on or off"),
    };

    public override void Begin(ScriptContext context) => _pressed = false;

    public override StepResult Tick(ScriptContext context)
    {
        if (_hold == false)
        {
            Input.SetPointer(GuardFinger, false, Input.PointerPosition(GuardFinger));
            return StepResult.Finished;
        }
        var finger = _hold == true ? GuardFinger : TapFinger;
        if (_pressed)
        {
            Input.SetPointer(finger, false, Input.PointerPosition(finger));
            return StepResult.Finished;
        }
        if (GameObject.FindObjectOfType<PlayerCombat>() is not { } player || _button(player) is not { transform: RectTransform rect })
        {
            context.Fail(Line, $"{_what}: no fight button to press");
            return StepResult.Instant;
        }
        Input.SetPointer(finger, true, SceneQuery.ScreenCentre(rect));
        if (_hold == true)
            return StepResult.Finished;
        _pressed = true;
        return StepResult.Running;
    }
}
