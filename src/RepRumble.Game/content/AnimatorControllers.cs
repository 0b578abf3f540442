using RepRumble.Engine.Animation;

namespace RepRumble.Game.Content;

/// <summary>
/// The animator controllers of the game's characters, built in code. The player's has the free
/// movement blend, the three lifts (one repetition a second at speed 1, each calling <c>train</c> once at
/// the top of the lift), the jumps, the dash, the arena combos and death, and the punch on an upper-body
/// layer. State names are the pose library's, so the body takes the pose of every state.
/// </summary>
public static class AnimatorControllers
{
    /// <summary>The short settle after a fall, which calls <c>OnLand</c>; the body shows its standing pose.</summary>
    public const string Land = "Land";

    public const string DoneTransforming = "DoneTransforming";

    /// <summary>The upper-body layer's resting state: nothing over the body layer.</summary>
    public const string UpperIdle = "UpperIdle";

    public const int UpperBodyLayer = 1;

    /// <summary>The normal and mega slaps there are poses for.</summary>
    public const int SlapNormalVariants = 3;

    public const int SlapMegaVariants = 4;

    /// <summary>Seconds of one repetition of each lift at speed 1.</summary>
    public const float RepetitionSeconds = 1f;

    /// <summary>Where in a repetition the weight is at the top and the repetition pays.</summary>
    public const float RepetitionTop = 0.5f;

    public static AnimatorController Player()
    {
        var c = new AnimatorController("Player");
        c.AddFloat("Speed");
        c.AddBool("Grounded", true);
        c.AddBool("Jump");
        c.AddBool("FreeFall");
        c.AddTrigger("2ndJump");
        c.AddTrigger("Dash");

        var body = c.baseLayer;
        var movement = body.AddState(PoseNames.Movement);
        movement.blendParameter = "Speed";
        movement.AddMotion(PoseNames.Idle, 0f, 2.5f);
        movement.AddMotion(PoseNames.Walk, 3f, 1f);
        movement.AddMotion(PoseNames.Run, 8f, 0.7f);
        movement.AddEvent(0.25f, "EffFootStep");
        movement.AddEvent(0.75f, "EffFootStep");

        foreach (var lift in new[] { PoseNames.Arm0, PoseNames.Body2, PoseNames.Leg1 })
            body.AddState(lift, RepetitionSeconds).AddEvent(RepetitionTop * RepetitionSeconds, "train");

        var land = body.AddState(Land, 0.15f, loop: false);
        land.AddEvent(0f, "OnLand");
        land.AddTransitionOnEnd(movement, 0.1f);

        var freeFall = body.AddState(PoseNames.FreeFall, 0.8f);
        freeFall.AddTransition(land).AddCondition(AnimatorConditionMode.If, 0, "Grounded").duration = 0.05f;
        movement.AddTransition(freeFall).AddCondition(AnimatorConditionMode.If, 0, "FreeFall").duration = 0.15f;

        var jump = body.AddState(PoseNames.Jump, 0.45f, loop: false);
        body.AddAnyStateTransition(jump).AddCondition(AnimatorConditionMode.If, 0, "Jump").duration = 0.05f;
        EndInAir(jump, land, freeFall);

        var doubleJump = body.AddState(PoseNames.DoubleJump, 0.5f, loop: false);
        body.AddAnyStateTransition(doubleJump).AddCondition(AnimatorConditionMode.If, 0, "2ndJump").duration = 0.05f;
        EndInAir(doubleJump, land, freeFall);

        // A dash along the ground is no landing: it runs back into the movement; one in the air falls as a jump does.
        var dash = body.AddState(PoseNames.Dash, 0.3f, loop: false);
        body.AddAnyStateTransition(dash).AddCondition(AnimatorConditionMode.If, 0, "Dash").duration = 0.05f;
        dash.AddTransition(movement).WithExitTime(1f).AddCondition(AnimatorConditionMode.If, 0, "Grounded").duration = 0.1f;
        dash.AddTransition(freeFall).WithExitTime(1f).AddCondition(AnimatorConditionMode.IfNot, 0, "Grounded").duration = 0.1f;

        // A combo plays once; while the bot still stands the movement starts the next one.
        var win = body.AddState(PoseNames.ComboWin, 1.2f, loop: false);
        win.AddEvent(0.35f, "hit", 1);
        win.AddEvent(1.0f, "Attack", 2);
        win.AddTransitionOnEnd(movement, 0.15f);
        var lose = body.AddState(PoseNames.ComboLose, 1.2f, loop: false);
        lose.AddEvent(0.35f, "hit", 1);
        lose.AddEvent(0.8f, "hit", 2);
        lose.AddTransitionOnEnd(movement, 0.15f);

        body.AddState(PoseNames.DeadAir, 1.2f, loop: false);
        body.AddState(PoseNames.Revive, 1.4f, loop: false).AddTransitionOnEnd(movement, 0.2f);

        // The evolution into the next body form, and the flourish when the new body is in place.
        body.AddState(PoseNames.Transforming, 1.5f);
        body.AddState(DoneTransforming, 1.2f, loop: false).AddTransitionOnEnd(movement, 0.2f);

        var upper = c.AddLayer("UpperBody", 0f);
        var rest = upper.AddState(UpperIdle);
        var punch = upper.AddState(PoseNames.RandomPunch, 0.6f, loop: false);
        punch.AddEvent(0.3f, "RandomPunch");
        punch.AddTransitionOnEnd(rest, 0.1f);
        return c;
    }

