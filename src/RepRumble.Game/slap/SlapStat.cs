using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Character;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// One slap duellist: its figures, its slaps (a normal one for red and yellow, a mega one for green, the
/// damage dealt when the slapping animation's hand lands), taking the other's slap, and the end: the
/// duellist at 0 health goes limp and flies off sideways as a rag doll, the other wins. A green slap that
/// does not finish knocks its target down for a moment; it gets up again in time for its own turn.
/// </summary>
public sealed class SlapStat : Component
{
    /// <summary>Seconds from a slap to the turn passing on.</summary>
    public const float TurnSeconds = 4f;

    /// <summary>Sideways and upward shove of each rag-doll part when a duellist falls for good.</summary>
    public const float FallPush = 20f;

    public const float FallLiftMin = 5f;
    public const float FallLiftMax = 10f;

    /// <summary>The share of the fall's shove a knock-down gets, and how long the body stays down.</summary>
    public const float KnockShare = 0.3f;

    public const float KnockSeconds = 1.1f;
    public const float GetUpSeconds = 0.45f;

    public int skillLevel;
    public UIStatus? status;
    public SlapStat? target;
    public Animator? anim;
    public StatsSlap stat = new();
    public int IDMegaSlap;
    public int IDNormalSlap;
    public bool isNormalSlap;
    public readonly UIEvent OnFinish = new();
    public bool yourTurn;
    public bool isPlayer;
    public Collider[] allColli = [];
    public Rigidbody? rb;
    public float Mutiplier = 1f;
    public ColorSection tempColor;

    /// <summary>The duellist's body and rag doll (the player's and the opponent's are built alike).</summary>
    public SlapBody? body;

    /// <summary>What poses the body from the animator, kept to hand back after a knock-down.</summary>
    public IPoseSource? poseSource;

    /// <summary>The grade of the slap this duellist is throwing now.</summary>
    public ColorSection slapping { get; private set; }

    /// <summary>Fallen for good: takes no further part.</summary>
    public bool isDown { get; private set; }

    protected override void Start()
    {
        anim ??= GetComponent<Animator>();
        stat.currentHeath = stat.health;
        skillLevel = Services.Prefs.GetInt(PrefKeys.currentRank, 0);
        UpdateToUI();
    }

    protected override void Update()
    {
        // Desktop testing: A slaps red from the ready stance, S wakes a stopped animator.
        if (anim == null)
            return;
        if (Input.GetKeyDown(KeyCode.A) && anim.isActiveAndEnabled && anim.GetCurrentAnimatorStateInfo(0).name == PoseNames.Idle)
            Slap(ColorSection.Red);
        if (Input.GetKeyDown(KeyCode.S))
            anim.enabled = true;
    }

    public void Slap(ColorSection colorSection)
    {
        if (target != null)
            target.tempColor = colorSection;
        slapping = colorSection;
        if (colorSection == ColorSection.Green)
        {
            Mutiplier = SlapGrade.Multiplier(colorSection);
            IDMegaSlap = RandomSource.Range(0, 8);
            SetSlapMega();
        }
        else
        {
            Mutiplier = SlapGrade.Multiplier(colorSection);
            IDNormalSlap = RandomSource.Range(0, 3);
            SetSlapNormal();
        }
        SlapManager.i?.CheckCurrentTurn(this);
        Invoke(ChangeTurn, TurnSeconds);
    }

    public void SetSlapNormal()
    {
        isNormalSlap = true;
        Slap("NormalSlap", "IDNormalSlap", IDNormalSlap);
    }

    public void SetSlapMega()
    {
        isNormalSlap = false;
        Slap("MegaSlap", "IDMegaSlap", IDMegaSlap);
    }

    /// <summary>Picks the slap's variant and starts it.</summary>
    public void Slap(string keyTrigger, string keyEffect, int idEffect)
    {
        if (anim == null)
            return;
        anim.SetInteger(keyEffect, idEffect);
        anim.SetTrigger(keyTrigger);
    }

