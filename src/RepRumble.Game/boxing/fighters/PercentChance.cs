namespace RepRumble.Game;

/// <summary>One weighted entry of the opponent's action lists: a label, its weight and what it does when picked.</summary>
public sealed record PercentChance(string nameAction, float percent, Action? action);
