namespace RepRumble.Game;

/// <summary>
/// The per-country name lists the profile editor offers (data asset <see cref="ResourcePath"/>): the
/// country sheet, then one list of first names and tags per country.
/// </summary>
public sealed class Country
{
    public const string ResourcePath = "Data/Country";

    public List<DataCountry> Sheet1 = new();
    public List<DataName> BR = new();
    public List<DataName> IN = new();
    public List<DataName> US = new();
    public List<DataName> DE = new();
    public List<DataName> IT = new();
    public List<DataName> GB = new();
    public List<DataName> TR = new();
    public List<DataName> FR = new();
    public List<DataName> ID = new();
    public List<DataName> VN = new();
}
