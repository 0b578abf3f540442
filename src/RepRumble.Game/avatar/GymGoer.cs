using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Animation;

namespace RepRumble.Game;

/// <summary>
/// A gym-goer going about its training: it loops its animation state in place, or walks round a loop
/// of points at its own pace. A walker never pushes into the player: it waits while the player's
/// character stands close ahead of it, and walks on once the way is clear. Gym-goers have no collider.
/// </summary>
public sealed class GymGoer : Component
{
    /// <summary>A walker waits while the player is nearer than this and in front of it (metres).</summary>
    public const float GiveWay = 2.2f;

    private const float TurnDegreesPerSecond = 300f;

    public Animator? anim;

    /// <summary>The state looped when standing (a lift, a bag, a flex), or the movement blend for walkers and runners.</summary>
    public string state = PoseNames.Movement;

    /// <summary>The movement blend's "Speed" while standing: above 0 for a runner on a treadmill.</summary>
    public float blend;

    /// <summary>The loop a walker walks round (world points); fewer than two keep it in place.</summary>
    public Vector3[] route = [];

    /// <summary>Walking speed in metres a second at animation speed 1.</summary>
    public float walkSpeed = 2.6f;

    private int _next;

    /// <summary>True while a walker stands aside for the player.</summary>
    public bool waiting { get; private set; }

    protected override void Start()
    {
        anim ??= GetComponent<Animator>();
        anim?.Play(state);
        anim?.SetFloat("Speed", blend);
    }

    protected override void Update()
    {
        if (route.Length < 2)
            return;
        var pace = anim?.speed ?? 1f;
        var position = transform.position;
        var to = route[_next] - position;
        to.Y = 0f;
        if (to.LengthSquared() < 0.04f)
        {
            _next = (_next + 1) % route.Length;
            return;
        }
        var heading = Vector3.Normalize(to);
        var wanted = MathF.Atan2(heading.X, heading.Z) * Mathf.Rad2Deg;
        var yaw = Mathf.ToEuler(transform.rotation).Y;
        transform.rotation = Mathf.Euler(0, Mathf.MoveTowards(yaw, yaw + Mathf.DeltaAngle(yaw, wanted), TurnDegreesPerSecond * Time.deltaTime), 0);
        waiting = PlayerAhead(position);
        var speed = waiting ? 0f : walkSpeed * pace;
        anim?.SetFloat("Speed", speed);
        if (speed > 0f)
            transform.position = position + heading * MathF.Min(speed * Time.deltaTime, to.Length());
    }

    private bool PlayerAhead(Vector3 position)
    {
        if (GameManager.i?.Player is not { } player)
            return false;
        var away = player.transform.position - position;
        away.Y = 0f;
        return away.LengthSquared() < GiveWay * GiveWay && Vector3.Dot(away, transform.forward) > 0f;
    }
}
