using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Effects;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The evolution's choreography on its timeline: light gathers round the character, who glows and rises
/// off the stage; a white flash hides the change of body; the new body lands with a shock ring and
/// flexes while the light settles. The timeline's length is the whole sequence.
/// </summary>
public sealed class EvolutionSequence : Component
{
    public const float Length = 6f;
    public const float LiftAt = 0.3f;
    public const float LiftSeconds = 2.7f;
    public const float LiftHeight = 0.9f;
    public const float FlashAt = 3.1f;
    public const float FlashInSeconds = 0.15f;
    public const float FlashOutSeconds = 0.9f;

    /// <summary>The body changes while the flash covers the screen.</summary>
    public const float LevelUpAt = 3.3f;

    public const float LandAt = 3.5f;
    public const float LandSeconds = 0.45f;
    public const float FlexAt = LandAt + LandSeconds;

    public Transform? character;
    public Animator? anim;
    public Evol? evol;
    public ShapeRenderer? aura;
    public ShapeRenderer? pillar;
    public ShapeRenderer? shockRing;
    public ParticleEffect? gather;
    public ParticleEffect? burst;
    public ParticleEffect? sparkle;
    public Image? flash;
    public Transform? view;

    private Color _auraColor;
    private Color _pillarColor;

    protected override void Awake()
    {
        _auraColor = aura?.material.color ?? Color.white;
        _pillarColor = pillar?.material.color ?? Color.white;
        var timeline = GetComponent<TimelinePlayer>()!;
        timeline.length = Length;
        timeline.AddCall(0f, Gather);
        timeline.AddCall(LiftAt, Lift);
        timeline.AddCall(FlashAt, Flash);
        timeline.AddCall(LevelUpAt, Change);
        timeline.AddCall(LandAt, Land);
        timeline.AddCall(FlexAt, Flex);
    }

    /// <summary>The old body powers up: its pose, the light drawn in, the aura and the pillar of light growing.</summary>
    private void Gather()
    {
        anim?.Play(PoseNames.Transforming);
        gather?.Play();
        if (aura != null)
        {
            aura.transform.localScale = Vector3.Zero;
            aura.transform.DOScale(new Vector3(1.7f, 2.6f, 1.7f), FlashAt).SetEase(Ease.InQuad);
            aura.material.color = _auraColor.WithAlpha(0f);
            aura.material.DOFade(_auraColor.a, FlashAt);
        }
        if (pillar != null)
        {
            pillar.material.color = _pillarColor.WithAlpha(0f);
            pillar.material.DOFade(_pillarColor.a, FlashAt * 0.6f);
        }
        // The view creeps in as the power builds.
        view?.DOLocalMove(view.localPosition + new Vector3(0f, 0.35f, 1.6f), LandAt).SetEase(Ease.InOutSine);
    }

    private void Lift() => character?.DOLocalMoveY(LiftHeight, LiftSeconds).SetEase(Ease.InOutSine);

    private void Flash()
    {
        if (flash == null)
            return;
        flash.gameObject.SetActive(true);
        flash.color = Color.white.WithAlpha(0f);
        DOTween.Sequence().SetTarget(flash)
            .Append(flash.DOFade(1f, FlashInSeconds))
            .AppendInterval(LevelUpAt - FlashAt - FlashInSeconds + 0.05f)
            .Append(flash.DOFade(0f, FlashOutSeconds).SetEase(Ease.OutQuad))
            .AppendCallback(() => flash.gameObject.SetActive(false));
    }

    /// <summary>Under the flash: the rank goes up and the new body takes the old one's place, in a burst of light.</summary>
    private void Change()
    {
        evol?.LevelUp();
        gather?.Stop();
        burst?.Play();
        aura?.transform.DOScale(new Vector3(1.1f, 2.1f, 1.1f), 0.6f).SetEase(Ease.OutBack);
        aura?.material.DOFade(_auraColor.a * 0.45f, 1.2f);
    }

    private void Land()
    {
        character?.DOLocalMoveY(0f, LandSeconds).SetEase(Ease.InQuad);
        if (shockRing == null)
            return;
        var ring = shockRing;
        var baseColor = ring.material.color;
        DOTween.Sequence().SetTarget(ring).AppendInterval(LandSeconds)
            .AppendCallback(() =>
            {
                ring.gameObject.SetActive(true);
                ring.transform.localScale = new Vector3(0.5f, 1f, 0.5f);
                ring.material.color = baseColor;
            })
            .Append(ring.transform.DOScale(new Vector3(7f, 1f, 7f), 0.8f).SetEase(Ease.OutQuad))
            .Join(ring.material.DOFade(0f, 0.8f));
    }

    /// <summary>The new body shows itself off; the light settles round it.</summary>
    private void Flex()
    {
        anim?.Play(AnimatorControllers.DoneTransforming);
        sparkle?.Play();
        pillar?.material.DOFade(_pillarColor.a * 0.4f, 1.2f);
    }
}
