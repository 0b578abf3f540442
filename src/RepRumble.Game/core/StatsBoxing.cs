namespace RepRumble.Game;

/// <summary>Boxing figures of a fighter, built from its levels.</summary>
public sealed class StatsBoxing
{
    public float currentHeath;
    public float health = 1000;
    public float dmg = 10;
    public float currentStamina;
    public float stamina = 100;
    public float staminaRecovery = 10;
    public float staminaRecoveryOnBreak = 20;
    public float staminaAttack = 10;
    public float staminaDefend = 5;
}
