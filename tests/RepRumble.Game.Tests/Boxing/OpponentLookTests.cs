/*
 * Builds a Ring with chosen preferences and match flags, lets the opponent's body load, and
 * compares what the body wears with what the preferences hold. The order inside Ring matters: the
 * saved callback writes preferences before the scene loads, and the match callback sets the
 * manager's flags before the fighters are built, so both are in place when the look is chosen.
 * Worn and Saved turn the two sides into catalogue ids in the order of Slots, which makes them
 * directly comparable.
 */
using RepRumble.Engine.Animation;
using RepRumble.Engine.Character;
using RepRumble.Game.Content;

namespace RepRumble.Game.Tests.Boxing;

/// <summary>
/// How an opponent looks: the body form the matching picked (kept within the five), a boss's own model,
/// a fresh look rolled and saved while the look is not fixed, and the saved look worn once it is, which
/// is how an online opponent shows the clothes of its record.
/// </summary>
public sealed class OpponentLookTests
{
    /// <summary>
    /// Pairs the type that keys a saved id with the slot that wears it; the order here is also the
    /// order of the ids in Worn, Saved and the record below.
    /// </summary>
    private static readonly (TypeSkin type, ClothingSlot slot)[] Slots =
        [(TypeSkin.hair, ClothingSlot.Hair), (TypeSkin.shirt, ClothingSlot.Shirt), (TypeSkin.trouser, ClothingSlot.Trouser), (TypeSkin.shoe, ClothingSlot.Shoe)];

    private static Humanoid Body(EnemyCombat enemy) => enemy.body!.body!.GetComponent<Humanoid>()!;

    /// <summary>The catalogue ids the opponent's body wears, hair, shirt, trousers, shoes.</summary>
    private static int[] Worn(EnemyCombat enemy) =>
        Slots.Select(s => ClothingCatalog.Of(s.slot).ToList().IndexOf(Body(enemy).Worn(s.slot)!)).ToArray();

    /// <summary>
    /// An id of -1 means nothing was saved for that slot.
    /// </summary>
    private static int[] Saved(Ring ring) => Slots.Select(s => ring.Prefs.GetInt(PrefKeys.EnemyUsing(s.type), -1)).ToArray();

    [Theory]
    [InlineData(7, 4)]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    public void The_picked_form_is_kept_within_the_five_and_the_skeleton_follows_a_moment_later(int picked, int form)
    {
        using var ring = new Ring(saved: p => p.SetInt("pickedForm", picked));
        var load = ring.Enemy.body!;
        Assert.Equal(form, load.enemyBody);
        Assert.Equal(form, Body(ring.Enemy).bodyForm);
        // The form is set as soon as the ring stands, but the avatar and the skin are checked only
        // after this short run, since they follow later.
        ring.Host.Run(0.05f);
        Assert.Same(EnemyModels.FormAvatars[form], ring.Enemy.GetComponent<Animator>()!.avatar);
        Assert.Same(load.body!.GetComponent<EnemySkin>(), load.skin);
        Assert.NotNull(load.skin!.rightHandHolder);
    }

    [Fact]
    public void A_boss_match_loads_the_boss_met_last_in_its_own_look()
    {
        using var ring = new Ring(saved: p => p.SetInt("currentBoss", 3), match: m => m.isBoss = true);
        ring.Host.Run(0.05f);
        var body = Body(ring.Enemy);
        Assert.Equal(3, body.look);
        Assert.True(ring.Enemy.body!.skin!.isBoss);
        Assert.Same(EnemyModels.BossAvatars[3], ring.Enemy.GetComponent<Animator>()!.avatar);
        // A boss match must leave the saved clothes alone, so all four still read as unset.
        Assert.All(Saved(ring), id => Assert.Equal(-1, id));
    }

    [Fact]
    public void Each_enabling_rolls_and_saves_a_fresh_look_until_the_look_is_fixed_and_then_the_last_one_is_worn()
    {
        using var ring = new Ring(seed: 5);
        var load = ring.Enemy.body!;
        var looks = new List<int[]>();
        for (var n = 0; n < 4; n++)
        {
            // Switching the object off and on is what triggers another roll; the two frames after
            // it let the clothes settle before they are read.
            load.gameObject.SetActive(false);
            load.gameObject.SetActive(true);
            ring.Host.Step(2);
            Assert.Equal(Saved(ring), Worn(ring.Enemy));
            looks.Add(Worn(ring.Enemy));
        }
        // Two rolls may coincide by chance, so it is enough that the four are not all alike.
        Assert.True(looks.Select(l => string.Join(",", l)).Distinct().Count() > 1, "every enabling rolls afresh");

        var last = looks[^1];
        // From here on enabling must read the saved ids instead of rolling and overwriting them.
        ring.Manager.isPicked = true;
        load.gameObject.SetActive(false);
        load.gameObject.SetActive(true);
        ring.Host.Step(2);
        Assert.Equal(last, Worn(ring.Enemy));
        Assert.Equal(last, Saved(ring));
    }

    [Fact]
    public void An_online_opponent_wears_the_clothes_stored_from_its_record()
    {
        int[] record = [3, 5, 2, 1];
        using var ring = new Ring(saved: p =>
        {
            for (var i = 0; i < Slots.Length; i++)
                p.SetInt(PrefKeys.EnemyUsing(Slots[i].type), record[i]);
        }, match: m =>
        {
            // With isPicked set before the opponent is built, its first enabling already keeps the
            // stored ids.
            m.isPlayOnline = true;
            m.isPicked = true;
        });
        ring.Host.Step();
        Assert.Equal(record, Worn(ring.Enemy));
    }
}
