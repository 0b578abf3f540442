using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// An arena bot as a fighter: its level and whether it is down. The player's combo reads the level and
/// knocks the bot down with <see cref="ForceDead"/>; roaming, duels between bots, rewards and the
/// respawn belong to the arena.
/// </summary>
public sealed class BotRandomRun : Component
{
    public int level = 1;
    public bool isDead;

    /// <summary>The bot goes down; <paramref name="playerKill"/> says the player beat it.</summary>
    public void ForceDead(bool playerKill)
    {
        if (isDead)
            return;
        isDead = true;
    }
}
