namespace RepRumble.Game;

/// <summary>The four leaderboards.</summary>
public enum TypeRanking
{
    powerLevel = 0,
    IO = 1,
    boxingWin = 2,
    Cup = 3,
}
