/*
 * Sets an Animator's parameters, state or stance controller by hand and checks the pose request
 * that FighterPoseSource makes from them. The constructor builds one boxer in a small scene and
 * keeps the array of stance controllers, which is also handed to the source so that it can tell
 * the stance from the controller in use. The last test leaves poses aside and compares the attack
 * events in the controller with PoseMoments.
 */
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Character;
using RepRumble.Game.Content;

namespace RepRumble.Game.Tests.Boxing;

/// <summary>
/// What a boxer's body shows for its animator: footwork toward where it steps, mixing the two nearest
/// directions; the gloves raised over it in the guard stance; a guard hit and the daze in their stances.
/// </summary>
public sealed class FighterPoseTests : IDisposable
{
    private readonly GameHost _game = new();
    private Animator _anim = null!;
    private AnimatorController[] _stances = [];

    /// <summary>
    /// The fields are filled inside the scene's build callback, so they hold their placeholders
    /// until Load has run it.
    /// </summary>
    public FighterPoseTests()
    {
        _game.Host.Load(42, "Poses", _ =>
        {
            var go = new GameObject("boxer");
            _stances = FighterAnimator.Stances();
            _anim = go.AddComponent<Animator>();
            _anim.runtimeAnimatorController = _stances[FighterAnimator.Normal];
            _anim.avatar = new Avatar("test");
        });
        _game.Host.Step();
    }

    public void Dispose() => _game.Dispose();

    private PoseRequest Pose(FighterPoseSource source)
    {
        Assert.True(source.TryGetPose(out var request));
        return request;
    }

    /// <summary>
    /// X is sideways and Y forward. The directions go clockwise (forward, right, back, left), and
    /// fade is the share of the second one: (10, 0) is purely right, so 0, while (7, 7) lies
    /// halfway between forward and right, so 0.5. Blend is the length of the step vector, about 9.9
    /// for (7, 7).
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, PoseNames.FightStepForward, PoseNames.FightStepRight, 0f)]
    [InlineData(10f, 0f, PoseNames.FightStepRight, PoseNames.FightStepBack, 0f)]
    [InlineData(0f, -10f, PoseNames.FightStepBack, PoseNames.FightStepLeft, 0f)]
    [InlineData(-10f, 0f, PoseNames.FightStepLeft, PoseNames.FightStepForward, 0f)]
    [InlineData(7f, 7f, PoseNames.FightStepForward, PoseNames.FightStepRight, 0.5f)]
    [InlineData(-7f, 7f, PoseNames.FightStepLeft, PoseNames.FightStepForward, 0.5f)]
    public void Footwork_follows_the_direction_of_the_steps(float x, float y, string from, string to, float mix)
    {
        _anim.SetFloat(FighterAnimator.X, x);
        _anim.SetFloat(FighterAnimator.Y, y);
        var body = Pose(new FighterPoseSource(_anim, _stances)).body;
        Assert.Equal((from, to), (body.state, body.nextState));
        Assert.Equal(mix, body.fade, 0.01f);
        Assert.Equal(MathF.Sqrt(x * x + y * y), body.blend, 0.01f);
    }

    [Fact]
    public void In_the_guard_stance_the_gloves_come_up_over_a_moment_and_a_blow_shows_on_the_guard()
    {
        // One source serves the whole test and is asked after every step, since the rise of the
        // gloves is followed from request to request.
        var source = new FighterPoseSource(_anim, _stances);
        Assert.Null(Pose(source).upperBody.state);
        _anim.runtimeAnimatorController = _stances[FighterAnimator.Guarding];
        _game.Host.Step();
        var first = Pose(source).upperBody;
        Assert.Equal(PoseNames.Guard, first.state);
        // One step into the stance the gloves are only partly up; ten more bring the weight to
        // exactly 1.
        Assert.InRange(first.weight, 0.01f, 0.5f);
        for (var n = 0; n < 10; n++)
        {
            _game.Host.Step();
            Pose(source);
        }
        Assert.Equal(1f, Pose(source).upperBody.weight);

        _anim.Play(PoseNames.GotHit, 0, 0f);
        Assert.Equal(PoseNames.GuardHit, Pose(source).body.state);
        _anim.runtimeAnimatorController = _stances[FighterAnimator.Normal];
        // Both stances play the same GotHit state, so only the controller in use decides between
        // GuardHit and GotHit.
        _anim.Play(PoseNames.GotHit, 0, 0f);
        Assert.Equal(PoseNames.GotHit, Pose(source).body.state);
    }

    [Fact]
    public void With_the_guard_broken_the_boxer_sways_dazed()
    {
        _anim.runtimeAnimatorController = _stances[FighterAnimator.GuardBroken];
        Assert.Equal(PoseNames.Stunned, Pose(new FighterPoseSource(_anim, _stances)).body.state);
    }

    [Fact]
    public void The_five_attacks_land_where_the_controllers_call_the_punch_and_start_their_swing_before()
    {
        var attacks = _stances[FighterAnimator.Normal].baseLayer.states.Where(s => s.name.StartsWith("Attack", StringComparison.Ordinal)).ToList();
        Assert.Equal(5, attacks.Count);
        foreach (var attack in attacks)
        {
            // Single also fails when an attack has no such event or has two.
            var punch = attack.events.Single(e => e.methodName == "Punch");
            var swing = attack.events.Single(e => e.methodName == "StartEff");
            // PoseMoments gives a fraction of the clip, so it is multiplied by the length to
            // compare with an event time in seconds.
            Assert.Equal(PoseMoments.Of(attack.name)!.Value * attack.length, punch.time, 0.001f);
            Assert.True(swing.time < punch.time);
            Assert.Equal(punch.intParameter, swing.intParameter);
            // Attack5 is the one attack that must have no event beginning with TriggerAttack.
            Assert.Equal(attack.name != PoseNames.Attack5, attack.events.Any(e => e.methodName.StartsWith("TriggerAttack", StringComparison.Ordinal)));
        }
    }
}
