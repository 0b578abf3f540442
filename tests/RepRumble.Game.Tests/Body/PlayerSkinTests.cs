using Observer;
using RepRumble.Engine.Character;
using RepRumble.Game.Content;

namespace RepRumble.Game.Tests.Body;

/// <summary>The player's body following the saved clothes, the bus and the shop's try-on.</summary>
public sealed class PlayerSkinTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private static PlayerSkin Skin() => GameManager.i!.Player!.GetComponentInChildren<PlayerSkin>()!;

    private static ClothingItem Item(ClothingSlot slot, int id) => ClothingCatalog.Get(slot, id);

    private static (int? shirt, int? trouser, int? full) Worn()
    {
        var body = Skin().baseSkinned!;
        return (body.Worn(ClothingSlot.Shirt)?.id, body.Worn(ClothingSlot.Trouser)?.id, body.Worn(ClothingSlot.Full)?.id);
    }

    private GameHost Dressed(int shirt, int trouser, int costume)
    {
        _game.Prefs.SetInt("usingshirt", shirt);
        _game.Prefs.SetInt("usingtrouser", trouser);
        _game.Prefs.SetInt("usingfull", costume);
        return _game.Gym();
    }

    /// <summary>Starting in shirt 3 and trousers 2 with or without costume 4, one choice goes over the bus.</summary>
    public static TheoryData<int, TypeSkin, int, (int?, int?, int?), int> Choices => new()
    {
        // A costume takes the place of shirt and trousers.
        { 0, TypeSkin.full, 4, (null, null, 4), 4 },
        // A shirt takes the costume off and the saved trousers come back, and the other way round.
        { 4, TypeSkin.shirt, 5, (5, 2, null), 0 },
        { 4, TypeSkin.trouser, 6, (3, 6, null), 0 },
        { 0, TypeSkin.shirt, 5, (5, 2, null), 0 },
        // Costume "none" takes it off and dresses the saved shirt and trousers again.
        { 4, TypeSkin.full, 0, (3, 2, null), 0 },
        // Shoes and hair leave the rest as it is.
        { 4, TypeSkin.shoe, 7, (null, null, 4), 4 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_choice_on_the_bus_dresses_the_body_by_the_costume_rules_and_saves_whether_a_costume_is_on(
        int costume, TypeSkin slot, int id, (int?, int?, int?) worn, int savedCostume)
    {
        Dressed(3, 2, costume);

        Wardrobe.Equip(slot, id);

        Assert.Equal(worn, Worn());
        Assert.Equal(savedCostume, _game.Prefs.GetInt("usingfull"));
        if (slot == TypeSkin.shoe)
            Assert.Same(Item(ClothingSlot.Shoe, id), Skin().baseSkinned!.Worn(ClothingSlot.Shoe));
    }

    [Fact]
    public void A_worn_costume_is_worn_again_after_a_restart_and_the_shirt_under_it_stays_saved()
    {
        Dressed(3, 2, 6);

        Assert.Equal((null, null, 6), Worn());
        Assert.Same(Item(ClothingSlot.Full, 6), Skin().fullCostume);
        Assert.Equal(3, _game.Prefs.GetInt("usingshirt"));
        Assert.False(Wardrobe.IsWorn(TypeSkin.shirt, 3));
        Assert.True(Wardrobe.IsWorn(TypeSkin.full, 6));
    }

    [Fact]
    public void Trying_on_changes_the_body_but_not_the_saved_clothes_until_the_next_load_puts_them_back()
    {
        Dressed(3, 2, 0);
        var skin = Skin();

        skin.TestClothes(TypeSkin.shirt, 7);
        skin.TestClothes(TypeSkin.full, 1);
        skin.TestClothes(TypeSkin.hair, 9);
        Assert.Equal((null, null, 1), Worn());
        Assert.Equal((3, 0), (_game.Prefs.GetInt("usingshirt"), _game.Prefs.GetInt("usingfull")));

        skin.LoadSkin();
        Assert.Equal((3, 2, null), Worn());
        Assert.Same(Item(ClothingSlot.Hair, 0), skin.baseSkinned!.Worn(ClothingSlot.Hair));
    }

    [Fact]
    public void A_disabled_body_stops_following_the_bus()
    {
        Dressed(3, 2, 0);
        var skin = Skin();
        skin.gameObject.SetActive(false);

        EventDispatcher.Instance.PostEvent(EventID.OnChangeSkin, new MessageSkin(8, TypeSkin.shirt));

        Assert.Same(Item(ClothingSlot.Shirt, 3), skin.shirt);
    }
}
