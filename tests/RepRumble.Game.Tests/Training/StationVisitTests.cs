/*
 * Follows the character through whole station visits: walking in, turning, training, leaving.
 * TrainingHost supplies the moves and the tests read the results from PlayerTraining, the UI, the
 * cameras, the animator and the event dispatcher. A visit begins only when the stick is let go
 * inside the station; control then passes from joystick to navigation agent and comes back at the
 * exit. Each test gets its own host, with the tutorial marked as passed.
 */
using System.Numerics;
using Observer;
using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Navigation;
using RepRumble.Engine.Physics;

namespace RepRumble.Game.Tests.Training;

public sealed class StationVisitTests : IDisposable
{
    private readonly TrainingHost _t = new(prefs => prefs.SetInt(PrefKeys.isPassedTut, 1));

    public void Dispose() => _t.Dispose();

    private HeadlessHost Host => _t.Host;

    /// <summary>
    /// Names the models under a holder, joined with "+", or gives null when the holder is missing
    /// or empty. Destroyed children are left out because they can stay in the list until the frame
    /// ends. A leftover model would show up as "taDon0+taDon4" and fail the comparison.
    /// </summary>
    private static string? Held(Transform? holder)
    {
        if (holder == null)
            return null;
        var live = holder.children.Where(c => !c.gameObject.destroyed).Select(c => c.name).ToList();
        return live.Count == 0 ? null : string.Join("+", live);
    }

    [Fact]
    public void The_shop_opened_and_closed_during_a_visit_brings_back_exactly_the_visit_hud()
    {
        _t.StartVisit("HandsDay");
        var ui = _t.Ui;
        Host.Run(1f);
        Host.Click("shopBtn");
        Host.Run(0.4f);
        Host.Click("closeShopBtn");
        Host.Run(0.4f);
        Assert.False(ui.shopRect!.gameObject.activeSelf);
        Assert.False(ui.control!.activeSelf);
        Assert.True(ui.TrainingUI!.activeSelf);
        Assert.True(ui.exerciseUI[(int)Lesson.Hands]!.activeSelf);
        // Nothing of the walking controls works on the station: the lift goes on.
        _t.Movement.Jump();
        Host.Key(KeyCode.Space, true);
        Host.Step(10);
        Host.Key(KeyCode.Space, false);
        Assert.Equal("Arm0", _t.Anim.GetCurrentAnimatorStateInfo(0).name);
        Assert.True(_t.Training.isTraining);
        _t.Training.GoBack();
        // Leaves time for the walk back, after which the walking controls must return.
        Host.Run(4f);
        Assert.True(ui.control.activeSelf);
    }

    [Fact]
    public void Walking_through_a_station_with_the_stick_held_starts_nothing()
    {
        _t.StandBefore("HandsDay");
        var zone = _t.Station("HandsDay");
        Host.Joystick(0, 1);
        var inside = 0;
        // Ninety frames with the stick held forward carry the character in on one side and out on
        // the other. Frames within 1.8 of the centre on X and Z are counted, since without them
        // the checks below would pass for a walk that missed the station.
        for (var n = 0; n < 90; n++)
        {
            Host.Step();
            var p = _t.Player.transform.position - zone.transform.position;
            if (MathF.Abs(p.X) < 1.8f && MathF.Abs(p.Z) < 1.8f)
                inside++;
        }
        Assert.True(inside > 3, "the walk did not cross the station");
        Assert.True(_t.Player.transform.position.Z > zone.transform.position.Z + 2f);
        Assert.False(_t.Training.isTraining);
        Assert.Null(_t.Training.target);
        Assert.False(_t.Training.agent!.enabled);
        Assert.True(_t.Ui.control!.activeSelf);
        Assert.False(_t.Ui.TrainingUI!.activeSelf);
    }

