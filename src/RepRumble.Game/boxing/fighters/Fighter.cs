using System.Collections;
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Effects;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Scheduling;

namespace RepRumble.Game;

/// <summary>
/// What both boxers of the ring share: stamina and its upkeep, the guard and its break, the five-blow
/// combo driven by the attack animations' events, the hit box of a punch, blows taken on the guard or
/// the body with the lost-health figure, the knock-out, the dash and movement relative to the
/// fighter's own facing with its animation smoothing. The player's <see cref="PlayerCombat"/> feeds it
/// buttons and keys; the opponent's <see cref="EnemyCombat"/> feeds it a decision routine. Where they
/// differ, each says so in its overrides.
/// </summary>
public abstract class Fighter : Component
{
    /// <summary>Units per second a swing carries the fighter forward (in the frame the swing starts).</summary>
    public const float LungeSpeed = 10f;

    /// <summary>Units per second a blow pushes the fighter back, on the guard and off it.</summary>
    public const float GuardPushBack = 5f;

    public const float BodyPushBack = 10f;

    /// <summary>The constant fall, units per second, that keeps a fighter on the canvas.</summary>
    public const float Fall = -15f;

    /// <summary>A run of blows less than this many seconds apart shows as one lost-health figure.</summary>
    public const float LostHealthSeconds = 2f;

    /// <summary>From a winning blow to the victory pose.</summary>
    public const float VictoryDelay = 0.3f;

    /// <summary>The controllers of the three stances (see <see cref="FighterAnimator"/>).</summary>
    public AnimatorController[] animatorOverrides = [];

    public StatsBoxing stat = new();
    public CharacterController? _controller;
    public Vector3 _direction;
    public float _targetRotation;
    public Animator? anim;
    public bool _hasAnimator;
    public float targetSpeed = 10f;
    public float speed;
    public bool Grounded = true;

    /// <summary>The other boxer.</summary>
    public Transform? target;

    /// <summary>Seconds after the last accepted press at which the combo starts over.</summary>
    public float _comboDelay = 1.2f;

    public HubBoxing? hub;
    public int _numClicks;
    public float _lastClickTime;

    /// <summary>The stars over the head while the guard is broken.</summary>
    public GameObject? stunning;

    public float moveHorizontal;
    public float moveVertical;
    public Vector3 velocityTemp;
    public bool isInput;
    public float smoothX;
    public float smoothY;
    public float smoothAnimMultiple = 1.5f;

    /// <summary>The fifth attack was thrown: no punch until the combo starts over.</summary>
    public bool tired;

    /// <summary>A punch is asked for and not yet taken.</summary>
    public bool punch;

    public bool defending;

    /// <summary>The guard is wanted (the player's button, the opponent's decision).</summary>
    public bool defend;

    public ParticleEffect? hitDefense;
    public float totaldmg;
    public LayerMask targetMask;
    public float boxPosZ = 1f;
    public float boxPosY = 1.1f;
    public float boxX = 0.6f;
    public float BoxY = 0.6f;
    public float BoxZ = 0.7f;
    public bool canDash = true;
    public float dashingPower = 20f;
    public float dashingTime = 0.2f;
    public float dashingCooldown = 1f;

    /// <summary>The fight this fighter reports to: whether it may act yet, and its end.</summary>
    public IFightFlow? flow;

    private readonly Collider[] _hits = new Collider[8];
    private StateMachine<FighterPhase>? _phase;
    private Routine? _lostHp;
    private Action? _goVictory;

    /// <summary>The guard is broken: no guard, punch, step or turn until stamina is full again.</summary>
    public bool isBreak => Phase == FighterPhase.GuardBroken;

    /// <summary>Knocked out, for good.</summary>
    public bool isDead => Phase == FighterPhase.KnockedOut;

    public bool isVictorious => Phase == FighterPhase.Victorious;

    public FighterPhase Phase => _phase?.State ?? FighterPhase.Fighting;

