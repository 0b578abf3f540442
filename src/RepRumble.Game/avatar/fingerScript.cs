using RepRumble.Engine;
using RepRumble.Engine.Effects;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// A bobbing pointer: while shown it sinks <see cref="Bob"/> units over half a second, rises back over
/// another, plays its effect if it has one, and again. Hidden, it stops and waits at its rest height.
/// </summary>
public sealed class fingerScript : Component
{
    public const float Bob = 50f;
    public const float HalfSeconds = 0.5f;

    /// <summary>Played at the top of each bob; optional.</summary>
    public ParticleEffect? eff;

    private float _restY;

    protected override void Awake() => _restY = Height;

    protected override void OnEnable()
    {
        Height = _restY;
        Pointer();
    }

    protected override void OnDisable()
    {
        DOTween.Kill(transform);
        Height = _restY;
    }

    /// <summary>Bobs for as long as the pointer is shown: down, up, the effect, and again.</summary>
    public void Pointer() =>
        DOTween.Sequence().Append(MoveTo(_restY - Bob)).Append(MoveTo(_restY)).AppendCallback(PlayEffect)
            .SetLoops(-1).SetTarget(transform);

    private void PlayEffect() => eff?.Play();

    /// <summary>The local height: the anchored position's for an interface element.</summary>
    private float Height
    {
        get => transform is RectTransform rt ? rt.anchoredPosition.Y : transform.localPosition.Y;
        set
        {
            if (transform is RectTransform rt)
                rt.anchoredPosition = rt.anchoredPosition with { Y = value };
            else
                transform.localPosition = transform.localPosition with { Y = value };
        }
    }

    private Tween MoveTo(float y) => transform is RectTransform rt
        ? rt.DOAnchorPosY(y, HalfSeconds)
        : transform.DOLocalMoveY(y, HalfSeconds);
}
