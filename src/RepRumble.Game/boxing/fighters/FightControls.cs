using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// The player boxer's keys and game controller beside the on-screen buttons: keypad 5, J or the
/// controller's bottom button punch; keypad 4, K, the right trigger or the right face button guard while
/// held; Space, L, left Shift or the left face button dash. The left stick and W A S D move through the
/// virtual joystick.
/// </summary>
public static class FightControls
{
    /// <summary>How far the right trigger must be pulled to hold the guard.</summary>
    public const float TriggerHeld = 0.5f;

    public static bool PunchPressed() =>
        Input.GetKeyDown(KeyCode.Keypad5) || Input.GetKeyDown(KeyCode.J) || Input.GetGamepadButtonDown(GamepadButton.South);

    public static bool GuardHeld() =>
        Input.GetKey(KeyCode.Keypad4) || Input.GetKey(KeyCode.K) || Input.GetGamepadButton(GamepadButton.East)
        || Input.GetGamepadAxis(GamepadAxis.RightTrigger) >= TriggerHeld;

    public static bool DashPressed() =>
        Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.L) || Input.GetKeyDown(KeyCode.LeftShift)
        || Input.GetGamepadButtonDown(GamepadButton.West);
}
