using Observer;
using RepRumble.Engine;
using RepRumble.Engine.Character;

namespace RepRumble.Game;

/// <summary>
/// What the player owns and wears, as saved: "unlocked" + slot + id (1 = owned) and "using" + slot (the
/// worn id). Item 0 of every slot and shirt 1 count as owned without a key. A full costume is worn while
/// "usingfull" names one (full 0 is none); putting on a shirt or trousers takes it off. Every choice goes
/// through <see cref="Equip"/>, which saves it and announces it on the bus so bodies and cards follow.
/// </summary>
public static class Wardrobe
{
    public const int NoCostume = Content.ClothingCatalog.NoCostume;

    /// <summary>Owned by every player without a saved key.</summary>
    public static bool OwnedWithoutKey(TypeSkin slot, int id) => id == 0 || (slot == TypeSkin.shirt && id == 1);

    public static bool IsOwned(TypeSkin slot, int id) =>
        OwnedWithoutKey(slot, id) || Services.Prefs.GetInt(PrefKeys.Unlocked(slot, id), 0) == 1;

    public static void Own(TypeSkin slot, int id) => Services.Prefs.SetInt(PrefKeys.Unlocked(slot, id), 1);

    /// <summary>The id saved as worn, whatever it is.</summary>
    public static int SavedId(TypeSkin slot) => Services.Prefs.GetInt(PrefKeys.Using(slot), 0);

    /// <summary>The id worn in a slot: the saved one, or 0 when the catalogue has no such item (an old or edited save).</summary>
    public static int Using(TypeSkin slot)
    {
        var id = SavedId(slot);
        return id >= 0 && id < Count(slot) ? id : 0;
    }

    public static bool CostumeWorn => Using(TypeSkin.full) != NoCostume;

    /// <summary>What the character shows now: a shirt or trousers under a worn costume do not count.</summary>
    public static bool IsWorn(TypeSkin slot, int id) =>
        Using(slot) == id && !(CostumeWorn && slot is TypeSkin.shirt or TypeSkin.trouser);

    /// <summary>Saves the choice and announces it; a shirt or trousers also save the costume as taken off.</summary>
    public static void Equip(TypeSkin slot, int id)
    {
        var prefs = Services.Prefs;
        prefs.SetInt(PrefKeys.Using(slot), id);
        if (slot is TypeSkin.shirt or TypeSkin.trouser)
            prefs.SetInt(PrefKeys.Using(TypeSkin.full), NoCostume);
        EventDispatcher.Instance.PostEvent(EventID.OnChangeSkin, new MessageSkin(id, slot));
    }

    public static int Count(TypeSkin slot) => Content.ClothingCatalog.Count((ClothingSlot)(int)slot);
}
