/*
 * Checks which catalogue items the player's body wears once the gym has loaded with given
 * preferences. Clothes are read during loading, so a test writes its ids first, then calls Gym(),
 * then looks up the body through GameManager.
 */
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Game.Content;

namespace RepRumble.Game.Tests.Body;

public sealed class SavedClothesTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private static Humanoid PlayerBody() => GameManager.i!.Player!.GetComponentInChildren<Humanoid>()!;

    [Fact]
    public void The_body_wears_the_saved_items_and_the_first_ones_on_a_fresh_game()
    {
        _game.Prefs.SetInt("usingshirt", 3);
        _game.Gym();
        var body = PlayerBody();
        // Get is expected to return the very instance that is worn, hence the reference
        // comparison. Trousers and hair have no saved id and fall to item 0.
        Assert.Same(ClothingCatalog.Get(ClothingSlot.Shirt, 3), body.Worn(ClothingSlot.Shirt));
        Assert.Same(ClothingCatalog.Get(ClothingSlot.Trouser, 0), body.Worn(ClothingSlot.Trouser));
        Assert.Same(ClothingCatalog.Get(ClothingSlot.Hair, 0), body.Worn(ClothingSlot.Hair));
    }

    /// <summary>
    /// One id below the range and one above it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(999)]
    public void An_id_the_catalog_lacks_falls_back_to_the_first_item_instead_of_breaking_the_gym(int saved)
    {
        _game.Prefs.SetInt("usingtrouser", saved);
        _game.Gym();
        Assert.Same(ClothingCatalog.Get(ClothingSlot.Trouser, 0), PlayerBody().Worn(ClothingSlot.Trouser));
        Assert.Contains(_game.Host.Logs, l => l.level == LogLevel.Warning && l.line == $"The saved trouser {saved} is not in the catalogue; wearing trouser 0.");
        // The wardrobe must agree with the body and report 0, not the bad id.
        Assert.Equal(0, Wardrobe.Using(TypeSkin.trouser));
    }
}
