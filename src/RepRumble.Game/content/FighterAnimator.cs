using RepRumble.Engine.Animation;

namespace RepRumble.Game.Content;

/// <summary>
/// The boxing fighters' animator controllers: the same states and events three times over, one per
/// stance (normal, guard up, guard broken), so that swapping the controller swaps what the movement
/// state and a blow taken look like while every rule keeps reading the same state names. The combo runs
/// on triggers "Attack1".."Attack5": each attack calls <c>StartEff</c> where its swing starts,
/// <c>Punch</c> where the fist is out furthest and, except the last, <c>TriggerAttack2</c>..<c>5</c>
/// once it is spent, which buys the next attack only if another press came in meanwhile.
/// </summary>
public static class FighterAnimator
{
    public const string X = "X";
    public const string Y = "Y";

    /// <summary>Multiplies the speed of the five attacks (2 for the strongest bosses).</summary>
    public const string AttackSpeed = "atkSpeed";

    public const int Normal = 0;
    public const int Guarding = 1;
    public const int GuardBroken = 2;

    /// <summary>Where in an attack the next one may take over: the blow has landed and the fist is on its way back.</summary>
    public const float ChainAt = 0.8f;

    /// <summary>Hand of each attack for <c>StartEff</c> and <c>Punch</c>: 0 the left, 1 the right.</summary>
    private static readonly int[] Hands = [0, 1, 0, 1, 1];

    /// <summary>The three controllers, indexed by <see cref="Normal"/>, <see cref="Guarding"/> and <see cref="GuardBroken"/>.</summary>
    public static AnimatorController[] Stances() => [Build("Fighter"), Build("FighterGuard"), Build("FighterBroken")];

    /// <summary>The hand (0 left, 1 right) that throws an attack of the combo, 1..5.</summary>
    public static int HandOf(int attack) => Hands[Math.Clamp(attack, 1, Hands.Length) - 1];

    private static AnimatorController Build(string name)
    {
        var c = new AnimatorController(name);
        c.AddFloat(X);
        c.AddFloat(Y);
        c.AddFloat(AttackSpeed, 1f);
        for (var n = 1; n <= 5; n++)
            c.AddTrigger(PoseNames.Attack(n));

        var body = c.baseLayer;
        var movement = body.AddState(PoseNames.Movement, BoxingFighterPoses.StepSeconds);
        body.AddState(PoseNames.GotHit, Length(PoseNames.GotHit), loop: false).AddTransitionOnEnd(movement, 0.1f);
        body.AddState(PoseNames.BlockBreak, Length(PoseNames.BlockBreak), loop: false).AddTransitionOnEnd(movement, 0.2f);
        body.AddState(PoseNames.Dead, Length(PoseNames.Dead), loop: false);
        body.AddState(PoseNames.Victory, Length(PoseNames.Victory));

        var from = movement;
        for (var n = 1; n <= 5; n++)
        {
            var state = PoseNames.Attack(n);
            var seconds = Length(state);
            var attack = body.AddState(state, seconds, loop: false);
            attack.speedParameter = AttackSpeed;
            attack.AddEvent(PoseMoments.SwingOf(state)!.Value * seconds, "StartEff", HandOf(n));
            attack.AddEvent(PoseMoments.Of(state)!.Value * seconds, "Punch", HandOf(n));
            if (n < 5)
                attack.AddEvent(ChainAt * seconds, "TriggerAttack" + (n + 1));
            attack.AddTransitionOnEnd(movement, 0.12f);
            from.AddTransition(attack).AddCondition(AnimatorConditionMode.If, 0, state).duration = 0.06f;
            from = attack;
        }
        return c;
    }

    private static float Length(string pose) => Poses.Library.Get(pose)!.length;
}
