namespace RepRumble.Game;

/// <summary>The three doublings a boss fight offers for a rewarded ad.</summary>
public enum BossBoost
{
    Attack,
    Stamina,
    Hp,
}
