namespace RepRumble.Game;

/// <summary>A row of the country sheet: the upper-case code and the country's name.</summary>
public sealed class DataCountry
{
    public string Code = "";
    public string Country = "";
}
