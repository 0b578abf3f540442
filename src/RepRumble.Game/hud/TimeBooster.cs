namespace RepRumble.Game;

/// <summary>Booster durations in seconds.</summary>
public sealed class TimeBooster
{
    public float timeAuto = 50f;
    public float timeDouble = 50f;
}