    /// <summary>What the fighter is doing now, as scripts and the screen read it.</summary>
    public FighterState State => Phase switch
    {
        FighterPhase.GuardBroken => FighterState.broken,
        FighterPhase.KnockedOut => FighterState.dead,
        FighterPhase.Victorious => FighterState.victory,
        _ when InAttack => FighterState.attacking,
        _ when defending => FighterState.guarding,
        _ when InState(PoseNames.GotHit) => FighterState.hit,
        _ => FighterState.idle,
    };

    /// <summary>The fighter in the other corner.</summary>
    protected abstract Fighter? Opponent { get; }

    /// <summary>Where a swing's trail, a landed blow and the stun are shown.</summary>
    protected abstract Transform? LeftHand { get; }

    protected abstract Transform? RightHand { get; }

    protected abstract Transform? HeadTop { get; }

    /// <summary>Whether a punch costs this fighter stamina (the player's cheat can say no).</summary>
    protected virtual bool PunchCostsStamina => true;

    /// <summary>Whether a blow on the guard costs stamina.</summary>
    protected virtual bool GuardCostsStamina => true;

    /// <summary>Whether a blow off the guard costs health.</summary>
    protected virtual bool BlowsCostHealth => true;

    protected bool Fighting => flow is { FIGHT: true };

    protected bool AnyoneDown => isDead || Opponent is { isDead: true };

    protected bool InMovement => InState(PoseNames.Movement);

    /// <summary>One of the five attacks is playing (the guard may be up meanwhile: it does not stop a punch).</summary>
    protected bool InAttack => _hasAnimator && anim!.runtimeAnimatorController != null
                               && anim.GetCurrentAnimatorStateInfo(0).name.StartsWith("Attack", StringComparison.Ordinal);

    protected override void Awake()
    {
        _controller ??= GetComponent<CharacterController>();
        anim ??= GetComponent<Animator>();
        _hasAnimator = anim != null;
        _goVictory = GoVictory;
        _phase = new StateMachine<FighterPhase>(this, FighterPhase.Fighting)
            .On(FighterPhase.GuardBroken, enter: EnterGuardBroken, exit: LeaveGuardBroken)
            .On(FighterPhase.KnockedOut, enter: KnockedOut)
            .On(FighterPhase.Victorious, enter: Victorious);
    }

    /// <summary>Full health and stamina, and the bars showing them.</summary>
    protected void FillUp()
    {
        stat.currentHeath = stat.health;
        stat.currentStamina = stat.stamina;
        HpBarControl();
        hub?.ShowStamina(stat.currentStamina, stat.stamina);
    }

    // ---- each frame ----

    /// <summary>
    /// Stamina comes back while standing or reeling with the guard down, faster while the guard is broken,
    /// and a broken guard mends exactly when stamina is full again.
    /// </summary>
    protected void StaminaUpkeep()
    {
        if (stat.currentStamina >= stat.stamina)
        {
            stat.currentStamina = stat.stamina;
            if (isBreak)
                _phase!.Go(FighterPhase.Fighting);
        }
        else if (!isBreak)
        {
            if ((InMovement || InState(PoseNames.GotHit)) && !defending)
                stat.currentStamina += Time.deltaTime * stat.staminaRecovery;
        }
        else
        {
            stat.currentStamina += Time.deltaTime * stat.staminaRecoveryOnBreak;
        }
        stat.currentStamina = Math.Clamp(stat.currentStamina, 0f, stat.stamina);
        hub?.ShowStamina(stat.currentStamina, stat.stamina);
    }

    /// <summary>The guard goes up or down with the wish, the animator's stance with it; not while broken.</summary>
    protected void Guard(bool wanted)
    {
        if (isBreak)
            return;
        Stance(wanted ? FighterAnimator.Guarding : FighterAnimator.Normal);
        defending = wanted;
    }

