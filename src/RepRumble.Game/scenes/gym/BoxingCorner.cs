using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Character;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.Tweening;
using RepRumble.Game.Boxing.UI;
using RepRumble.Game.Hud.UI;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// Boxing in the gym: the coach by the ring with his floor circle that opens the match screen, the
/// match screen itself, the stage far off where the opponent poses for the portrait and the camera
/// that films it, and the boxing manager's wiring (the arena template, the part of the gym hidden
/// during a fight, the screen wipe).
/// </summary>
public static class BoxingCorner
{
    /// <summary>Where the opponent poses for the match screen, out of sight of the gym and the arenas.</summary>
    public static readonly Vector3 PreviewPlace = new(-1500f, 0f, 0f);

    /// <summary>The coach's circle lies this far in front of him.</summary>
    public const float CircleAhead = 2f;

    public const float CircleRadius = 1.4f;

    /// <summary>Height of the coach's name over his feet, and of the glove over it at the bottom of its bob.</summary>
    public const float NameHeight = 2.6f, MarkerLow = 3.25f;

    public static void Build(GameManager gm, UIController ui, GameObject hall)
    {
        var boxing = gm.gameObject.GetComponent<BoxingManager>()!;
        boxing.BoxingScene = Resources.LoadTemplate(BoxingTemplates.Arena);
        boxing.BoxingDecor = hall;
        boxing.trans = HudWipe.Build();

        Coach(GymLayout.CoachSpot);
        var screen = MatchingScreenBuilder.Build(ui.MainUI!);
        ui.boxingUI = screen;
        (screen.preview, screen.camEnemy) = PreviewStage(screen);
    }

    /// <summary>The coach with a towel over his shoulder, facing the way in, and his circle before him.</summary>
    private static void Coach(Vector3 spot)
    {
        var coach = new GameObject("Coach");
        coach.transform.position = spot;
        coach.transform.rotation = Mathf.Euler(0, 180, 0);
        var body = coach.AddComponent<Humanoid>();
        body.bodyForm = 3;
        body.skinColor = AuthoredBoxing.SkinTones[4];
        Wear(body, ClothingSlot.Hair, 4);
        Wear(body, ClothingSlot.Shirt, 0);
        Wear(body, ClothingSlot.Trouser, 3);
        Wear(body, ClothingSlot.Shoe, 1);
        // No draw from the seeded source while the gym is built: what it draws later stays as it was.
        StanceLoop.Pose(coach, body, PoseNames.CrowdWatch, 2.4f, phase: 0f);
        if (body.FindJoint(HumanoidJoints.Chest) is { } chest)
        {
            var towel = ShapeRenderer.Create("towel", chest, PrimitiveType.Cube, Color.white, new Vector3(0.12f, 0.22f, 0f), new Vector3(0.16f, 0.5f, 0.5f));
            towel.transform.localRotation = Mathf.Euler(0, 0, -12);
        }
        var plate = new GameObject("coachName", coach.transform);
        plate.transform.localPosition = new Vector3(0, NameHeight, 0);
        var label = plate.AddComponent<WorldText>();
        label.text = "COACH";
        label.size = 0.42f;
        label.color = Palette.Gold;
        label.outlineWidth = 0.04f;
        // A glove bobbing over his name says who starts a fight; over the circle it hid his face.
        var marker = new GameObject("marker", coach.transform);
        marker.transform.localPosition = new Vector3(0, MarkerLow, 0);
        var glove = marker.AddComponent<WorldSprite>();
        glove.sprite = "fist";
        glove.size = new Vector2(0.8f, 0.8f);
        marker.transform.DOLocalMoveY(MarkerLow + 0.3f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var zone = WorldBuild.Empty("CoachCircle", null, spot + new Vector3(0, 0, -CircleAhead));
        var circle = new GameObject("circle", zone.transform);
        circle.transform.localPosition = new Vector3(0, 0.03f, 0);
        var ring = ShapeRenderer.Create("ring", circle.transform, PrimitiveType.Ring, ArenaRingBuilder.Apron, Vector3.Zero,
            new Vector3(CircleRadius * 2, 1, CircleRadius * 2));
        ring.innerRadius = 0.82f;
        ring.material.unlit = true;
        var disc = ShapeRenderer.Create("fill", circle.transform, PrimitiveType.Disc, ArenaRingBuilder.Apron.WithAlpha(0.3f), new Vector3(0, -0.005f, 0),
            new Vector3(CircleRadius * 2, 1, CircleRadius * 2));
        disc.material.unlit = true;
        var trigger = zone.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = CircleRadius;
        trigger.center = new Vector3(0, 0.8f, 0);
        var npc = zone.AddComponent<NPCTriggerUI>();
        npc.circle = circle;
        npc.sphere = trigger;
    }

    /// <summary>A lit backdrop with the opponent's spot before it, and the camera that frames the opponent into the screen's window.</summary>
    private static (Transform preview, GameObject camera) PreviewStage(MatchingBoxing screen)
    {
        var stage = WorldBuild.Empty("PreviewStage", null, PreviewPlace).transform;
        WorldBuild.Prop("backdrop", stage, PrimitiveType.Cube, Color.FromHex("#8E1C2B"), new Vector3(0, 2, 3), new Vector3(14, 8, 0.2f))
            .material.emission = new Color(0.18f, 0.02f, 0.05f);
        WorldBuild.Prop("floor", stage, PrimitiveType.Cube, Color.FromHex("#2A2F4A"), new Vector3(0, -0.5f, 0), new Vector3(14, 1, 10));
        var halo = WorldBuild.Prop("halo", stage, PrimitiveType.Disc, Color.FromHex("#FF9E3D"), new Vector3(0, 1.35f, 2.85f), new Vector3(2.2f, 1, 2.2f));
        halo.transform.localRotation = Mathf.Euler(-90, 0, 0);
        halo.material.unlit = true;
        var spot = WorldBuild.Empty("opponentSpot", stage, Vector3.Zero).transform;
        // The opponent faces the camera, which stands toward −Z.
        spot.localRotation = Mathf.Euler(0, 180, 0);

        var cam = new GameObject("camEnemy");
        var virtualCamera = cam.AddComponent<VirtualCamera>();
        virtualCamera.priority = PortraitCamera.Priority;
        virtualCamera.fieldOfView = 28f;
        var portrait = cam.AddComponent<PortraitCamera>();
        portrait.window = screen.enemyBG?.transform.GetChild(0) as Engine.UI.RectTransform;
        portrait.target = spot;
        cam.SetActive(false);
        return (spot, cam);
    }

    private static void Wear(Humanoid body, ClothingSlot slot, int id) =>
        RootBone.Wear(body, ClothingCatalog.Get(slot, Math.Min(id, ClothingCatalog.Count(slot) - 1)));
}
