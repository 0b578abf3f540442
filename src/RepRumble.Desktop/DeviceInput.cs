using Raylib_cs;
using RepRumble.Engine;

namespace RepRumble.Desktop;

/// <summary>
/// Copies the mouse and keyboard into the engine's input once a frame: the left button is finger 0,
/// the right button finger 1, the wheel zooms, and Ctrl + left-drag up/down pinches (as two fingers
/// would on a phone). While the game asks for <see cref="Input.cursorLocked"/> the cursor is hidden and held.
/// </summary>
internal sealed class DeviceInput
{
    private readonly KeyCode[] _codes;
    private readonly KeyboardKey[] _keys;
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
        if (left && ctrl && !Input.IsPointerHeldRaw(0))
            _pinching = true;
        if (!left)
            _pinching = false;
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
        LockCursor(Input.cursorLocked);
    }

    private void LockCursor(bool locked)
    {
        if (locked == _cursorLocked)
            return;
        _cursorLocked = locked;
        if (locked)
            Raylib.DisableCursor();
        else
            Raylib.EnableCursor();
    }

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