    /// <summary>Standing on something solid just below the feet, or the controller says so.</summary>
    protected bool GroundCheck()
    {
        var cc = _controller!;
        var mask = Physics.DefaultRaycastLayers & ~(1 << GameLayers.PlayerFighter | 1 << GameLayers.EnemyFighter);
        Grounded = Physics.Raycast(transform.position, -Vector3.UnitY, cc.stepOffset, mask, QueryTriggerInteraction.Ignore)
                   || cc.isGrounded;
        return Grounded;
    }

    /// <summary>Step 1 of the combo: a combo left alone for <see cref="_comboDelay"/> starts over.</summary>
    protected void ExpireCombo()
    {
        if (Time.time - _lastClickTime <= _comboDelay)
            return;
        tired = false;
        _numClicks = 0;
    }

    /// <summary>A press may start a combo from the stance, or continue one while an attack still plays.</summary>
    protected bool PressFitsAnimation => (_numClicks == 0 && InMovement) || (_numClicks >= 1 && !InMovement);

    protected bool HasStaminaToPunch => stat.currentStamina >= stat.staminaAttack;

    /// <summary>Takes a press into the combo: the first one starts the jab.</summary>
    protected void AcceptPress()
    {
        _lastClickTime = Time.time;
        _numClicks++;
        if (_numClicks == 1)
            SetTrigger(PoseNames.Attack(1));
        _numClicks = Math.Clamp(_numClicks, 0, 5);
    }

