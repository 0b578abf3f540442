namespace RepRumble.Game;

/// <summary>The grade of a slap. Orange is named but never given: the bar and the opponents' rows have no orange.</summary>
public enum ColorSection
{
    Red = 0,
    Green = 1,
    Yellow = 2,
    Orange = 3,
}
