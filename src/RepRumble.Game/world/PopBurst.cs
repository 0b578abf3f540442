using RepRumble.Engine;
using RepRumble.Engine.Tweening;

namespace RepRumble.Game;

/// <summary>
/// A one-shot burst made of its children: each flies out along its own offset and shrinks away, then the
/// whole effect removes itself.
/// </summary>
public sealed class PopBurst : Component
{
    public float duration = 0.6f;

    /// <summary>How far each piece travels, as a multiple of its starting offset.</summary>
    public float spread = 3f;

    protected override void Start()
    {
        for (var n = 0; n < transform.childCount; n++)
        {
            var piece = transform.GetChild(n);
            piece.DOLocalMove(piece.localPosition * spread, duration).SetEase(Ease.OutQuad);
            piece.DOScale(0f, duration).SetEase(Ease.InBack);
        }
        GameObject.Destroy(gameObject, duration);
    }
}
