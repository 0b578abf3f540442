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
/// The slap king on the slap stage (the stage itself is the gym's: a raised platform behind the duel
/// spot, with a table between two marks): the big opponent braced at the free mark with his hands
/// behind his back, facing the hall and whoever comes to the spot; a sign over him; two onlookers at
/// the front corners; the floor circle on the duel spot that opens the match screen; the camera that
/// shows him above the match card; and the controller that takes the player into the slap arena
/// through the wipe. Places are the stage anchor's own, in its frame (the stage lies towards +Z).
/// </summary>
public static class SlapCorner
{
    /// <summary>The duel spot's radius, the gym's ring round it.</summary>
    public const float CircleRadius = 1.3f;

    public const int KingForm = 3;

    /// <summary>The free mark at the stage's table and the stage's height.</summary>
    public static readonly Vector3 KingMark = new(1.5f, 0.7f, 4.9f);

    public static void Build(UIController ui)
    {
        var root = new GameObject("SlapCorner");
        root.transform.position = GymLayout.SlapStage;

        var king = Figure("NPCSlapKing", root.transform, KingMark, 180f, KingForm, PoseNames.WaitForGetSlapped01, 3);
        king.face = king.face with { browTilt = 20f, smile = -0.4f };
        Figure("onlooker", root.transform, new Vector3(-3.3f, 0f, 1.5f), 20f, 1, PoseNames.Victory, 1);
        Figure("onlooker", root.transform, new Vector3(3.4f, 0f, 1.8f), -25f, 0, PoseNames.IdleCombat, 2);

        var sign = new GameObject("slapSign", root.transform);
        sign.transform.localPosition = KingMark + new Vector3(0f, 2.8f, 0f);
        var text = sign.AddComponent<WorldText>();
        text.text = "SLAP KING";
        text.size = 0.45f;
        text.color = SlapArenaBuilder.SlapYellow;
        text.outlineWidth = 0.06f;

        BuildCircle(root.transform);
        // In front of the king and aimed below him: he stands in the upper half, above the match card.
        var cam = WorldBuild.Empty("camEnemy", root.transform, KingMark + new Vector3(2.2f, 2.1f, -4.6f));
        var look = WorldBuild.Empty("camEnemyLook", root.transform, KingMark + new Vector3(0f, -1.9f, 0f));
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
        go.transform.localPosition = Vector3.Zero;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = CircleRadius;
        sphere.center = new Vector3(0f, 0.8f, 0f);
        var circle = new GameObject("circle", go.transform);
        // A bright rim over the gym's own ring, which swells while the player stands in it.
        var ring = ShapeRenderer.Create("ring", circle.transform, PrimitiveType.Ring, Color.white,
            new Vector3(0f, 0.02f, 0f), new Vector3(CircleRadius * 2.1f, 1f, CircleRadius * 2.1f));
        ring.innerRadius = 0.9f;
        ring.material.unlit = true;
        var label = new GameObject("label", circle.transform);
        label.transform.localPosition = new Vector3(0f, 0.03f, 0f);
        label.transform.localRotation = Mathf.Euler(90f, 0f, 0f);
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
