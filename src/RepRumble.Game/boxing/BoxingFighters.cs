using RepRumble.Engine;
using RepRumble.Engine.Character;

namespace RepRumble.Game;

/// <summary>
/// The two boxers in a fight arena and the drawn opponent's look. <see cref="Attach"/> puts the player's
/// boxer (rank and clothes as saved) and the opponent's at their spots facing each other; the opponent's
/// look is rolled when an offline match is prepared, taken from a boss or from a leaderboard record, and
/// kept once the fight button fixes it. The figures read here are those of the fighters in the ring.
/// </summary>
public static class BoxingFighters
{
    /// <summary>Seconds of one bounce of the fighting stance.</summary>
    public const float StanceSeconds = 0.9f;

    /// <summary>The look rolled or read last: what the match screen shows and the arena builds.</summary>
    public static OpponentLook? opponent;

    /// <summary>The boxers of the fight on now (none between fights).</summary>
    public static PlayerCombat? player;

    public static EnemyCombat? enemy;

    /// <summary>
    /// Puts both boxers into a freshly built arena (<see cref="FighterRig"/>) and gives the opponent the
    /// drawn look: its clothes are what its skin wears once the fight button fixed the look, and its skin
    /// tone. Returns their objects (player, opponent).
    /// </summary>
    public static (Transform player, Transform enemy) Attach(FightArenaSlots slots)
    {
        var look = opponent ?? RollOpponent(false);
        Keep(look);
        (player, enemy) = FighterRig.Build(slots);
        if (!look.isBoss && enemy.body?.body?.GetComponent<Humanoid>() is { } body)
            body.skinColor = look.skin;
        return (player.transform, enemy.transform);
    }

    /// <summary>The player's health in the ring now.</summary>
    public static float PlayerHp() => player?.stat.currentHeath ?? PlayerData.stat.health;

    /// <summary>The opponent's health in the ring now.</summary>
    public static float EnemyHp() => enemy?.stat.currentHeath ?? BoxingManager.i?.enemyStat.health ?? 0f;

    /// <summary>The player's stamina in the ring now.</summary>
    public static float PlayerStamina() => player?.stat.currentStamina ?? PlayerData.stat.stamina;

    /// <summary>
    /// The look of the opponent just drawn: a boss's own (the boss met last), a leaderboard player's saved
    /// form and clothes (<paramref name="online"/>), or a fresh roll of form, skin and clothes; kept in
    /// <see cref="opponent"/>.
    /// </summary>
    public static OpponentLook RollOpponent(bool online, string onlineName = "")
    {
        var prefs = Services.Prefs;
        var form = Math.Clamp(prefs.GetInt(PrefKeys.pickedForm, 0), 0, BodyLoad.LastModel);
        if (BoxingManager.i is { isBoss: true })
        {
            var boss = Math.Clamp(prefs.GetInt(PrefKeys.currentBoss, 0), 0, BossLooks.Count - 1);
            opponent = new OpponentLook(BossLooks.Get(boss).name, form, boss, Humanoid.DefaultSkin, 0, 0, 0, 0);
        }
        else if (online)
        {
            opponent = new OpponentLook(onlineName.Length > 0 ? onlineName : "Challenger", form, -1, Humanoid.DefaultSkin,
                Saved(prefs, TypeSkin.hair), Saved(prefs, TypeSkin.shirt), Saved(prefs, TypeSkin.trouser), Saved(prefs, TypeSkin.shoe));
        }
        else
        {
            var names = AuthoredBoxing.OpponentNames;
            var skins = AuthoredBoxing.SkinTones;
            opponent = new OpponentLook(names[RandomSource.Range(0, names.Length)], form, -1, skins[RandomSource.Range(0, skins.Length)],
                Roll(TypeSkin.hair), Roll(TypeSkin.shirt), Roll(TypeSkin.trouser), Roll(TypeSkin.shoe));
        }
        return opponent;
    }

    /// <summary>Builds a body with the look under <paramref name="holder"/>.</summary>
    public static Humanoid Dress(Transform holder, OpponentLook look)
    {
        var model = new GameObject("EnemyBody", holder);
        var body = model.AddComponent<Humanoid>();
        body.bodyForm = look.bodyForm;
        if (look.isBoss)
        {
            body.look = look.bossLook;
            return body;
        }
        body.skinColor = look.skin;
        Wear(body, TypeSkin.hair, look.hair);
        Wear(body, TypeSkin.shirt, look.shirt);
        Wear(body, TypeSkin.trouser, look.trouser);
        Wear(body, TypeSkin.shoe, look.shoe);
        return body;
    }

    /// <summary>Saves a look's clothes where the opponent's skin reads them (the "enemyusing" keys).</summary>
    private static void Keep(OpponentLook look)
    {
        if (look.isBoss)
            return;
        var prefs = Services.Prefs;
        prefs.SetInt(PrefKeys.EnemyUsing(TypeSkin.hair), look.hair);
        prefs.SetInt(PrefKeys.EnemyUsing(TypeSkin.shirt), look.shirt);
        prefs.SetInt(PrefKeys.EnemyUsing(TypeSkin.trouser), look.trouser);
        prefs.SetInt(PrefKeys.EnemyUsing(TypeSkin.shoe), look.shoe);
    }

    private static void Wear(Humanoid body, TypeSkin slot, int id)
    {
        var catalogSlot = (ClothingSlot)(int)slot;
        RootBone.Wear(body, ClothingCatalog.Get(catalogSlot, Math.Clamp(id, 0, ClothingCatalog.Count(catalogSlot) - 1)));
    }

    private static int Saved(Engine.Storage.PrefStore prefs, TypeSkin slot) => prefs.GetInt(PrefKeys.EnemyUsing(slot), 0);

    private static int Roll(TypeSkin slot) => RandomSource.Range(0, ClothingCatalog.Count((ClothingSlot)(int)slot));
}
