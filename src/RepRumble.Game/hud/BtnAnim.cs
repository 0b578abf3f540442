using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>Press feedback: every click squeezes the element to 0.8 and springs it back.</summary>
public sealed class BtnAnim : Component
{
    public Button? btn;

    protected override void Awake()
    {
        btn ??= GetComponent<Button>();
        btn?.onClick.AddListener(Press);
    }

    private void Press()
    {
        var t = transform;
        DOTween.Kill(t);
        t.DOScale(0.8f, 0.1f).SetEase(Ease.OutBack).OnComplete(() => t.DOScale(1f, 0.1f));
    }

    protected override void OnDisable()
    {
        DOTween.Kill(transform);
        transform.localScale = Vector3.One;
    }
}
