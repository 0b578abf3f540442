namespace RepRumble.Game;

/// <summary>One boss row: the level cap of its rank and the boss's own levels.</summary>
public sealed record Boss(int levelCap, int levelArms, int levelBody, int levelLegs, int powerLevel);
