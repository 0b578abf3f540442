using System.Numerics;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;
using static RepRumble.Engine.Tests.Character.CharacterFixture;

namespace RepRumble.Engine.Tests.Character;

public sealed class ClothingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private Humanoid _body = null!;

    public ClothingTests() => _host.Load(0, "S", _ => _body = Spawn(2));

    public void Dispose() => _host.Dispose();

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
            var binding = _body.Wear(slot, id);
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
            _body.bossForm = boss;
            var bound = new List<BoundClothingPart>();
            Assert.True(ClothingBinder.Bind(BossLooks.Get(boss).outfit, _body.rig, bound).complete);
        }
    }

    [Fact]
    public void A_part_on_a_joint_the_body_lacks_is_reported_and_binding_stops_there()
    {
        var head = ClothingPart.Shape(HumanoidJoints.Head, PrimitiveType.Sphere, Color.red, Vector3.Zero, Vector3.One);
        var tail = ClothingPart.Shape("Tail", PrimitiveType.Cone, Color.red, Vector3.Zero, Vector3.One);
        var chest = ClothingPart.Shape(HumanoidJoints.Chest, PrimitiveType.Cube, Color.blue, Vector3.Zero, Vector3.One);
        var item = new ClothingItem(ClothingSlot.Full, 7, "Dragon", [head, tail, chest]);

        var binding = _body.Wear(item);

        Assert.False(binding.complete);
        Assert.Equal("Tail", binding.missingJoint);
        Assert.Equal(1, binding.boundParts);
        Assert.Contains(_body.clothingShapes, s => s.part == head && s.transform == _body.Joint(HumanoidJoint.Head));
        Assert.DoesNotContain(_body.clothingShapes, s => s.part == chest);
    }

    [Fact]
    public void Wearing_replaces_the_slot_and_taking_off_bares_the_body()
    {
        _body.Wear(ClothingSlot.Shirt, 1);
        _body.Wear(ClothingSlot.Shirt, 3);
        Assert.Equal(3, _body.Worn(ClothingSlot.Shirt)!.id);
        var shirtColor = ClothingCatalog.Get(ClothingSlot.Shirt, 3).mainColor;
        Assert.Equal(shirtColor, TopCover(HumanoidJoint.Chest)!.color);
        Assert.DoesNotContain(_body.CoversOf(HumanoidJoint.Chest), c => c.color == ClothingCatalog.Get(ClothingSlot.Shirt, 1).mainColor);

        _body.TakeOff(ClothingSlot.Shirt);
        Assert.Null(_body.Worn(ClothingSlot.Shirt));
        Assert.Null(TopCover(HumanoidJoint.Chest));
    }

    [Fact]
    public void Slots_are_independent_and_underwear_shows_without_trousers()
    {
        _body.Wear(ClothingSlot.Hair, 3);
        _body.Wear(ClothingSlot.Shoe, 2);
        _body.Wear(ClothingSlot.Trouser, 0);
        _body.TakeOff(ClothingSlot.Shoe);
        Assert.Equal(3, _body.Worn(ClothingSlot.Hair)!.id);
        Assert.Equal(0, _body.Worn(ClothingSlot.Trouser)!.id);
        Assert.Null(_body.Worn(ClothingSlot.Shoe));
        Assert.Empty(_body.CoversOf(HumanoidJoint.LeftFoot));

        _body.TakeOff(ClothingSlot.Trouser);
        Assert.Equal(ClothingCatalog.Underwear.mainColor, TopCover(HumanoidJoint.Hips)!.color);
        Assert.Empty(_body.CoversOf(HumanoidJoint.LeftLowerLeg));
    }

    [Fact]
    public void A_full_costume_takes_the_place_of_shirt_and_trousers_and_each_of_them_takes_it_off()
    {
        _body.Wear(ClothingSlot.Shirt, 2);
        _body.Wear(ClothingSlot.Trouser, 3);
        _body.Wear(ClothingSlot.Full, 1);
        Assert.Null(_body.Worn(ClothingSlot.Shirt));
        Assert.Null(_body.Worn(ClothingSlot.Trouser));
        Assert.Equal(1, _body.Worn(ClothingSlot.Full)!.id);

        _body.Wear(ClothingSlot.Trouser, 4);
        Assert.Null(_body.Worn(ClothingSlot.Full));
        Assert.Null(_body.Worn(ClothingSlot.Shirt));
        Assert.Equal(4, _body.Worn(ClothingSlot.Trouser)!.id);
    }

    [Fact]
    public void Paired_parts_dress_both_sides_alike()
    {
        _body.Wear(ClothingSlot.Shoe, 0);
        _body.Wear(ClothingSlot.Shirt, 6);
        foreach (var (left, right) in new[]
                 {
                     (HumanoidJoint.LeftFoot, HumanoidJoint.RightFoot),
                     (HumanoidJoint.LeftLowerArm, HumanoidJoint.RightLowerArm),
                     (HumanoidJoint.LeftShoulder, HumanoidJoint.RightShoulder),
                 })
        {
            Assert.NotNull(TopCover(left));
            Assert.Equal(TopCover(right)!.color, TopCover(left)!.color);
            var l = _body.clothingShapes.Count(s => s.joint == left);
            Assert.Equal(_body.clothingShapes.Count(s => s.joint == right), l);
        }
        var leftSole = _body.clothingShapes.First(s => s.joint == HumanoidJoint.LeftFoot).part;
        var rightSole = _body.clothingShapes.First(s => s.joint == HumanoidJoint.RightFoot).part;
        Assert.Equal(-rightSole.offset.X, leftSole.offset.X);
    }

    private ClothingPart? TopCover(HumanoidJoint joint)
    {
        var covers = _body.CoversOf(joint);
        return covers.Count == 0 ? null : covers[^1];
    }
}
