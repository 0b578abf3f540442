using System.Numerics;

namespace RepRumble.Engine.UI;

/// <summary>
/// The virtual joystick. Sits on its press area (a rect with a see-through raycast graphic); a finger
/// pressing there brings the background to that point and the handle follows the finger, held inside
/// the background's radius. Letting go recentres it and hides it (or puts it back at its rest place).
/// With no finger on it, WASD and the arrow keys drive the same axes, and without keys the game
/// controller's left stick; a scripted value beats them all.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public readonly UIEvent onPress = new();
    public readonly UIEvent onRelease = new();

    /// <summary>The ring that appears under the finger; a child of the area.</summary>
    public RectTransform? background;

    /// <summary>The knob inside the background.</summary>
    public RectTransform? handle;

    /// <summary>How far the handle may leave the centre, in canvas units; 0 takes half the background's width.</summary>
    public float radius;

    /// <summary>Hide background and handle while nobody holds the stick; otherwise they wait at their rest place.</summary>
    public bool hideWhenReleased = true;

    private Vector2 _restPosition;
    private bool _restKnown;
    private Vector2 _fingerDirection;
    private int _finger = -1;

    /// <summary>Whether a finger holds the stick (keys and scripts aside).</summary>
    public bool IsTouched => _finger >= 0;

    /// <summary>How far the controller's stick must leave the centre to count: worn sticks rest a little off it.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>A finger, a movement key, the controller's stick or a script holds it.</summary>
    public bool IsHeld => Input.scriptedJoystick.HasValue || IsTouched || KeyDirection() != Vector2.Zero || StickDirection() != Vector2.Zero;

    /// <summary>The stick's direction, each axis in −1..1, y up, never longer than 1.</summary>
    public Vector2 Direction
    {
        get
        {
            if (Input.scriptedJoystick is { } scripted)
                return Vector2.Clamp(scripted, -Vector2.One, Vector2.One);
            if (IsTouched)
                return _fingerDirection;
            var keys = KeyDirection();
            return keys != Vector2.Zero ? keys : StickDirection();
        }
    }

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    /// <summary>The radius the handle is held within, in canvas units.</summary>
    public float EffectiveRadius => radius > 0f ? radius : background != null ? background.rect.width * 0.5f : 1f;

    protected internal override void Start()
    {
        KnowRest();
        if (!IsTouched)
            ShowAtRest();
    }

    protected internal override void Update()
    {
        // Keys and scripts move the handle too while it is on show, so the player sees what steers.
        if (!IsTouched && handle != null && background is { gameObject.activeSelf: true })
            PlaceHandle(Direction * EffectiveRadius);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (IsTouched || !CanvasGroup.AllowsInteraction(transform))
            return;
        KnowRest();
        _finger = e.pointerId;
        _fingerDirection = Vector2.Zero;
        if (background != null)
        {
            background.gameObject.SetActive(true);
            background.SetCanvasPosition(e.canvasPosition);
        }
        PlaceHandle(Vector2.Zero);
        onPress.Invoke();
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.pointerId != _finger)
            return;
        var centre = background != null ? background.canvasPosition : ((RectTransform)transform).canvasPosition;
        var offset = e.canvasPosition - centre;
        var r = EffectiveRadius;
        if (offset.LengthSquared() > r * r)
            offset = Vector2.Normalize(offset) * r;
        _fingerDirection = offset / r;
        PlaceHandle(offset);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.pointerId != _finger)
            return;
        Release();
    }

    protected internal override void OnDisable()
    {
        if (IsTouched)
            Release();
    }

    private void Release()
    {
        _finger = -1;
        _fingerDirection = Vector2.Zero;
        ShowAtRest();
        onRelease.Invoke();
    }

    /// <summary>The rest place is where the builder left the background; a press may come before Start.</summary>
    private void KnowRest()
    {
        if (_restKnown || background == null)
            return;
        _restPosition = background.anchoredPosition;
        _restKnown = true;
    }

    private void ShowAtRest()
    {
        if (background != null)
        {
            background.anchoredPosition = _restPosition;
            background.gameObject.SetActive(!hideWhenReleased);
        }
        PlaceHandle(Vector2.Zero);
    }

    /// <summary>Puts the handle at a canvas offset from the background's centre.</summary>
    private void PlaceHandle(Vector2 canvasOffset)
    {
        if (handle == null)
            return;
        var centre = background != null ? background.canvasPosition : ((RectTransform)transform).canvasPosition;
        handle.SetCanvasPosition(centre + canvasOffset);
    }

    /// <summary>WASD and the arrows, diagonals normalised.</summary>
    public static Vector2 KeyDirection()
    {
        var x = Axis(KeyCode.D, KeyCode.RightArrow) - Axis(KeyCode.A, KeyCode.LeftArrow);
        var y = Axis(KeyCode.W, KeyCode.UpArrow) - Axis(KeyCode.S, KeyCode.DownArrow);
        var v = new Vector2(x, y);
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    /// <summary>
    /// The controller's left stick, nothing within <see cref="StickDeadZone"/> of the centre and the rest
    /// stretched to start from 0 there, so a gentle push walks slowly and a full one runs.
    /// </summary>
    public static Vector2 StickDirection()
    {
        var v = new Vector2(Input.GetGamepadAxis(GamepadAxis.LeftX), Input.GetGamepadAxis(GamepadAxis.LeftY));
        var length = v.Length();
        if (length <= StickDeadZone)
            return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return v / length * scaled;
    }

    private static float Axis(KeyCode a, KeyCode b) => Input.GetKey(a) || Input.GetKey(b) ? 1f : 0f;
}
