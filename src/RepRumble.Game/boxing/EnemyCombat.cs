using System.Numerics;
using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// The opponent's boxer: the player's rules of fighting with a decision routine in place of the stick
/// and buttons. By the distance to the player it walks in, pauses to think, picks a far action
/// (circling, stepping in or out) or a close one (a punching spell, backing off) from its weighted
/// lists, and raises its guard for a while after three blows up close. In the first-run fight it holds
/// its close actions back for the first ten seconds; the strongest bosses swing at double speed.
/// </summary>
public sealed class EnemyCombat : Fighter
{
    /// <summary>Up to this distance the close rules apply.</summary>
    public const float CloseRange = 2f;

    /// <summary>From this distance on the opponent walks straight in (when not thinking).</summary>
    public const float ApproachRange = 4f;

    /// <summary>Beyond this distance no far action runs.</summary>
    public const float FarRange = 6f;

    /// <summary>Blows up close that make the opponent raise its guard.</summary>
    public const int BlowsBeforeGuard = 3;

    /// <summary>Seconds of the first-run fight during which the close list is held back.</summary>
    public const float FirstRunHoldBack = 10f;

    /// <summary>Bosses of a rank above this swing twice as fast.</summary>
    public const int FastBossRank = 3;

    public EnemyBodyLoad? body;
    public PlayerCombat? player;

    public PercentChanceMovement chance = new();
    public PercentChance[] tempChanceForFirstTime = [];
    public bool isPunching;
    public bool thinking = true;
    public bool gotAnwser;
    public float maxTimeThinking = 3f;
    public float minTimeThinking = 1f;
    public float timeThinking;
    public int timeGotHit;
    public float maxTimeDefend = 3f;
    public float minTimeDefend = 2f;
    public float timeDefend;
    public bool ACTION;
    public bool thinkToFlee;

    private Action? _triggerAttack;
    private Action? _stopFlee;
    private Action? _stopCurrentAction;
    private Action? _meGoKillYou;

    public EnemyCombat() => _comboDelay = 1.5f;

    protected override Fighter? Opponent => player;

    protected override Transform? LeftHand => body?.skin?.leftHandHolder;

    protected override Transform? RightHand => body?.skin?.rightHandHolder;

    protected override Transform? HeadTop => body?.skin?.topHeadHolder;

    /// <summary>Distance in space to the player's boxer.</summary>
    public float Distance => target == null ? float.PositiveInfinity : Vector3.Distance(transform.position, target.position);

    protected override void Awake()
    {
        base.Awake();
        _triggerAttack = TriggerAttack;
        _stopFlee = StopFlee;
        _stopCurrentAction = StopCurrentAction;
        _meGoKillYou = MeGoKillYou;
    }

    protected override void Start()
    {
        if (TutorialController.firstTimeRunGame)
        {
            tempChanceForFirstTime = chance.close;
            chance.close = [];
            Invoke(_meGoKillYou!, FirstRunHoldBack);
        }
        player = target?.gameObject.GetComponent<PlayerCombat>();
        if (BoxingManager.i != null)
            stat = BoxingManager.i.enemyStat;
        FillUp();
    }

    protected override void Update()
    {
        StaminaUpkeep();
        if (!Fighting || AnyoneDown)
            return;
        if (_controller is { enabled: true })
        {
            GroundCheck();
            Guard(defend);
            ComboInput();
        }
        Movement();
    }

    // ---- the combo ----

    /// <summary>
    /// Unlike the player's, a standing request is never dropped for the animation: it waits, and while it
    /// stands every frame of an attack buys the next, so one request throws the whole chain. A request
    /// that meets too little stamina or a broken guard is cleared.
    /// </summary>
    private void ComboInput()
    {
        ExpireCombo();
        if (!punch)
            return;
        if (isBreak || !HasStaminaToPunch)
        {
            punch = false;
            return;
        }
        if (tired || _numClicks > 4 || !PressFitsAnimation)
            return;
        AcceptPress();
    }

    // ---- movement and the decision routine ----

    /// <summary>The axes as they stood before this frame's decision move the fighter; the decision moves it next frame.</summary>
    private void Movement()
    {
        var h = moveHorizontal;
        var v = moveVertical;
        _direction = new Vector3(h, Fall, v);
        isInput = h * h + v * v >= 1e-10f;
        Decide(Distance);
        Steer(h, v);
        Step(h, v, standsWhileGuarding: false);
    }

