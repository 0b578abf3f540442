using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// Press feedback: every click squeezes the element to 0.8 and springs it back. It stops only its own
/// squeeze, never the element's other tweens: a booster icon pressed in flight flies on.
/// </summary>
public sealed class BtnAnim : Component
{
    public Button? btn;

    private Tween? _squeeze;
    private Tween? _spring;

    protected override void Awake()
    {
        btn ??= GetComponent<Button>();
        btn?.onClick.AddListener(Press);
    }

    private void Press()
    {
        var t = transform;
        StopPress();
        _squeeze = t.DOScale(0.8f, 0.1f).SetEase(Ease.OutBack).OnComplete(() => _spring = t.DOScale(1f, 0.1f));
    }

    private void StopPress()
    {
        _squeeze?.Kill();
        _spring?.Kill();
        _squeeze = _spring = null;
    }

    protected override void OnDisable()
    {
        StopPress();
        transform.localScale = Vector3.One;
    }
}
