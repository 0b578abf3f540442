using System.Numerics;

namespace RepRumble.Engine;

/// <summary>
/// Input as the game reads it: keys, pointers (finger 0 is the mouse's left button, finger 1 its right
/// button), the zoom wheel and one game controller. Hosts write the raw state between frames through the
/// setters; edges (down this frame, up this frame) are computed when a frame begins, so a press and its
/// release must fall in different frames.
/// </summary>
public static class Input
{
    public const int MaxFingers = 4;

    private static readonly bool[] KeysHeld = new bool[Enum.GetValues<KeyCode>().Length];
    private static readonly bool[] KeysNow = new bool[KeysHeld.Length];
    private static readonly bool[] KeysBefore = new bool[KeysHeld.Length];
    private static readonly bool[] PointerHeld = new bool[MaxFingers];
    private static readonly Vector2[] PointerPos = new Vector2[MaxFingers];
    private static readonly bool[] PointerNow = new bool[MaxFingers];
    private static readonly bool[] PointerBefore = new bool[MaxFingers];
    private static readonly Vector2[] PointerLast = new Vector2[MaxFingers];
    private static readonly Vector2[] PointerDelta = new Vector2[MaxFingers];
    private static readonly Touch[] Touches = new Touch[MaxFingers];
    private static readonly bool[] PadHeld = new bool[Enum.GetValues<GamepadButton>().Length];
    private static readonly bool[] PadNow = new bool[PadHeld.Length];
    private static readonly bool[] PadBefore = new bool[PadHeld.Length];
    private static readonly float[] PadAxesRaw = new float[Enum.GetValues<GamepadAxis>().Length];
    private static readonly float[] PadAxes = new float[PadAxesRaw.Length];
    private static float _scrollPending;
    private static float _pinchPending;
    private static bool _padConnectedRaw;

    public static int touchCount { get; private set; }

    /// <summary>Pointer 0's position in screen pixels, origin at the top left.</summary>
    public static Vector2 mousePosition => PointerPos[0];

    /// <summary>Wheel movement this frame (positive: away from the user).</summary>
    public static float mouseScrollDelta { get; private set; }

    /// <summary>Two-finger pinch this frame in pixels (positive: fingers apart).</summary>
    public static float pinchDelta { get; private set; }

    public static bool anyKey { get; private set; }

    /// <summary>Joystick axes held by a script or test (−1..1), or null when the real widget decides.</summary>
    public static System.Numerics.Vector2? scriptedJoystick { get; set; }

    public static bool anyKeyDown { get; private set; }

    /// <summary>A game controller is plugged in; without one its buttons read up and its axes 0.</summary>
    public static bool gamepadConnected { get; private set; }

    /// <summary>Hides the mouse cursor and keeps it in the window while a tool mouse-looks; hosts honour it.</summary>
    public static bool cursorLocked { get; set; }

    // ---- what the game reads ----

    public static bool GetKey(KeyCode key) => KeysNow[(int)key];

    public static bool GetKeyDown(KeyCode key) => KeysNow[(int)key] && !KeysBefore[(int)key];

    public static bool GetKeyUp(KeyCode key) => !KeysNow[(int)key] && KeysBefore[(int)key];

    public static bool GetMouseButton(int button) => button is >= 0 and < MaxFingers && PointerNow[button];

    public static bool GetMouseButtonDown(int button) =>
        button is >= 0 and < MaxFingers && PointerNow[button] && !PointerBefore[button];

    public static bool GetMouseButtonUp(int button) =>
        button is >= 0 and < MaxFingers && !PointerNow[button] && PointerBefore[button];

    public static Vector2 PointerPosition(int finger) => PointerPos[finger];

    /// <summary>The pointer's movement since the last frame, in pixels.</summary>
    public static Vector2 PointerDeltaOf(int finger) => PointerDelta[finger];

    public static Touch GetTouch(int index) => Touches[index];

    public static bool GetGamepadButton(GamepadButton button) => PadNow[(int)button];

    public static bool GetGamepadButtonDown(GamepadButton button) => PadNow[(int)button] && !PadBefore[(int)button];

    public static bool GetGamepadButtonUp(GamepadButton button) => !PadNow[(int)button] && PadBefore[(int)button];

