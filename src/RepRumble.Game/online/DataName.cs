namespace RepRumble.Game;

/// <summary>One name of a country's name list.</summary>
public sealed class DataName
{
    public string Name = "";
}
