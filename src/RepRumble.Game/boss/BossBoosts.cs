namespace RepRumble.Game;

/// <summary>What each boss-fight boost is called for the ad network, what it does to the player's boxer, and whether it is taken.</summary>
public static class BossBoosts
{
    /// <summary>Players below this power level go straight into the fight: no offer, no buttons.</summary>
    public const int MinPowerLevel = 5;

    public static readonly BossBoost[] All = [BossBoost.Attack, BossBoost.Stamina, BossBoost.Hp];

    public static bool Offered => PlayerData.powerLevel >= MinPowerLevel;

    public static string Placement(BossBoost boost) => boost switch
    {
        BossBoost.Attack => "rv_x2Attack_Boss",
        BossBoost.Stamina => "rv_x2Stamina_Boss",
        _ => "rv_x2Hp_Boss",
    };

    /// <summary>Doubles the boost's figure; each one once per fight.</summary>
    public static void Apply(PlayerCombat player, BossBoost boost)
    {
        if (Taken(player, boost))
            return;
        switch (boost)
        {
            case BossBoost.Attack:
                player.X2Attack();
                break;
            case BossBoost.Stamina:
                player.X2Stamina();
                break;
            default:
                player.X2HP();
                break;
        }
    }

    public static bool Taken(PlayerCombat player, BossBoost boost) => boost switch
    {
        BossBoost.Attack => player.boostedAttack,
        BossBoost.Stamina => player.boostedStamina,
        _ => player.boostedHP,
    };

    /// <summary>Asks for the ad and applies the boost when it was watched; a failed ad says so.</summary>
    public static void Request(PlayerCombat player, BossBoost boost, Action? watched = null, Action? failed = null) =>
        AdManager.ShowReward(() =>
        {
            Apply(player, boost);
            watched?.Invoke();
        }, () =>
        {
            UIController.i?.notification("Ads not available");
            failed?.Invoke();
        }, Placement(boost));
}
