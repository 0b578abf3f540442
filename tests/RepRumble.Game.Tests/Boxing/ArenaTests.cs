/*
 * Drives fights through BoxingHost and inspects the arena that it opens beside the gym. Enter
 * returns while the opening wipe is still running; tests that need a fight under way use Fighting
 * instead. They check how the arena is wired to its fighters, camera and controls, when the go is
 * given, what the ring is made of, and how the crowd heats up and calms down. The last test plays
 * a run of fights and compares two censuses of live objects, listeners, scheduled calls and
 * tweens, so that anything left behind shows as a changed string.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Observer;
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Tests.Boxing;

/// <summary>The fight arena as built into the gym: what stands in it, what it offers the fighters, its crowd, and that it leaves nothing behind.</summary>
public sealed class ArenaTests : IDisposable
{
    private readonly BoxingHost _b = new(saved: p =>
    {
        p.SetInt(PrefKeys.firstTimeFight, 1);
        p.SetInt(PrefKeys.isUnlockedBG, 1);
    });

    public void Dispose() => _b.Dispose();

    private Transform Arena => _b.Boxing.fightingPlace!.transform;

    [Fact]
    public void The_arena_stands_apart_from_the_gym_with_the_gym_hidden_and_offers_its_fighters_their_slots()
    {
        var fight = _b.Enter();
        var setup = Arena.gameObject.GetComponent<FightArena>()!;
        var slots = setup.slots!;
        Assert.Same(fight, slots.flow);
        Assert.False(fight.FIGHT);
        Assert.False(_b.Boxing.BoxingDecor!.activeSelf);
        Assert.True((Arena.position - GameManager.i!.Player!.transform.position).Length() > 1000f);
        Assert.Equal("BGMBoxing", AudioPlayer.currentMusic);
        // The boxers stand on the canvas at their spots, facing each other, and report to this fight.
        var (player, enemy) = (fight.playerCombat!, fight.enemyCombat!);
        Assert.Equal(slots.playerSpot, player.transform.position);
        Assert.Equal(slots.enemySpot, enemy.transform.position);
        // For two unit vectors a dot product above 0.99 means an angle below about 8 degrees, so
        // the player must face the enemy almost exactly.
        Assert.True(Vector3.Dot(player.transform.forward, Vector3.Normalize(slots.enemySpot - slots.playerSpot)) > 0.99f);
        Assert.Same(fight, player.flow);
        Assert.Same(fight, enemy.flow);
        Assert.Same(player.transform, setup.fightCamera!.player);
        Assert.Same(player, setup.uIIntroBoss!.player);
        Assert.All(new[] { slots.playerHud.gameObject, slots.enemyHud.gameObject, slots.joystick.gameObject, slots.attackBtn.gameObject,
            slots.defendBtn.gameObject, slots.dashBtn.gameObject }, go => Assert.True(go.activeInHierarchy));
        Assert.Equal("Lv." + BoxingManager.powerLevel, setup.enemyLevel!.text);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, false)]
    public void Once_the_wipe_has_opened_the_boost_offer_gives_the_go_at_once_below_level_5(int power, bool atOnce)
    {
        PlayerData.powerLevel = power;
        var fight = _b.Enter();
        // The fight has been entered but the wipe still covers it, so neither the go nor the offer
        // may have come yet.
        Assert.True(_b.Boxing.wiping);
        Assert.False(fight.FIGHT || fight.uIIntroBoss!.gameObject.activeSelf);
        // The wait is capped at 200 frames, so a wipe that never ends fails the assertions below
        // instead of hanging the test. The two extra steps give the offer time to appear or to
        // give the go.
        for (var n = 0; n < 200 && _b.Boxing.wiping; n++)
            _b.Host.Step();
        _b.Host.Step(2);
        Assert.Equal(atOnce, fight.FIGHT);
        Assert.Equal(!atOnce, fight.uIIntroBoss.gameObject.activeSelf);
        if (!atOnce)
        {
            // The refusal button appears only after RefuseDelay, so the click has to wait a little
            // longer than that.
            _b.Host.Run(UIIntroBoss.RefuseDelay + 0.4f);
            _b.Host.Click("btnNotks");
            Assert.True(fight.FIGHT);
        }
        Assert.Equal(("FIGHT!", true, FightPhase.Fighting), (fight.introText!.text, fight.fightIntro!.activeSelf, fight.phase));
        _b.Host.Run(NewBoxingManager.GoSeconds + 0.05f);
        Assert.False(fight.fightIntro.activeSelf);
    }

    [Fact]
    public void Blows_shake_this_fight_s_camera_and_a_knock_out_brings_up_the_banner()
    {
        var fight = _b.Fighting();
        var shake = Arena.gameObject.GetComponentInChildren<CamShake>()!;
        Assert.Same(fight, shake.flow);
        FightShakes.KnockOut(fight);
        Assert.Equal(ShakeKind.Heavy, CamShake.Current);
        // The banner does not have to appear in the frame of the knock-out; it has up to 200
        // frames to come up.
        for (var n = 0; n < 200 && !fight.KO!.activeSelf; n++)
            _b.Host.Step();
        Assert.True(fight.KO!.activeSelf);
        Assert.NotNull(fight.KO.GetComponent<ShowKO>());
    }

    [Fact]
    public void A_boxing_ring_with_posts_ropes_and_steps_under_lights_and_a_crowd_of_at_least_forty()
    {
        _b.Enter();
        var shapes = Arena.gameObject.GetComponentsInChildren<ShapeRenderer>();
        // Parts are counted by object name, so renaming a post or a rope in the arena changes
        // these numbers even if it looks the same.
        int Count(string name) => shapes.Count(s => s.name == name);
        Assert.Equal((4, 4, 12, 6), (Count("post"), Count("pad"), Count("rope"), Count("step")));
        Assert.True(Count("lightCone") >= 4);
        var crowd = Arena.gameObject.GetComponentsInChildren<CrowdFan>();
        Assert.True(crowd.Count >= 40, $"{crowd.Count} spectators");
        // Each spectator must be the pose source of its own body; otherwise its cheering would not
        // be what moves that body.
        Assert.All(crowd, s => Assert.Same(s, s.gameObject.GetComponent<Humanoid>()!.poseSource));
        // Varied: several body forms and skin tones.
        Assert.True(crowd.Select(s => s.gameObject.GetComponent<Humanoid>()!.bodyForm).Distinct().Count() >= 3);
        Assert.True(crowd.Select(s => s.gameObject.GetComponent<Humanoid>()!.skinColor).Distinct().Count() >= 4);
        // The hall is dark and the gym's light comes back with the gym.
        Assert.True(Light.main!.ambient.r < 0.4f);
        Assert.True(Camera.main!.backgroundColor.r < 0.1f);
    }

    [Fact]
    public void The_crowd_gets_louder_with_blows_rises_for_a_knock_out_and_settles_back()
    {
        var fight = _b.Fighting();
        // The boxers stand still, so only the blows given here count.
        fight.FIGHT = false;
        var crowd = Arena.gameObject.GetComponent<ArenaCrowd>()!;
        var fans = Arena.gameObject.GetComponentsInChildren<CrowdFan>();
        int Cheering() => fans.Count(f => f.cheering);
        // The number cheering at rest is taken as the baseline, since a calm crowd need not be
        // silent.
        var calm = Cheering();
        // A blow that takes health in the ring is seen by the crowd.
        fight.enemyCombat!.stat.currentHeath -= fight.enemyCombat.stat.health * 0.1f;
        // Health was lowered directly, with no call to the crowd, so the crowd has to notice the
        // loss by itself within one frame.
        _b.Host.Step();
        Assert.True(crowd.excitement > ArenaCrowd.Calm);
        _b.Host.Run(4f);
        Assert.Equal(calm, Cheering());
        // Both hits are counted without a step between, so the number cheering must follow Hit at
        // once. The harder hit, 0.2 after 0.05, has to bring up more spectators.
        crowd.Hit(0.05f);
        var small = Cheering();
        crowd.Hit(0.2f);
        var big = Cheering();
        Assert.True(calm < small && small < big, $"{calm} < {small} < {big}");
        _b.Host.Run(6f);
        Assert.Equal(calm, Cheering());
        fight.ShowKO();
        Assert.True(fight.KO!.activeSelf);
        Assert.Equal(fans.Count, Cheering());
        fight.HideKO();
        Assert.False(fight.KO.activeSelf);
        // Half a second before the roar runs out the whole crowd is still up, although the banner
        // is already hidden: hiding it must not cut the roar short.
        _b.Host.Run(ArenaCrowd.RoarSeconds - 0.5f);
        Assert.Equal(fans.Count, Cheering());
    }

    [Fact]
    public void Ten_fights_in_a_row_leave_the_gym_as_they_found_it()
    {
        _b.Host.Run(1f);
        // The gym's light and backdrop are noted before the first fight, because the arena darkens
        // both and has to give them back each time.
        var light = (Light.main!.color, Light.main.ambient, Light.main.transform.rotation, Camera.main!.backgroundColor);
        // The rewards of the first fights (a boss, then an offline one) make the coins and pops that
        // later rewards fly again: the census is taken after them, so what it finds is what every
        // further fight must leave.
        var before = "";
        // Twelve rounds are played but only ten are measured: rounds 0 and 1 warm things up, the
        // census is taken at the start of round 2, and rounds 2 to 11 must add nothing to it.
        for (var n = 0; n < 12; n++)
        {
            if (n == 2)
            {
                // Settled as the last census is, once the coins of the last reward have landed.
                _b.Host.Run(1f);
                before = Census();
            }
            // The two remainders mix kind and outcome. Round 0 is a boss won, 1 an offline fight
            // lost, 2 an offline fight won and 3 a boss lost, so all four ways out of a fight are
            // covered.
            var fight = _b.Fighting(n % 3 == 0 ? "boss" : "offline");
            if (n % 2 == 0)
                fight.TriggerVictoryUI();
            else
                fight.TriggerLoseUI();
            fight.NoTakeX5Reward();
            _b.ThroughEvolution();
            _b.BackInGym();
        }
        // Coins and tweens of the last reward need this second to finish, or they would be counted
        // as leftovers.
        _b.Host.Run(1f);
        Assert.Equal(before, Census());
        Assert.Equal(light, (Light.main!.color, Light.main.ambient, Light.main.transform.rotation, Camera.main!.backgroundColor));
    }

    /// <summary>Objects, scripts, drawn things, bodies, interfaces, bus listeners, delayed calls, routines and tweens.</summary>
    private static string Census()
    {
        // Inactive objects are counted too, so something that was only hidden and not destroyed
        // still raises the number.
        var objects = GameObject.FindObjectsOfType<Transform>(includeInactive: true).Count;
        var scripts = GameObject.FindObjectsOfType<Component>(includeInactive: true).Count;
        // The dispatcher keeps an array of handlers for each key, so the lengths are summed: a
        // second handler left on a known event would not change the number of keys.
        var listeners = ((IDictionary)Field(typeof(EventDispatcher), "_listeners").GetValue(EventDispatcher.Instance)!).Values
            .Cast<Array>().Sum(a => a.Length);
        return string.Join(", ",
            $"objects {objects}", $"scripts {scripts}", $"renderers {Renderer.Active.Count}", $"bodies {Humanoid.Active.Count}",
            $"canvases {Canvas.Active.Count}", $"listeners {listeners}", $"calls {Pending("Scheduler", "Calls")}",
            $"routines {Pending("Scheduler", "Routines")}", $"tweens {Pending("TweenRunner", "Active")}");
    }

    /// <summary>
    /// The type is found by its simple name in the engine's assembly, and Single throws if there is
    /// none or more than one. The list must be a static field, as it is read without an instance.
    /// </summary>
    private static int Pending(string type, string list) =>
        ((ICollection)Field(typeof(Engine.Engine).Assembly.GetTypes().Single(t => t.Name == type), list).GetValue(null)!).Count;

    /// <summary>
    /// Only non-public fields are found. If one is renamed or made public this returns null, and
    /// the caller fails on GetValue instead of counting zero.
    /// </summary>
    private static FieldInfo Field(Type type, string name) =>
        type.GetField(name, BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance)!;
}
