/*
 * Builds the gift spot as one root object at a fixed world position, with everything else placed
 * local to it. The root carries the trigger volume and the two gift components, so the volume and
 * its handlers share an object. The solid podium is a separate child, which lets the character be
 * stopped by it while still standing inside the volume. The gift is built last, as a moving child
 * of the root rather than of the static podium.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Navigation;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The gift spot on <see cref="GymLayout.GiftSpot"/>: a wrapped box turning on a small podium, a gold
/// ring on the floor around it, and the volume that shows the gift pop-up while the character stands in it.
/// </summary>
public static class GiftSpot
{
    /// <summary>
    /// Sizes both the trigger volume and the floor ring, so the ring keeps marking the area that
    /// reacts.
    /// </summary>
    public const float Radius = 2f;

    private static readonly Color Wrap = Color.FromHex("#E84A7F");
    private static readonly Color Ribbon = Color.FromHex("#FFD23F");

    public static void Build(Transform? parent)
    {
        var root = new GameObject("GiftSpot", parent);
        root.transform.position = GymLayout.GiftSpot;
        root.AddComponent<TriggerUIGift>();
        var volume = root.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        // Raised to body height, the sphere meets the floor in a smaller circle than its radius:
        // √(2² − 0.9²) ≈ 1.79.
        volume.center = new Vector3(0, 0.9f, 0);
        volume.radius = Radius;
        root.AddComponent<UIGiftTrigger>();

        var ring = ShapeRenderer.Create("ring", root.transform, PrimitiveType.Ring, Palette.Gold, new Vector3(0, 0.02f, 0),
            new Vector3(Radius * 2, 1, Radius * 2));
        ring.innerRadius = 0.86f;
        ring.material.unlit = true;

        var podium = new GameObject("podium", root.transform) { isStatic = true };
        var box = podium.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.5f, 0);
        box.size = new Vector3(1.3f, 1f, 1.3f);
        var obstacle = podium.AddComponent<NavMeshObstacle>();
        // The obstacle copies the collider's box, so walking paths bend round the same block that
        // stops the character.
        obstacle.center = box.center;
        obstacle.size = box.size;
        WorldBuild.Prop("base", podium.transform, PrimitiveType.Cylinder, Palette.Wall, new Vector3(0, 0.15f, 0), new Vector3(1.5f, 0.3f, 1.5f));
        WorldBuild.Prop("trim", podium.transform, PrimitiveType.Cylinder, Palette.Gold, new Vector3(0, 0.31f, 0), new Vector3(1.56f, 0.04f, 1.56f));
        WorldBuild.Prop("top", podium.transform, PrimitiveType.Cylinder, Palette.Purple, new Vector3(0, 0.36f, 0), new Vector3(1.3f, 0.08f, 1.3f));

        // The wrap is 0.7 tall, so at rest its underside is at 0.82 − 0.35 = 0.47, just clear of
        // the podium's top at 0.40.
        Box(root.transform, new Vector3(0, 0.82f, 0));
    }

    /// <summary>A wrapped box with crossed ribbons and a bow, turning and bobbing.</summary>
    private static void Box(Transform root, Vector3 at)
    {
        var gift = new GameObject("box", root);
        gift.transform.localPosition = at;
        gift.AddComponent<GiftBob>();
        var t = gift.transform;
        ShapeRenderer.Create("wrap", t, PrimitiveType.Cube, Wrap, Vector3.Zero, new Vector3(0.8f, 0.7f, 0.8f));
        ShapeRenderer.Create("lid", t, PrimitiveType.Cube, Wrap, new Vector3(0, 0.4f, 0), new Vector3(0.9f, 0.16f, 0.9f));
        // At 0.92 long, each ribbon stands 0.01 proud of the 0.9 lid at both ends and so stays
        // visible across its sides.
        ShapeRenderer.Create("ribbonX", t, PrimitiveType.Cube, Ribbon, new Vector3(0, 0.05f, 0), new Vector3(0.16f, 0.86f, 0.92f));
        ShapeRenderer.Create("ribbonZ", t, PrimitiveType.Cube, Ribbon, new Vector3(0, 0.05f, 0), new Vector3(0.92f, 0.86f, 0.16f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The side's sign mirrors both offset and tilt, giving two loops that lean opposite
            // ways.
            ShapeRenderer.Create("bow", t, PrimitiveType.Sphere, Ribbon, new Vector3(side * 0.16f, 0.58f, 0), new Vector3(0.3f, 0.2f, 0.16f))
                .transform.localRotation = Mathf.Euler(0, 0, side * 30f);
        }
        ShapeRenderer.Create("knot", t, PrimitiveType.Sphere, Ribbon, new Vector3(0, 0.54f, 0), new Vector3(0.14f, 0.14f, 0.14f));
    }
}
