namespace RepRumble.Game;

/// <summary>
/// The made-up players (data asset <see cref="ResourcePath"/>) whose names the arena's bots and the seeded
/// test accounts wear: a name and the lower-case region code of its flag.
/// </summary>
public sealed class FakeName
{
    public const string ResourcePath = "Data/FakeName";

    public List<dataFakeName> dataFakeName = new();
}
