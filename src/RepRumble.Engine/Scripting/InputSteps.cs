using System.Numerics;
using RepRumble.Engine.Hosting;
using RepRumble.Engine.UI;

namespace RepRumble.Engine.Scripting;

/// <summary>Waits a number of frames.</summary>
public sealed class WaitFramesStep(int line, int frames) : ScriptStep(line)
{
    private int _left;

    public override void Begin(ScriptContext context) => _left = frames;

    public override StepResult Tick(ScriptContext context) =>
        --_left <= 0 ? (frames <= 0 ? StepResult.Instant : StepResult.Finished) : StepResult.Running;
}

/// <summary>Waits real seconds as the host counts them (under --fast, 60 frames a second).</summary>
public sealed class WaitSecondsStep(int line, float seconds) : ScriptStep(line)
{
    private float _elapsed;

    public override void Begin(ScriptContext context) => _elapsed = 0f;

    public override StepResult Tick(ScriptContext context)
    {
        if (_elapsed >= seconds - 1e-4f)
            return StepResult.Instant;
        _elapsed += context.FrameSeconds;
        return _elapsed >= seconds - 1e-4f ? StepResult.Finished : StepResult.Running;
    }
}

public enum PointerAction
{
    Press,
    Move,
    Release,
}

/// <summary>Touch 0 goes down, moves or goes up at a reference point (1080 × 1920, origin top left).</summary>
public sealed class PointerStep(int line, PointerAction action, Vector2 reference) : ScriptStep(line)
{
    public override StepResult Tick(ScriptContext context)
    {
        var screen = Canvas.ReferenceToScreen(reference);
        switch (action)
        {
            case PointerAction.Press:
                Input.SetPointer(0, true, screen);
                break;
            case PointerAction.Move:
                Input.MovePointer(0, screen);
                break;
            default:
                Input.SetPointer(0, false, Input.PointerPosition(0));
                break;
        }
        return StepResult.Finished;
    }
}

/// <summary>Press in one frame, release in the next.</summary>
public sealed class TapStep(int line, Vector2 reference) : ScriptStep(line)
{
    private bool _pressed;

    public override void Begin(ScriptContext context) => _pressed = false;

    public override StepResult Tick(ScriptContext context)
    {
        var screen = Canvas.ReferenceToScreen(reference);
        if (!_pressed)
        {
            Input.SetPointer(0, true, screen);
            _pressed = true;
            return StepResult.Running;
        }
        Input.SetPointer(0, false, screen);
        return StepResult.Finished;
    }
}

/// <summary>Press at the start, move over N frames to the end, release.</summary>
public sealed class DragStep(int line, Vector2 from, Vector2 to, int frames) : ScriptStep(line)
{
    private int _frame;

    public override void Begin(ScriptContext context) => _frame = 0;

    public override StepResult Tick(ScriptContext context)
    {
        var n = Math.Max(1, frames);
        if (_frame == 0)
            Input.SetPointer(0, true, Canvas.ReferenceToScreen(from));
        else if (_frame <= n)
            Input.MovePointer(0, Canvas.ReferenceToScreen(Vector2.Lerp(from, to, _frame / (float)n)));
        else
        {
            Input.SetPointer(0, false, Canvas.ReferenceToScreen(to));
            return StepResult.Finished;
        }
        _frame++;
        return StepResult.Running;
    }
}

public enum KeyAction
{
    Down,
    Up,
    Press,
}

/// <summary>A key goes down, up, or down for one frame.</summary>
public sealed class KeyStep(int line, KeyCode key, KeyAction action) : ScriptStep(line)
{
    private bool _down;

    public override void Begin(ScriptContext context) => _down = false;

    public override StepResult Tick(ScriptContext context)
    {
        switch (action)
        {
            case KeyAction.Down:
                Input.SetKey(key, true);
                return StepResult.Finished;
            case KeyAction.Up:
                Input.SetKey(key, false);
                return StepResult.Finished;
        }
        if (!_down)
        {
            Input.SetKey(key, true);
            _down = true;
            return StepResult.Running;
        }
        Input.SetKey(key, false);
        return StepResult.Finished;
    }
}

/// <summary>Turns the mouse wheel by a number of notches (positive: away from the user) for one frame.</summary>
public sealed class WheelStep(int line, float notches) : ScriptStep(line)
{
    public override StepResult Tick(ScriptContext context)
    {
        Input.AddScroll(notches);
        return StepResult.Finished;
    }
}

/// <summary>Holds the virtual joystick at (x, y) until the next joystick line; (0, 0) lets go.</summary>
public sealed class JoystickStep(int line, Vector2 axes) : ScriptStep(line)
{
    public override StepResult Tick(ScriptContext context)
    {
        Input.scriptedJoystick = axes == Vector2.Zero ? null : Vector2.Clamp(axes, -Vector2.One, Vector2.One);
        return StepResult.Instant;
    }
}

/// <summary>Taps the centre of the first active UI object whose path ends with the given path.</summary>
public sealed class ClickStep(int line, string path) : ScriptStep(line)
{
    private Vector2? _at;

    public override void Begin(ScriptContext context) => _at = null;

    public override StepResult Tick(ScriptContext context)
    {
        if (_at == null)
        {
            var go = SceneQuery.Find(path, activeOnly: true, uiOnly: true);
            if (go == null)
            {
                context.Fail(Line, $"click {path}: no active UI object at that path");
                return StepResult.Instant;
            }
            _at = SceneQuery.ScreenCentre((RectTransform)go.transform);
            Input.SetPointer(0, true, _at.Value);
            return StepResult.Running;
        }
        Input.SetPointer(0, false, _at.Value);
        return StepResult.Finished;
    }
}
