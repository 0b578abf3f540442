using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>The boss circles of the gym, one per rank, and the way to the one a rank calls.</summary>
public sealed class BossStage : Component
{
    public static BossStage? i;

    public BossTrigger[] positionBoss = [];

    protected override void Awake() => i = this;

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    /// <summary>The circle of a boss id; the last circle when none carries it; null when the gym has no circles.</summary>
    public BossTrigger? Find(int id)
    {
        foreach (var trigger in positionBoss)
        {
            if (trigger.idBoss == id)
                return trigger;
        }
        return positionBoss.Length > 0 ? positionBoss[^1] : null;
    }

    /// <summary>The gym's circle of a boss id (see <see cref="Find"/>), or null without a stage.</summary>
    public static BossTrigger? FindBoss(int id) => i?.Find(id);
}
