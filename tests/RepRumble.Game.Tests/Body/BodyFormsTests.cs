/*
 * Follows a body model from the saved rank to the placed, posed and dressed instance. The first
 * tests go through the whole gym scene, through bare instances of the models, and through
 * BodyForms.Attach on an otherwise empty character. The dressing tests use Body() to get a lone
 * model and pass clothing items to its RootBone, then compare the returned binding with the covers
 * on the joints and with the log.
 */
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.Scripting;
using RepRumble.Game.Content;

namespace RepRumble.Game.Tests.Body;

/// <summary>The player's body in the gym, the five models, and dressing them by joint name.</summary>
public sealed class BodyFormsTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    /// <summary>
    /// A null rank leaves the preference unset, as in a fresh game, and gives model 0. Rank 7 lies
    /// above the last model and is held at 4.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 4)]
    public void The_player_in_the_gym_wears_the_model_of_the_saved_rank_with_its_hand_holders(int? savedRank, int model)
    {
        // The rank has to be stored before Gym() builds the scene, because the body picks its
        // model from the preference while loading.
        if (savedRank is { } rank)
            _game.Prefs.SetInt(PrefKeys.currentRank, rank);
        _game.Gym();
        Host.Run(0.05f);

        Assert.Equal(model.ToString(), ScriptQueries.Read("bodyForm", ""));
        var load = Host.Get<BodyLoad>("Player/Body");
        var humanoid = Host.Get<Humanoid>("Player/Body/BodyForm" + model);
        Assert.Equal(model, humanoid.bodyForm);
        var skin = load.skin!;
        Assert.Same(humanoid.gameObject, skin.gameObject);
        // Comparing names in a fixed order catches holders that were found but assigned to the
        // wrong property.
        Assert.Equal(
            new[] { "LeftHandHolder", "RightHandHolder", "RightHandHolderDeadLift" },
            new[] { skin.leftHandHolder!.name, skin.rightHandHolder!.name, skin.rightHandHolderDeadLift!.name });
        // The holder must belong to the placed instance; one outside its hierarchy would not
        // follow the hand.
        Assert.True(skin.rightHandHolder.IsChildOf(humanoid.transform));
    }

    [Fact]
    public void Each_model_is_taller_broader_and_more_muscular_than_the_one_before()
    {
        var bodies = new List<BodyProportions>();
        Host.Load(7, "Forms", _ =>
        {
            foreach (var model in BodyForms.Models)
                bodies.Add(GameObject.Instantiate(model).GetComponent<Humanoid>()!.proportions);
        });

        // Without this count, a short list would pass the loop below with fewer comparisons, and
        // an empty one with none.
        Assert.Equal(BodyForms.Count, bodies.Count);
        for (var n = 1; n < bodies.Count; n++)
        {
            Assert.True(bodies[n].height > bodies[n - 1].height, $"form {n} taller");
            Assert.True(bodies[n].shoulderWidth > bodies[n - 1].shoulderWidth, $"form {n} broader");
            Assert.True(bodies[n].upperArmRadius > bodies[n - 1].upperArmRadius, $"form {n} bigger arms");
        }
    }

    /// <summary>
    /// Gives the same idle pose at time 0 on each request. The test compares references, so it
    /// needs one instance it can recognise again.
    /// </summary>
    private sealed class StandStill : IPoseSource
    {
        public bool TryGetPose(out PoseRequest request)
        {
            request = PoseRequest.Of(PoseNames.Idle, 0f);
            return true;
        }
    }

    [Fact]
    public void Every_placed_model_is_posed_by_the_given_source_and_an_animator_added_later_still_gets_the_skeleton()
    {
        var source = new StandStill();
        BodyLoad load = null!;
        Animator anim = null!;
        Host.Load(7, "Poser", _ =>
        {
            var character = new GameObject("character");
            load = BodyForms.Attach(character.transform, source);
            // Added after Attach on purpose: an animator looked up once at attach time would be
            // missed, and its avatar would stay unset.
            anim = character.AddComponent<Animator>();
        });
        Host.Run(0.05f);
        Assert.Same(source, load.body!.GetComponent<Humanoid>()!.poseSource);
        Assert.Same(BodyForms.Avatars[0], anim.avatar);

        // Levelling up swaps the model object, so both the pose source and the matching avatar
        // have to be handed over again, from form 0 to form 1.
        load.LevelUp();
        Host.Run(0.05f);

        Assert.Equal("BodyForm1", load.body!.name);
        Assert.Same(source, load.body.GetComponent<Humanoid>()!.poseSource);
        Assert.Same(BodyForms.Avatars[1], anim.avatar);
    }

    /// <summary>
    /// Instantiates model 1 without a BodyLoad, so that no saved clothes or rank take part in the
    /// dressing tests.
    /// </summary>
    private Humanoid Body()
    {
        Humanoid body = null!;
        Host.Load(7, "Dress", _ => body = GameObject.Instantiate(BodyForms.Models[1]).GetComponent<Humanoid>()!);
        return body;
    }

    private static readonly ClothingPart Vest = ClothingPart.Cover(HumanoidJoints.Chest, Color.FromHex("#FF0000"));
    /// <summary>
    /// Names a joint that the skeleton lacks; Vest and Mask name joints that exist.
    /// </summary>
    private static readonly ClothingPart Tail = ClothingPart.Shape("Tail", PrimitiveType.Cylinder, Color.white, default, System.Numerics.Vector3.One);
    private static readonly ClothingPart Mask = ClothingPart.Cover(HumanoidJoints.Head, Color.FromHex("#0000FF"));

    [Fact]
    public void An_item_whose_joints_all_exist_is_worn_whole_and_nothing_is_logged()
    {
        var body = Body();
        var item = new ClothingItem(ClothingSlot.Full, 0, "vest and mask", [Vest, Mask]);

        var binding = body.GetComponent<RootBone>()!.Root(item);

        Assert.Equal((2, true), (binding.boundParts, binding.complete));
        Assert.Contains(Vest, body.CoversOf(HumanoidJoint.Chest));
        Assert.Contains(Mask, body.CoversOf(HumanoidJoint.Head));
        Assert.DoesNotContain(Host.Logs, l => l.line.Contains("Unable to map bone", StringComparison.Ordinal));
    }

    [Fact]
    public void A_joint_name_the_body_lacks_is_logged_once_with_its_quotes_and_ends_the_mapping()
    {
        var body = Body();
        // The order matters: Vest comes before the unknown joint and is bound, while Mask comes
        // after it and is left off although the head exists. That gives one bound part.
        var item = new ClothingItem(ClothingSlot.Full, 0, "odd costume", [Vest, Tail, Mask]);

        var binding = body.GetComponent<RootBone>()!.Root(item);

        Assert.Equal((1, "Tail"), (binding.boundParts, binding.missingJoint));
        Assert.Contains(Vest, body.CoversOf(HumanoidJoint.Chest));
        Assert.DoesNotContain(Mask, body.CoversOf(HumanoidJoint.Head));
        var logged = Host.Logs.Where(l => l.line.Contains("Unable to map bone", StringComparison.Ordinal)).ToList();
        // Comparing the whole filtered list, not just its first entry, also fails on a second
        // warning.
        Assert.Equal(new[] { (LogLevel.Warning, "Unable to map bone \"Tail\" to target skeleton.") }, logged);
    }
}
