/*
 * Tests the player's movement in a running training scene: walking, jumping, dashing, punching,
 * the speed booster, death, bot fights and the camera. The constructor lets the scene run until
 * the character stands on the ground, and Move and Host are short ways into that one scene. Tests
 * feed stick, keys or button methods, step frames, then read public state, the animator and the
 * button images. Timing is the heart of most cases, so the number of frames or seconds run between
 * two steps matters.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Physics;
using RepRumble.Engine.UI;
using RepRumble.Game.Boot;
using RepRumble.Game.Tests.Training;

namespace RepRumble.Game.Tests.Moving;

public sealed class PlayerMovementTests : IDisposable
{
    private readonly TrainingHost _t = new();

    /// <summary>
    /// Gives the character time to settle; several tests need it grounded from their first line.
    /// </summary>
    public PlayerMovementTests() => _t.Host.Run(0.6f);

    public void Dispose() => _t.Dispose();

    private HeadlessHost Host => _t.Host;

    private PlayerMovement Move => _t.Movement;

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Top_speed_is_reached_in_20_frames_and_lost_in_10_at_any_frame_rate(int fps)
    {
        // The ramp counts frames, not seconds: 20 frames last 0.67 s at 30 frames a second but
        // 0.14 s at 144.
        Host.StepSeconds = 1f / fps;
        var top = Move.TopSpeed;
        Host.Joystick(0, 1);
        // Checking frames 19 and 20, and later 9 and 10, pins the exact frame on which the ramp
        // ends.
        Host.Step(19);
        Assert.True(Move.speed < top);
        Host.Step();
        Assert.Equal(top, Move.speed, 4);
        Host.Joystick(0, 0);
        Host.Step(9);
        Assert.True(Move.speed > 0f);
        Host.Step();
        Assert.Equal(0f, Move.speed, 4);
    }

    /// <summary>
    /// The expected speeds fit 11 + 0.022 * level: 11.022 at level 1 and 13.2 at level 100. A
    /// running booster multiplies that by 1.5, giving 19.8.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 11.022f)]
    [InlineData(100, 0f, 13.2f)]
    [InlineData(100, 30f, 19.8f)]
    public void Top_speed_follows_the_power_level_and_the_booster(int power, float boost, float top)
    {
        PlayerData.powerLevel = power;
        if (boost > 0f)
            PlayerMovement.BoostSpeed(boost);
        // No frame is stepped, so the speed must follow level and booster when it is read.
        Assert.Equal(top, Move.TopSpeed, 3);
    }

    [Fact]
    public void The_stick_walks_relative_to_the_view_and_the_character_turns_that_way()
    {
        // With the view turned by 90 degrees, forward on the stick means +X in the world.
        Move._rigTargetYaw = 90f;
        Host.Run(0.5f);
        var start = _t.Player.transform.position;
        Host.Joystick(0, 1);
        Host.Run(0.6f);
        var moved = _t.Player.transform.position - start;
        Assert.True(moved.X > 3f && MathF.Abs(moved.Z) < 0.5f, $"moved {moved}");
        // A dot product above 0.98 allows about 11 degrees of error.
        Assert.True(Vector3.Dot(_t.Player.transform.forward, Vector3.UnitX) > 0.98f);
    }

    [Fact]
    public void A_jump_pressed_during_the_landing_cooldown_is_dropped_and_the_button_shows_the_cooldown()
    {
        Move.Jump();
        Host.Step();
        Assert.True(Move._verticalVelocity > 7f);
        // The character must be seen in the air first, or the loop below would end at once on the
        // ground it started from. The cap of 120 frames keeps a failed landing from hanging the
        // test.
        Host.Run(0.1f);
        Assert.False(Move.Grounded);
        for (var n = 0; n < 120 && !Move.Grounded; n++)
            Host.Step();
        Host.Step(3);
        Assert.True(Move.Grounded);
        // The fill runs down from 1, so three frames after landing it is still in the upper half.
        Assert.InRange(Move.jumpBtnCD!.fillAmount, 0.5f, 1f);
        Move.Jump();
        Host.Step(2);
        // On the ground the vertical velocity stays slightly negative, so a value below zero means
        // no take-off.
        Assert.True(Move._verticalVelocity < 0f, "a jump during the cooldown took off");
        Assert.False(Move.Jumping);
        Host.Run(0.5f);
        Assert.Equal(0f, Move.jumpBtnCD.fillAmount);
        Move.Jump();
        Host.Step();
        Assert.True(Move._verticalVelocity > 7f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_double_jump_happens_once_per_airtime_and_only_when_allowed(bool allowed, bool bySpace)
    {
        Move.canDoubleJump = allowed;
        Move.Jump();
        Host.Run(0.25f);
        Assert.False(Move.Grounded);
        // The first press in the air may lift the character, if allowed; the second must not in
        // any of the three cases.
        for (var press = 0; press < 2; press++)
        {
            var before = Move._verticalVelocity;
            if (bySpace)
                Host.Key(KeyCode.Space, true);
            else
                Move.Jump();
            Host.Step();
            // Let go after one frame, so the next round is a new key press and not a held key.
            Host.Key(KeyCode.Space, false);
            // The jump sets the velocity to about 10.392 whatever it was before. Otherwise gravity
            // alone acts and the value cannot rise.
            if (press == 0 && allowed)
                Assert.Equal(MathF.Sqrt(108f), Move._verticalVelocity, 3);
            else
                Assert.True(Move._verticalVelocity <= before, $"press {press} lifted the character again");
            Host.Step(4);
        }
    }

    [Fact]
    public void A_dash_pushes_forward_fills_its_button_and_drops_presses_while_it_runs()
    {
        var start = _t.Player.transform.position;
        Move.Dash();
        Host.Step();
        Assert.False(Move.canDash);
        Assert.True(Move.dashBtnCD!.fillAmount > 0.8f);
        // A press during the dash must be dropped, not kept for later: a second dash would show as
        // extra distance or as Dashing still being true.
        Move.Dash();
        Host.Run(0.35f);
        Assert.True(Move.canDash);
        var moved = (_t.Player.transform.position - start).Length();
        Assert.InRange(moved, 3.5f, 5f);
        Assert.False(Move.Dashing);
        Assert.Equal(0f, Move.dashBtnCD.fillAmount, 2);
    }

    [Fact]
    public void The_jump_key_jumps_like_the_button_and_space_then_double_jumps()
    {
        Host.PressKey(PlayerMovement.JumpKey);
        Host.Run(0.2f);
        Assert.False(Move.Grounded);
        // The flag is true while the double jump is still to be had, and using it up clears it.
        Assert.True(Move.isDoubleJump);
        Host.PressKey(KeyCode.Space);
        Assert.False(Move.isDoubleJump);
    }

    [Theory]
    [InlineData(false, false)] // a dash along the ground
    [InlineData(true, true)] // a jump comes down: that is a landing
    public void Only_a_landing_plays_the_landing_sound_and_puff(bool jump, bool lands)
    {
        Assert.True(Move.Grounded);
        if (jump)
            Move.Jump();
        else
            Host.PressKey(KeyCode.Space);
        // The signs of a landing may last a few frames, so they are gathered over 120 frames, and
        // one of the three is enough to count.
        var landed = false;
        for (var f = 0; f < 120; f++)
        {
            Host.Step();
            landed |= GlobalAudioPlayer.lastSfx == "OnLand" || Move.onLandEffect!.isPlaying || _t.Anim.GetCurrentAnimatorStateInfo(0).name == "Land";
        }
        Assert.Equal(lands, landed);
        Assert.True(Move.Grounded);
    }

    [Fact]
    public void Two_punches_less_than_a_second_apart_throw_one_and_a_hit_pays_the_total_income()
    {
        var bag = new GameObject("bag") { layer = GameLayers.Punchable, isStatic = true };
        bag.transform.position = _t.Player.transform.position + _t.Player.transform.forward * 0.9f + new Vector3(0, 1, 0);
        bag.AddComponent<BoxCollider>().size = new Vector3(0.5f, 1f, 0.5f);
        // Moves the new collider into the physics world now, so the punch can find it.
        Physics.SyncTransforms();
        var before = GameManager.money;
        Move.PunchBtn();
        Host.Run(0.5f);
        // Thrown 0.5 s after the first, so it is dropped, and one income is paid after a full
        // second. The third punch comes 1.2 s after the first and pays again.
        Move.PunchBtn();
        Host.Run(0.5f);
        Assert.Equal(before + GameManager.GetTotalIncome(), GameManager.money, 6);
        Host.Run(0.2f);
        Move.PunchBtn();
        Host.Run(0.5f);
        Assert.Equal(before + 2 * GameManager.GetTotalIncome(), GameManager.money, 6);
    }

    [Fact]
    public void A_chest_takes_the_punch_without_paying()
    {
        // On the same layer and at the same spot as the bag above; the tag is what makes the
        // difference.
        var chest = new GameObject("chest") { layer = GameLayers.Punchable, tag = "Chest", isStatic = true };
        chest.transform.position = _t.Player.transform.position + _t.Player.transform.forward * 0.9f + new Vector3(0, 1, 0);
        chest.AddComponent<BoxCollider>();
        Physics.SyncTransforms();
        var before = GameManager.money;
        Move.PunchBtn();
        // Longer than the 0.5 s in which a punch on the bag pays, so a late payment would be
        // noticed.
        Host.Run(0.6f);
        Assert.Equal(before, GameManager.money);
    }

    [Fact]
    public void The_speed_booster_adds_up_and_its_badge_shows_the_share_left()
    {
        PlayerMovement.BoostSpeed(30f);
        PlayerMovement.BoostSpeed(30f);
        Assert.Equal(60f, PlayerMovement.timeBoostSpeed);
        Host.Run(15f);
        // After 15 of 60 seconds, 45 are left, which is 0.75 of the summed time and not of a
        // single boost.
        Assert.Equal(0.75f, Move.x2Boost!.fillAmount, 2);
        Assert.True(Move.x2Boost.transform.parent!.gameObject.activeSelf);
        Host.Run(45.1f);
        Assert.Equal(1f, PlayerMovement.speedBooster);
        // The total must go back to 0 as well, or the next boost's badge would be measured against
        // the old sum.
        Assert.Equal(0f, PlayerMovement.totalTimeBoost);
        Assert.False(Move.x2Boost.transform.parent.gameObject.activeSelf);
    }

    [Fact]
    public void Falling_below_minus_10_kills_and_opens_the_revive_pop_up_two_seconds_later()
    {
        var arena = new GameObject("arena").AddComponent<BattleGroundManager>();
        var popUp = new GameObject("popUp");
        popUp.SetActive(false);
        arena.popUp = popUp;
        // Just under the limit of -10, so a single frame is enough to die.
        Move.Teleport(new Vector3(0, -10.5f, 0));
        Host.Step();
        Assert.True(Move.isDead);
        Assert.Equal("DeadAir", _t.Anim.GetCurrentAnimatorStateInfo(0).name);
        // Checked at 1.9 s and 2.1 s, on both sides of the two-second delay.
        Host.Run(1.9f);
        Assert.False(popUp.activeSelf);
        Host.Run(0.2f);
        Assert.True(popUp.activeSelf);
        Move.Respawn();
        Host.Step();
        // With no ad to show, the revive is refused: the character stays dead and a notice tells
        // why.
        Assert.True(Move.isDead);
        Assert.Contains(_t.Ui.MainUI!.children, c => c.name == "notification" && c.gameObject.GetComponent<Text>()!.text == "Ads not available");
    }

    [Theory]
    [InlineData(1, "ComboWin", true)]
    [InlineData(50, "ComboLose", false)]
    public void Locked_onto_a_bot_the_character_faces_it_and_plays_the_combo_its_level_calls_for(int botLevel, string combo, bool wins)
    {
        var bot = new GameObject("bot").AddComponent<BotRandomRun>();
        bot.level = botLevel;
        // Two units along +X, so facing the bot means the character's forward is close to UnitX.
        bot.transform.position = _t.Player.transform.position + new Vector3(2, 0, 0);
        Move.target = bot;
        Host.Step();
        Assert.Equal(combo, _t.Anim.GetCurrentAnimatorStateInfo(0).name);
        Assert.True(Vector3.Dot(_t.Player.transform.forward, Vector3.UnitX) > 0.99f);
        Host.Run(1.1f);
        Assert.Equal(wins, bot.isDead);
        if (!wins)
        {
            // A lost combo leaves the bot alive and the lock in place, so the test ends the bot by
            // hand to check that its death frees the character.
            bot.isDead = true;
            Host.Step();
        }
        Host.Run(0.2f);
        Assert.Null(Move.target);
        Assert.Equal("Movement", _t.Anim.GetCurrentAnimatorStateInfo(0).name);
    }

    [Fact]
    public void Dragging_the_look_field_turns_the_view_within_the_pitch_limits()
    {
        Host.Press(new Vector2(540, 700));
        Host.Step();
        Host.MoveTo(new Vector2(740, 700));
        Host.Step();
        // Read before the vertical drag, so it shows the sideways one alone.
        var yaw = Move._rigTargetYaw;
        Host.MoveTo(new Vector2(740, 100));
        Host.Step();
        Host.Release();
        Host.Step();
        Assert.True(yaw > 0f);
        // A drag of 600 goes far past the limit, so the pitch must stop exactly on it.
        Assert.Equal(Move.BottomClamp, Move._rigTargetPitch);
        Move.ResetCamTargetRotation();
        Host.Step();
        Assert.Equal((0f, 0f), (Move._rigTargetYaw, Move._rigTargetPitch));
        // The target pitch is 0 after the reset, yet the rig keeps its fixed extra angle, which is
        // added on top.
        Assert.Equal(Move.CameraAngleOverride, Mathf.ToEuler(Move.CameraRigTarget!.transform.rotation).X, 2);
    }

    /// <summary>
    /// The last case shows the single wrap: -730 + 360 = -370, and limits this wide leave it there.
    /// In the third case -45 needs no wrap and is raised to the minimum of -40.
    /// </summary>
    [Theory]
    [InlineData(-370f, -1000f, 1000f, -10f)]
    [InlineData(370f, -1000f, 1000f, 10f)]
    [InlineData(-45f, -40f, 50f, -40f)]
    [InlineData(-730f, float.MinValue, float.MaxValue, -370f)]
    public void ClampAngle_wraps_once_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, PlayerMovement.ClampAngle(angle, min, max));

    [Fact]
    public void Walking_into_a_rigid_body_stops_it()
    {
        var box = new GameObject("crate");
        box.transform.position = _t.Player.transform.position + new Vector3(0, 0.5f, 1.2f);
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<Rigidbody>();
        body.isKinematic = true;
        // Moves away from the character at 3, which its walking speed of 11 and more easily
        // overtakes.
        body.velocity = new Vector3(0, 0, 3);
        Host.Joystick(0, 1);
        // Stops on the frame the body comes to rest; if they never touch, the cap ends the loop
        // and the check below fails.
        for (var n = 0; n < 60 && body.velocity != Vector3.Zero; n++)
            Host.Step();
        Assert.Equal(Vector3.Zero, body.velocity);
    }
}
