using System.Numerics;
using Observer;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Navigation;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Scheduling;
using RepRumble.Engine.Tweening;

namespace RepRumble.Game;

/// <summary>
/// A station visit, on the player's character: letting go of the joystick inside a station hands the
/// character to the navigation agent, which walks it onto the station; it turns to face out and lifts,
/// each repetition of the lift paying the lesson's income times the weight's bonus. Leaving walks it
/// back out and returns the joystick. Each of these steps is a state of <see cref="VisitState"/>.
/// </summary>
public sealed class PlayerTraining : Component
{
    /// <summary>Horizontal distance at which the agent counts as arrived.</summary>
    public const float ArriveDistance = 0.2f;

    public const float TurnSeconds = 0.5f;

    public TrainZone? zone;
    public NavMeshAgent? agent;
    public PlayerMovement? movement;
    public Animator? anim;
    public Lesson lesson;
    public Transform? outPos;
    public double income;
    public double bonus;
    public BodyLoad? body;
    public PlayerSkin? skin;
    public int taUsing;

    private readonly StateMachine<VisitState> _visit;
    private CharacterController? _controller;

    public PlayerTraining()
    {
        _visit = new StateMachine<VisitState>(this, VisitState.Free)
            .On(VisitState.Free, enter: ReturnToJoystick)
            .On(VisitState.WalkingIn, update: WalkIn)
            .On(VisitState.Turning, enter: TurnToFaceOut, update: FollowAgent)
            .On(VisitState.Training, enter: StartTrainingNow, update: FollowAgent)
            .On(VisitState.WalkingBack, enter: Leave, update: WalkBack);
    }

    public VisitState state => _visit.State;

    public float timeInState => _visit.TimeInState;

    /// <summary>Where the agent is walking: the station's training position, then its exit; none outside a visit.</summary>
    public Transform? target => _visit.State switch
    {
        VisitState.Free => null,
        VisitState.WalkingBack => outPos,
        _ => zone?.traningPos,
    };

    /// <summary>From the arrival on the station until the return to the joystick.</summary>
    public bool isTraining => _visit.State is VisitState.Turning or VisitState.Training or VisitState.WalkingBack;

