namespace RepRumble.Game;

/// <summary>One made-up player: the region code of its flag and its name.</summary>
public sealed class dataFakeName
{
    public string Country = "";
    public string Name = "";
}
