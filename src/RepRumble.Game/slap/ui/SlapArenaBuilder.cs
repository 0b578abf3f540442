using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Character;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Slap.UI;

/// <summary>
/// The slap arena: a round stage in a dark hall with a marked line between the two duellists, spotlight
/// cones over each, a low padded barrier on both sides (where the losers fly), a few cheering onlookers,
/// the camera over the player's shoulder, the one over the opponent's, the wide shot of the fall, the
/// duel's interface and, last, the manager (so both duellists are awake when it sets them up). The
/// player stands at the origin facing +Z; the opponent faces them from the distance a slap reaches.
/// </summary>
public static class SlapArenaBuilder
{
    public const int PlayerCamPriority = 40;

    public static readonly Color Hall = Color.FromHex("#232A4A");
    public static readonly Color Stage = Color.FromHex("#E0A15E");
    public static readonly Color SlapYellow = Color.FromHex("#FFD23F");
    public static readonly Color Backdrop = Color.FromHex("#3B2C6B");
    public static readonly Color Pad = Color.FromHex("#E8484F");

    /// <summary>The skin tones the arena's people are drawn from.</summary>
    private static readonly Color[] SkinTones =
    [
        Color.FromHex("#F5C29A"), Color.FromHex("#E0A47A"), Color.FromHex("#C68455"), Color.FromHex("#9A6138"), Color.FromHex("#6E4225"),
    ];

    public static GameObject Build(Transform parent)
    {
        var root = new GameObject("SlapArena", parent);
        var rank = Math.Clamp(BoxingManager.Rank, 0, BodyLoad.LastModel);
        var enemyForm = Math.Clamp(Services.Prefs.GetInt(PrefKeys.pickedForm, 0), 0, BodyLoad.LastModel);

        var player = Duellist("playerStat", root.transform, rank, Vector3.Zero, 0f);
        var distance = SlapDistance(player.body!.humanoid!);
        var enemy = Duellist("enemyStat", root.transform, enemyForm, new Vector3(0f, 0f, distance), 180f);
        OwnClothes(enemy.body!.humanoid!);
        DressOpponent(enemy.body.humanoid!);

        BuildStage(root.transform, distance);
        BuildCrowd(root.transform, distance);

        var headHeight = player.body.humanoid!.Joint(HumanoidJoint.Head).position.Y;
        // High over the shoulder and aimed low, so the face being slapped sits clear above the bar.
        var playerCam = Camera("playerCam", root.transform, new Vector3(1.25f, headHeight + 1.05f, -2.3f),
            new Vector3(-0.2f, headHeight - 0.55f, distance), PlayerCamPriority);
        var enemyCam = Camera("enemyCam", root.transform, new Vector3(-1.25f, headHeight + 1.05f, distance + 2.3f),
            new Vector3(0.2f, headHeight - 0.55f, 0f), PlayerCamPriority + 1);
        enemyCam.gameObject.SetActive(false);
        var sideCam = Camera("sideCam", root.transform, new Vector3(3f, headHeight, distance * 0.5f), new Vector3(0f, headHeight, distance * 0.5f),
            PlayerCamPriority + 2);
        sideCam.fieldOfView = 48f;
        sideCam.gameObject.SetActive(false);
        var koCam = Camera("koCam", root.transform, new Vector3(0f, 3f, -6f), new Vector3(0f, 1f, distance), PlayerCamPriority + 3);
        koCam.fieldOfView = 62f;
        koCam.gameObject.SetActive(false);

        var hud = SlapHudBuilder.Build(root.transform);
        var impact = root.AddComponent<SlapImpact>();
        impact.flash = hud.flash;
        impact.cams = [playerCam, enemyCam, sideCam, koCam];
        impact.koCam = koCam.gameObject;
        impact.sideCam = sideCam.gameObject;

        // Last: the manager's set-up runs once everything above is awake.
        var managerGo = new GameObject("SlapManager", root.transform);
        managerGo.SetActive(false);
        var manager = managerGo.AddComponent<SlapManager>();
        manager.slapAnim = AnimatorControllers.Slap();
        manager.playerStat = player;
        manager.enemyStat = enemy;
        manager.enemyCam = enemyCam.gameObject;
        manager.impact = impact;
        hud.Wire(manager);
        managerGo.SetActive(true);
        return root;
    }

