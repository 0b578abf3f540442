namespace RepRumble.Online.Contracts;

/// <summary>Keys of the game's profile record that the service reads; the others are stored and returned as sent.</summary>
public static class ProfileRecordKeys
{
    public const string CustomName = "customName";
    public const string LevelPower = "levelPower";
    public const string LevelArms = "levelArms";
    public const string LevelBody = "levelBody";
    public const string LevelLegs = "levelLegs";
    public const string ArenaKills = "ioKill";
    public const string BoxingWins = "boxingWin";
    public const string Cups = "totalCups";
}