    /// <summary>
    /// Turns and heads off by the axes (<paramref name="h"/>, <paramref name="v"/>) while
    /// <see cref="isInput"/> says the stick is off centre: the heading is relative to the fighter's
    /// facing, so up walks at the opponent and sideways circles it. Returns the heading, for a dash.
    /// </summary>
    protected Vector3 Steer(float h, float v)
    {
        if (isInput)
            _targetRotation = MathF.Atan2(h, v) * Mathf.Rad2Deg + Mathf.ToEuler(transform.rotation).Y;
        if (!isBreak)
            FaceOpponent();
        speed = isInput ? MathF.Min(speed + 0.5f, targetSpeed) : 0f;
        var heading = Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0f, _targetRotation, 0f));
        var dt = Time.deltaTime;
        velocityTemp = heading * (speed * dt) + new Vector3(0f, Fall * dt, 0f);
        return heading;
    }

    /// <summary>Steps by this frame's move while the movement state plays, else stands; the animator follows.</summary>
    protected void Step(float h, float v, bool standsWhileGuarding)
    {
        if (InMovement && !isBreak && !(standsWhileGuarding && defending))
        {
            smoothX = Smooth(smoothX, h, smoothAnimMultiple, targetSpeed);
            smoothY = Smooth(smoothY, v, smoothAnimMultiple, targetSpeed);
            _controller!.Move(velocityTemp);
        }
        else
        {
            smoothX = smoothY = 0f;
        }
        if (_hasAnimator)
        {
            anim!.SetFloat(FighterAnimator.X, smoothX);
            anim.SetFloat(FighterAnimator.Y, smoothY);
        }
    }

    /// <summary>One axis of the animation smoothing: a step toward the stick's side, or back toward 0 without crossing it.</summary>
    public static float Smooth(float value, float axis, float step, float limit)
    {
        if (axis > 0f)
            value += step;
        else if (axis < 0f)
            value -= step;
        else
            value = value > 0f ? MathF.Max(0f, value - step) : MathF.Min(0f, value + step);
        return Math.Clamp(value, -limit, limit);
    }

    private void FaceOpponent()
    {
        if (target == null)
            return;
        var flat = target.position - transform.position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-8f)
            transform.rotation = Mathf.LookRotation(flat);
    }

    // ---- animation events ----

    public void TriggerAttack2() => Chain(2);

    public void TriggerAttack3() => Chain(3);

    public void TriggerAttack4() => Chain(4);

    public void TriggerAttack5()
    {
        if (!Bought(5))
            return;
        tired = true;
        SetTrigger(PoseNames.Attack(5));
    }

    /// <summary>The next attack follows when a press bought it and there is stamina to throw it.</summary>
    private void Chain(int attack)
    {
        if (Bought(attack))
            SetTrigger(PoseNames.Attack(attack));
    }

    private bool Bought(int attack) => HasStaminaToPunch && _numClicks >= attack;

    /// <summary>The swing starts: a short lunge toward the opponent.</summary>
    public virtual void StartEff(int id) => _controller?.Move(transform.forward * (LungeSpeed * Time.deltaTime));

    /// <summary>
    /// The moment of impact: whatever lies on the opponent's layers inside the box before the fighter
    /// takes the blow, once per collider; the sound says whether it landed, and the swing costs stamina
    /// either way.
    /// </summary>
    public void Punch(int id)
    {
        var t = transform;
        var centre = t.position + t.forward * boxPosZ + t.up * boxPosY;
        var found = Physics.OverlapBoxNonAlloc(centre, new Vector3(boxX, BoxY, BoxZ), _hits, t.rotation, targetMask);
        GlobalAudioPlayer.PlaySFXAtPosition(found > 0 ? "Punch" : "Missed", t.position);
        if (PunchCostsStamina)
            stat.currentStamina -= stat.staminaAttack;
        var opponent = Opponent;
        if (found > 0)
        {
            if (Resources.LoadTemplate(EffectTemplates.Hit) is { } hit && (id != 0 ? RightHand : LeftHand) is { } hand)
                GameObject.Instantiate(hit, hand.position, Quaternion.Identity);
            OnLanded();
            for (var i = 0; i < found; i++)
                opponent?.GotHit(stat.dmg);
        }
        Array.Clear(_hits, 0, found);
        if (opponent is { stat.currentHeath: <= 0f })
            Invoke(_goVictory!, VictoryDelay);
    }

    /// <summary>A punch of this fighter landed (the player's shakes the camera).</summary>
    protected virtual void OnLanded()
    {
    }

    /// <summary>A trail behind the fist that starts a swing (0 the left hand, else the right).</summary>
    protected void SpawnTrail(int id)
    {
        if (Resources.LoadTemplate(EffectTemplates.PunchTrail) is { } trail && (id != 0 ? RightHand : LeftHand) is { } hand)
            GameObject.Instantiate(trail, hand);
    }

    // ---- blows taken ----

    /// <summary>
    /// A blow of <paramref name="dmg"/>: on the raised guard it costs a fifth of it in stamina and may
    /// break the guard; off it, it costs health and adds to the lost-health figure. At no health left the
    /// fighter is knocked out. A fighter already down takes nothing more.
    /// </summary>
    public void GotHit(float dmg)
    {
        if (isDead || isVictorious)
            return;
        if (_hasAnimator)
        {
            anim!.Play(PoseNames.GotHit, 0, 0f);
            ResetAttackTriggers();
        }
        OnBlowTaken(dmg);
        var back = -transform.forward * Time.deltaTime;
        if (defending)
        {
            if (GuardCostsStamina)
                stat.currentStamina -= dmg / 5f;
            _controller?.Move(back * GuardPushBack);
            if (stat.currentStamina <= 0f)
            {
                _phase!.Go(FighterPhase.GuardBroken);
            }
            else if (hitDefense != null)
            {
                hitDefense.Stop(clear: true);
                hitDefense.Play();
            }
        }
        else
        {
            OnHealthBlow(dmg);
            if (BlowsCostHealth)
                stat.currentHeath = MathF.Max(0f, stat.currentHeath - dmg);
            StopCoroutine(_lostHp);
            _lostHp = StartCoroutine(ShowLostHp(dmg));
            HpBarControl();
            _controller?.Move(back * BodyPushBack);
        }
        if (stat.currentHeath <= 0f)
            _phase!.Go(FighterPhase.KnockedOut);
    }

    /// <summary>Any blow reached this fighter, on the guard or not (the opponent counts them).</summary>
    protected virtual void OnBlowTaken(float dmg)
    {
    }

    /// <summary>A blow reached the body (the opponent's count toward the damage task).</summary>
    protected virtual void OnHealthBlow(float dmg)
    {
    }

    public void HpBarControl() => hub?.ShowHealth(stat.currentHeath, stat.health);

    /// <summary>Adds a blow to the lost-health figure and clears it after two quiet seconds.</summary>
    public IEnumerator ShowLostHp(float dmg)
    {
        totaldmg += dmg;
        hub?.ShowLost(totaldmg);
        yield return new WaitForSeconds(LostHealthSeconds);
        totaldmg = 0f;
        hub?.HideLost();
    }

    // ---- the guard broken ----

    private void EnterGuardBroken()
    {
        if (Resources.LoadTemplate(EffectTemplates.ShieldBreak) is { } shatter)
            GameObject.Instantiate(shatter, transform.position + Vector3.UnitY * 2f, Quaternion.Identity);
        Stance(FighterAnimator.GuardBroken);
        if (Resources.LoadTemplate(EffectTemplates.Stun) is { } stun && HeadTop is { } head)
            stunning = GameObject.Instantiate(stun, head);
        defending = false;
        if (_hasAnimator)
            anim!.Play(PoseNames.BlockBreak, 0, 0f);
        FightShakes.GuardBreak(flow);
    }

    private void LeaveGuardBroken()
    {
        if (stunning != null)
            GameObject.Destroy(stunning);
        stunning = null;
    }

    // ---- the end ----

    /// <summary>No health left: thrown back through the opponent and down.</summary>
    private void KnockedOut()
    {
        Physics.IgnoreLayerCollision(GameLayers.PlayerFighter, GameLayers.EnemyFighter);
        Dash(-transform.forward);
        FightShakes.KnockOut(flow);
        OnKnockedOut();
        if (_hasAnimator)
            anim!.Play(PoseNames.Dead, 0, 0f);
    }

    /// <summary>What follows a knock-out beyond the fall (the player's schedules the defeat).</summary>
    protected virtual void OnKnockedOut()
    {
    }

    /// <summary>The opponent is down: the victory pose, once.</summary>
    public void GoVictory()
    {
        if (Phase is FighterPhase.Victorious or FighterPhase.KnockedOut)
            return;
        _phase!.Go(FighterPhase.Victorious);
    }

    private void Victorious()
    {
        if (_hasAnimator)
            anim!.Play(PoseNames.Victory, 0, 0f);
        OnVictorious();
    }

    /// <summary>What follows the victory pose (the player's schedules the result).</summary>
    protected virtual void OnVictorious()
    {
    }

    // ---- the dash ----

    /// <summary>A short fast move along <paramref name="dir"/>, then a pause before the next.</summary>
    public void Dash(Vector3 dir) => StartCoroutine(DashRoutine(dir));

    private IEnumerator DashRoutine(Vector3 dir)
    {
        canDash = false;
        OnDashStarted();
        var start = Time.time;
        while (Time.time - start < dashingTime)
        {
            _controller?.Move(dir * (dashingPower * Time.deltaTime));
            yield return null;
        }
        OnDashEnded();
        yield return new WaitForSeconds(dashingCooldown);
        Physics.IgnoreLayerCollision(GameLayers.PlayerFighter, GameLayers.EnemyFighter, false);
        canDash = true;
    }

    protected virtual void OnDashStarted()
    {
    }

    protected virtual void OnDashEnded()
    {
    }

    // ---- animator ----

    protected bool InState(string state) =>
        _hasAnimator && anim!.runtimeAnimatorController != null && anim.GetCurrentAnimatorStateInfo(0).IsName(state);

    protected void SetTrigger(string trigger)
    {
        if (_hasAnimator)
            anim!.SetTrigger(trigger);
    }

    private void Stance(int index)
    {
        if (_hasAnimator && index < animatorOverrides.Length)
            anim!.runtimeAnimatorController = animatorOverrides[index];
    }

    /// <summary>A blow cuts the combo short; a trigger left over would fire the next attack out of turn later.</summary>
    private void ResetAttackTriggers()
    {
        for (var n = 1; n <= 5; n++)
            anim!.ResetTrigger(PoseNames.Attack(n));
    }
}
