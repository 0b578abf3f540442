using System.Collections;
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Effects;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Scheduling;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// Drives the player's character: joystick walking with per-frame acceleration, turning relative to the
/// camera, gravity with a jump and a double jump, the dash, the look-around camera target, the speed
/// booster, the gym punch that pays, and in the arena the combo against a bot, death and revival.
/// </summary>
public sealed partial class PlayerMovement : Component
{
    /// <summary>The key that jumps, as the on-screen jump button does.</summary>
    public const KeyCode JumpKey = KeyCode.J;

    /// <summary>The downward speed that keeps a grounded character pressed to the floor.</summary>
    public const float GroundedVelocity = -15f;

    public TouchField? TouchZone;
    public CharacterController? _controller;
    public Joystick? joystick;
    public Vector3 _direction;
    public float _targetRotation;
    public float _rotationVelocity;
    public float RotationSmoothTime = 0.12f;
    public Animator? anim;
    public bool _hasAnimator;
    public float targetSpeed = 10f;
    public float speed;
    public GameObject? CameraRigTarget;
    public float sensitivity = 0.1f;
    public float TopClamp = 50f;
    public float BottomClamp = -40f;
    public float CameraAngleOverride = 20f;
    public bool LockCameraPosition;
    public float _rigTargetYaw = 180f;
    public float _rigTargetPitch;
    public float JumpHeight = 1.2f;
    public float Gravity = -15f;
    public float JumpTimeout = 0.5f;
    public float FallTimeout = 0.15f;
    public bool Grounded = true;
    public float FootOffset = -0.14f;
    public float FootRadius = 0.28f;
    public LayerMask TrapLayers;
    public Image? jumpBtnCD;
    public Text? jumpCD;
    public bool isDoubleJump;
    public bool canDoubleJump;
    public float _verticalVelocity;
    public float _jumpTimeoutDelta;
    public float _fallTimeoutDelta;
    public bool Jumping;
    public bool Dashing;
    public ParticleEffect? footTrail;
    public ParticleEffect? onLandEffect;
    public ParticleEffect? effectDash;
    public Image? x2Boost;
    public float moveHorizontal;
    public float moveVertical;
    public Vector3 velocity;
    public float delayPunch = 1f;
    public float timePunch = float.NegativeInfinity;
    public LayerMask targetMask;
    public float boxPosZ;
    public float boxPosY;
    public float boxX;
    public float BoxY;
    public float BoxZ;
    public bool canDash = true;
    public float dashingPower = 20f;
    public float dashingTime = 0.2f;
    public float dashingCooldown = 0.5f;
    public Image? dashBtnCD;
    public Text? dashCD;
    public BotRandomRun? target;

    /// <summary>The body-model loader; its skin's right hand is where hits show.</summary>
    public BodyLoad? body;

    public bool isDead;

    public static float speedBooster = 1f;
    public static float timeBoostSpeed;
    public static float jumpBooster = 1f;
    public static float totalTimeBoost;

    private readonly Collider[] _punchHits = new Collider[8];
    private int _shownJumpSeconds = int.MinValue;

    /// <summary>Restores the statics that start off their default; <see cref="GameStatics"/> clears the rest first.</summary>
    internal static void ResetStatics() => speedBooster = jumpBooster = 1f;

    /// <summary>The top walking speed now: the booster, and outside an arena fight the power level's bonus.</summary>
    public float TopSpeed => targetSpeed * speedBooster *
                             (BattleGroundManager.isFighting ? 1f : GameManager.ConvertStatBG(PlayerData.powerLevel) * 1.1f);

    /// <summary>
    /// Whether the keyboard (and the stick) steer the character: not while a modal popup or an ad is
    /// up, nor while the walking controls are hidden (the shop, a station visit).
    /// </summary>
    public bool ControlsLive => !ModalPopup.IsOpen && (joystick == null || joystick.isActiveAndEnabled);

    /// <summary>The controller lets the character collide: off during a training visit.</summary>
    public bool CollisionOn => _controller is { detectCollisions: true, isActiveAndEnabled: true };

    protected override void Awake()
    {
        _controller ??= GetComponent<CharacterController>();
        anim ??= GetComponent<Animator>();
        _hasAnimator = anim != null;
    }

    protected override void Start()
    {
        _verticalVelocity = GroundedVelocity;
        _jumpTimeoutDelta = JumpTimeout;
        _fallTimeoutDelta = FallTimeout;
        if (dashBtnCD != null)
            dashBtnCD.fillAmount = 0f;
    }

    protected override void Update()
    {
        dashingCooldown = BattleGroundManager.isFighting ? 1f : 0.1f;
        if (transform.position.Y <= -10f)
            ForceDead();
        UpdateBooster();
        // The desktop's jump key, as the on-screen jump button; Space dashes on the ground and double-jumps in the air.
        if (ControlsLive && Input.GetKeyDown(JumpKey))
            Jump();
        JumpAndGravity();
        UpdatePunchLayer();
        if (!CollisionOn || isDead)
            return;
        if (target == null)
        {
            GroundedCheck();
            Move();
        }
        else
        {
            Fight(target);
        }
        if (_hasAnimator)
            anim!.SetFloat("Speed", speed);
    }

