/*
 * Checks the joint hierarchy of a humanoid and the measures that shape it. Every test runs after
 * Install, spawns a body inside a scene load, and then changes its form, look or rotation. Where
 * joint positions matter, ApplyPose is called after the change and before they are read. The
 * expected numbers come from the measures in TestBodies, so changing those can move the limits
 * used here.
 */
using System.Numerics;
using RepRumble.Engine.Character;
using static RepRumble.Engine.Tests.Character.CharacterFixture;
using static RepRumble.Tests.Shared.HumanoidMeasures;

namespace RepRumble.Engine.Tests.Character;

public sealed class RigTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public RigTests() => Install();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Turns each name in the joint list into its own test case, so a newly added joint is checked
    /// without touching the test.
    /// </summary>
    public static TheoryData<string> PointNames() => new(HumanoidJoints.All);

    [Theory]
    [MemberData(nameof(PointNames))]
    public void Every_joint_and_attachment_is_a_named_child_object_under_its_parent(string name)
    {
        Humanoid h = null!;
        _host.Load(0, "S", _ => h = Spawn());
        var t = h.FindJoint(name);
        Assert.NotNull(t);
        Assert.Same(t, h.Joints[name]);
        Assert.Equal(name, t.gameObject.name);
        Assert.True(HumanoidJoints.TryParse(name, out var joint));
        // A joint without a parent is the root of the rig and must hang directly on the humanoid's
        // own transform.
        var expectedParent = HumanoidJoints.ParentOf(joint) is { } p ? h.Joint(p) : h.transform;
        Assert.Same(expectedParent, t.parent);
    }

    [Fact]
    public void Rig_has_the_full_hierarchy_paths_and_the_holders()
    {
        Humanoid h = null!;
        _host.Load(0, "S", _ => h = Spawn());
        Assert.Equal(HumanoidJoints.Count, h.Joints.Count);
        // These paths fix both the names and the nesting, starting below the humanoid's transform.
        // Renaming a joint or putting an object between two of them breaks the lookup.
        Assert.Same(h.headTop, h.transform.Find("Hips/Spine/Chest/Neck/Head/HeadTop"));
        Assert.Same(h.rightHandHolder, h.transform.Find("Hips/Spine/Chest/RightShoulder/RightUpperArm/RightLowerArm/RightHand/RightHandHolder"));
        Assert.Same(h.rightHandHolderDeadLift, h.transform.Find("Hips/Spine/Chest/RightShoulder/RightUpperArm/RightLowerArm/RightHand/RightHandHolderDeadLift"));
        Assert.Same(h.leftHandHolder, h.transform.Find("Hips/Spine/Chest/LeftShoulder/LeftUpperArm/LeftLowerArm/LeftHand/LeftHandHolder"));
        Assert.Same(h.Joint(HumanoidJoint.LeftFoot), h.transform.Find("Hips/LeftUpperLeg/LeftLowerLeg/LeftFoot"));
        // An unknown name gives null and does not throw.
        Assert.Null(h.FindJoint("Tail"));
    }

    [Fact]
    public void A_template_can_reach_the_joints_while_it_is_still_being_built()
    {
        // The glove is attached to the hand holder before the component has woken, so reading the
        // holder must already build the joints. The later checks show that the glove is still
        // under the holder and that the joint set is complete once the object is live.
        var template = new Template("Fighter", parent =>
        {
            var go = new GameObject("Fighter", parent);
            var h = go.AddComponent<Humanoid>();
            // Staged objects are not live yet, so nothing has woken the component.
            new GameObject("Glove", h.rightHandHolder);
            return go;
        });
        _host.Load(0, "S", _ => GameObject.Instantiate(template));
        var glove = _host.Get("Fighter/Hips/Spine/Chest/RightShoulder/RightUpperArm/RightLowerArm/RightHand/RightHandHolder/Glove");
        Assert.NotNull(glove);
        Assert.Equal(HumanoidJoints.Count, glove.GetComponentInParent<Humanoid>()!.Joints.Count);
    }

    [Fact]
    public void Changing_the_body_form_moves_the_joints_of_an_existing_rig()
    {
        Humanoid h = null!;
        _host.Load(0, "S", _ => h = Spawn(0));
        var before = Local(h, HumanoidJoint.RightUpperArm);
        h.bodyForm = 2;
        // The pose is applied again before reading, so that the joints are placed with the new
        // measures. From form 0 to form 2 the clavicle grows from 0.2 to 0.338 and the height from
        // 1.8 to 2.34.
        h.ApplyPose(PoseRequest.Of(TestPoses.Stand, 0f));
        var after = Local(h, HumanoidJoint.RightUpperArm);
        Assert.True(after.X > before.X + 0.1f);
        Assert.True(after.Y > before.Y + 0.2f);
        Assert.Equal(2, h.proportions.bodyForm);
    }

    /// <summary>
    /// A look of -1 means none. The last row puts the horned look on, which is larger than any
    /// plain form.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, -1)]
    [InlineData(2, -1)]
    [InlineData(2, 0)]
    public void Standing_keeps_the_soles_on_the_ground(int form, int look)
    {
        Humanoid h = null!;
        _host.Load(0, "S", _ => h = Spawn(form, look));
        h.ApplyPose(PoseRequest.Of(TestPoses.Stand, 0.3f));
        var ankle = MathF.Min(Local(h, HumanoidJoint.LeftFoot).Y, Local(h, HumanoidJoint.RightFoot).Y);
        // The ankle joint sits one foot height above the sole, so that height is subtracted. For
        // form 2 it is 0.104, and the lower ankle must lie between 0.094 and 0.114.
        Assert.InRange(ankle - h.proportions.footHeight, -0.01f, 0.01f);
    }

    [Fact]
    public void A_look_takes_its_skin_face_and_outfit_over_the_clothes_and_clearing_it_gives_them_back()
    {
        Humanoid h = null!;
        _host.Load(0, "S", _ => h = Spawn(1));
        h.Wear(TestBodies.RedShirt);
        h.look = 0;
        Assert.Same(TestBodies.Horned, h.bodyLook);
        // The look's outfit covers only hips and upper legs, so the chest shows nothing, although
        // the shirt still counts as worn. That is what lets it return when the look is cleared.
        Assert.Empty(h.CoversOf(HumanoidJoint.Chest));
        Assert.Same(TestBodies.RedShirt, h.Worn(ClothingSlot.Shirt));
        Assert.Equal(TestBodies.Horned.skin, h.skinColor);
        Assert.True(h.face.glowingEyes);
        Assert.Contains(h.clothingShapes, s => s.part.shape == Rendering.PrimitiveType.Cone && s.joint == HumanoidJoint.Head);
        // With a scale of 1.1 the look stands 2.574 high against 2.34 for form 2, even though this
        // body was spawned as form 1.
        Assert.True(h.proportions.height > TestBodies.Catalog.Form(2).height, "a look grows from the biggest form");
        h.look = -1;
        Assert.Null(h.bodyLook);
        Assert.Equal(Humanoid.DefaultSkin, h.skinColor);
        Assert.Equal(FaceStyle.Friendly, h.face);
        Assert.DoesNotContain(h.clothingShapes, s => s.joint == HumanoidJoint.Head);
        Assert.Equal(TestBodies.RedShirt.mainColor, h.CoversOf(HumanoidJoint.Chest)[^1].color);
        Assert.Equal(1, h.proportions.bodyForm);
    }

    [Fact]
    public void A_look_body_is_the_biggest_form_grown_by_its_scale_and_its_widths_by_its_bulk_too()
    {
        var catalog = TestBodies.Catalog;
        var biggest = catalog.Form(catalog.formCount - 1);
        var look = catalog.LookBody(0);
        var (scale, bulk) = (TestBodies.Horned.scale, TestBodies.Horned.bulk);
        Assert.Equal(biggest.bodyForm, look.bodyForm);
        Assert.Equal(biggest.height * scale, look.height, 1e-4f);
        Assert.Equal(biggest.upperArm * scale, look.upperArm, 1e-4f);
        // Lengths take the scale alone, while widths and radii take the bulk as well. The chest
        // goes from 0.6422 to 0.6422 * 1.1 * 1.2, about 0.848.
        Assert.Equal(biggest.chestWidth * scale * bulk, look.chestWidth, 1e-4f);
        Assert.Equal(biggest.upperLegRadius * scale * bulk, look.upperLegRadius, 1e-4f);
        // Indexes out of range are clamped to the last or first form. The check is for the same
        // instance, so Form must not build a new one on each call.
        Assert.Same(biggest, catalog.Form(99));
        Assert.Same(catalog.Form(0), catalog.Form(-3));
    }

    [Fact]
    public void Holders_lie_level_with_the_body_and_the_dead_lift_holder_sits_between_the_hands()
    {
        Humanoid h = null!;
        _host.Load(0, "S", _ => h = Spawn(2));
        // The body is turned so that holders level with the world would fail, and the wave bends
        // the right arm so that holders simply following their hands would fail too.
        h.transform.rotation = Mathf.Euler(0f, 90f, 0f);
        h.ApplyPose(PoseRequest.Of(TestPoses.Wave, 0.3f));
        Assert.True(Mathf.Angle(h.leftHandHolder.rotation, h.transform.rotation) < 0.1f);
        Assert.True(Mathf.Angle(h.rightHandHolder.rotation, h.transform.rotation) < 0.1f);
        // The dead lift holder is a child of the right hand, yet it must land midway between both
        // hand holders.
        var between = (h.leftHandHolder.position + h.rightHandHolder.position) * 0.5f;
        Assert.True(Vector3.Distance(between, h.rightHandHolderDeadLift.position) < 1e-3f);
    }
}
