using RepRumble.Desktop.Render3D;
using RepRumble.Desktop.Sprites;

namespace RepRumble.Desktop.Tests.Sprites;

public sealed class SpriteNamesTests
{
    [Fact]
    public void Every_picture_the_game_asks_for_is_painted_by_the_sprite_library()
    {
        var names = GameSpriteNames.Collect();
        // The walk reached the HUD, the station panels, the posters, the ad's slides and the particles.
        Assert.Subset(names, new SortedSet<string> { "coin", "dumbbell", "barbell", "ad", "wheel", "circle", "spark", "star", "glow" });
        // "panel" is not a picture: the renderer draws it as a rounded rectangle; clothing items are
        // painted by the item studio, and the shop asks for every one it sells.
        Assert.Contains("item_shirt_9", names);
        Assert.Contains("item_full_7", names);
        var missing = names.Where(n => n != "panel" && !SpriteLibrary.Has(n) && !ItemStudio.CanPaint(n)).ToList();
        Assert.True(missing.Count == 0, "no picture for: " + string.Join(", ", missing));
    }
}