    /// <summary>A duellist: the animator and its figures on the root, the body of a form with its rag doll below.</summary>
    private static SlapStat Duellist(string name, Transform parent, int form, Vector3 position, float yaw)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localRotation = Mathf.Euler(0f, yaw, 0f);
        var anim = go.AddComponent<Animator>();
        anim.avatar = BodyForms.Avatars[form];
        var stat = go.AddComponent<SlapStat>();
        stat.anim = anim;
        var model = BodyForms.Build(go.transform, form);
        var humanoid = model.GetComponent<Humanoid>()!;
        var source = new AnimatorPoseSource(anim);
        humanoid.poseSource = source;
        humanoid.face = humanoid.face with { browTilt = 14f, smile = -0.2f };
        stat.poseSource = source;
        stat.body = model.AddComponent<SlapBody>();
        stat.body.humanoid = humanoid;
        return stat;
    }

    /// <summary>
    /// A body that is not the player's: its skin would dress it in the player's saved clothes and follow
    /// the player's changes, so it is switched off before the body first shows.
    /// </summary>
    public static void OwnClothes(Humanoid humanoid)
    {
        if (humanoid.gameObject.GetComponent<PlayerSkin>() is { } skin)
            skin.enabled = false;
    }

    /// <summary>How far apart the two stand: the slapping hand reaches the face at the moment it lands.</summary>
    public static float SlapDistance(Humanoid body)
    {
        body.ApplyPose(PoseRequest.Of(PoseNames.SlapNormal, PoseMoments.Of(PoseNames.SlapNormal) ?? 0.55f));
        var reach = body.transform.InverseTransformPoint(body.Joint(HumanoidJoint.RightHand).position).Z;
        body.ApplyPose(PoseRequest.Of(PoseNames.Idle, 0f));
        return reach + body.proportions.headDepth * 0.9f;
    }

    /// <summary>The opponent's own outfit, drawn from the catalogue past the starter items and never in the player's shirt, and a meaner face.</summary>
    private static void DressOpponent(Humanoid humanoid)
    {
        var playerShirt = Services.Prefs.GetInt(PrefKeys.Using(TypeSkin.shirt), 0);
        foreach (var slot in (ReadOnlySpan<ClothingSlot>)[ClothingSlot.Hair, ClothingSlot.Shirt, ClothingSlot.Trouser, ClothingSlot.Shoe])
        {
            var count = ClothingCatalog.Count(slot);
            if (count < 2)
                continue;
            var id = RandomSource.Range(1, count);
            if (slot == ClothingSlot.Shirt && id == playerShirt)
                id = id % (count - 1) + 1;
            RootBone.Wear(humanoid, ClothingCatalog.Get(slot, id));
        }
        humanoid.skinColor = SkinTones[RandomSource.Range(0, SkinTones.Length)];
        humanoid.face = humanoid.face with { browTilt = 22f, smile = -0.5f };
    }

    private static void BuildStage(Transform root, float distance)
    {
        var middle = distance * 0.5f;
        var floor = WorldBuild.Prop("floor", root, PrimitiveType.Cube, Hall, new Vector3(0f, -0.5f, middle), new Vector3(34f, 1f, 34f));
        floor.gameObject.AddComponent<BoxCollider>();
        var stage = WorldBuild.Prop("stage", root, PrimitiveType.Cylinder, Stage, new Vector3(0f, 0.005f, middle), new Vector3(9f, 0.01f, 9f));
        stage.material.unlit = false;
        var edge = WorldBuild.Prop("stageEdge", root, PrimitiveType.Ring, SlapYellow, new Vector3(0f, 0.015f, middle), new Vector3(9.4f, 1f, 9.4f));
        edge.innerRadius = 0.93f;
        edge.material.unlit = true;
        // The marked line the two stand either side of, and a spot for each pair of feet.
        WorldBuild.Prop("line", root, PrimitiveType.Cube, SlapYellow, new Vector3(0f, 0.02f, middle), new Vector3(3.2f, 0.01f, 0.09f))
            .material.unlit = true;
        foreach (var z in new[] { 0f, distance })
        {
            var spot = WorldBuild.Prop("footSpot", root, PrimitiveType.Ring, Color.white, new Vector3(0f, 0.02f, z), new Vector3(1.1f, 1f, 1.1f));
            spot.innerRadius = 0.8f;
            spot.material.unlit = true;
        }

        var back = WorldBuild.Prop("backdrop", root, PrimitiveType.Cube, Backdrop, new Vector3(0f, 4f, distance + 8f), new Vector3(24f, 8f, 0.4f));
        back.gameObject.AddComponent<BoxCollider>();
        WorldBuild.Prop("backdropNear", root, PrimitiveType.Cube, Backdrop, new Vector3(0f, 4f, -8f), new Vector3(24f, 8f, 0.4f));
        foreach (var x in new[] { -12f, 12f })
            WorldBuild.Prop("sideWall", root, PrimitiveType.Cube, Backdrop, new Vector3(x, 4f, middle), new Vector3(0.4f, 8f, distance + 16.4f));
        WorldBuild.Prop("ceiling", root, PrimitiveType.Cube, Hall, new Vector3(0f, 8.2f, middle), new Vector3(24.4f, 0.4f, distance + 16.4f));
        WorldBuild.Prop("banner", root, PrimitiveType.Cube, SlapYellow, new Vector3(0f, 3.3f, distance + 7.75f), new Vector3(9f, 1.6f, 0.1f));
        var title = new GameObject("bannerText", root);
        title.transform.localPosition = new Vector3(0f, 3.3f, distance + 7.65f);
        var text = title.AddComponent<WorldText>();
        text.text = "SLAP KING";
        text.size = 1.1f;
        text.billboard = false;
        text.color = Palette.TextDark;

        // Padded barriers left and right, where the rag dolls fly: they keep the fall on screen.
        foreach (var x in new[] { -5.6f, 5.6f })
        {
            var pad = WorldBuild.Prop("barrier", root, PrimitiveType.Cube, Pad, new Vector3(x, 0.35f, middle), new Vector3(0.5f, 0.7f, 9f));
            pad.gameObject.AddComponent<BoxCollider>();
            WorldBuild.Prop("barrierTop", root, PrimitiveType.Cube, Color.white, new Vector3(x, 0.72f, middle), new Vector3(0.54f, 0.06f, 9.04f));
        }

        // A lighting truss with a beam of light on each duellist.
        WorldBuild.Prop("truss", root, PrimitiveType.Cube, Palette.Rubber, new Vector3(0f, 6.2f, middle), new Vector3(0.25f, 0.25f, distance + 6f));
        foreach (var z in new[] { -0.15f, distance + 0.15f })
        {
            WorldBuild.Prop("lamp", root, PrimitiveType.Cylinder, Palette.Steel, new Vector3(0f, 6f, z), new Vector3(0.5f, 0.35f, 0.5f));
            // Narrow beams: a see-through cone costs every pixel it covers under the software renderer.
            var cone = ShapeRenderer.Create("lightCone", root, PrimitiveType.Cone, new Color(1f, 0.95f, 0.75f, 0.12f),
                new Vector3(0f, 3.9f, z), new Vector3(1.3f, 4.2f, 1.3f));
            cone.material.unlit = true;
            cone.gameObject.isStatic = true;
            var pool = ShapeRenderer.Create("lightPool", root, PrimitiveType.Disc, new Color(1f, 0.96f, 0.7f, 0.28f),
                new Vector3(0f, 0.025f, z), new Vector3(2.6f, 1f, 2.6f));
            pool.material.unlit = true;
            pool.gameObject.isStatic = true;
        }
    }

    /// <summary>Four onlookers cheering, two behind each duellist, each at its own pace.</summary>
    private static void BuildCrowd(Transform root, float distance)
    {
        Vector3[] spots = [new(-2.7f, 0f, distance + 4.2f), new(2.9f, 0f, distance + 4.6f), new(-3f, 0f, -4.2f), new(2.6f, 0f, -4.6f)];
        for (var n = 0; n < spots.Length; n++)
        {
            var go = new GameObject("spectator", root);
            go.transform.localPosition = spots[n];
            var towardStage = new Vector3(0f, 0f, distance * 0.5f) - spots[n];
            go.transform.localRotation = Mathf.LookRotation(Vector3.Normalize(towardStage));
            var form = RandomSource.Range(0, BodyLoad.LastModel + 1);
            var anim = go.AddComponent<Animator>();
            anim.runtimeAnimatorController = AnimatorControllers.Loop(n % 2 == 0 ? PoseNames.Victory : PoseNames.IdleCombat);
            anim.avatar = BodyForms.Avatars[form];
            go.AddComponent<RandomSpeedAnim>().anim = anim;
            var model = BodyForms.Build(go.transform, form);
            var humanoid = model.GetComponent<Humanoid>()!;
            OwnClothes(humanoid);
            humanoid.poseSource = new AnimatorPoseSource(anim);
            humanoid.skinColor = SkinTones[RandomSource.Range(0, SkinTones.Length)];
            var shirts = ClothingCatalog.Count(ClothingSlot.Shirt);
            if (shirts > 0)
                RootBone.Wear(humanoid, ClothingCatalog.Get(ClothingSlot.Shirt, RandomSource.Range(0, shirts)));
            humanoid.face = humanoid.face with { smile = 1f, browTilt = -8f };
        }
    }

    private static VirtualCamera Camera(string name, Transform root, Vector3 position, Vector3 lookAt, int priority)
    {
        var go = WorldBuild.Empty(name, root, position);
        var look = WorldBuild.Empty(name + "Look", root, lookAt);
        var cam = go.AddComponent<VirtualCamera>();
        cam.priority = priority;
        cam.lookAt = look.transform;
        cam.fieldOfView = 52f;
        return cam;
    }
}
