using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Character;
using RepRumble.Engine.Navigation;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The shop corner on <see cref="GymLayout.ShopKeeper"/>: the keeper in the shop's turquoise facing the
/// hall from in front of the counter, the ring on the floor before him where stopping opens the shop,
/// a rail of shirts on hangers beside him and the sign on the wall behind. The anchor object carries the place's name.
/// </summary>
public static class ShopCorner
{
    /// <summary>The keeper faces the hall (+X).</summary>
    public const float FacingYaw = 90f;

    /// <summary>How far in front of the keeper the ring lies, and its radius.</summary>
    public const float ZoneDistance = 1.9f;

    public const float ZoneRadius = 1.25f;

    public static void Build(Transform? parent)
    {
        var root = new GameObject("ShopKeeper", parent);
        root.transform.position = GymLayout.ShopKeeper;
        root.transform.rotation = Mathf.Euler(0, FacingYaw, 0);
        Keeper(root.transform);
        Zone(root.transform);
        Rail(root.transform, new Vector3(-2.5f, 0, -0.4f));
        Sign(root.transform);
    }

    private static void Keeper(Transform root)
    {
        var keeper = new GameObject("keeper", root);
        var box = keeper.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.9f, 0);
        box.size = new Vector3(0.8f, 1.8f, 0.6f);
        var obstacle = keeper.AddComponent<NavMeshObstacle>();
        obstacle.center = box.center;
        obstacle.size = box.size;
        var anim = keeper.AddComponent<Animator>();
        anim.runtimeAnimatorController = AnimatorControllers.Standing();
        anim.avatar = new Avatar("ShopKeeper");

        var model = new GameObject("body", keeper.transform);
        var body = model.AddComponent<Humanoid>();
        body.bodyForm = 1;
        body.skinColor = Color.FromHex("#C68E6A");
        body.poseSource = new AnimatorPoseSource(anim);
        body.Wear(ClothingCatalog.Get(ClothingSlot.Hair, 7));
        body.Wear(ClothingCatalog.KeeperShirt);
        body.Wear(ClothingCatalog.Get(ClothingSlot.Trouser, 6));
        body.Wear(ClothingCatalog.Get(ClothingSlot.Shoe, 0));
    }

    /// <summary>The trigger and the ring the shop keeper's zone swells and shrinks.</summary>
    private static void Zone(Transform root)
    {
        var zone = WorldBuild.Empty("zone", root, new Vector3(0, 0, ZoneDistance));
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.center = new Vector3(0, 0.9f, 0);
        sphere.radius = ZoneRadius;
        var circle = ShapeRenderer.Create("circle", zone.transform, PrimitiveType.Ring, Palette.Shop, new Vector3(0, 0.02f, 0),
            new Vector3(ZoneRadius * 2, 1, ZoneRadius * 2));
        circle.innerRadius = 0.8f;
        circle.material.unlit = true;
        ShapeRenderer.Create("glow", zone.transform, PrimitiveType.Disc, Palette.Shop.WithAlpha(0.25f), new Vector3(0, 0.015f, 0),
            new Vector3(ZoneRadius * 1.9f, 1, ZoneRadius * 1.9f)).material.unlit = true;
        var trigger = zone.AddComponent<NPCTriggerUIShop>();
        trigger.circle = circle.gameObject;
        trigger.sphere = sphere;
    }

    /// <summary>A chrome rail with shirts of the catalogue on hangers, facing the hall.</summary>
    private static void Rail(Transform root, Vector3 at)
    {
        var rail = new GameObject("rail", root) { isStatic = true };
        rail.transform.localPosition = at;
        rail.transform.localRotation = Quaternion.Identity;
        var box = rail.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.9f, 0);
        box.size = new Vector3(2.3f, 1.8f, 0.5f);
        var obstacle = rail.AddComponent<NavMeshObstacle>();
        obstacle.center = box.center;
        obstacle.size = box.size;
        foreach (var x in new[] { -1.05f, 1.05f })
        {
            WorldBuild.Prop("post", rail.transform, PrimitiveType.Cylinder, Palette.Chrome, new Vector3(x, 0.85f, 0), new Vector3(0.06f, 1.7f, 0.06f));
            WorldBuild.Prop("foot", rail.transform, PrimitiveType.Cube, Palette.Steel, new Vector3(x, 0.03f, 0), new Vector3(0.12f, 0.06f, 0.5f));
        }
        WorldBuild.Prop("bar", rail.transform, PrimitiveType.Cylinder, Palette.Chrome, new Vector3(0, 1.68f, 0), new Vector3(0.05f, 2.2f, 0.05f))
            .transform.localRotation = Mathf.Euler(0, 0, 90);
        int[] shirts = [2, 4, 9, 6, 7];
        for (var n = 0; n < shirts.Length; n++)
        {
            var item = ClothingCatalog.Get(ClothingSlot.Shirt, shirts[n]);
            var x = -0.8f + n * 0.4f;
            WorldBuild.Prop("hanger", rail.transform, PrimitiveType.Cube, Palette.Wood, new Vector3(x, 1.56f, 0.02f), new Vector3(0.05f, 0.05f, 0.36f));
            WorldBuild.Prop("shirt", rail.transform, PrimitiveType.Cube, item.mainColor, new Vector3(x, 1.2f, 0.02f), new Vector3(0.1f, 0.66f, 0.46f))
                .transform.localRotation = Mathf.Euler(0, 90, 0);
            WorldBuild.Prop("sleeves", rail.transform, PrimitiveType.Cube, item.mainColor, new Vector3(x, 1.42f, 0.02f), new Vector3(0.1f, 0.2f, 0.68f))
                .transform.localRotation = Mathf.Euler(0, 90, 0);
        }
    }

    /// <summary>The sign on the wall behind the counter, facing the hall.</summary>
    private static void Sign(Transform root)
    {
        var wallGap = GymLayout.ShopKeeper.X + GymLayout.HalfWidth - 0.12f;
        var board = WorldBuild.Prop("signBoard", root, PrimitiveType.Cube, Palette.Shop, new Vector3(0, 3.4f, -wallGap), new Vector3(3.6f, 1f, 0.12f));
        board.material.unlit = true;
        WorldBuild.Prop("signTrim", root, PrimitiveType.Cube, Palette.Gold, new Vector3(0, 3.4f, -wallGap - 0.02f), new Vector3(3.8f, 1.2f, 0.08f))
            .material.unlit = true;
        var label = new GameObject("sign", root);
        label.transform.localPosition = new Vector3(0, 3.4f, -wallGap + 0.08f);
        // A fixed label reads from its back side: turned round, it faces the hall.
        label.transform.localRotation = Mathf.Euler(0, 180, 0);
        var text = label.AddComponent<WorldText>();
        text.text = "SHOP";
        text.size = 0.7f;
        text.billboard = false;
        text.outlineWidth = 0.05f;
    }
}
