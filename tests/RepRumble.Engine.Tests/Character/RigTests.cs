using System.Numerics;
using RepRumble.Engine.Character;
using static RepRumble.Engine.Tests.Character.CharacterFixture;

namespace RepRumble.Engine.Tests.Character;

public sealed class RigTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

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
        var expectedParent = HumanoidJoints.ParentOf(joint) is { } p ? h.Joint(p) : h.transform;
        Assert.Same(expectedParent, t.parent);
    }

    [Fact]
    public void Rig_has_the_full_hierarchy_paths_and_the_holders()
    {
        Humanoid h = null!;
        _host.Load(0, "S", _ => h = Spawn());
        Assert.Equal(HumanoidJoints.Count, h.Joints.Count);
        Assert.Same(h.headTop, h.transform.Find("Hips/Spine/Chest/Neck/Head/HeadTop"));
        Assert.Same(h.rightHandHolder, h.transform.Find("Hips/Spine/Chest/RightShoulder/RightUpperArm/RightLowerArm/RightHand/RightHandHolder"));
        Assert.Same(h.rightHandHolderDeadLift, h.transform.Find("Hips/Spine/Chest/RightShoulder/RightUpperArm/RightLowerArm/RightHand/RightHandHolderDeadLift"));
        Assert.Same(h.leftHandHolder, h.transform.Find("Hips/Spine/Chest/LeftShoulder/LeftUpperArm/LeftLowerArm/LeftHand/LeftHandHolder"));
        Assert.Same(h.Joint(HumanoidJoint.LeftFoot), h.transform.Find("Hips/LeftUpperLeg/LeftLowerLeg/LeftFoot"));
        Assert.Null(h.FindJoint("Tail"));
    }

    [Fact]
    public void A_template_can_reach_the_joints_while_it_is_still_being_built()
    {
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

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void Each_body_form_is_taller_broader_and_thicker_than_the_one_before(int smaller, int bigger)
    {
        Humanoid a = null!, b = null!;
        _host.Load(0, "S", _ =>
        {
            a = Spawn(smaller, name: "A");
            b = Spawn(bigger, name: "B");
        });
        Assert.True(Local(b, HumanoidJoint.HeadTop).Y > Local(a, HumanoidJoint.HeadTop).Y + 0.05f);
        Assert.True(ShoulderSpan(b) > ShoulderSpan(a) + 0.03f);
        Assert.True(b.proportions.shoulderWidth > a.proportions.shoulderWidth);
        Assert.True(b.proportions.upperArmRadius > a.proportions.upperArmRadius * 1.1f);
        Assert.True(b.proportions.upperLegRadius > a.proportions.upperLegRadius * 1.1f);
        Assert.True(b.proportions.chestWidth > a.proportions.chestWidth);
        Assert.True(b.proportions.neckRadius > a.proportions.neckRadius);
    }

    [Fact]
    public void The_beginner_is_about_1_8_tall_and_the_bodybuilder_about_2_3()
    {
        Humanoid small = null!, huge = null!;
        _host.Load(0, "S", _ =>
        {
            small = Spawn(0, name: "A");
            huge = Spawn(4, name: "B");
        });
        Assert.InRange(Local(small, HumanoidJoint.HeadTop).Y, 1.7f, 1.85f);
        Assert.InRange(Local(huge, HumanoidJoint.HeadTop).Y, 2.2f, 2.35f);
        Assert.True(huge.proportions.upperArmRadius > 2f * small.proportions.upperArmRadius);
    }

    [Fact]
    public void Changing_the_body_form_moves_the_joints_of_an_existing_rig()
    {
        Humanoid h = null!;
        _host.Load(0, "S", _ => h = Spawn(0));
        var before = Local(h, HumanoidJoint.RightUpperArm);
        h.bodyForm = 4;
        h.ApplyPose(PoseRequest.Of(PoseNames.Idle, 0f));
        var after = Local(h, HumanoidJoint.RightUpperArm);
        Assert.True(after.X > before.X + 0.1f);
        Assert.True(after.Y > before.Y + 0.2f);
        Assert.Equal(4, h.proportions.bodyForm);
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(2, -1)]
    [InlineData(4, -1)]
    [InlineData(4, 9)]
    public void Standing_keeps_the_soles_on_the_ground(int form, int boss)
    {
        Humanoid h = null!;
        _host.Load(0, "S", _ => h = Spawn(form, boss));
        h.ApplyPose(PoseRequest.Of(PoseNames.Idle, 0.3f));
        var ankle = MathF.Min(Local(h, HumanoidJoint.LeftFoot).Y, Local(h, HumanoidJoint.RightFoot).Y);
        Assert.InRange(ankle - h.proportions.footHeight, -0.01f, 0.01f);
    }

    [Fact]
    public void Boss_looks_differ_from_each_other_and_outgrow_body_form_4()
    {
        var skins = new HashSet<Color>();
        var form4 = BodyProportions.ForForm(4);
        for (var boss = 0; boss < BossLooks.Count; boss++)
        {
            var look = BossLooks.Get(boss);
            Assert.True(skins.Add(look.skin), $"boss {boss} repeats a skin");
            Assert.True(BodyProportions.ForBoss(boss).height >= form4.height);
            Assert.NotEmpty(look.outfit.parts);
        }
        Assert.True(BodyProportions.ForBoss(9).shoulderWidth > form4.shoulderWidth * 1.2f);
    }

    [Fact]
    public void A_boss_form_takes_the_boss_skin_face_and_outfit_over_the_clothes_and_clearing_it_gives_them_back()
    {
        Humanoid h = null!;
        _host.Load(0, "S", _ => h = Spawn(1));
        h.Wear(ClothingSlot.Shirt, 2);
        h.bossForm = 1;
        Assert.Empty(h.CoversOf(HumanoidJoint.Chest));
        Assert.Equal(2, h.Worn(ClothingSlot.Shirt)!.id);
        Assert.Equal(BossLooks.Get(1).skin, h.skinColor);
        Assert.True(h.face.glowingEyes);
        Assert.Contains(h.clothingShapes, s => s.part.shape == Rendering.PrimitiveType.Cone && s.joint == HumanoidJoint.Head);
        Assert.True(h.proportions.height > BodyProportions.ForForm(1).height);
        h.bossForm = -1;
        Assert.Equal(Humanoid.DefaultSkin, h.skinColor);
        Assert.Equal(FaceStyle.Friendly, h.face);
        Assert.DoesNotContain(h.clothingShapes, s => s.joint == HumanoidJoint.Head);
        Assert.Equal(ClothingCatalog.Get(ClothingSlot.Shirt, 2).mainColor, h.CoversOf(HumanoidJoint.Chest)[^1].color);
        Assert.Equal(1, h.proportions.bodyForm);
    }

    [Fact]
    public void Holders_lie_level_with_the_body_and_the_dead_lift_holder_sits_between_the_hands()
    {
        Humanoid h = null!;
        _host.Load(0, "S", _ => h = Spawn(2));
        h.transform.rotation = Mathf.Euler(0f, 90f, 0f);
        h.ApplyPose(PoseRequest.Of(PoseNames.Arm0, 0.3f));
        Assert.True(Mathf.Angle(h.leftHandHolder.rotation, h.transform.rotation) < 0.1f);
        Assert.True(Mathf.Angle(h.rightHandHolder.rotation, h.transform.rotation) < 0.1f);
        var between = (h.leftHandHolder.position + h.rightHandHolder.position) * 0.5f;
        Assert.True(Vector3.Distance(between, h.rightHandHolderDeadLift.position) < 1e-3f);
    }
}
