using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;

namespace RepRumble.Game;

/// <summary>
/// The landing pop of a counter or a stat: back to scale 1, up to 1.1 and down again over 0.2 s. It
/// lives on the popped object and keeps its two tweens, restarting them at every landing.
/// </summary>
public sealed class ScalePop : Component
{
    private Tween? _up;
    private Tween? _down;

    /// <summary>Pops <paramref name="t"/> (the first pop adds the pop to it).</summary>
    public static void On(Transform t) => (t.gameObject.GetComponent<ScalePop>() ?? t.gameObject.AddComponent<ScalePop>()).Play();

    public void Play()
    {
        var t = transform;
        // Whatever else moved the scale stops; this pop's own tweens are restarted below.
        DOTween.Kill(t);
        t.localScale = Vector3.One;
        if (_up == null)
        {
            var down = _down = t.DOScale(1f, 0.1f);
            down.Kill();
            _up = t.DOScale(1.1f, 0.1f).OnComplete(down.Restart);
            return;
        }
        _up.Restart();
    }
}
