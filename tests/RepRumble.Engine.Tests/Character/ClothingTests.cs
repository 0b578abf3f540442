/*
 * Checks what a humanoid wears and shows as garments are put on and taken off. The constructor
 * installs the test bodies and then spawns one body of form 2, which each test dresses through
 * Wear and TakeOff. Results are read in three ways: Worn gives the garment in a slot, CoversOf
 * gives the coloured covers on a joint, and clothingShapes lists the attached shapes.
 */
using System.Numerics;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;
using static RepRumble.Engine.Tests.Character.CharacterFixture;
using static RepRumble.Tests.Shared.HumanoidMeasures;

namespace RepRumble.Engine.Tests.Character;

public sealed class ClothingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private Humanoid _body = null!;

    public ClothingTests()
    {
        Install();
        // Install has to run before this, because a spawned body draws on the installed catalog
        // and poses.
        _host.Load(0, "S", _ => _body = Spawn(2));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_part_on_a_joint_the_body_lacks_is_reported_and_binding_stops_there()
    {
        // The part with the unknown joint sits in the middle on purpose. The head part before it
        // stays bound, which makes the count 1, and the chest part after it is never reached.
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
        // Both garments belong to the shirt slot, so the second must also remove the blue covers
        // of the first, not just lie over them.
        _body.Wear(TestBodies.BlueSweater);
        _body.Wear(TestBodies.RedShirt);
        Assert.Equal(TestBodies.RedShirt.id, _body.Worn(ClothingSlot.Shirt)!.id);
        var shirtColor = TestBodies.RedShirt.mainColor;
        Assert.Equal(shirtColor, TopCover(HumanoidJoint.Chest)!.color);
        Assert.DoesNotContain(_body.CoversOf(HumanoidJoint.Chest), c => c.color == TestBodies.BlueSweater.mainColor);

        _body.TakeOff(ClothingSlot.Shirt);
        Assert.Null(_body.Worn(ClothingSlot.Shirt));
        Assert.Null(TopCover(HumanoidJoint.Chest));
    }

    [Fact]
    public void Slots_are_independent_and_underwear_shows_without_trousers()
    {
        _body.Wear(TestBodies.Bun);
        _body.Wear(TestBodies.Boots);
        _body.Wear(TestBodies.Jeans);
        _body.TakeOff(ClothingSlot.Shoe);
        Assert.Same(TestBodies.Bun, _body.Worn(ClothingSlot.Hair));
        Assert.Same(TestBodies.Jeans, _body.Worn(ClothingSlot.Trouser));
        Assert.Null(_body.Worn(ClothingSlot.Shoe));
        Assert.Empty(_body.CoversOf(HumanoidJoint.LeftFoot));

        // The underwear covers the hips and upper legs but not the lower legs, so the hips turn
        // grey while the calves, blue under the jeans, end up bare.
        _body.TakeOff(ClothingSlot.Trouser);
        Assert.Equal(TestBodies.Underwear.mainColor, TopCover(HumanoidJoint.Hips)!.color);
        Assert.Empty(_body.CoversOf(HumanoidJoint.LeftLowerLeg));
    }

    [Fact]
    public void A_full_costume_takes_the_place_of_shirt_and_trousers_and_each_of_them_takes_it_off()
    {
        _body.Wear(TestBodies.RedShirt);
        _body.Wear(TestBodies.Jeans);
        _body.Wear(TestBodies.Overalls);
        Assert.Null(_body.Worn(ClothingSlot.Shirt));
        Assert.Null(_body.Worn(ClothingSlot.Trouser));
        Assert.Same(TestBodies.Overalls, _body.Worn(ClothingSlot.Full));

        // Shorts need only the trouser slot, but the costume fills the whole body and has to go.
        // The red shirt that the costume displaced does not come back.
        _body.Wear(TestBodies.Shorts);
        Assert.Null(_body.Worn(ClothingSlot.Full));
        Assert.Null(_body.Worn(ClothingSlot.Shirt));
        Assert.Same(TestBodies.Shorts, _body.Worn(ClothingSlot.Trouser));
    }

    [Fact]
    public void Paired_parts_dress_both_sides_alike()
    {
        _body.Wear(TestBodies.Boots);
        _body.Wear(TestBodies.BlueSweater);
        foreach (var (left, right) in new[]
                 {
                     (HumanoidJoint.LeftFoot, HumanoidJoint.RightFoot),
                     (HumanoidJoint.LeftLowerArm, HumanoidJoint.RightLowerArm),
                     (HumanoidJoint.LeftShoulder, HumanoidJoint.RightShoulder),
                 })
        {
            // Comparing the sides alone would also pass if neither were dressed, so the left cover
            // must exist first.
            Assert.NotNull(TopCover(left));
            Assert.Equal(TopCover(right)!.color, TopCover(left)!.color);
            var l = _body.clothingShapes.Count(s => s.joint == left);
            Assert.Equal(_body.clothingShapes.Count(s => s.joint == right), l);
        }
        var leftSole = _body.clothingShapes.First(s => s.joint == HumanoidJoint.LeftFoot).part;
        var rightSole = _body.clothingShapes.First(s => s.joint == HumanoidJoint.RightFoot).part;
        // The sole is offset by 0.05 on the right, so the left must have -0.05. A plain copy
        // without mirroring fails here.
        Assert.Equal(-rightSole.offset.X, leftSole.offset.X);
    }

    /// <summary>
    /// Takes the last cover in the list as the visible one, and gives null for a bare joint, since
    /// indexing from the end of an empty list would throw.
    /// </summary>
    private ClothingPart? TopCover(HumanoidJoint joint)
    {
        var covers = _body.CoversOf(joint);
        return covers.Count == 0 ? null : covers[^1];
    }
}
