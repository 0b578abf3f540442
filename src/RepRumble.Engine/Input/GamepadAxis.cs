namespace RepRumble.Engine;

/// <summary>
/// The analogue inputs of a game controller: the sticks in −1..1 with y up (pushed away from the
/// player is positive), the triggers in 0 (released) .. 1 (pulled fully).
/// </summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
