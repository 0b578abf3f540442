using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Character;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Rendering;
using RepRumble.Game.Hud.UI;
using RepRumble.Game.Slap.UI;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The slap king on the slap stage: the big opponent braced with his hands behind his back, a sign over
/// him, two onlookers, the yellow floor circle in front of him that opens the match screen, the camera
/// that shows him while the screen is up, and the controller that takes the player into the slap arena
/// through the wipe. He faces the middle of the hall from wherever the stage stands.
/// </summary>
public static class SlapCorner
{
    /// <summary>How far in front of the king the circle lies, and its radius.</summary>
    public const float CircleDistance = 2.6f;

    public const float CircleRadius = 1.4f;

    public const int KingForm = 3;

    public static void Build(UIController ui)
    {
        var stage = GymLayout.SlapStage;
        var root = new GameObject("SlapStage");
        root.transform.position = stage;
        var toMiddle = new Vector3(-stage.X, 0f, 0f);
        root.transform.rotation = Mathf.LookRotation(toMiddle.LengthSquared() > 1e-4f ? Vector3.Normalize(toMiddle) : -Vector3.UnitZ);

        var king = Figure("NPCSlapKing", root.transform, Vector3.Zero, 0f, KingForm, PoseNames.WaitForGetSlapped01, 3);
        king.face = king.face with { browTilt = 20f, smile = -0.4f };
        Figure("onlooker", root.transform, new Vector3(-2.4f, 0f, -0.6f), 30f, 1, PoseNames.Victory, 1);
        Figure("onlooker", root.transform, new Vector3(2.5f, 0f, -0.4f), -35f, 0, PoseNames.IdleCombat, 2);

        var sign = new GameObject("slapSign", root.transform);
        sign.transform.localPosition = new Vector3(0f, 2.85f, 0f);
        var text = sign.AddComponent<WorldText>();
        text.text = "SLAP KING";
        text.size = 0.45f;
        text.color = SlapArenaBuilder.SlapYellow;
        text.outlineWidth = 0.06f;

        BuildCircle(root.transform);
        // Low in the frame the match card covers; the king stands in the upper half above it.
        var cam = WorldBuild.Empty("camEnemy", root.transform, new Vector3(1.4f, 2.5f, 5.8f));
        var look = WorldBuild.Empty("camEnemyLook", root.transform, new Vector3(0f, -1.7f, 0f));
        var view = cam.AddComponent<VirtualCamera>();
        view.priority = 30;
        view.lookAt = look.transform;
        view.fieldOfView = 45f;
        cam.SetActive(false);

        var screen = MatchScreenBuilder.Build(ui.transform);
        screen.camEnemy = cam;
        ui.slapKingUI = screen.gameObject;

        var controller = new GameObject("SlapDataController", root.transform).AddComponent<SlapDataController>();
        controller.trans = HudWipe.Build();
        controller.slapArena = Resources.LoadTemplate(SlapTemplates.Arena);
    }

    /// <summary>The floor circle: a yellow ring with "SLAP" on it, and the sphere the player stops in.</summary>
    private static void BuildCircle(Transform root)
    {
        var go = new GameObject("NPCSlap", root);
        go.transform.localPosition = new Vector3(0f, 0f, CircleDistance);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = CircleRadius;
        sphere.center = new Vector3(0f, 0.8f, 0f);
        var circle = new GameObject("circle", go.transform);
        var ring = ShapeRenderer.Create("ring", circle.transform, PrimitiveType.Ring, SlapArenaBuilder.SlapYellow,
            new Vector3(0f, 0.03f, 0f), new Vector3(CircleRadius * 2f, 1f, CircleRadius * 2f));
        ring.innerRadius = 0.82f;
        ring.material.unlit = true;
        var glow = ShapeRenderer.Create("glow", circle.transform, PrimitiveType.Disc, SlapArenaBuilder.SlapYellow.WithAlpha(0.25f),
            new Vector3(0f, 0.025f, 0f), new Vector3(CircleRadius * 1.9f, 1f, CircleRadius * 1.9f));
        glow.material.unlit = true;
        var label = new GameObject("label", circle.transform);
        label.transform.localPosition = new Vector3(0f, 0.04f, 0f);
        label.transform.localRotation = Mathf.Euler(90f, 180f, 0f);
        var word = label.AddComponent<WorldText>();
        word.text = "SLAP";
        word.size = 0.55f;
        word.billboard = false;
        word.color = Color.white;
        var npc = go.AddComponent<NPCSlap>();
        npc.circle = circle;
        npc.sphere = sphere;
    }

    /// <summary>A body holding one looping pose, in an outfit of its own (the catalogue's items at <paramref name="outfit"/>).</summary>
    private static Humanoid Figure(string name, Transform root, Vector3 at, float yaw, int form, string pose, int outfit)
    {
        var go = new GameObject(name, root);
        go.transform.localPosition = at;
        go.transform.localRotation = Mathf.Euler(0f, yaw, 0f);
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = AnimatorControllers.Loop(pose);
        anim.avatar = BodyForms.Avatars[form];
        go.AddComponent<RandomSpeedAnim>().anim = anim;
        var model = BodyForms.Build(go.transform, form);
        var humanoid = model.GetComponent<Humanoid>()!;
        SlapArenaBuilder.OwnClothes(humanoid);
        humanoid.poseSource = new AnimatorPoseSource(anim);
        foreach (var slot in (ReadOnlySpan<ClothingSlot>)[ClothingSlot.Hair, ClothingSlot.Shirt, ClothingSlot.Trouser, ClothingSlot.Shoe])
        {
            var count = ClothingCatalog.Count(slot);
            if (count > 0)
                RootBone.Wear(humanoid, ClothingCatalog.Get(slot, (outfit * 3 + (int)slot) % count));
        }
        return humanoid;
    }
}
