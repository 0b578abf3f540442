using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Effects;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The player's boxer. Figures from the player's levels; moves with the virtual joystick (or W A S D
/// or the controller's stick) relative to its own facing, punches with the attack button, keypad 5, J
/// or the controller's bottom button, guards while the defend button, keypad 4, K, the right trigger
/// or the right face button is held, and dashes with the dash button, Space, L, left Shift or the left
/// face button. The cheat tab's unlimited health and stamina and one-punch knock-outs act here. Its
/// knock-out and its victory end the fight, two seconds later.
/// </summary>
public sealed class PlayerCombat : Fighter
{
    /// <summary>From the knock-out or the victory pose to the result.</summary>
    public const float ResultDelay = 2f;

    /// <summary>What a blow does with the one-punch cheat on.</summary>
    public const float OnePunchDamage = 1e12f;

    /// <summary>The visible body; its skin carries the hands.</summary>
    public BodyLoad? body;

    public Joystick? joystick;

    /// <summary>Played while the boxer is off the canvas.</summary>
    public ParticleEffect? footTrail;

    /// <summary>The puff along a dash.</summary>
    public ParticleEffect? effectDash;

    public EnemyCombat? enemy;
    public OnDefend? defendBtn;

    /// <summary>The attack and dash buttons, for whatever presses them as a thumb would (scripts).</summary>
    public OnAttack? attackBtn;

    public Button? dashBtn;
    public bool boostedAttack;
    public bool boostedStamina;
    public bool boostedHP;

    private bool _dashPressed;
    private Action? _triggerWin;
    private Action? _triggerLose;

    protected override Fighter? Opponent => enemy;

    protected override Transform? LeftHand => body?.skin?.leftHandHolder;

    protected override Transform? RightHand => body?.skin?.rightHandHolder;

    protected override Transform? HeadTop => body?.skin?.topHeadHolder;

    protected override bool PunchCostsStamina => !Cheat(gm => gm.unlimitedStamina);

    protected override bool GuardCostsStamina => !Cheat(gm => gm.unlimitedStamina);

    protected override bool BlowsCostHealth => !Cheat(gm => gm.unlimitedHP);

    protected override void Awake()
    {
        base.Awake();
        _triggerWin = TriggerWin;
        _triggerLose = TriggerLose;
    }

    protected override void Start()
    {
        enemy = target?.gameObject.GetComponent<EnemyCombat>();
        GameManager.ConvertData(stat, PlayerData.levelArms, PlayerData.levelLegs, PlayerData.levelBody);
        if (Cheat(gm => gm.onePunchMan))
            stat.dmg = OnePunchDamage;
        FillUp();
    }

    protected override void Update()
    {
        defend = defendBtn != null && defendBtn.isPressed;
        StaminaUpkeep();
        if (!Fighting || _controller is not { enabled: true })
            return;
        if (!AnyoneDown)
        {
            Guard(FightControls.GuardHeld() || defend);
            if (!GroundCheck() && footTrail is { isEmitting: false })
                footTrail.Play();
            ComboInput();
        }
        Movement();
    }

    // ---- the buttons ----

    /// <summary>The attack button: asks for a punch, taken as soon as the combo and stamina allow.</summary>
    public void PunchBtn() => punch = true;

    /// <summary>The dash button: a dash along the heading on the next frame, if one may start.</summary>
    public void DashBtn() => _dashPressed = true;

    // ---- the combo ----

    /// <summary>
    /// A press starts the jab from the stance or buys the next attack while one plays, up to five. A press
    /// that fits neither (the combo's last attack is over) is dropped and starts the combo over; one that
    /// fits but finds too little stamina waits for it.
    /// </summary>
    private void ComboInput()
    {
        ExpireCombo();
        if (FightControls.PunchPressed())
            PunchBtn();
        if (!punch || tired || _numClicks > 4 || isBreak)
            return;
        if (!PressFitsAnimation)
        {
            punch = false;
            _lastClickTime -= _comboDelay;
            return;
        }
        if (!HasStaminaToPunch)
            return;
        punch = false;
        AcceptPress();
    }

    // ---- movement ----

    private void Movement()
    {
        if (AnyoneDown)
        {
            moveHorizontal = moveVertical = 0f;
        }
        else
        {
            var stick = joystick != null ? joystick.Direction : Vector2.Zero;
            moveHorizontal = stick.X;
            moveVertical = stick.Y;
            _direction = new Vector3(moveHorizontal, Fall, moveVertical);
            isInput = moveHorizontal * moveHorizontal + moveVertical * moveVertical >= 1e-10f;
        }
        var heading = Steer(moveHorizontal, moveVertical);
        if ((FightControls.DashPressed() || _dashPressed) && canDash)
            Dash(heading);
        _dashPressed = false;
        Step(moveHorizontal, moveVertical, standsWhileGuarding: true);
    }

    protected override void OnDashStarted() => effectDash?.Play();

    protected override void OnDashEnded() => effectDash?.Stop();

    // ---- what differs from the opponent ----

    public override void StartEff(int id)
    {
        SpawnTrail(id);
        base.StartEff(id);
    }

    protected override void OnLanded() => FightShakes.Shake(flow);

    protected override void OnKnockedOut() => Invoke(_triggerLose!, ResultDelay);

    protected override void OnVictorious() => Invoke(_triggerWin!, ResultDelay);

    public void TriggerWin() => flow?.TriggerVictoryUI();

    public void TriggerLose() => flow?.TriggerLoseUI();

    // ---- the boosts offered before a boss fight ----

    public void X2Attack()
    {
        boostedAttack = true;
        stat.dmg *= 2f;
    }

    /// <summary>Twice the stamina, the bar as full as it was.</summary>
    public void X2Stamina()
    {
        boostedStamina = true;
        var doubled = stat.stamina * 2f;
        stat.currentStamina = Math.Clamp(stat.currentStamina / stat.stamina * doubled, 0f, doubled);
        stat.stamina = doubled;
    }

    /// <summary>Twice the health, the bar as full as it was.</summary>
    public void X2HP()
    {
        boostedHP = true;
        var doubled = stat.health * 2f;
        stat.currentHeath = Math.Clamp(stat.currentHeath / stat.health * doubled, 0f, doubled);
        stat.health = doubled;
        HpBarControl();
    }

    private static bool Cheat(Func<GameManager, bool> flag) => GameManager.i is { } gm && flag(gm);
}
