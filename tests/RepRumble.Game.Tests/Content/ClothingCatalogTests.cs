/*
 * Checks the clothing data against a real body, so that a garment with a wrong joint or a
 * misplaced shape fails here and not on screen. The constructor spawns one character of body form
 * 2, which the binding tests dress again and again. One test binds each shop item, one looks only
 * at the geometry of the shapes, and one binds the boss outfits. A binding is complete when each
 * part found its joint; otherwise it names the missing one.
 */
using System.Numerics;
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
    [InlineData(ClothingSlot.Hair, 10)]
    [InlineData(ClothingSlot.Shirt, 10)]
    [InlineData(ClothingSlot.Trouser, 10)]
    [InlineData(ClothingSlot.Full, 8)]
    [InlineData(ClothingSlot.Shoe, 10)]
    public void Every_catalog_item_binds_whole_and_keeps_its_slot_and_id(ClothingSlot slot, int count)
    {
        Assert.Equal(count, ClothingCatalog.Count(slot));
        // Ids run from 0 without gaps and match the position in the catalogue, so the count itself
        // is the first id that must be refused.
        for (var id = 0; id < count; id++)
        {
            var item = ClothingCatalog.Get(slot, id);
            Assert.Equal(slot, item.slot);
            Assert.Equal(id, item.id);
            // Items of a slot are put on one after another without undressing, so each must
            // replace the one before it as the worn item.
            var binding = _body.Wear(item);
            Assert.True(binding.complete, $"{item} misses {binding.missingJoint}");
            Assert.Equal(item.parts.Count, binding.boundParts);
            Assert.Same(item, _body.Worn(slot));
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => ClothingCatalog.Get(slot, count));
    }

    [Fact]
    public void Every_shape_of_the_catalogue_hangs_on_its_body_part_or_on_a_shape_that_does()
    {
        // Sizes are in segment units (the part's box spans -0.5..0.5), so a shape that misses the grown
        // box floats off every body form alike; capes and brims stand off by less than the margin, and a
        // hem may hang on its skirt.
        const float margin = 0.25f;
        var floating = new List<string>();
        foreach (var item in Enum.GetValues<ClothingSlot>().SelectMany(ClothingCatalog.Of))
        {
            // Shapes are compared only within one joint, since their offsets are relative to that
            // joint's segment. Covers are left out because this test concerns the added shapes.
            foreach (var joint in item.parts.Where(p => !p.isCover).GroupBy(p => p.joint))
            {
                // The search starts from the body part itself, a box of half size 0.5 widened by
                // the margin to 0.75 on each axis.
                var attached = new List<(Vector3 low, Vector3 high)> { (new Vector3(-0.5f - margin), new Vector3(0.5f + margin)) };
                var loose = joint.Select(p => (part: p, low: p.offset - p.scale * 0.5f, high: p.offset + p.scale * 0.5f)).ToList();
                // Spreads outwards from the body: each round attaches the loose shapes that touch
                // something already attached, and they can then carry others in the next round. It
                // ends when a round adds nothing, and what is still loose is floating.
                for (var grew = true; grew;)
                {
                    // The list is made before the loop below changes both collections; a query
                    // still running over them would fail.
                    var touching = loose.Where(s => attached.Any(a => Overlap(a, (s.low, s.high)))).ToList();
                    grew = touching.Count > 0;
                    foreach (var s in touching)
                    {
                        attached.Add((s.low, s.high));
                        loose.Remove(s);
                    }
                }
                floating.AddRange(loose.Select(s => $"{item}: {s.part}"));
            }
        }
        Assert.True(floating.Count == 0, "floating: " + string.Join("; ", floating));
    }

    /// <summary>
    /// Two boxes overlap when their ranges meet on all three axes. Equal edges count, so shapes
    /// that just touch are held together.
    /// </summary>
    private static bool Overlap((Vector3 low, Vector3 high) a, (Vector3 low, Vector3 high) b) =>
        a.low.X <= b.high.X && b.low.X <= a.high.X && a.low.Y <= b.high.Y && b.low.Y <= a.high.Y && a.low.Z <= b.high.Z && b.low.Z <= a.high.Z;

    [Fact]
    public void Boss_outfits_bind_whole_on_their_bodies()
    {
        for (var boss = 0; boss < BossLooks.Count; boss++)
        {
            // The look is set before binding so that each outfit is tried on its own boss's body
            // and not on the one from the previous round.
            _body.look = boss;
            var bound = new List<BoundClothingPart>();
            Assert.True(ClothingBinder.Bind(BossLooks.Get(boss).outfit, _body.rig, bound).complete);
        }
    }
}