    protected override void LateUpdate() => CameraRotation();

    // ---- HUD buttons ----

    /// <summary>The jump button; on a station (the controller's collision off) the character stays lifting.</summary>
    public void Jump() => Jumping = CollisionOn;

    public void Dash() => Dashing = true;

    /// <summary>Plays the punch unless one was thrown less than <see cref="delayPunch"/> seconds ago.</summary>
    public void PunchBtn()
    {
        if (Time.time - timePunch < delayPunch)
            return;
        timePunch = Time.time;
        if (!_hasAnimator)
            return;
        anim!.SetLayerWeight(AnimatorControllers.UpperBodyLayer, 1f);
        anim.Play(PoseNames.RandomPunch, AnimatorControllers.UpperBodyLayer, 0f);
    }

    /// <summary>Grants the speed booster for <paramref name="time"/> more seconds.</summary>
    public static void BoostSpeed(float time)
    {
        speedBooster = 1.5f;
        timeBoostSpeed += time;
        totalTimeBoost += time;
    }

    /// <summary>Moves the character at once, with the controller's collision off during the move.</summary>
    public void Teleport(Vector3 pos)
    {
        if (_controller == null)
        {
            transform.position = pos;
            return;
        }
        var was = _controller.detectCollisions;
        _controller.detectCollisions = false;
        transform.position = pos;
        _controller.detectCollisions = was;
    }

    public void ResetCamTargetRotation()
    {
        _rigTargetYaw = 0f;
        _rigTargetPitch = 0f;
    }

