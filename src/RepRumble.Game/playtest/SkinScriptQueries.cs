using System.Globalization;
using RepRumble.Engine.Character;
using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Playtest;

/// <summary>What scripted play can check of the clothes: the saved choices, ownership, what the character wears, the gift offer.</summary>
public static class SkinScriptQueries
{
    /// <summary>What a query answers for a slot or item that does not exist: nothing, so the expectation fails.</summary>
    public const string? Missing = null;

    public static void Register()
    {
        // The equipped id of a slot as saved ("skin.using shirt").
        ScriptQueries.RegisterWithArgument("skin.using", s => Slot(s) is { } slot ? Int(Wardrobe.Using(slot)) : Missing);
        // Whether an item is owned ("skin.owned shirt 3").
        ScriptQueries.RegisterWithArguments("skin.owned", 2, w =>
            Slot(w[0]) is { } slot && int.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                ? ScriptQueries.Format(Wardrobe.IsOwned(slot, id))
                : Missing);
        // The id the character's body wears in a slot now, or "none" ("skin.worn full").
        ScriptQueries.RegisterWithArgument("skin.worn", s =>
        {
            var body = GameManager.i?.Player?.GetComponentInChildren<PlayerSkin>()?.baseSkinned;
            if (Slot(s) is not { } slot || body == null)
                return Missing;
            return body.Worn((ClothingSlot)(int)slot) is { } item ? Int(item.id) : "none";
        });
        // Items owned beyond those every player has.
        ScriptQueries.Register("skin.ownedCount", () => Int(Enum.GetValues<TypeSkin>()
            .Sum(slot => Enumerable.Range(0, Wardrobe.Count(slot)).Count(id => !Wardrobe.OwnedWithoutKey(slot, id) && Wardrobe.IsOwned(slot, id)))));
        // Items on offer in the gift pop-up now (the other slots offer money).
        ScriptQueries.Register("gift.offers", () => Int(UIController.i?.UIGift?.GetComponent<UIGift>()?.itemsRandom.Count ?? 0));
    }

    private static TypeSkin? Slot(string name) => name.Length > 0 && Enum.TryParse<TypeSkin>(name, false, out var slot) && Enum.IsDefined(slot) && !char.IsDigit(name[0]) ? slot : null;

    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
}
