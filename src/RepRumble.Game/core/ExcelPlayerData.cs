namespace RepRumble.Game;

/// <summary>The read-only level and weight table, loaded from <see cref="ResourcePath"/>.</summary>
public sealed class ExcelPlayerData
{
    public const string ResourcePath = "Data/ExcelPlayerData";

    /// <summary>Row L − 1 prices and pays level L of each lesson.</summary>
    public List<Data> playerData = new();

    /// <summary>Row index = weight id; row 0 is the weight every lesson starts with.</summary>
    public List<DataWeight> weightData = new();
}

/// <summary>One level row.</summary>
public sealed class Data
{
    public int Exercise;
    public double PriceArms;
    public double IncomeArms;
    public double PriceLegs;
    public double IncomeLegs;
    public double PriceBody;
    public double IncomeBody;

    public double Price(Lesson lesson) => lesson switch
    {
        Lesson.Hands => PriceArms,
        Lesson.Body => PriceBody,
        _ => PriceLegs,
    };

    public double Income(Lesson lesson) => lesson switch
    {
        Lesson.Hands => IncomeArms,
        Lesson.Body => IncomeBody,
        _ => IncomeLegs,
    };
}

/// <summary>One weight row.</summary>
public sealed class DataWeight
{
    public int LevelUnlock;
    public float Bonus;
    public double PriceArms;
    public double PriceLegs;
    public double PriceBody;

    public double Price(Lesson lesson) => lesson switch
    {
        Lesson.Hands => PriceArms,
        Lesson.Body => PriceBody,
        _ => PriceLegs,
    };
}
