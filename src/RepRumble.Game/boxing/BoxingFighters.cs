using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// The two boxers of a fight arena and what the arena reads of them: <see cref="Attach"/> puts both
/// into the arena through the fighters' own rig; the drawn opponent's name is chosen with the draw
/// (a boss's own, a leaderboard player's, or one of the offline names).
/// </summary>
public static class BoxingFighters
{
    /// <summary>The name of the opponent drawn last, as the match screen and the arena show it.</summary>
    public static string opponentName = "";

    /// <summary>Restores the statics that start off their default; <see cref="GameStatics"/> clears the rest first.</summary>
    internal static void ResetStatics() => opponentName = "";

    /// <summary>Puts both boxers into a freshly built arena.</summary>
    public static (PlayerCombat player, EnemyCombat enemy) Attach(FightArenaSlots slots) => FighterRig.Build(slots);

    /// <summary>The player's health in the ring now (0 without a fight).</summary>
    public static float PlayerHp() => NewBoxingManager.i?.playerCombat?.stat.currentHeath ?? 0f;

    /// <summary>The opponent's health in the ring now (0 without a fight).</summary>
    public static float EnemyHp() => NewBoxingManager.i?.enemyCombat?.stat.currentHeath ?? 0f;

    /// <summary>The player's stamina in the ring now (0 without a fight).</summary>
    public static float PlayerStamina() => NewBoxingManager.i?.playerCombat?.stat.currentStamina ?? 0f;

    /// <summary>Names the opponent just drawn: the boss met last, the leaderboard player, or a roll of the offline names.</summary>
    public static string NameOpponent(bool online, string onlineName = "")
    {
        if (BoxingManager.i is { isBoss: true })
            opponentName = BossLooks.Get(Services.Prefs.GetInt(PrefKeys.currentBoss, 0)).name;
        else if (online)
            opponentName = onlineName.Length > 0 ? onlineName : "Challenger";
        else
            opponentName = AuthoredBoxing.OpponentNames[RandomSource.Range(0, AuthoredBoxing.OpponentNames.Length)];
        return opponentName;
    }
}
