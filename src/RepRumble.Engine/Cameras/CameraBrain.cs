using RepRumble.Engine.Rendering;

namespace RepRumble.Engine.Cameras;

/// <summary>
/// Sits on the real camera's object. After the frame's scripts it takes the live virtual camera with the
/// highest priority (of equals, the one activated last) and copies its pose and field of view onto its
/// object and camera. When that choice changes, it blends from the old view to the new one with an
/// ease in and out over <see cref="defaultBlend"/> seconds, or a matching override; 0 seconds cuts.
/// </summary>
public sealed class CameraBrain : Component
{
    private readonly List<CameraBlendOverride> _overrides = new();
    private VirtualCamera? _blendFrom;
    private CameraPose _blendFromPose;
    private float _blendDuration;
    private float _blendElapsed;
    private Camera? _camera;

    /// <summary>Seconds of a blend between two cameras that no override names.</summary>
    public float defaultBlend = 2f;

    /// <summary>Blend (and move the cameras) on real time, so a blend goes on while the game is paused.</summary>
    public bool ignoreTimeScale;

    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending => _blendElapsed < _blendDuration;

    /// <summary>The eased share of the new camera in the current blend; 1 when none runs.</summary>
    public float blendWeight => IsBlending ? Mathf.SmoothStep(0f, 1f, _blendElapsed / _blendDuration) : 1f;

    /// <summary>The pose written onto the real camera this frame.</summary>
    public CameraPose output { get; private set; }

    public IReadOnlyList<CameraBlendOverride> blendOverrides => _overrides;

    /// <summary>The main camera's yaw in degrees (0..360): joystick input turns by it to be camera-relative.</summary>
    public static float yaw
    {
        get
        {
            var cam = Camera.main;
            return cam == null ? 0f : Mathf.ToEuler(cam.transform.rotation).Y;
        }
    }

    /// <summary>Sets the blend time from one named camera to another; null names stand for any camera.</summary>
    public void SetBlend(string? fromName, string? toName, float duration)
    {
        for (var i = 0; i < _overrides.Count; i++)
        {
            if (_overrides[i].fromName == fromName && _overrides[i].toName == toName)
            {
                _overrides[i] = new CameraBlendOverride(fromName, toName, duration);
                return;
            }
        }
        _overrides.Add(new CameraBlendOverride(fromName, toName, duration));
    }

    /// <summary>The blend time between two cameras: the most specific override, else <see cref="defaultBlend"/>.</summary>
    public float BlendTime(VirtualCamera from, VirtualCamera to)
    {
        var best = -1;
        var duration = defaultBlend;
        for (var i = 0; i < _overrides.Count; i++)
        {
            var match = _overrides[i].Match(from.name, to.name);
            if (match > best)
            {
                best = match;
                duration = _overrides[i].duration;
            }
        }
        return duration;
    }

    protected internal override void OnEnable() => CameraSystem.Add(this);

    protected internal override void OnDisable() => CameraSystem.Remove(this);

    /// <summary>Picks the camera, steps the blend by <paramref name="dt"/> and writes the real camera.</summary>
    internal void Drive(float dt)
    {
        if (IsBlending)
            _blendElapsed += dt;
        var best = CameraSystem.Best();
        if (best != ActiveVirtualCamera)
            SwitchTo(best);
        if (ActiveVirtualCamera == null)
            return;
        var pose = ActiveVirtualCamera.state;
        if (IsBlending)
        {
            var from = _blendFrom != null ? _blendFrom.state : _blendFromPose;
            pose = CameraPose.Lerp(from, pose, blendWeight);
        }
        output = pose;
        transform.position = pose.position;
        transform.rotation = pose.rotation;
        _camera ??= GetComponent<Camera>();
        if (_camera != null)
            _camera.fieldOfView = pose.fieldOfView;
    }

    private void SwitchTo(VirtualCamera? next)
    {
        var previous = ActiveVirtualCamera;
        ActiveVirtualCamera = next;
        var duration = previous == null || next == null ? 0f : BlendTime(previous, next);
        if (duration <= 0f)
        {
            _blendDuration = _blendElapsed = 0f;
            _blendFrom = null;
            return;
        }
        // A blend cut short starts the next one from where the view is now; otherwise the old camera
        // keeps moving while it fades out.
        if (IsBlending)
        {
            _blendFrom = null;
            _blendFromPose = output;
        }
        else
        {
            _blendFrom = previous;
        }
        _blendDuration = duration;
        _blendElapsed = 0f;
    }
}