    /// <summary>An axis as of this frame: sticks −1..1 (y up), triggers 0..1.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => PadAxes[(int)axis];

    // ---- what hosts write ----

    public static void SetKey(KeyCode key, bool held) => KeysHeld[(int)key] = held;

    public static void SetPointer(int finger, bool held, Vector2 screenPosition)
    {
        PointerHeld[finger] = held;
        PointerPos[finger] = screenPosition;
    }

    public static void MovePointer(int finger, Vector2 screenPosition) => PointerPos[finger] = screenPosition;

    public static void AddScroll(float amount) => _scrollPending += amount;

    public static void AddPinch(float pixels) => _pinchPending += pixels;

    /// <summary>Plugs the controller in or out; out, its held buttons and axes are let go.</summary>
    public static void SetGamepadConnected(bool connected)
    {
        _padConnectedRaw = connected;
        if (connected)
            return;
        Array.Clear(PadHeld);
        Array.Clear(PadAxesRaw);
    }

    public static void SetGamepadButton(GamepadButton button, bool held) => PadHeld[(int)button] = held;

    /// <summary>Sticks are clamped to −1..1, triggers to 0..1.</summary>
    public static void SetGamepadAxis(GamepadAxis axis, float value) =>
        PadAxesRaw[(int)axis] = axis >= GamepadAxis.LeftTrigger ? Mathf.Clamp01(value) : Mathf.Clamp(value, -1f, 1f);

    public static bool IsKeyHeldRaw(KeyCode key) => KeysHeld[(int)key];

    public static bool IsPointerHeldRaw(int finger) => PointerHeld[finger];

    internal static void Reset()
    {
        Array.Clear(KeysHeld);
        Array.Clear(KeysNow);
        Array.Clear(KeysBefore);
        Array.Clear(PointerHeld);
        Array.Clear(PointerPos);
        Array.Clear(PointerNow);
        Array.Clear(PointerBefore);
        Array.Clear(PointerLast);
        Array.Clear(PointerDelta);
        Array.Clear(PadHeld);
        Array.Clear(PadNow);
        Array.Clear(PadBefore);
        Array.Clear(PadAxesRaw);
        Array.Clear(PadAxes);
        _padConnectedRaw = gamepadConnected = false;
        touchCount = 0;
        _scrollPending = _pinchPending = 0f;
        mouseScrollDelta = pinchDelta = 0f;
        anyKey = anyKeyDown = false;
        scriptedJoystick = null;
        cursorLocked = false;
    }

    internal static void BeginFrame()
    {
        anyKey = anyKeyDown = false;
        for (var i = 0; i < KeysHeld.Length; i++)
        {
            KeysBefore[i] = KeysNow[i];
            KeysNow[i] = KeysHeld[i];
            anyKey |= KeysNow[i];
            anyKeyDown |= KeysNow[i] && !KeysBefore[i];
        }
        gamepadConnected = _padConnectedRaw;
        for (var i = 0; i < PadHeld.Length; i++)
        {
            PadBefore[i] = PadNow[i];
            PadNow[i] = gamepadConnected && PadHeld[i];
        }
        for (var i = 0; i < PadAxes.Length; i++)
            PadAxes[i] = gamepadConnected ? PadAxesRaw[i] : 0f;
        touchCount = 0;
        for (var f = 0; f < MaxFingers; f++)
        {
            PointerBefore[f] = PointerNow[f];
            PointerNow[f] = PointerHeld[f];
            var began = PointerNow[f] && !PointerBefore[f];
            PointerDelta[f] = began || !PointerNow[f] && !PointerBefore[f] ? Vector2.Zero : PointerPos[f] - PointerLast[f];
            PointerLast[f] = PointerPos[f];
            if (PointerNow[f] || PointerBefore[f])
            {
                var phase = began ? TouchPhase.Began
                    : !PointerNow[f] ? TouchPhase.Ended
                    : PointerDelta[f] != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
                Touches[touchCount++] = new Touch(f, PointerPos[f], PointerDelta[f], phase);
            }
        }
        mouseScrollDelta = _scrollPending;
        pinchDelta = _pinchPending;
        _scrollPending = _pinchPending = 0f;
    }
}