    /// <summary>
    /// The gym-goers' controller: the free movement blend for walkers and runners, and the loops they
    /// train with (lifts, bag punches, shadow boxing, flexing, slap practice). Slap practice sends the
    /// shared slap-hit event, which a gym-goer receives and ignores.
    /// </summary>
    public static AnimatorController GymGoer()
    {
        var c = new AnimatorController("GymGoer");
        c.AddFloat("Speed");
        var body = c.baseLayer;
        var movement = body.AddState(PoseNames.Movement);
        movement.blendParameter = "Speed";
        movement.AddMotion(PoseNames.Idle, 0f, 2.5f);
        movement.AddMotion(PoseNames.Walk, 3f, 1f);
        movement.AddMotion(PoseNames.Run, 8f, 0.7f);
        foreach (var lift in new[] { PoseNames.Arm0, PoseNames.Body2, PoseNames.Leg1 })
            body.AddState(lift, RepetitionSeconds * 1.6f);
        body.AddState(PoseNames.PunchBag, 0.9f);
        body.AddState(PoseNames.FightMovement, 1.2f);
        body.AddState(PoseNames.Victory, 2.4f);
        body.AddState(PoseNames.SlapNormal, 2.2f).AddEvent(0.45f, "OnSlapHit");
        return c;
    }

    /// <summary>A character that only stands at ease, breathing (the shop keeper).</summary>
    public static AnimatorController Standing()
    {
        var c = new AnimatorController("Standing");
        c.baseLayer.AddState(PoseNames.Idle, 2.5f);
        return c;
    }

    /// <summary>A boss waiting on its circle: the fighting stance, bouncing.</summary>
    public static AnimatorController BossStance()
    {
        var c = new AnimatorController("BossStance");
        c.baseLayer.AddState(PoseNames.IdleCombat, 0.9f);
        return c;
    }

