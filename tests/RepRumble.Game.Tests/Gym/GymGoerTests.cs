/*
 * Loads the gym and inspects its GymGoer objects: their number and variety, how a walker stops for
 * the player, and how a distant fight hides them. Each test builds its own host, and Gym() has to
 * come first because the people are found in the loaded scene. Looks reduces the gym-goers of one
 * seed to a string, so two seeds can be compared by plain equality.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Character;
using RepRumble.Engine.Physics;

namespace RepRumble.Game.Tests.Gym;

/// <summary>The other people in the gym: how many, how different, how they move and how they make way.</summary>
public sealed class GymGoerTests
{
    [Fact]
    public void The_gym_has_at_least_six_gym_goers_of_different_looks_each_at_its_own_pace_and_none_solid()
    {
        using var game = new GameHost().Gym();
        game.Host.Step(2);
        var goers = GameObject.FindObjectsOfType<GymGoer>();
        Assert.True(goers.Count >= 6, $"{goers.Count} gym-goers");
        foreach (var g in goers)
        {
            Assert.NotNull(g.GetComponent<NPCFixAnim>());
            Assert.NotNull(g.GetComponent<RandomSpeedAnim>());
            var anim = g.GetComponent<Animator>()!;
            Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName(g.state), $"{g.name} is not playing {g.state}");
            Assert.InRange(anim.speed, RandomSpeedAnim.MinSpeed, RandomSpeedAnim.MaxSpeed);
            // With no colliders on them, gym-goers do not block the player physically; making way
            // depends on the waiting behaviour tested below.
            Assert.Empty(g.gameObject.GetComponentsInChildren<Collider>());
        }
        var bodies = goers.Select(g => g.GetComponentInChildren<Humanoid>()!).ToArray();
        Assert.True(bodies.Select(b => b.bodyForm).Distinct().Count() >= 3, "body forms barely differ");
        Assert.True(bodies.Select(b => b.skinColor).Distinct().Count() >= 3, "skin tones barely differ");
        // A gym-goer without a shirt yields null, which Distinct counts as one more look.
        Assert.True(bodies.Select(b => b.Worn(ClothingSlot.Shirt)?.id).Distinct().Count() >= 3, "shirts barely differ");
        // The walking test picks its subject by this same condition, and its First call would
        // throw if nobody had a route.
        Assert.Contains(goers, g => g.route.Length >= 2);
    }

    [Fact]
    public void The_same_seed_dresses_the_same_gym_goers_and_another_seed_others()
    {
        Assert.Equal(Looks(7), Looks(7));
        Assert.NotEqual(Looks(7), Looks(8));
    }

    [Fact]
    public void A_walker_waits_while_the_player_stands_close_ahead_and_walks_on_once_the_way_is_clear()
    {
        using var game = new GameHost().Gym();
        var walker = GameObject.FindObjectsOfType<GymGoer>().First(g => g.route.Length >= 2);
        game.Host.Run(0.5f);
        var player = GameManager.i!.Player!.GetComponent<PlayerMovement>()!;
        var before = walker.transform.position;
        game.Host.Run(0.3f);
        // More than 0.3 m in 0.3 s means an average above 1 m/s, which proves the walker was
        // moving before the player got in its way.
        Assert.True(Vector3.Distance(before, walker.transform.position) > 0.3f, "the walker does not walk");

        // Places the player 1.5 m ahead in the direction the walker faces, then syncs the physics
        // so that the next step sees the new position.
        player.Teleport(walker.transform.position + walker.transform.forward * 1.5f);
        Physics.SyncTransforms();
        game.Host.Step();
        // Read one step after the teleport, so the movement of the frame in which the walker
        // reacts is not counted against the 1 cm allowed below.
        var stopped = walker.transform.position;
        game.Host.Run(0.5f);
        Assert.True(walker.waiting);
        Assert.True(Vector3.Distance(stopped, walker.transform.position) < 0.01f, "the walker pushed on into the player");

        player.Teleport(walker.transform.position + new Vector3(30, 0, 0));
        Physics.SyncTransforms();
        game.Host.Run(0.5f);
        Assert.False(walker.waiting);
        // Measured from the spot where it stood waiting, so clearing the flag is not enough: the
        // walker must really have moved on.
        Assert.True(Vector3.Distance(stopped, walker.transform.position) > 0.3f, "the walker never walked on");
    }

    [Fact]
    public void A_fight_far_off_hides_the_wings_and_the_gym_goers_with_the_hall()
    {
        using var game = new GameHost().Gym();
        // Finding the wing first shows that the null after the fight starts means hidden, not
        // misnamed.
        Assert.NotNull(GameObject.Find(nameof(Scenes.Gym.GymLayout.TrainingWing)));
        BoxingManager.i!.StartBoxing();
        game.Host.Step();
        Assert.NotNull(BoxingManager.i.fightingPlace);
        Assert.Null(GameObject.Find(nameof(Scenes.Gym.GymLayout.TrainingWing)));
        Assert.Empty(GameObject.FindObjectsOfType<GymGoer>());
    }

    private static string Looks(int seed)
    {
        using var game = new GameHost(seed: seed).Gym();
        // The pieces are joined in the order the search returns them, so equal strings need the
        // same people in the same order. Missing hair or a missing shirt leaves an empty part.
        return string.Join(" ", GameObject.FindObjectsOfType<GymGoer>().Select(g => g.GetComponentInChildren<Humanoid>()!)
            .Select(b => $"{b.bodyForm}/{b.skinColor}/{b.Worn(ClothingSlot.Hair)?.id}/{b.Worn(ClothingSlot.Shirt)?.id}"));
    }
}