    /// <summary>One frame of the decision routine at distance <paramref name="d"/> from the player.</summary>
    public void Decide(float d)
    {
        var dt = Time.deltaTime;
        if (timeThinking > 0f)
        {
            timeThinking -= dt;
        }
        else
        {
            thinkToFlee = false;
            thinking = false;
            gotAnwser = true;
        }

        if (defending)
        {
            if (timeDefend > 0f && defend)
            {
                timeDefend -= dt;
            }
            else
            {
                thinkToFlee = false;
                defend = false;
                timeGotHit = 0;
            }
        }

        if (d <= CloseRange)
        {
            ACTION = false;
            gotAnwser = false;
            if (timeGotHit >= BlowsBeforeGuard && !defend)
            {
                defend = true;
                timeDefend = RandomSource.Range(minTimeDefend, maxTimeDefend);
            }
            if (!thinkToFlee)
            {
                thinkToFlee = true;
                moveVertical = 0f;
                RandomAction(chance.close);
            }
        }

        if (d > FarRange)
        {
            ACTION = false;
            thinkToFlee = false;
            gotAnwser = false;
        }
        else if (gotAnwser)
        {
            if (ACTION)
                return;
            CancelInvoke(_stopCurrentAction!);
            moveHorizontal = moveVertical = 0f;
            ACTION = true;
            RandomAction(chance.far);
            return;
        }

        if (thinking)
            return;
        if (d >= ApproachRange)
        {
            isPunching = false;
            punch = false;
            moveHorizontal = 0f;
            moveVertical = 1f;
        }
        else
        {
            thinking = true;
            timeThinking = RandomSource.Range(minTimeThinking, maxTimeThinking);
        }
    }

    /// <summary>
    /// Picks one entry by weight: a draw in [0, sum of the weights] and the first entry whose running sum
    /// reaches it. The weights need not add up to 100; a missing or empty list picks nothing.
    /// </summary>
    public void RandomAction(PercentChance[]? array)
    {
        if (array is not { Length: > 0 })
            return;
        var sum = 0f;
        foreach (var entry in array)
            sum += entry.percent;
        var r = RandomSource.Range(0f, sum);
        var running = 0f;
        foreach (var entry in array)
        {
            running += entry.percent;
            if (running >= r)
            {
                entry.action?.Invoke();
                return;
            }
        }
    }

    // ---- the actions the lists offer ----

    /// <summary>A punching spell: stands, and half a second later starts asking for punches.</summary>
    public void ClosePunch()
    {
        if (isPunching)
            return;
        moveHorizontal = moveVertical = 0f;
        isPunching = true;
        Invoke(_triggerAttack!, 0.5f);
    }

    /// <summary>Backs away; a new close action may be taken after a second.</summary>
    public void CloseFlee()
    {
        moveVertical = -1f;
        Invoke(_stopFlee!, 1f);
    }

    public void FarStrafe() => Strafe();

    /// <summary>Circles the player one way or the other for two seconds.</summary>
    public void Strafe()
    {
        moveVertical = 0f;
        moveHorizontal = RandomSource.Range(0, 2) == 0 ? 1f : -1f;
        Invoke(_stopCurrentAction!, 2f);
    }

    /// <summary>Steps in until the range changes.</summary>
    public void FarForward() => moveVertical = 1f;

    /// <summary>Backs off for two seconds.</summary>
    public void FarBackward()
    {
        Invoke(_stopCurrentAction!, 2f);
        moveVertical = -1f;
    }

    // ---- the actions' timers ----

    /// <summary>Switches the punch request on and off every second until a full combo has been counted.</summary>
    public void TriggerAttack()
    {
        punch = !punch;
        if (_numClicks < 5)
        {
            Invoke(_triggerAttack!, 1f);
            return;
        }
        CancelInvoke(_triggerAttack!);
        isPunching = false;
    }

    public void StopFlee() => thinkToFlee = false;

    public void StopCurrentAction() => ACTION = false;

    /// <summary>The end of the first-run hold-back: the close list comes back.</summary>
    public void MeGoKillYou() => chance.close = tempChanceForFirstTime;

    // ---- what differs from the player ----

    /// <summary>No trail; a strong boss swings at double speed; the same lunge.</summary>
    public override void StartEff(int id)
    {
        if (BoxingManager.i is { isBoss: true, currentRank: > FastBossRank } && _hasAnimator)
            anim!.SetFloat(FighterAnimator.AttackSpeed, 2f);
        base.StartEff(id);
    }

    protected override void OnBlowTaken(float dmg) => timeGotHit++;

    /// <summary>Damage the player deals counts toward the daily damage task (a one-punch blow as the most a count holds).</summary>
    protected override void OnHealthBlow(float dmg) => DataTaskController.UpdateCounterTask(DailyTaskSet.DamageKind, (int)MathF.Min(dmg, int.MaxValue));
}