    public bool isBacking => _visit.Is(VisitState.WalkingBack);

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        agent = GetComponent<NavMeshAgent>();
        if (agent != null)
            agent.enabled = false;
        movement = GetComponent<PlayerMovement>();
        _controller = GetComponent<CharacterController>();
        body ??= GetComponentInChildren<BodyLoad>(includeInactive: true);
        skin ??= body?.skin;
    }

    protected override void OnEnable()
    {
        var bus = EventDispatcher.Instance;
        bus.RegisterListener(EventID.OnUpgrade, RunEff);
        bus.RegisterListener(EventID.OnEquipWeight, EquipWeight);
        bus.RegisterListener(EventID.OnLoadBody, LoadBody);
    }

    protected override void OnDisable()
    {
        if (!EventDispatcher.HasInstance())
            return;
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(EventID.OnUpgrade, RunEff);
        bus.RemoveListener(EventID.OnEquipWeight, EquipWeight);
        bus.RemoveListener(EventID.OnLoadBody, LoadBody);
    }

    // ---- entering ----

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("TrainZone") || isTraining || movement == null || agent == null)
            return;
        var d = movement._direction;
        if (d.X * d.X + d.Z * d.Z >= 1e-10f)
            return;
        var station = other.GetComponent<TrainZone>();
        if (station?.traningPos == null || station.outPos == null)
            return;

        var running = _controller != null ? _controller.velocity : Vector3.Zero;
        PlayerData.arrow?.gameObject.SetActive(false);
        zone = station;
        zone.BackToOrigin();

        var ui = UIController.i;
        ui?.rankingBtn?.SetActive(false);
        ui?.mainCam?.SetActive(false);
        zone.cam?.SetActive(true);
        agent.enabled = true;
        agent.velocity = running;
        // The agent took the momentum over; the joystick's own speed starts from rest after the visit.
        movement.speed = 0f;
        ui?.control?.SetActive(false);
        if (_controller != null)
            _controller.detectCollisions = false;

        lesson = zone.lesson;
        outPos = zone.outPos;
        // Until the character stands on the station, the hand-over repeats each physics step it spends
        // inside, as it always has: the agent takes the controller's velocity over every time.
        if (_visit.Is(VisitState.Free))
            _visit.Go(VisitState.WalkingIn);
        agent.SetDestination(station.traningPos.position);
    }

    protected override void Update()
    {
        if (LeaveKeyDown() && !ModalPopup.IsOpen && _visit.State is VisitState.Turning or VisitState.Training)
            GoBack();
        _visit.Update();
    }

    /// <summary>Keypad 7, and for keyboards without a keypad Escape or Backspace, leave like the leave button.</summary>
    private static bool LeaveKeyDown() =>
        Input.GetKeyDown(KeyCode.Keypad7) || Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Backspace);

    private void FollowAgent()
    {
        if (agent != null)
            anim?.SetFloat("Speed", agent.velocity.Length());
    }

    private void WalkIn()
    {
        FollowAgent();
        var to = zone!.traningPos!.position - transform.position;
        if (to.X * to.X + to.Z * to.Z <= ArriveDistance * ArriveDistance)
            _visit.Go(VisitState.Turning);
    }

    private void TurnToFaceOut()
    {
        var face = outPos!.position - transform.position;
        face.Y = 0f;
        var yaw = MathF.Atan2(face.X, face.Z) * Mathf.Rad2Deg;
        transform.DORotate(new Vector3(0f, yaw, 0f), TurnSeconds).OnComplete(Turned);
    }

    private void Turned() => _visit.Go(VisitState.Training);

    private void StartTrainingNow() => StartTraining(null);

    private void WalkBack()
    {
        FollowAgent();
        if ((outPos!.position - transform.position).Length() <= ArriveDistance)
            _visit.Go(VisitState.Free);
    }

    /// <summary>Starts lifting on the current station, once the character faces out of it.</summary>
    public void StartTraining(object? payload)
    {
        var info = LessonInfo.Of(lesson);
        AnalyticManager.LogEventContent(info.enterEvent + (GameManager.i is { isVip: true } ? "vip" : ""));
        DataTaskController.UpdateCounterBeginnerTask(info.beginnerTask);
        ToggleTrainingUI((int)lesson);
        anim?.Play(info.lift, 0, 0f);
        EquipWeight(null);
        EventDispatcher.Instance.PostEvent(EventID.OnStartTrain, new MessageUpgrade(lesson));
    }

    public void ToggleTrainingUI(int id)
    {
        var ui = UIController.i;
        if (ui == null)
            return;
        ui.TrainingUI?.SetActive(true);
        ui.exerciseUI[id]?.SetActive(true);
        ui.StartFly();
    }

    // ---- a repetition ----

    /// <summary>Pays one repetition; the lift's animation event calls it at the top of each repetition.</summary>
    public void train()
    {
        DataTaskController.UpdateCounterTask(LessonInfo.Of(lesson).dailyTask, 0);
        income = Economy.LevelIncome(lesson);
        bonus = Economy.WeightBonus(lesson);
        EventDispatcher.Instance.PostEvent(EventID.OnTrain);
        var pay = Economy.RepetitionPay(income, bonus, GameManager.VipMultiplier);
        GameManager.UpdateMoney(pay, transform, 1, true);
        PayPopup.Show(transform, pay);
    }

    // ---- weights in the hands ----

    /// <summary>Puts the equipped weight of the current lesson into the hands (the OnEquipWeight listener).</summary>
    public void EquipWeight(object? payload)
    {
        taUsing = Services.Prefs.GetInt(LessonInfo.Of(lesson).usingKey, 0);
        ClearHands();
        var models = ModelHolder.i;
        if (skin == null || models == null)
            return;
        switch (lesson)
        {
            case Lesson.Hands:
                Hold(models.taDon, skin.leftHandHolder);
                Hold(models.taDon, skin.rightHandHolder);
                break;
            case Lesson.Body:
                Hold(models.thanhDon, skin.rightHandHolderDeadLift);
                break;
            default:
                Hold(models.thanhDon, skin.rightHandHolder);
                break;
        }
    }

    private void Hold(List<Template> models, Transform? holder)
    {
        if (holder != null && taUsing >= 0 && taUsing < models.Count)
            GameObject.Instantiate(models[taUsing], holder);
    }

    private void ClearHands()
    {
        if (skin == null)
            return;
        DropFirst(skin.leftHandHolder);
        DropFirst(skin.rightHandHolder);
        DropFirst(skin.rightHandHolderDeadLift);
    }

    /// <summary>Removes the model a holder carries; one already on its way out does not count.</summary>
    private static void DropFirst(Transform? holder)
    {
        if (holder == null)
            return;
        for (var n = 0; n < holder.childCount; n++)
        {
            var held = holder.GetChild(n).gameObject;
            if (held.destroyed)
                continue;
            GameObject.Destroy(held);
            return;
        }
    }

    // ---- events ----

    /// <summary>The level-up burst at the character (the OnUpgrade listener).</summary>
    public void RunEff(object? payload)
    {
        if (Resources.LoadTemplate(EffectTemplates.UpgradeEff) is { } eff)
            GameObject.Instantiate(eff, transform.position, Quaternion.Identity);
    }

    /// <summary>A new body model was placed: its skin now holds the weights (the OnLoadBody listener).</summary>
    public void LoadBody(object? payload) => skin = body?.skin;

    // ---- leaving ----

    /// <summary>The leave button: back to the station's exit and to the joystick.</summary>
    public void GoBack()
    {
        if (_visit.State is VisitState.Free or VisitState.WalkingBack || outPos == null || agent == null)
            return;
        _visit.Go(VisitState.WalkingBack);
    }

    private void Leave()
    {
        DOTween.Kill(transform);
        var ui = UIController.i;
        ui?.rankingBtn?.SetActive(true);
        ClearHands();
        anim?.Play(PoseNames.Movement, 0, 0f);
        if (ui != null)
        {
            ui.TrainingUI?.SetActive(false);
            foreach (var panel in ui.exerciseUI)
                panel?.SetActive(false);
        }
        agent!.SetDestination(outPos!.position);
        if (Services.Prefs.GetInt(PrefKeys.firstTimePressLeave, 0) == 0)
        {
            AnalyticManager.LogEventContent("tutorial_Leave");
            Services.Prefs.SetInt(PrefKeys.firstTimePressLeave, 1);
        }
        ui?.mainCam?.SetActive(true);
        zone?.cam?.SetActive(false);
        ui?.StopFlying();
    }

    private void ReturnToJoystick()
    {
        if (agent != null)
            agent.enabled = false;
        UIController.i?.control?.SetActive(true);
        if (TutorialController.i != null && PlayerData.powerLevel >= TutorialController.i.levelUnlock &&
            Services.Prefs.GetInt(PrefKeys.firstTimeFight, 0) == 0 && PlayerData.arrow != null &&
            GameObject.Find("NPCBoxing") is { transform.childCount: > 1 } npc)
        {
            PlayerData.arrow.gameObject.SetActive(true);
            PlayerData.arrow.target = npc.transform.GetChild(1);
        }
        if (_controller != null)
            _controller.detectCollisions = true;
    }
}
