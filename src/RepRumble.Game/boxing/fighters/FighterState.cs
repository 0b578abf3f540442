namespace RepRumble.Game;

/// <summary>What a boxer is doing, as scripts and the screen read it; the names are the words scripts use.</summary>
public enum FighterState
{
    idle,
    attacking,
    guarding,
    hit,
    broken,
    dead,
    victory,
}
