using System.Globalization;
using System.Numerics;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The picture of a clothing item as a named sprite, "item_" + slot + "_" + id ("item_shirt_3"): the
/// host draws the item itself for that name (the desktop renders it on a body into the UI atlas), so
/// the game asks for pictures by item and never draws them.
/// </summary>
public static class ItemPreview
{
    public const string Prefix = "item_";

    public static Sprite Of(TypeSkin slot, int id, float size = 210f) => new(Name(slot, id), new Vector2(size, size));

    public static string Name(TypeSkin slot, int id) => Prefix + slot + "_" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a picture name back; false for any other name, an unknown slot or a malformed id.</summary>
    public static bool TryParse(string name, out TypeSkin slot, out int id)
    {
        slot = default;
        id = -1;
        if (!name.StartsWith(Prefix, StringComparison.Ordinal))
            return false;
        var rest = name.AsSpan(Prefix.Length);
        var cut = rest.LastIndexOf('_');
        if (cut <= 0 || !Enum.TryParse(rest[..cut], false, out slot) || !Enum.IsDefined(slot) || char.IsDigit(rest[0]))
            return false;
        return int.TryParse(rest[(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out id);
    }
}
