namespace RepRumble.Game;

/// <summary>Slap-duel figures of a duellist, built from its levels.</summary>
public sealed class StatsSlap
{
    public float currentHeath;
    public float health = 1000;
    public float dmg = 10;
}
