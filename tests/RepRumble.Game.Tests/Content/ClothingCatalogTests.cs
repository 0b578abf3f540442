using RepRumble.Engine.Character;
using RepRumble.Game.Content;
using static RepRumble.Tests.Shared.HumanoidMeasures;

namespace RepRumble.Game.Tests.Content;

/// <summary>Every garment of the shop and every boss outfit hangs whole on the game's bodies.</summary>
public sealed class ClothingCatalogTests : IDisposable
{
    private readonly GameHost _game = new();
    private Humanoid _body = null!;

    public ClothingCatalogTests() => _game.Host.Load(7, "S", _ => _body = Spawn(2));

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(ClothingSlot.Hair, 8)]
    [InlineData(ClothingSlot.Shirt, 10)]
    [InlineData(ClothingSlot.Trouser, 8)]
    [InlineData(ClothingSlot.Full, 4)]
    [InlineData(ClothingSlot.Shoe, 6)]
    public void Every_catalog_item_binds_whole_and_keeps_its_slot_and_id(ClothingSlot slot, int count)
    {
        Assert.Equal(count, ClothingCatalog.Count(slot));
        for (var id = 0; id < count; id++)
        {
            var item = ClothingCatalog.Get(slot, id);
            Assert.Equal(slot, item.slot);
            Assert.Equal(id, item.id);
            var binding = _body.Wear(item);
            Assert.True(binding.complete, $"{item} misses {binding.missingJoint}");
            Assert.Equal(item.parts.Count, binding.boundParts);
            Assert.Same(item, _body.Worn(slot));
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => ClothingCatalog.Get(slot, count));
    }

    [Fact]
    public void Boss_outfits_bind_whole_on_their_bodies()
    {
        for (var boss = 0; boss < BossLooks.Count; boss++)
        {
            _body.look = boss;
            var bound = new List<BoundClothingPart>();
            Assert.True(ClothingBinder.Bind(BossLooks.Get(boss).outfit, _body.rig, bound).complete);
        }
    }
}
