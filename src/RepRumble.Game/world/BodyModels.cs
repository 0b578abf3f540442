using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Character;

namespace RepRumble.Game;

/// <summary>
/// The player's five body models, from the skinny beginner (0) to the huge bodybuilder (4): a procedural
/// humanoid posed by the character's animator, with the skin whose hand holders carry the weights.
/// </summary>
public static class BodyModels
{
    public static List<Template> Models(Animator animator)
    {
        var list = new List<Template>(BodyProportions.FormCount);
        for (var form = 0; form < BodyProportions.FormCount; form++)
        {
            var f = form;
            list.Add(new Template("Body/form" + form, parent => Model(parent, f, animator)));
        }
        return list;
    }

    /// <summary>One skeleton description per model, as the animator binds them.</summary>
    public static List<Avatar> Avatars()
    {
        var list = new List<Avatar>(BodyProportions.FormCount);
        for (var form = 0; form < BodyProportions.FormCount; form++)
            list.Add(new Avatar("form" + form));
        return list;
    }

    private static GameObject Model(Transform parent, int form, Animator animator)
    {
        var go = new GameObject("form" + form, parent);
        var body = go.AddComponent<Humanoid>();
        body.bodyForm = form;
        body.poseSource = new AnimatorPoseSource(animator);
        var skin = go.AddComponent<PlayerSkin>();
        skin.leftHandHolder = body.leftHandHolder;
        skin.rightHandHolder = body.rightHandHolder;
        skin.rightHandHolderDeadLift = body.rightHandHolderDeadLift;
        return go;
    }
}