    /// <summary>The slapping animation's hand meets the face.</summary>
    public void OnSlapHit()
    {
        if (target == null || target.isDown)
            return;
        var damage = (int)(Mutiplier * (stat.dmg * SlapGrade.DamageScale));
        target.GetHit(damage);
        GlobalAudioPlayer.PlaySFX("Punch");
        var hand = SlappingHand();
        if (hand != null && Resources.LoadTemplate(EffectTemplates.Hit) is { } hit)
            GameObject.Instantiate(hit, hand.position, Quaternion.Identity);
        SlapManager.i?.impact?.Landed(this, target, damage);
    }

    public void GetHit(int dmg)
    {
        if (!isPlayer)
        {
            DataTaskController.UpdateCounterTask(6, 0);
            TouchToTap.i?.ShowText(tempColor);
        }
        stat.currentHeath -= dmg;
        if (stat.currentHeath <= 0f)
        {
            stat.currentHeath = 0f;
            LoseAction();
            target?.WinAction();
        }
        else if (target is { isNormalSlap: false })
        {
            anim?.SetTrigger("GetMegaSlap");
            KnockDown();
        }
        else
        {
            anim?.SetTrigger("GetNormalSlap");
        }
        if (status == null)
            return;
        if (status.hpTxt != null)
            status.hpTxt.text = (int)stat.currentHeath + " / " + (int)stat.health;
        if (status.hpBar != null)
        {
            DOTween.Kill(status.hpBar);
            status.hpBar.DOFillAmount(stat.currentHeath / stat.health, 0.1f);
        }
    }

    /// <summary>Limp for good: the animator stops and every part flies off to this duellist's right.</summary>
    public void LoseAction()
    {
        isDown = true;
        Launch(1f);
        if (body?.humanoid is { } h)
            h.face = h.face with { browTilt = -12f, smile = -0.6f, eyeSize = 0.6f };
    }

    public void WinAction()
    {
        anim?.SetTrigger("Win");
        if (body?.humanoid is { } h)
            h.face = h.face with { browTilt = -6f, smile = 1f };
        OnFinish.Invoke();
    }

    public void ChangeTurn() => SlapManager.i?.EndTurn();

    /// <summary>The opponent's slap, graded by a draw from its rank's row.</summary>
    public void DelayEnemySlap()
    {
        var rows = SlapManager.i?.skillLevels;
        var grade = rows is { Length: > 0 } ? rows[Math.Clamp(skillLevel, 0, rows.Length - 1)].Draw() : ColorSection.Red;
        Slap(grade);
    }

    public void UpdateToUI()
    {
        if (status == null)
            return;
        if (status.oppName != null)
            status.oppName.text = gameObject.name;
        if (status.hpBar != null)
            status.hpBar.fillAmount = stat.health > 0f ? stat.currentHeath / stat.health : 0f;
        if (status.hpTxt != null)
            status.hpTxt.text = CurrencyManager.Convert(stat.currentHeath) + " / " + CurrencyManager.Convert(stat.health);
    }

    /// <summary>The hand that lands in the slap being played (the left-handed slaps land with the left).</summary>
    private Transform? SlappingHand()
    {
        var state = anim?.GetCurrentAnimatorStateInfo(0).name;
        var left = state is PoseNames.SlapNormal1 or PoseNames.SlapMega2;
        return left ? body?.leftHandHolder ?? body?.rightHandHolder : body?.rightHandHolder;
    }

    /// <summary>Lets the rag doll go with a share of the full fall's shove on each part.</summary>
    private void Launch(float share)
    {
        if (body == null)
            return;
        allColli = body.allColli;
        if (anim != null)
            anim.enabled = false;
        body.Limp();
        var right = transform.right;
        var up = transform.up;
        foreach (var c in allColli)
        {
            rb = c.gameObject.GetComponent<Rigidbody>();
            if (rb == null)
                continue;
            rb.isKinematic = false;
            c.enabled = true;
            rb.AddForce((right * FallPush + up * RandomSource.Range(FallLiftMin, FallLiftMax)) * share, ForceMode.Impulse);
        }
    }

    /// <summary>A mega slap that does not finish: down for a moment, then up again in time for the next turn.</summary>
    private void KnockDown()
    {
        Launch(KnockShare);
        Invoke(GetUp, KnockSeconds);
    }

    private void GetUp()
    {
        if (isDown || body == null || anim == null || poseSource == null)
            return;
        anim.enabled = true;
        anim.Play(PoseNames.Revive, 0, 0.25f);
        body.GetUp(poseSource, GetUpSeconds);
    }
}