    [Fact]
    public void Letting_go_inside_hands_the_character_to_the_agent_and_the_view_to_the_station()
    {
        // A ranking button is put in place by hand so that its hiding during the visit can be
        // checked.
        var ranking = new GameObject("rankingBtn", _t.Ui.MainUI);
        _t.Ui.rankingBtn = ranking;
        _t.StandBefore("HandsDay");
        _t.WalkIntoAndLetGo("HandsDay");
        // The visit may need a few frames to begin after the stick is released; five is the limit.
        for (var n = 0; n < 5 && _t.Training.target == null; n++)
            Host.Step();
        var zone = _t.Station("HandsDay");
        Assert.Same(zone, _t.Training.zone);
        Assert.Same(zone.traningPos, _t.Training.target);
        Assert.True(_t.Training.agent!.enabled);
        // While the agent moves the character, the controller must not collide; leaving turns this
        // on again.
        Assert.False(_t.Player.GetComponent<CharacterController>()!.detectCollisions);
        Assert.False(_t.Ui.control!.activeSelf);
        Assert.False(ranking.activeSelf);
        Assert.False(_t.Ui.mainCam!.activeSelf);
        Assert.True(zone.cam!.activeSelf);
        Assert.False(PlayerData.arrow!.gameObject.activeSelf);
        Assert.Equal(0f, _t.Movement.speed);

        Host.Run(3f);
        var brain = GameObject.FindObjectOfType<CameraBrain>()!;
        Assert.Same(zone.cam.GetComponent<VirtualCamera>(), brain.ActiveVirtualCamera);
        var at = _t.Player.transform.position;
        var stand = zone.traningPos!.position;
        // Only the distance on the floor counts, so height differences between the character and
        // the stand do not matter.
        Assert.True(new Vector2(at.X - stand.X, at.Z - stand.Z).Length() <= PlayerTraining.ArriveDistance);
        var facing = Vector3.Normalize((zone.outPos!.position - at) with { Y = 0 });
        // Both vectors have unit length, so a product above 0.99 means the character is within
        // about 8 degrees of the direction to the exit.
        Assert.True(Vector3.Dot(_t.Player.transform.forward, facing) > 0.99f, "the character does not face out of the station");
        Assert.True(_t.Training.isTraining);
    }

    [Fact]
    public void A_visit_walks_in_turns_for_half_a_second_trains_walks_back_and_ignores_a_second_leave()
    {
        var seen = new List<VisitState>();
        var turned = 0f;

        // Steps until the given state is reached, adding a state to the list only when it differs
        // from the last one, so a phase of many frames appears once. The list and the turn time
        // are shared by both calls. The 600-frame cap ends a visit that gets stuck, and the
        // sequence check then fails.
        void StepUntil(VisitState last)
        {
            for (var n = 0; n < 600 && !(seen.Count > 0 && seen[^1] == last); n++)
            {
                Host.Step();
                if (seen.Count == 0 || seen[^1] != _t.Training.state)
                    seen.Add(_t.Training.state);
                // Overwritten in each turning frame, so it ends up as the last time seen before
                // training began.
                if (_t.Training.state == VisitState.Turning)
                    turned = _t.Training.timeInState;
            }
        }

        _t.StandBefore("HandsDay");
        _t.WalkIntoAndLetGo("HandsDay");
        StepUntil(VisitState.Training);
        _t.Training.GoBack();
        StepUntil(VisitState.Free);
        // Frames before the visit starts are recorded as Free and skipped; the closing Free stays
        // and is checked.
        Assert.Equal([VisitState.WalkingIn, VisitState.Turning, VisitState.Training, VisitState.WalkingBack, VisitState.Free],
            seen.SkipWhile(s => s == VisitState.Free));
        // The state is sampled once a frame, so the last turning sample falls a little short of
        // the full turn; three frames are allowed.
        Assert.InRange(turned, PlayerTraining.TurnSeconds - 3 * Host.StepSeconds, PlayerTraining.TurnSeconds);

        // Already free, so this second leave must change nothing: no new walk, no target and the
        // controls still showing.
        _t.Training.GoBack();
        Host.Step();
        Assert.Equal(VisitState.Free, _t.Training.state);
        Assert.Null(_t.Training.target);
        Assert.True(_t.Ui.control!.activeSelf);
    }

    /// <summary>
    /// Each row gives the lesson, station, animator state, beginner task, daily task id, and the
    /// models in the left hand, right hand and dead-lift holder. An empty string means that the
    /// holder is empty. The daily ids do not follow the row order: body is 2 and legs is 1.
    /// </summary>
    public static TheoryData<Lesson, string, string, string, int, string, string, string> Lessons => new()
    {
        { Lesson.Hands, "HandsDay", "Arm0", "Train arms", 0, "taDon0", "taDon0", "" },
        { Lesson.Body, "BodyDay", "Body2", "Train body", 2, "", "", "thanhDon0" },
        { Lesson.Legs, "LegsDay", "Leg1", "Train legs", 1, "", "thanhDon0", "" },
    };

