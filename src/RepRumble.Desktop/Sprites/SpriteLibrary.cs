using Raylib_cs;

namespace RepRumble.Desktop.Sprites;

/// <summary>
/// The game's pictures, painted by code at whatever pixel size the screen needs: icons, region flags
/// ("flag_" and a two-letter code), leaderboard portraits ("avatar_" and a hair id), a soft round button
/// base ("circle") and a radial glow ("glow").
/// Works without a window: the result is a CPU image with a transparent background, to be turned into
/// a texture by the caller.
/// </summary>
public static class SpriteLibrary
{
    public const string FlagPrefix = "flag_";

    private static readonly string[] AllNames = BuildNames();

    /// <summary>Every name that has its own picture.</summary>
    public static IReadOnlyList<string> Names => AllNames;

    /// <summary>Whether a name has its own picture (others get the neutral tile or flag).</summary>
    public static bool Has(string name) => Array.IndexOf(AllNames, name.ToLowerInvariant()) >= 0;

    /// <summary>
    /// Paints a picture as a square RGBA image of the given side; the caller owns it (UnloadImage).
    /// Unknown flags get a neutral flag, any other unknown name a neutral rounded tile.
    /// </summary>
    public static Image Paint(string name, int sizePx)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sizePx, 1);
        var key = name.ToLowerInvariant();
        var painter = new Painter(sizePx);
        if (key.StartsWith(FlagPrefix, StringComparison.Ordinal))
        {
            var art = FlagArt.All.TryGetValue(key[FlagPrefix.Length..], out var flag) ? flag : FlagArt.Neutral;
            FlagArt.Paint(painter, art);
        }
        else if (AvatarArt.All.TryGetValue(key, out var avatar))
        {
            avatar(painter);
        }
        else if (IconArt.All.TryGetValue(key, out var icon) || BoxingArt.All.TryGetValue(key, out icon))
        {
            icon(painter);
        }
        else
        {
            IconArt.Neutral(painter);
        }
        return painter.ToImage();
    }

    private static string[] BuildNames()
    {
        var names = new List<string>(IconArt.All.Keys);
        names.AddRange(BoxingArt.All.Keys);
        names.AddRange(AvatarArt.All.Keys);
        foreach (var code in FlagArt.All.Keys)
            names.Add(FlagPrefix + code);
        return names.ToArray();
    }
}
