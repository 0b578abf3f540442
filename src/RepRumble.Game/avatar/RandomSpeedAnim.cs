using RepRumble.Engine;
using RepRumble.Engine.Animation;

namespace RepRumble.Game;

/// <summary>Gives a crowd character its own pace, so a group of them never moves in lockstep.</summary>
public sealed class RandomSpeedAnim : Component
{
    public const float MinSpeed = 0.8f;
    public const float MaxSpeed = 1.2f;

    public Animator? anim;

    protected override void Start()
    {
        anim ??= GetComponent<Animator>();
        if (anim != null)
            anim.speed = RandomSource.Range(MinSpeed, MaxSpeed);
    }
}
