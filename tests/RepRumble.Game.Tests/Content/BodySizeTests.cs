/*
 * Measures the game's characters to keep their sizes and looks apart. Bodies are spawned inside a
 * scene load, by body form from 0 to 4 and optionally with a boss look, then compared through
 * joint positions and the proportions they were built from. A look of -1 means no boss; setting
 * one replaces skin, face, outfit and proportions without forgetting the body form or clothes
 * underneath. The game host is created first because it installs the content these bodies use.
 */
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;
using RepRumble.Game.Content;
using static RepRumble.Tests.Shared.HumanoidMeasures;

namespace RepRumble.Game.Tests.Content;

/// <summary>The game's body forms grow from the beginner to the bodybuilder; its bosses outgrow them and each looks its own.</summary>
public sealed class BodySizeTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    /// <summary>
    /// The pairs cover each neighbouring step from form 0 to form 4, so together they prove growth
    /// along the whole range.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void Each_body_form_is_taller_broader_and_thicker_than_the_one_before(int smaller, int bigger)
    {
        Humanoid a = null!, b = null!;
        Host.Load(7, "S", _ =>
        {
            a = Spawn(smaller, name: "A");
            b = Spawn(bigger, name: "B");
        });
        // Joint heights come from the posed skeleton and the radii below from the proportions, so
        // a change that reached only one of them would be noticed.
        Assert.True(Local(b, HumanoidJoint.HeadTop).Y > Local(a, HumanoidJoint.HeadTop).Y + 0.05f);
        // Each step reads as growth at a glance: shoulders, arms, chest and legs all clearly bigger.
        Assert.True(ShoulderSpan(b) > ShoulderSpan(a) + 0.06f);
        Assert.True(b.proportions.shoulderWidth > a.proportions.shoulderWidth);
        Assert.True(b.proportions.upperArmRadius > a.proportions.upperArmRadius * 1.15f);
        Assert.True(b.proportions.upperLegRadius > a.proportions.upperLegRadius * 1.15f);
        Assert.True(b.proportions.chestWidth > a.proportions.chestWidth * 1.12f);
        Assert.True(b.proportions.neckRadius > a.proportions.neckRadius);
    }

    [Fact]
    public void The_beginner_is_about_1_8_tall_and_the_bodybuilder_about_2_3()
    {
        Humanoid small = null!, huge = null!;
        Host.Load(7, "S", _ =>
        {
            small = Spawn(0, name: "A");
            huge = Spawn(4, name: "B");
        });
        Assert.InRange(Local(small, HumanoidJoint.HeadTop).Y, 1.7f, 1.85f);
        Assert.InRange(Local(huge, HumanoidJoint.HeadTop).Y, 2.2f, 2.35f);
        // Four steps of 15 percent give only about 1.75 times the arm radius, so this asks for
        // more than the step by step test does.
        Assert.True(huge.proportions.upperArmRadius > 2f * small.proportions.upperArmRadius);
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(2, -1)]
    [InlineData(4, -1)]
    [InlineData(4, 9)]
    public void Standing_keeps_the_soles_on_the_ground(int form, int boss)
    {
        Humanoid h = null!;
        Host.Load(7, "S", _ => h = Spawn(form, boss));
        h.ApplyPose(PoseRequest.Of(PoseNames.Idle, 0.3f));
        // The foot joint sits at the ankle, so taking the foot height off the lower of the two
        // gives the sole, which must be within 1 cm of the ground.
        var ankle = MathF.Min(Local(h, HumanoidJoint.LeftFoot).Y, Local(h, HumanoidJoint.RightFoot).Y);
        Assert.InRange(ankle - h.proportions.footHeight, -0.01f, 0.01f);
    }

    [Fact]
    public void Boss_looks_differ_from_each_other_and_outgrow_body_form_4()
    {
        var bodies = GameContent.Bodies;
        // Add returns false for a colour already in the set, which is how a repeated skin is
        // caught and reported with its boss number.
        var skins = new HashSet<Color>();
        var form4 = bodies.Form(4);
        Assert.Equal(BossLooks.Count, bodies.lookCount);
        for (var boss = 0; boss < BossLooks.Count; boss++)
        {
            var look = BossLooks.Get(boss);
            Assert.True(skins.Add(look.skin), $"boss {boss} repeats a skin");
            // A boss may be as tall as form 4 but not shorter; boss 9 must also be over 20 percent
            // wider at the shoulders, checked after the loop.
            Assert.True(bodies.LookBody(boss).height >= form4.height);
            Assert.NotEmpty(look.outfit.parts);
        }
        Assert.True(bodies.LookBody(9).shoulderWidth > form4.shoulderWidth * 1.2f);
    }

    [Fact]
    public void A_boss_form_takes_the_boss_skin_face_and_outfit_over_the_clothes_and_clearing_it_gives_them_back()
    {
        Humanoid h = null!;
        Host.Load(7, "S", _ => h = Spawn(1));
        h.Wear(ClothingCatalog.Get(ClothingSlot.Shirt, 2));
        h.look = 1;
        // The boss look takes the shirt's cover off the chest, yet the shirt still counts as worn,
        // which is what lets it come back later.
        Assert.Empty(h.CoversOf(HumanoidJoint.Chest));
        Assert.Equal(2, h.Worn(ClothingSlot.Shirt)!.id);
        Assert.Equal(BossLooks.Get(1).skin, h.skinColor);
        Assert.True(h.face.glowingEyes);
        Assert.Contains(h.clothingShapes, s => s.part.shape == PrimitiveType.Cone && s.joint == HumanoidJoint.Head);
        Assert.True(h.proportions.height > GameContent.Bodies.Form(1).height);
        // Clearing the look has to restore skin, face, shirt and body form, and leave no piece of
        // the boss outfit on the head.
        h.look = -1;
        Assert.Equal(Humanoid.DefaultSkin, h.skinColor);
        Assert.Equal(FaceStyle.Friendly, h.face);
        Assert.DoesNotContain(h.clothingShapes, s => s.joint == HumanoidJoint.Head);
        // The last cover in the list is the one compared, and it must have the shirt's main colour
        // again.
        Assert.Equal(ClothingCatalog.Get(ClothingSlot.Shirt, 2).mainColor, h.CoversOf(HumanoidJoint.Chest)[^1].color);
        Assert.Equal(1, h.proportions.bodyForm);
    }
}
