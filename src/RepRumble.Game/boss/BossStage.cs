using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>The boss circles of the gym, one child per boss id.</summary>
public sealed class BossStage : Component
{
    public static BossStage? i;

    protected override void Awake() => i = this;

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    /// <summary>The circle entry of a boss id, or null when the gym has no such circle.</summary>
    public static Transform? FindBoss(int id) =>
        i != null && id >= 0 && id < i.transform.childCount ? i.transform.GetChild(id) : null;
}
