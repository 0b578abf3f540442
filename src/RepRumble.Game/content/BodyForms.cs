using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Character;

namespace RepRumble.Game.Content;

/// <summary>
/// The five body models of the player, one per rank up to the last, and their skeleton descriptions:
/// the procedural humanoid at body forms 0 (skinny beginner) to 4 (huge bodybuilder), its hand holders
/// given to the model's skin.
/// </summary>
public static class BodyForms
{
    public const int Count = BodyLoad.LastModel + 1;

    public static readonly Template[] Models = BuildModels();

    public static readonly Avatar[] Avatars = BuildAvatars();

    /// <summary>
    /// Gives a character its body: a child "Body" with the loader, which places the model of the saved
    /// rank at once, posed by <paramref name="poseSource"/>.
    /// </summary>
    public static BodyLoad Attach(Transform character, IPoseSource? poseSource = null)
    {
        var holder = new GameObject("Body", character);
        // Wired while asleep, so the loader's first enable already has its models.
        holder.SetActive(false);
        var load = holder.AddComponent<BodyLoad>();
        load.modelLevel.AddRange(Models);
        load.avatars.AddRange(Avatars);
        load.poseSource = poseSource;
        holder.SetActive(true);
        return load;
    }

    /// <summary>A body model: the humanoid at that form and its skin, which dresses it in the saved clothes when enabled.</summary>
    public static GameObject Build(Transform parent, int form)
    {
        var model = new GameObject("BodyForm" + form, parent);
        var humanoid = model.AddComponent<Humanoid>();
        humanoid.bodyForm = form;
        model.AddComponent<RootBone>();
        var skin = model.AddComponent<PlayerSkin>();
        skin.baseSkinned = humanoid;
        skin.topHeadHolder = humanoid.headTop;
        skin.leftHandHolder = humanoid.leftHandHolder;
        skin.rightHandHolder = humanoid.rightHandHolder;
        skin.rightHandHolderDeadLift = humanoid.rightHandHolderDeadLift;
        return model;
    }

    private static Template[] BuildModels()
    {
        var models = new Template[Count];
        for (var n = 0; n < Count; n++)
        {
            var form = n;
            models[n] = new Template("BodyForm" + form, parent => Build(parent, form));
        }
        return models;
    }

    private static Avatar[] BuildAvatars()
    {
        var avatars = new Avatar[Count];
        for (var n = 0; n < Count; n++)
            avatars[n] = new Avatar("BodyForm" + n);
        return avatars;
    }
}
