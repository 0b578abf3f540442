namespace RepRumble.Game;

/// <summary>The range of the random multiplier with which opponents' levels are drawn.</summary>
public sealed record RandomFactor(float min, float max);