    /// <summary>Wraps an angle into (−360, 360] once and clamps it.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    // ---- physics ----

    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (hit.gameObject.CompareTag("Chest"))
            PunchBtn();
        if (hit.rigidbody is { } body)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
    }

    // ---- per frame ----

    private void UpdateBooster()
    {
        if (speedBooster != 1f)
        {
            if (timeBoostSpeed >= 0f)
            {
                timeBoostSpeed -= Time.deltaTime;
                if (x2Boost != null)
                    x2Boost.fillAmount = totalTimeBoost > 0f ? timeBoostSpeed / totalTimeBoost : 0f;
            }
            else
            {
                speedBooster = 1f;
                totalTimeBoost = 0f;
            }
        }
        x2Boost?.transform.parent?.gameObject.SetActive(speedBooster != 1f);
    }

    private void JumpAndGravity()
    {
        var dt = Time.deltaTime;
        if (Grounded)
        {
            _fallTimeoutDelta = FallTimeout;
            SetBool("Jump", false);
            SetBool("FreeFall", false);
            if (_verticalVelocity < 0f)
                _verticalVelocity = GroundedVelocity;
            if (Jumping && _jumpTimeoutDelta <= 0f)
            {
                GlobalAudioPlayer.PlaySFXAtPosition("Jump", transform.position);
                _verticalVelocity = MathF.Sqrt(JumpHeight * -3f * Gravity);
                isDoubleJump = true;
                SetBool("Jump", true);
                Jumping = false;
            }
            if (_jumpTimeoutDelta >= 0f)
            {
                Jumping = false;
                _jumpTimeoutDelta -= dt;
            }
            ShowJumpCooldown();
        }
        else
        {
            // Plays on while in the air; a running trail just keeps emitting.
            if (footTrail is { isEmitting: false })
                footTrail.Play();
            if (isDoubleJump && canDoubleJump && (Jumping || ControlsLive && Input.GetKeyDown(KeyCode.Space)))
            {
                _fallTimeoutDelta = FallTimeout;
                GlobalAudioPlayer.PlaySFX("DoubleJump");
                isDoubleJump = false;
                if (jumpBtnCD != null)
                    jumpBtnCD.fillAmount = _jumpTimeoutDelta / JumpTimeout;
                _verticalVelocity = MathF.Sqrt(JumpHeight * -6f * Gravity);
                if (_hasAnimator)
                    anim!.SetTrigger("2ndJump");
            }
            _jumpTimeoutDelta = JumpTimeout;
            if (_fallTimeoutDelta >= 0f)
            {
                _fallTimeoutDelta -= 2f * dt;
            }
            else
            {
                _verticalVelocity += Gravity * dt * 5f;
                SetBool("FreeFall", true);
            }
            Jumping = false;
        }
    }

    private void ShowJumpCooldown()
    {
        if (jumpBtnCD != null)
            jumpBtnCD.fillAmount = _jumpTimeoutDelta / JumpTimeout;
        var seconds = Mathf.RoundToInt(_jumpTimeoutDelta);
        if (jumpCD == null || seconds == _shownJumpSeconds)
            return;
        _shownJumpSeconds = seconds;
        // A whole second of cooldown is worth printing; zero would sit on the button for good.
        jumpCD.text = seconds == 0 ? "" : seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void GroundedCheck()
    {
        Grounded = Physics.Raycast(transform.position, -Vector3.UnitY, _controller!.stepOffset, Physics.DefaultRaycastLayers,
            QueryTriggerInteraction.Ignore) || _controller.isGrounded;
        SetBool("Grounded", Grounded);
    }

    private void Move()
    {
        var stick = joystick != null && ControlsLive ? joystick.Direction : Vector2.Zero;
        moveHorizontal = stick.X;
        moveVertical = stick.Y;
        _direction = new Vector3(moveHorizontal, _verticalVelocity, moveVertical);
        var active = moveHorizontal * moveHorizontal + moveVertical * moveVertical >= 1e-10f;
        var dt = Time.deltaTime;
        if (active)
        {
            _targetRotation = MathF.Atan2(moveHorizontal, moveVertical) * Mathf.Rad2Deg + CameraBrain.yaw;
            var yaw = Mathf.ToEuler(transform.rotation).Y;
            var turned = Mathf.SmoothDampAngle(yaw, _targetRotation, ref _rotationVelocity, RotationSmoothTime, dt);
            transform.rotation = Mathf.Euler(0f, turned, 0f);
        }
        var top = TopSpeed;
        if (active)
            speed += 0.05f * top;
        else if (speed > 0f)
            speed -= 0.1f * top;
        speed = Math.Clamp(speed, 0f, top);

        var heading = Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0f, _targetRotation, 0f));
        heading = heading.Length() > 1e-5f ? Vector3.Normalize(heading) : Vector3.Zero;
        velocity = heading * (speed * dt) + new Vector3(0f, _verticalVelocity * dt, 0f);
        _controller!.Move(velocity);

        if ((ControlsLive && Input.GetKeyDown(KeyCode.Space) || Dashing) && canDash)
            StartCoroutine(DashRoutine());
    }

    private IEnumerator DashRoutine()
    {
        canDash = false;
        var start = Time.time;
        if (_hasAnimator)
            anim!.SetTrigger("Dash");
        effectDash?.Play();
        if (dashBtnCD != null)
        {
            DOTween.Kill(dashBtnCD);
            dashBtnCD.fillAmount = 1f;
            dashBtnCD.DOFillAmount(0f, dashingCooldown + dashingTime).SetEase(Ease.Linear);
        }
        while (Time.time - start < dashingTime)
        {
            _controller!.Move(transform.forward * (dashingPower * Time.deltaTime));
            yield return null;
        }
        yield return new WaitForSeconds(dashingCooldown);
        effectDash?.Stop();
        Dashing = false;
        canDash = true;
    }

    /// <summary>Locked onto a bot: face it and play the combo that its level calls for.</summary>
    private void Fight(BotRandomRun bot)
    {
        var flat = bot.transform.position - transform.position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-8f)
            transform.rotation = Mathf.LookRotation(flat);
        if (!_hasAnimator)
            return;
        var combo = PlayerData.ArenaPower < bot.level ? PoseNames.ComboLose : PoseNames.ComboWin;
        if (!anim!.GetCurrentAnimatorStateInfo(0).IsName(combo))
            anim.Play(combo);
        if (bot.isDead)
        {
            target = null;
            anim.Play(PoseNames.Movement);
        }
    }

    /// <summary>The upper-body layer shows only while a punch plays over the body.</summary>
    private void UpdatePunchLayer()
    {
        if (_hasAnimator && !anim!.GetCurrentAnimatorStateInfo(AnimatorControllers.UpperBodyLayer).IsName(PoseNames.RandomPunch))
            anim.SetLayerWeight(AnimatorControllers.UpperBodyLayer, 0f);
    }

    private void CameraRotation()
    {
        var drag = TouchZone != null ? TouchZone.TouchDist : Vector2.Zero;
        _rigTargetYaw += drag.X * sensitivity;
        _rigTargetPitch -= drag.Y * sensitivity;
        _rigTargetYaw = ClampAngle(_rigTargetYaw, float.MinValue, float.MaxValue);
        _rigTargetPitch = ClampAngle(_rigTargetPitch, BottomClamp, TopClamp);
        if (CameraRigTarget != null)
            CameraRigTarget.transform.rotation = Mathf.Euler(_rigTargetPitch + CameraAngleOverride, _rigTargetYaw, 0f);
    }

    private Transform? RightHand => body?.skin?.rightHandHolder;

    private void SpawnHit(Transform? hand)
    {
        if (Resources.LoadTemplate(EffectTemplates.Hit) is { } hit && hand != null)
            GameObject.Instantiate(hit, hand.position, Quaternion.Identity);
    }

    private void SetBool(string name, bool value)
    {
        if (_hasAnimator)
            anim!.SetBool(name, value);
    }
}
