using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// One flying HUD icon (a coin into the money counter, a stat icon into its stat): a copy of the coin
/// template that curves from its start, thrown out by a random point of a 200-unit disc, into its target.
/// </summary>
public static class CoinFlight
{
    /// <summary>Creates the icon at <paramref name="start"/> (canvas units) and flies it to <paramref name="target"/>.</summary>
    public static GameObject Launch(Template template, RectTransform holder, Vector2 start, Vector2 target,
        float minSeconds, float maxSeconds, float delay, Action<GameObject> arrived)
    {
        var icon = GameObject.Instantiate(template, holder);
        var rt = icon.rectTransform!;
        rt.SetCanvasPosition(start);
        var angle = RandomSource.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(RandomSource.Value()) * 200f;
        var first = rt.anchoredPosition - new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        var end = rt.anchoredPosition + (target - start);
        var seconds = RandomSource.Range(minSeconds, maxSeconds);
        rt.DOAnchorPath([first, end], seconds, 10).SetEase(Ease.Linear).SetDelay(delay).OnComplete(() => arrived(icon));
        return icon;
    }

    /// <summary>The landing pop: back to scale 1, up to 1.1 and down again over 0.2 s.</summary>
    public static void Pop(Transform t)
    {
        DOTween.Kill(t);
        t.localScale = Vector3.One;
        t.DOScale(1.1f, 0.1f).OnComplete(() => t.DOScale(1f, 0.1f));
    }
}
