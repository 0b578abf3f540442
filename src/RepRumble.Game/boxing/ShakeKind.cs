namespace RepRumble.Game;

/// <summary>How hard the fight camera is shaking now.</summary>
public enum ShakeKind
{
    None,

    /// <summary>A landed blow: a short shake and a slight slow-down.</summary>
    Light,

    /// <summary>A guard break or a knock-out: a harder shake in deep slow motion.</summary>
    Heavy,
}
