using RepRumble.Engine;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Tweening;

namespace RepRumble.Game;

/// <summary>
/// A training station: its trigger volume, lesson, training and exit points, camera, and the floor
/// indicator (its second child) that grows while the player stands in it.
/// </summary>
public sealed class TrainZone : Component
{
    public Lesson lesson;
    public Transform? traningPos;
    public Transform? outPos;
    public GameObject? cam;
    public float originScaleY = 1f;

    private Transform? Indicator => transform.childCount > 1 ? transform.GetChild(1) : null;

    protected override void Start() => originScaleY = Indicator?.localScale.Y ?? 1f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            ScaleUp();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player"))
            BackToOrigin();
    }

    public void ScaleUp() => TweenIndicatorY(2f * originScaleY);

    public void BackToOrigin() => TweenIndicatorY(originScaleY);

    private void TweenIndicatorY(float y)
    {
        var indicator = Indicator;
        if (indicator == null)
            return;
        DOTween.Kill(indicator);
        indicator.DOScale(indicator.localScale with { Y = y }, 0.1f).SetEase(Ease.Linear);
    }
}
