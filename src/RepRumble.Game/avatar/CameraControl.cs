using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Scheduling;

namespace RepRumble.Game;

/// <summary>
/// The developer's free camera, keyboard and mouse only (the desktop's --dev). H switches between
/// trailing <see cref="target"/> (<see cref="distance"/> behind, <see cref="height"/> above, looking at
/// it raised by <see cref="heightOffset"/>) and free flight, in which it takes the view: W/S/A/D/Q/E
/// move <see cref="defaultCam"/> along its forward, right and up axes by <see cref="cameraSpeed"/> a
/// frame (<see cref="fastSpeed"/> with left shift held), and holding the right mouse button locks the
/// cursor and turns the view. Back in trailing, the game's cameras have the view again, and the next
/// flight starts from near the character.
/// </summary>
public sealed class CameraControl : Component
{
    /// <summary>Mouse-look degrees per pixel of movement, before <see cref="sensitivity"/>.</summary>
    public const float DegreesPerPixel = 0.1f;

    public Transform? target;
    public GameObject? defaultCam;

    public float fastSpeed = 0.3f;
    public float cameraSpeed = 0.08f;
    public float defaultSpeed = 0.08f;
    public Vector2 sensitivity = new(2f, 2f);
    public Vector2 smoothing = new(3f, 3f);
    public Vector2 clampInDegrees = new(360f, 180f);
    public float distance = 3f;
    public float height = 3f;
    public float heightOffset = 1f;
    public float damping = 5f;
    public float rotationDamping = 10f;
    public bool smoothRotation = true;

    private readonly StateMachine<FlightMode> _mode;
    private Vector2 _smoothMouse;
    private Vector2 _look;
    private Vector2 _lookFrom;

    public CameraControl()
    {
        _mode = new StateMachine<FlightMode>(this, FlightMode.Following)
            .On(FlightMode.Following, enter: HandBack, update: Follow)
            .On(FlightMode.Free, enter: TakeOver, update: Fly, exit: () => Input.cursorLocked = false);
    }

    public FlightMode mode => _mode.State;

    private VirtualCamera? View => defaultCam?.GetComponent<VirtualCamera>();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.H))
            _mode.Go(_mode.Is(FlightMode.Free) ? FlightMode.Following : FlightMode.Free);
        _mode.Update();
    }

    protected override void OnDisable() => Input.cursorLocked = false;

    private void HandBack()
    {
        if (View is { } view)
            view.enabled = false;
    }

    private void TakeOver()
    {
        if (View is { } view)
            view.enabled = true;
        if (defaultCam == null)
            return;
        var euler = Mathf.ToEuler(defaultCam.transform.rotation);
        _lookFrom = new Vector2(euler.Y, euler.X);
        _look = _smoothMouse = Vector2.Zero;
    }

    private void Follow()
    {
        if (target == null || defaultCam == null)
            return;
        var cam = defaultCam.transform;
        var dt = Time.deltaTime;
        var wanted = target.position - target.forward * distance + Vector3.UnitY * height;
        cam.position = Vector3.Lerp(cam.position, wanted, Math.Clamp(damping * dt, 0f, 1f));
        var toTarget = target.position + Vector3.UnitY * heightOffset - cam.position;
        if (toTarget.LengthSquared() < 1e-8f)
            return;
        var look = Mathf.LookRotation(toTarget);
        cam.rotation = smoothRotation ? Quaternion.Slerp(cam.rotation, look, Math.Clamp(rotationDamping * dt, 0f, 1f)) : look;
    }

    private void Fly()
    {
        if (defaultCam == null)
            return;
        var cam = defaultCam.transform;
        cameraSpeed = Input.GetKey(KeyCode.LeftShift) ? fastSpeed : defaultSpeed;
        var move = Axis(KeyCode.W, KeyCode.S) * cam.forward + Axis(KeyCode.D, KeyCode.A) * cam.right + Axis(KeyCode.E, KeyCode.Q) * cam.up;
        cam.position += move * cameraSpeed;

        var looking = Input.GetMouseButton(1);
        Input.cursorLocked = looking;
        if (!looking)
            return;
        var pixels = Input.PointerDeltaOf(1);
        // Screen y grows downwards; moving the mouse up looks up.
        var delta = new Vector2(pixels.X, -pixels.Y) * DegreesPerPixel * sensitivity * smoothing;
        _smoothMouse = new Vector2(
            Mathf.Lerp(_smoothMouse.X, delta.X, 1f / smoothing.X),
            Mathf.Lerp(_smoothMouse.Y, delta.Y, 1f / smoothing.Y));
        _look += _smoothMouse;
        if (clampInDegrees.X < 360f)
            _look.X = Math.Clamp(_look.X, -clampInDegrees.X * 0.5f, clampInDegrees.X * 0.5f);
        if (clampInDegrees.Y < 360f)
            _look.Y = Math.Clamp(_look.Y, -clampInDegrees.Y * 0.5f, clampInDegrees.Y * 0.5f);
        cam.rotation = Mathf.Euler(_lookFrom.Y - _look.Y, _lookFrom.X + _look.X, 0f);
    }

    private static float Axis(KeyCode plus, KeyCode minus) => (Input.GetKey(plus) ? 1f : 0f) - (Input.GetKey(minus) ? 1f : 0f);
}
