using System.Numerics;

namespace RepRumble.Engine.Cameras;

/// <summary>
/// A candidate view, placed in the scene. While active and enabled it competes by <see cref="priority"/>
/// for the real camera (see <see cref="CameraBrain"/>). Without a follow target it stays at its own
/// transform (a station or shot camera); with one it places itself by <see cref="followMode"/>. With a
/// look-at target it turns to face it. Its transform carries the computed pose; <see cref="state"/> adds
/// the noise on top.
/// </summary>
public sealed class VirtualCamera : Component
{
    private static long _activations;
    private Vector3 _positionVelocity;
    private bool _snap = true;

    /// <summary>The live camera with the highest priority wins.</summary>
    public int priority = 10;

    public Transform? follow;

    public Transform? lookAt;

    public CameraFollowMode followMode = CameraFollowMode.ThirdPerson;

    /// <summary>Third person: how far behind the pivot the camera sits (the zoom).</summary>
    public float followDistance = 5f;

    /// <summary>Third person: how far above the target the orbit pivot is.</summary>
    public float followHeight;

    /// <summary>Third person: degrees of yaw and pitch added to the target's own rotation.</summary>
    public float followYaw;

    public float followPitch;

    /// <summary>Third person: orbit with the target's rotation (the look-around input turns the target).</summary>
    public bool useFollowRotation = true;

    /// <summary>Offset from the target for the offset modes.</summary>
    public Vector3 followOffset = new(0f, 2f, -5f);

    /// <summary>Added to the look-at target's position (aim at a head rather than the feet).</summary>
    public Vector3 lookAtOffset;

    public float fieldOfView = 60f;

    /// <summary>Seconds the position lags behind where it should be; 0 sticks to the target.</summary>
    public float positionDamping;

    /// <summary>Seconds the rotation lags behind where it should look; 0 turns at once.</summary>
    public float rotationDamping;

    /// <summary>Shake of this camera (the hit shake raises its gains).</summary>
    public readonly CameraNoise noise = new();

    /// <summary>This frame's pose including noise, as the brain uses it.</summary>
    public CameraPose state { get; private set; }

    /// <summary>Order of activation: of two live cameras of equal priority the later one wins.</summary>
    internal long activationStamp;

    protected internal override void OnEnable()
    {
        activationStamp = ++_activations;
        _snap = true;
        CameraSystem.Add(this);
        state = new CameraPose(transform.position, transform.rotation, fieldOfView);
    }

    protected internal override void OnDisable() => CameraSystem.Remove(this);

    /// <summary>Places the camera for this frame; the first update after activation does not lag.</summary>
    internal void UpdatePose(float dt)
    {
        var position = transform.position;
        var rotation = transform.rotation;
        if (follow != null || lookAt != null)
        {
            Place(ref position, ref rotation, dt);
            transform.position = position;
            transform.rotation = rotation;
        }
        _snap = false;
        noise.Advance(dt);
        state = noise.Apply(new CameraPose(position, rotation, fieldOfView));
    }

    private void Place(ref Vector3 position, ref Quaternion rotation, float dt)
    {
        var wantedRotation = rotation;
        if (follow != null)
        {
            var target = follow.position;
            Vector3 wanted;
            switch (followMode)
            {
                case CameraFollowMode.WorldOffset:
                    wanted = target + followOffset;
                    break;
                case CameraFollowMode.LocalOffset:
                    wanted = target + Vector3.Transform(followOffset, follow.rotation);
                    break;
                default:
                    var orbit = Mathf.Euler(followPitch, followYaw, 0f);
                    wantedRotation = useFollowRotation ? Quaternion.Normalize(follow.rotation * orbit) : orbit;
                    var pivot = target + new Vector3(0f, followHeight, 0f);
                    wanted = pivot - Vector3.Transform(Vector3.UnitZ, wantedRotation) * followDistance;
                    break;
            }
            position = Damp(position, wanted, dt);
        }
        if (lookAt != null)
        {
            var toTarget = lookAt.position + lookAtOffset - position;
            if (toTarget.LengthSquared() > 1e-8f)
                wantedRotation = Mathf.LookRotation(toTarget);
        }
        rotation = DampRotation(rotation, wantedRotation, dt);
    }

    private Vector3 Damp(Vector3 current, Vector3 wanted, float dt)
    {
        if (_snap || positionDamping <= 0f || dt <= 0f)
        {
            _positionVelocity = Vector3.Zero;
            return wanted;
        }
        return new Vector3(
            Mathf.SmoothDamp(current.X, wanted.X, ref _positionVelocity.X, positionDamping, dt),
            Mathf.SmoothDamp(current.Y, wanted.Y, ref _positionVelocity.Y, positionDamping, dt),
            Mathf.SmoothDamp(current.Z, wanted.Z, ref _positionVelocity.Z, positionDamping, dt));
    }

    private Quaternion DampRotation(Quaternion current, Quaternion wanted, float dt)
    {
        if (_snap || rotationDamping <= 0f || dt <= 0f)
            return wanted;
        return Quaternion.Normalize(Quaternion.Slerp(current, wanted, 1f - MathF.Exp(-dt / rotationDamping)));
    }
}
