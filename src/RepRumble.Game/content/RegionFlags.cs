using RepRumble.Engine.UI;

namespace RepRumble.Game.Content;

/// <summary>
/// The regions a player can show, as flag pictures in table order; a flag's name is "flag_" and the
/// lower-case region code. "vn" must stay: it is the flag of every code not in the table.
/// </summary>
public static class RegionFlags
{
    public const string Prefix = "flag_";

    public const string Fallback = "vn";

    public static readonly IReadOnlyList<string> Codes =
    [
        "us", "gb", "de", "fr", "it", "es", "br", "ru", "jp", "kr", "cn", "in", "vn", "id", "th", "ph", "mx", "ca",
        "au", "tr", "pl", "nl", "se", "ua", "dk", "no", "fi", "ie", "be", "at", "ng", "co", "ar", "ch", "pt",
    ];

    public static readonly IReadOnlyList<Sprite> All = Codes.Select(code => Sprite.Icon(Prefix + code)).ToArray();

    /// <summary>The region code a flag picture stands for.</summary>
    public static string CodeOf(Sprite flag) => flag.name.StartsWith(Prefix, StringComparison.Ordinal) ? flag.name[Prefix.Length..] : flag.name;
}
