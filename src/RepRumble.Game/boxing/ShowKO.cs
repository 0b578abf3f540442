using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;

namespace RepRumble.Game;

/// <summary>
/// The KO banner's entrance each time it is shown: the banner grows in, then K and then O slam down
/// from ten times their size. It runs on real time, so the knock-out's slow motion does not drag it.
/// </summary>
public sealed class ShowKO : Component
{
    public const float GrowSeconds = 0.5f;
    public const float LetterSeconds = 0.5f;
    public const float LetterStart = 10f;

    public Transform? K;
    public Transform? O;

    /// <summary>The banner on screen now, if any.</summary>
    public static ShowKO? shown;

    protected override void OnEnable()
    {
        shown = this;
        StartShow();
    }

    protected override void OnDisable()
    {
        if (shown == this)
            shown = null;
        Kill();
    }

    public void StartShow()
    {
        Kill();
        transform.localScale = Vector3.Zero;
        if (K != null)
            K.localScale = Vector3.Zero;
        if (O != null)
            O.localScale = Vector3.Zero;
        var show = DOTween.Sequence().SetTarget(this).SetUpdate(true);
        show.Append(transform.DOScale(1f, GrowSeconds));
        Letter(show, K);
        Letter(show, O);
    }

    private static void Letter(Sequence show, Transform? letter)
    {
        if (letter == null)
            return;
        // Hidden until its turn, then from ten times its size.
        show.Append(DOTween.To(() => LetterStart, s => letter.localScale = Vector3.One * s, 1f, LetterSeconds).SetEase(Ease.OutBack));
    }

    private void Kill()
    {
        DOTween.Kill(this);
        DOTween.Kill(transform);
    }
}
