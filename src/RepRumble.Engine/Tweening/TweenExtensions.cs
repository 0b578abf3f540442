using System.Numerics;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.UI;

namespace RepRumble.Engine.Tweening;

/// <summary>
/// Shortcuts that tween a property of a transform, a UI element or a material. Each tween's target is
/// the object it animates, so <see cref="DOTween.Kill"/> on that object stops it, and it stops on its
/// own when that object is destroyed.
/// </summary>
public static class TweenExtensions
{
    // ---- transforms ----

    public static Tween DOMove(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.position, v => t.position = v, endValue, duration).SetTarget(t);

    public static Tween DOMoveX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.position.X, x => t.position = t.position with { X = x }, endValue, duration).SetTarget(t);

    public static Tween DOMoveY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.position.Y, y => t.position = t.position with { Y = y }, endValue, duration).SetTarget(t);

    public static Tween DOMoveZ(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.position.Z, z => t.position = t.position with { Z = z }, endValue, duration).SetTarget(t);

    public static Tween DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.localPosition, v => t.localPosition = v, endValue, duration).SetTarget(t);

    public static Tween DOLocalMoveX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, endValue, duration).SetTarget(t);

    public static Tween DOLocalMoveY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, endValue, duration).SetTarget(t);

    public static Tween DOScale(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t);

    public static Tween DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue), duration);

    /// <summary>Turns the world rotation to Euler angles (see <see cref="RotateMode"/> for how they are read).</summary>
    public static Tween DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        TweenRunner.Add(new RotateTween(t, false, endValue, duration, mode)).SetTarget(t);

    public static Tween DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        TweenRunner.Add(new RotateTween(t, true, endValue, duration, mode)).SetTarget(t);

    /// <summary>Moves through the waypoints in world space, at constant speed along the path.</summary>
    /// <param name="resolution">Samples per waypoint of a curved path; more is smoother.</param>
    public static Tween DOPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.CatmullRom, int resolution = 10) =>
        TweenRunner.Add(new PathTween(() => t.position, v => t.position = v, waypoints, duration, type, resolution)).SetTarget(t);

    public static Tween DOLocalPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.CatmullRom, int resolution = 10) =>
        TweenRunner.Add(new PathTween(() => t.localPosition, v => t.localPosition = v, waypoints, duration, type, resolution)).SetTarget(t);

    /// <summary>Pops the scale by <paramref name="punch"/> and springs back to where it was.</summary>
    /// <param name="vibrato">Half-swings over the duration.</param>
    /// <param name="elasticity">How far the swings go past the start scale, 0..1.</param>
    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        TweenRunner.Add(new PunchTween(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity)).SetTarget(t);

    /// <summary>
    /// Shakes the local position (the anchored position of a UI element) and puts it back at the end.
    /// </summary>
    /// <param name="vibrato">Shakes per second.</param>
    /// <param name="randomness">How far, in degrees, each shake may turn from straight back.</param>
    public static Tween DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var shake = t is RectTransform rt
            ? new ShakeTween(() => new Vector3(rt.anchoredPosition, 0f), v => rt.anchoredPosition = new Vector2(v.X, v.Y), duration, strength with { Z = 0f }, vibrato, randomness, fadeOut)
            : new ShakeTween(() => t.localPosition, v => t.localPosition = v, duration, strength, vibrato, randomness, fadeOut);
        return TweenRunner.Add(shake).SetTarget(t);
    }

    // ---- rect transforms ----

    public static Tween DOAnchorPos(this RectTransform t, Vector2 endValue, float duration) =>
        DOTween.To(() => t.anchoredPosition, v => t.anchoredPosition = v, endValue, duration).SetTarget(t);

    public static Tween DOAnchorPosX(this RectTransform t, float endValue, float duration) =>
        DOTween.To(() => t.anchoredPosition.X, x => t.anchoredPosition = t.anchoredPosition with { X = x }, endValue, duration).SetTarget(t);

    public static Tween DOAnchorPosY(this RectTransform t, float endValue, float duration) =>
        DOTween.To(() => t.anchoredPosition.Y, y => t.anchoredPosition = t.anchoredPosition with { Y = y }, endValue, duration).SetTarget(t);

    public static Tween DOPivot(this RectTransform t, Vector2 endValue, float duration) =>
        DOTween.To(() => t.pivot, v => t.pivot = v, endValue, duration).SetTarget(t);

    public static Tween DOSizeDelta(this RectTransform t, Vector2 endValue, float duration) =>
        DOTween.To(() => t.sizeDelta, v => t.sizeDelta = v, endValue, duration).SetTarget(t);

    /// <summary>Moves the anchored position along a curve through the waypoints, at constant speed.</summary>
    public static Tween DOAnchorPath(this RectTransform t, Vector2[] waypoints, float duration, int resolution = 10, PathType type = PathType.CatmullRom)
    {
        var points = new Vector3[waypoints.Length];
        for (var i = 0; i < points.Length; i++)
            points[i] = new Vector3(waypoints[i], 0f);
        return TweenRunner.Add(new PathTween(
            () => new Vector3(t.anchoredPosition, 0f), v => t.anchoredPosition = new Vector2(v.X, v.Y),
            points, duration, type, resolution)).SetTarget(t);
    }

    /// <summary>New waypoints for a path tween (as many as it has), taken up when it next starts: a pooled flight restarts one tween along a new path.</summary>
    public static Tween ChangeWaypoints(this Tween tween, ReadOnlySpan<Vector2> waypoints)
    {
        Span<Vector3> points = stackalloc Vector3[waypoints.Length];
        for (var i = 0; i < waypoints.Length; i++)
            points[i] = new Vector3(waypoints[i], 0f);
        return tween.ChangeWaypoints(points);
    }

    /// <inheritdoc cref="ChangeWaypoints(Tween, ReadOnlySpan{Vector2})"/>
    public static Tween ChangeWaypoints(this Tween tween, ReadOnlySpan<Vector3> waypoints)
    {
        if (tween is not PathTween path)
            throw new ArgumentException("Only a path tween has waypoints.", nameof(tween));
        path.ChangeWaypoints(waypoints);
        return tween;
    }

    // ---- UI graphics and groups ----

    public static Tween DOFillAmount(this Image image, float endValue, float duration) =>
        DOTween.To(() => image.fillAmount, v => image.fillAmount = v, endValue, duration).SetTarget(image);

    /// <summary>Fades the colour's alpha of an image or a text.</summary>
    public static Tween DOFade(this Graphic graphic, float endValue, float duration) =>
        DOTween.To(() => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), endValue, duration).SetTarget(graphic);

    public static Tween DOColor(this Graphic graphic, Color endValue, float duration) =>
        DOTween.To(() => graphic.color, c => graphic.color = c, endValue, duration).SetTarget(graphic);

    public static Tween DOFade(this CanvasGroup group, float endValue, float duration) =>
        DOTween.To(() => group.alpha, a => group.alpha = a, endValue, duration).SetTarget(group);

    // ---- materials ----

    public static Tween DOFade(this Material material, float endValue, float duration) =>
        DOTween.To(() => material.color.a, a => material.color = material.color.WithAlpha(a), endValue, duration).SetTarget(material);

    public static Tween DOColor(this Material material, Color endValue, float duration) =>
        DOTween.To(() => material.color, c => material.color = c, endValue, duration).SetTarget(material);

    // ---- stopping ----

    /// <summary>Kills the tweens of this transform (see <see cref="DOTween.Kill"/>); returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => DOTween.Kill(t, complete);

    public static int DOKill(this Component component, bool complete = false) => DOTween.Kill(component, complete);

    public static int DOKill(this Material material, bool complete = false) => DOTween.Kill(material, complete);
}