    [Theory]
    [MemberData(nameof(Lessons))]
    public void Each_station_plays_its_lift_holds_its_weights_and_counts_its_tasks(Lesson lesson, string station, string lift,
        string beginnerTask, int dailyTask, string left, string right, string deadLift)
    {
        var started = new List<Lesson>();
        // Registered before the visit, as the start event is posted on the way into the lift and
        // would otherwise be missed.
        EventDispatcher.Instance.RegisterListener(EventID.OnStartTrain, m => started.Add(((MessageUpgrade)m!).lesson));
        _t.StartVisit(station);
        Assert.Equal(lift, _t.Anim.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal([lesson], started);
        // The visit counts once for its own beginner task and leaves those of the other lessons at
        // zero.
        Assert.All(LessonInfo.All, l => Assert.Equal(l.beginnerTask == beginnerTask ? 1 : 0, _t.BeginnerCounter(l.beginnerTask)));
        for (var n = 0; n < 3; n++)
            Assert.Equal(n == (int)lesson, _t.Ui.exerciseUI[n]!.activeSelf);
        var skin = _t.Training.skin!;
        Assert.Equal(left, Held(skin.leftHandHolder) ?? "");
        Assert.Equal(right, Held(skin.rightHandHolder) ?? "");
        Assert.Equal(deadLift, Held(skin.rightHandHolderDeadLift) ?? "");

        // The daily counters are checked only after about a second of lifting, and only the one of
        // this lesson may have moved.
        Host.Run(1.05f);
        Assert.All(LessonInfo.All, l => Assert.Equal(l.dailyTask == dailyTask, _t.DailyCounter(l.dailyTask) > 0));
    }

    /// <summary>
    /// The rows are a plain player, the same player as VIP with twice the pay, and a higher level
    /// with another weight, which shows that both tables are looked up.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0, 1)]
    [InlineData(true, 1, 0, 2)]
    [InlineData(false, 7, 3, 1)]
    public void A_repetition_pays_the_level_income_times_the_weight_bonus_doubled(bool vip, int level, int weight, float vipFactor)
    {
        Host.Prefs.SetInt(PrefKeys.levelArms, level);
        Host.Prefs.SetInt(PrefKeys.IsUsing(Lesson.Hands), weight);
        // The preferences were written after the gym had loaded, so the player data must be read
        // again before the visit.
        PlayerData.LoadData();
        GameManager.i!.isVip = vip;
        var reps = 0;
        EventDispatcher.Instance.RegisterListener(EventID.OnTrain, _ => reps++);
        _t.StartVisit("HandsDay");
        var before = GameManager.money;
        // A repetition may already have been counted while the visit started; only those after
        // this point are compared with the money.
        var repsBefore = reps;
        Host.Run(3.1f);
        var table = GameManager.data;
        // Levels start at 1 and the table at 0, so level 7 reads row 6, whereas the weight is used
        // as the index directly.
        var pay = table.playerData[level - 1].IncomeArms * table.weightData[weight].Bonus * 2 * vipFactor;
        Assert.Equal(3, reps - repsBefore);
        Assert.Equal(pay, _t.Training.income * _t.Training.bonus * 2 * vipFactor, 6);
        Assert.Equal(before + 3 * pay, GameManager.money, 6);
    }

    [Fact]
    public void Equipping_a_weight_while_training_swaps_the_models_at_once()
    {
        _t.StartVisit("HandsDay");
        Host.Prefs.SetInt(PrefKeys.IsUsing(Lesson.Hands), 4);
        // No frame is stepped between the event and the checks, so the swap has to happen inside
        // the event itself.
        EventDispatcher.Instance.PostEvent(EventID.OnEquipWeight);
        var skin = _t.Training.skin!;
        Assert.Equal("taDon4", Held(skin.leftHandHolder));
        Assert.Equal("taDon4", Held(skin.rightHandHolder));
        Host.Step();
        // After a frame the old model must be gone from the holder too, which Held alone cannot
        // show because it skips destroyed children.
        Assert.Equal(1, skin.leftHandHolder!.childCount);
        Assert.Equal(1, skin.rightHandHolder!.childCount);
    }

    [Fact]
    public void Leaving_walks_back_to_the_exit_and_returns_the_joystick_and_the_view()
    {
        _t.StartVisit("HandsDay");
        var zone = _t.Station("HandsDay");
        Host.Click("backBtn");
        Assert.True(_t.Training.isBacking);
        Assert.False(_t.Ui.TrainingUI!.activeSelf);
        Assert.All(_t.Ui.exerciseUI, p => Assert.False(p!.activeSelf));
        Assert.True(_t.Ui.mainCam!.activeSelf);
        Assert.False(zone.cam!.activeSelf);
        Assert.Equal("Movement", _t.Anim.GetCurrentAnimatorStateInfo(0).name);
        Assert.Null(Held(_t.Training.skin!.leftHandHolder));

        Host.Run(3f);
        Assert.False(_t.Training.isTraining);
        Assert.False(_t.Training.isBacking);
        Assert.Null(_t.Training.target);
        Assert.False(_t.Training.agent!.enabled);
        Assert.True(_t.Ui.control!.activeSelf);
        Assert.True(_t.Player.GetComponent<CharacterController>()!.detectCollisions);
        var at = _t.Player.transform.position;
        Assert.True(Vector3.Distance(at, zone.outPos!.position) <= PlayerTraining.ArriveDistance + 0.01f);
        Assert.Equal(1, Host.Prefs.GetInt(PrefKeys.firstTimePressLeave, 0));

        // Without a joystick nothing should move the character, so any drift in the next second
        // would come from the agent or from leftover speed.
        _t.Movement.joystick = null;
        Host.Run(1f);
        Assert.Equal(at, _t.Player.transform.position);
    }

    [Fact]
    public void A_second_visit_to_another_station_starts_with_empty_hands()
    {
        _t.StartVisit("HandsDay");
        _t.Training.GoBack();
        Host.Run(3f);
        _t.StartVisit("BodyDay");
        var skin = _t.Training.skin!;
        // The hand weights of the first visit must not carry over: the body lift uses only the
        // dead-lift holder.
        Assert.Null(Held(skin.leftHandHolder));
        Assert.Null(Held(skin.rightHandHolder));
        Assert.Equal("thanhDon0", Held(skin.rightHandHolderDeadLift));
        Assert.Equal(Lesson.Body, _t.Training.lesson);
    }

    [Theory]
    [InlineData(KeyCode.Keypad7)]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Backspace)]
    public void Keypad_7_Escape_and_Backspace_leave_like_the_leave_button(KeyCode key)
    {
        _t.StartVisit("LegsDay");
        Host.PressKey(key);
        Assert.True(_t.Training.isBacking);
        Assert.False(_t.Ui.TrainingUI!.activeSelf);
    }

    /// <summary>
    /// The arrow needs power 8 and no fight yet. Power 7 is just below the limit, and a player who
    /// has already fought is not guided there again.
    /// </summary>
    [Theory]
    [InlineData(8, 0, true)]
    [InlineData(7, 0, false)]
    [InlineData(8, 1, false)]
    public void Back_at_the_exit_the_arrow_points_at_the_boxing_ring_once_boxing_is_open(int power, int fought, bool shown)
    {
        Host.Prefs.SetInt(PrefKeys.powerLevel, power);
        Host.Prefs.SetInt(PrefKeys.firstTimeFight, fought);
        PlayerData.LoadData();
        var npc = new GameObject("NPCBoxing");
        // Two children are added so that the check can tell them apart: the arrow must aim at the
        // second, "spot", and not at "ring".
        new GameObject("ring", npc.transform);
        var spot = new GameObject("spot", npc.transform);
        _t.StartVisit("HandsDay");
        _t.Training.GoBack();
        Host.Run(3f);
        Assert.Equal(shown, PlayerData.arrow!.gameObject.activeSelf);
        if (shown)
            Assert.Same(spot.transform, PlayerData.arrow.target);
    }

    [Fact]
    public void The_station_trigger_and_the_walkable_floor_are_in_place()
    {
        foreach (var name in new[] { "HandsDay", "BodyDay", "LegsDay" })
        {
            var zone = _t.Station(name);
            Assert.Equal("TrainZone", zone.tag);
            Assert.True(zone.GetComponent<BoxCollider>()!.isTrigger);
            // The stand and the exit must lie within 0.1 of the navigation mesh, as the agent
            // walks to both.
            Assert.True(NavMesh.SamplePosition(zone.traningPos!.position, out _, 0.1f));
            Assert.True(NavMesh.SamplePosition(zone.outPos!.position, out _, 0.1f));
        }
    }
}
