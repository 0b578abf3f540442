/*
 * Checks how a duellist's body switches between animation and rag doll. The constructor brings
 * each test to the player's first turn, where both bodies are animated and their rag doll parts
 * are switched off. A slap that empties the health leaves the loser limp for good, while a green
 * slap that does not finish makes the target limp only until its own turn. The tests step physics
 * and read the bones' positions directly.
 */
using System.Numerics;
using RepRumble.Engine.Character;
using RepRumble.Engine.Physics;
using RepRumble.Game.Content;

namespace RepRumble.Game.Tests.Slap;

/// <summary>The loser's fall as a rag doll, and the knock-down a mega slap gives a duellist who stays in the duel.</summary>
public sealed class SlapRagdollTests : IDisposable
{
    private readonly SlapHost _slap = new();

    public SlapRagdollTests()
    {
        // The order matters: the fight button only works once the search has found an opponent.
        _slap.OpenAndFind();
        _slap.Fight();
    }

    public void Dispose() => _slap.Dispose();

    /// <summary>
    /// Only for bones that carry a rag doll part; the rigid body is looked up on the joint's own
    /// object.
    /// </summary>
    private static Rigidbody Body(SlapStat duellist, HumanoidJoint bone) =>
        duellist.body!.humanoid!.Joint(bone).gameObject.GetComponent<Rigidbody>()!;

    [Fact]
    public void While_standing_every_rag_doll_part_is_kinematic_with_its_collider_off()
    {
        foreach (var duellist in new[] { _slap.Me, _slap.Them })
        {
            Assert.Equal(11, duellist.body!.allColli.Length);
            Assert.All(duellist.body.allColli, c => Assert.False(c.enabled));
            Assert.All(duellist.body.allColli, c => Assert.True(c.gameObject.GetComponent<Rigidbody>()!.isKinematic));
        }
    }

    [Fact]
    public void The_loser_goes_limp_and_flies_off_to_its_right_in_one_piece_and_comes_to_rest_on_the_floor()
    {
        var loser = _slap.Them;
        var pelvis = Body(loser, HumanoidJoint.Hips);
        // Position and right-hand direction are taken before the slap, as the fall is measured
        // from the standing pose.
        var start = pelvis.transform.position;
        var right = loser.transform.right;
        // Yellow deals 15 at the starting damage, so 5 health makes this tap the last one.
        loser.stat.currentHeath = 5f;
        _slap.TapAt(ColorSection.Yellow);
        _slap.RunUntil(() => loser.isDown, 2f);
        Assert.False(loser.anim!.enabled);
        Assert.All(loser.body!.allColli, c => Assert.True(c.enabled && !c.gameObject.GetComponent<Rigidbody>()!.isKinematic));

        // Finds the floor from the body itself: the standing hips less their height above the
        // feet.
        var floor = start.Y - loser.body.humanoid!.proportions.hipsHeight;
        var highest = float.MinValue;
        // Keeps the widest opening over all 300 frames, so a joint that parts briefly and closes
        // again is still caught.
        var gap = 0f;
        for (var n = 0; n < 300; n++)
        {
            _slap.Host.Step();
            highest = MathF.Max(highest, pelvis.transform.position.Y);
            foreach (var joint in loser.body.joints!.joints)
                gap = MathF.Max(gap, joint.Separation());
            Assert.All(loser.body.allColli, c => Assert.True(c.transform.position.Y > floor - 0.1f, $"{c.name} sank"));
        }
        // Projects the movement onto the loser's right, so travel forward, back or down does not
        // count.
        var flown = Vector3.Dot(pelvis.transform.position - start, right);
        Assert.True(flown > 1.5f, $"the pelvis flew {flown} m to the right");
        Assert.True(highest > start.Y + 0.2f, "the fall did not lift the body");
        Assert.True(gap < 0.15f, $"a joint opened to {gap} m");
        Assert.All(loser.body.allColli, c => Assert.True(c.gameObject.GetComponent<Rigidbody>()!.IsSleeping(), $"{c.name} still moves"));
        // The winner cheers; nobody gets up.
        Assert.Equal(PoseNames.Victory, _slap.Me.anim!.GetCurrentAnimatorStateInfo(0).name);
        Assert.False(loser.anim.enabled);
    }

    [Fact]
    public void A_mega_slap_that_does_not_finish_knocks_the_target_down_and_it_is_up_again_for_its_turn()
    {
        var target = _slap.Them;
        var root = target.transform.position;
        // Green takes 18 of 100 here, so the target is knocked down but stays in the duel.
        _slap.TapAt(ColorSection.Green);
        _slap.RunUntil(() => target.body!.isLimp, 2f);
        Assert.False(target.anim!.enabled);
        _slap.Host.Run(0.5f);
        var hips = target.body!.humanoid!.Joint(HumanoidJoint.Hips);
        Assert.True(Vector3.Distance(hips.position, root) > 0.5f, "the knock-down did not move the body");

        _slap.RunUntil(() => _slap.Duel.Turn == SlapTurn.EnemyTurn, SlapStat.TurnSeconds);
        // Checked at the first frame of the opponent's turn: getting up must be finished by then,
        // not merely begun.
        Assert.False(target.body.isLimp || target.body.isGettingUp);
        Assert.True(target.anim.enabled);
        Assert.All(target.body.allColli, c => Assert.True(!c.enabled && c.gameObject.GetComponent<Rigidbody>()!.isKinematic));
        var standing = hips.position - root;
        // Measures across the ground only, because standing hips are well above the root in any
        // case.
        Assert.True(new Vector2(standing.X, standing.Z).Length() < 0.3f, $"the hips stand {standing} off the spot");
        Assert.False(target.isDown);
        // And it slaps back in its turn.
        _slap.RunUntil(() => _slap.Me.stat.currentHeath < _slap.Me.stat.health, SlapManager.EnemyDelay + 2.5f);
    }
}