    /// <summary>
    /// A slap duellist's: ready to slap ("Idle"), braced for the other's slap ("WaitForGetSlapped01"),
    /// the three normal and four mega slaps picked by "IDNormalSlap" and "IDMegaSlap" (mega ids 4..7
    /// repeat 0..3), each calling <c>OnSlapHit</c> when the hand lands and then bracing; taking a
    /// slap, which ends ready to slap back; getting up after a knock-down; and the win.
    /// </summary>
    public static AnimatorController Slap()
    {
        var c = new AnimatorController("Slap");
        c.AddInt("IDNormalSlap");
        c.AddInt("IDMegaSlap");
        foreach (var trigger in (ReadOnlySpan<string>)["NormalSlap", "MegaSlap", "GetNormalSlap", "GetMegaSlap", "Win"])
            c.AddTrigger(trigger);

        var body = c.baseLayer;
        var idle = body.AddState(PoseNames.Idle, Length(PoseNames.Idle));
        var braced = body.AddState(PoseNames.WaitForGetSlapped01, Length(PoseNames.WaitForGetSlapped01));
        for (var id = 0; id < SlapNormalVariants; id++)
        {
            var slap = SlapState(body, PoseNames.SlapNormalVariant(id), braced);
            body.AddAnyStateTransition(slap).AddCondition(AnimatorConditionMode.If, 0, "NormalSlap")
                .AddCondition(AnimatorConditionMode.Equals, id, "IDNormalSlap").duration = 0.08f;
        }
        for (var id = 0; id < SlapMegaVariants; id++)
        {
            var slap = SlapState(body, PoseNames.SlapMegaVariant(id), braced);
            foreach (var match in (ReadOnlySpan<int>)[id, id + SlapMegaVariants])
                body.AddAnyStateTransition(slap).AddCondition(AnimatorConditionMode.If, 0, "MegaSlap")
                    .AddCondition(AnimatorConditionMode.Equals, match, "IDMegaSlap").duration = 0.08f;
        }
        var slapped = body.AddState(PoseNames.GetSlapped, Length(PoseNames.GetSlapped), loop: false);
        slapped.AddTransitionOnEnd(idle, 0.15f);
        body.AddAnyStateTransition(slapped).AddCondition(AnimatorConditionMode.If, 0, "GetNormalSlap").duration = 0.03f;
        var slappedMega = body.AddState(PoseNames.GetSlappedMega, Length(PoseNames.GetSlappedMega), loop: false);
        slappedMega.AddTransitionOnEnd(idle, 0.15f);
        body.AddAnyStateTransition(slappedMega).AddCondition(AnimatorConditionMode.If, 0, "GetMegaSlap").duration = 0.03f;
        body.AddState(PoseNames.Revive, Length(PoseNames.Revive), loop: false).AddTransitionOnEnd(idle, 0.2f);
        var win = body.AddState(PoseNames.Victory, Length(PoseNames.Victory));
        body.AddAnyStateTransition(win).AddCondition(AnimatorConditionMode.If, 0, "Win").duration = 0.2f;
        return c;
    }

    /// <summary>One looping pose, for onlookers: cheering, or a slap king braced on his stage.</summary>
    public static AnimatorController Loop(string pose)
    {
        var c = new AnimatorController("Loop " + pose);
        c.baseLayer.AddState(pose, Length(pose));
        return c;
    }

    private static AnimState SlapState(AnimatorLayer body, string name, AnimState then)
    {
        var length = Length(name);
        var slap = body.AddState(name, length, loop: false);
        slap.AddEvent((PoseMoments.Of(name) ?? 0.5f) * length, "OnSlapHit");
        slap.AddTransitionOnEnd(then, 0.2f);
        return slap;
    }

    /// <summary>A state plays as long as its pose.</summary>
    private static float Length(string pose) => Poses.Library.Get(pose)?.length ?? 1f;

    /// <summary>A one-shot in the air ends in the landing when grounded, in the fall otherwise.</summary>
    private static void EndInAir(AnimState state, AnimState land, AnimState freeFall)
    {
        state.AddTransition(land).WithExitTime(1f).AddCondition(AnimatorConditionMode.If, 0, "Grounded").duration = 0.05f;
        state.AddTransition(freeFall).WithExitTime(1f).AddCondition(AnimatorConditionMode.IfNot, 0, "Grounded").duration = 0.1f;
    }
}
