/*
 * Polls Raylib's mouse, keyboard and first controller and passes their state to the engine's
 * static Input. The constructor works out once which engine keys have a Raylib counterpart; Feed
 * then pushes keys, pointers, wheel and gamepad, and finally applies the cursor lock the game asks
 * for. Only the pinch and the last applied cursor state are remembered between calls. Feed needs
 * an open window and belongs once in each frame, because a second call would hand over the same
 * wheel and pinch movement again.
 */
using Raylib_cs;
using RepRumble.Engine;
using GamepadAxis = RepRumble.Engine.GamepadAxis;
using GamepadButton = RepRumble.Engine.GamepadButton;

namespace RepRumble.Desktop;

/// <summary>
/// Copies the mouse and keyboard into the engine's input once a frame: the left button is finger 0,
/// the right button finger 1, the wheel zooms, and Ctrl + left-drag up/down pinches (as two fingers
/// would on a phone). The first game controller goes in as the engine's gamepad. While the game asks for
/// <see cref="Input.cursorLocked"/> the cursor is hidden and held.
/// </summary>
internal sealed class DeviceInput
{
    /// <summary>
    /// Raylib's first controller slot; controllers in other slots are ignored.
    /// </summary>
    private const int Pad = 0;

    /// <summary>
    /// Pairs face buttons by position, not by label. Raylib's Trigger1 buttons are the shoulders;
    /// the analogue triggers are not in this table, since FeedGamepad sends them as axes.
    /// </summary>
    private static readonly (GamepadButton engine, Raylib_cs.GamepadButton raylib)[] PadButtons =
    [
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
    ];

    /// <summary>
    /// Parallel to _keys: entry i of both arrays is the same key, so they must be filled together.
    /// </summary>
    private readonly KeyCode[] _codes;
    private readonly KeyboardKey[] _keys;
    /// <summary>
    /// Holds from the start of a Ctrl-drag until the left button is released, even if Ctrl is let
    /// go earlier.
    /// </summary>
    private bool _pinching;
    private bool _cursorLocked;

    public DeviceInput()
    {
        var all = Enum.GetValues<KeyCode>();
        var codes = new List<KeyCode>(all.Length);
        var keys = new List<KeyboardKey>(all.Length);
        foreach (var code in all)
        {
            var key = KeyFor(code);
            // An engine key without a Raylib counterpart is left out, so Feed never sets it.
            if (key == KeyboardKey.Null)
                continue;
            codes.Add(code);
            keys.Add(key);
        }
        _codes = codes.ToArray();
        _keys = keys.ToArray();
    }

    public void Feed()
    {
        for (var i = 0; i < _codes.Length; i++)
            Input.SetKey(_codes[i], Raylib.IsKeyDown(_keys[i]));

        var pos = Raylib.GetMousePosition();
        var left = Raylib.IsMouseButtonDown(MouseButton.Left);
        var ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        // A pinch starts only if finger 0 is not already down: Ctrl and then the button pinches,
        // while pressing Ctrl in the middle of a drag leaves it a drag. This has to run before
        // SetPointer below updates finger 0.
        if (left && ctrl && !Input.IsPointerHeldRaw(0))
            _pinching = true;
        if (!left)
            _pinching = false;
        // Screen y grows downwards, so moving up 12 pixels gives a delta of -12 and a pinch of
        // +12. Finger 0 is reported as up meanwhile, which keeps the same drag from also counting
        // as a touch.
        if (_pinching)
        {
            // Dragging up spreads the fingers.
            Input.AddPinch(-Raylib.GetMouseDelta().Y);
            Input.SetPointer(0, false, pos);
        }
        else
        {
            Input.SetPointer(0, left, pos);
        }
        Input.SetPointer(1, Raylib.IsMouseButtonDown(MouseButton.Right), pos);

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            Input.AddScroll(wheel);
        FeedGamepad();
        LockCursor(Input.cursorLocked);
    }

    private static void FeedGamepad()
    {
        var connected = Raylib.IsGamepadAvailable(Pad);
        // Reported before the early return, because after an unplug this is all the engine is
        // told: no button or axis values follow.
        Input.SetGamepadConnected(connected);
        if (!connected)
            return;
        foreach (var (engine, raylib) in PadButtons)
            Input.SetGamepadButton(engine, Raylib.IsGamepadButtonDown(Pad, raylib));
        // Raylib's sticks point y down and its triggers rest at -1.
        Input.SetGamepadAxis(GamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX));
        // Negated so that up is positive: a stick pushed fully up reads -1 and is passed on as 1.
        Input.SetGamepadAxis(GamepadAxis.LeftY, -Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY));
        Input.SetGamepadAxis(GamepadAxis.RightX, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightX));
        Input.SetGamepadAxis(GamepadAxis.RightY, -Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightY));
        // Maps -1..1 to 0..1: at rest -1 gives 0, halfway 0 gives 0.5, fully pressed 1 gives 1.
        Input.SetGamepadAxis(GamepadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        Input.SetGamepadAxis(GamepadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f);
    }

    private void LockCursor(bool locked)
    {
        // Raylib is called only when the wish changes, not in every frame. The field starts as
        // false, which matches a window whose cursor is free.
        if (locked == _cursorLocked)
            return;
        _cursorLocked = locked;
        if (locked)
            Raylib.DisableCursor();
        else
            Raylib.EnableCursor();
    }

    /// <summary>
    /// The range arms add an offset, so they rely on both enums numbering those keys consecutively:
    /// KeyCode.C is A + 2 and becomes KeyboardKey.A + 2. A key with no arm falls to Null, which the
    /// constructor drops, so a new key needs an arm here to work.
    /// </summary>
    private static KeyboardKey KeyFor(KeyCode code) => code switch
    {
        >= KeyCode.A and <= KeyCode.Z => KeyboardKey.A + (code - KeyCode.A),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => KeyboardKey.Zero + (code - KeyCode.Alpha0),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => KeyboardKey.Kp0 + (code - KeyCode.Keypad0),
        >= KeyCode.F1 and <= KeyCode.F12 => KeyboardKey.F1 + (code - KeyCode.F1),
        KeyCode.Space => KeyboardKey.Space,
        KeyCode.Escape => KeyboardKey.Escape,
        KeyCode.Return => KeyboardKey.Enter,
        KeyCode.Backspace => KeyboardKey.Backspace,
        KeyCode.Tab => KeyboardKey.Tab,
        KeyCode.LeftShift => KeyboardKey.LeftShift,
        KeyCode.RightShift => KeyboardKey.RightShift,
        KeyCode.LeftControl => KeyboardKey.LeftControl,
        KeyCode.RightControl => KeyboardKey.RightControl,
        KeyCode.LeftAlt => KeyboardKey.LeftAlt,
        KeyCode.RightAlt => KeyboardKey.RightAlt,
        KeyCode.UpArrow => KeyboardKey.Up,
        KeyCode.DownArrow => KeyboardKey.Down,
        KeyCode.LeftArrow => KeyboardKey.Left,
        KeyCode.RightArrow => KeyboardKey.Right,
        KeyCode.LeftBracket => KeyboardKey.LeftBracket,
        KeyCode.RightBracket => KeyboardKey.RightBracket,
        KeyCode.Minus => KeyboardKey.Minus,
        KeyCode.Equals => KeyboardKey.Equal,
        KeyCode.Comma => KeyboardKey.Comma,
        KeyCode.Period => KeyboardKey.Period,
        KeyCode.Slash => KeyboardKey.Slash,
        _ => KeyboardKey.Null,
    };
}
