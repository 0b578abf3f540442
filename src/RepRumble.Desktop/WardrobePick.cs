/*
 * Turns command-line text into a slot and id checked against the clothing catalogue, and writes a
 * pick back in the form Parse reads.
 */
using System.Globalization;
using RepRumble.Engine.Character;
using RepRumble.Game;
using RepRumble.Game.Content;

namespace RepRumble.Desktop;

/// <summary>A clothing item named on the command line as its slot's saved name and its id ("shirt:3").</summary>
public readonly record struct WardrobePick(TypeSkin slot, int id)
{
    /// <summary>
    /// The cast goes by number, so both enums must number their slots alike.
    /// </summary>
    public ClothingItem Item => ClothingCatalog.Get((ClothingSlot)(int)slot, id);

    public static WardrobePick Parse(string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        // Enum.TryParse also takes numbers, so the digit test refuses "1:3"; NumberStyles.None
        // admits no sign, so only the id's upper bound needs checking.
        if (colon > 0
            && Enum.TryParse<TypeSkin>(text[..colon], false, out var slot)
            && Enum.IsDefined(slot)
            && !char.IsDigit(text[0])
            && int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            && id < ClothingCatalog.Count((ClothingSlot)(int)slot))
            return new WardrobePick(slot, id);
        throw new OptionException($"--wardrobe: '{text}' is not SLOT:ID of a clothing item (hair, shirt, trouser, full or shoe)");
    }

    public override string ToString() => $"{slot}:{id.ToString(CultureInfo.InvariantCulture)}";
}
