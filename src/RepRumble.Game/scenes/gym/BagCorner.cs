using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The punching-bag corner on the right wall: a big red bag hanging from a wall bracket over a mat,
/// gloves on a hook and a bench. The bag that counts punches is built on the anchor later; this one
/// shows where it hangs and stands where the player will punch.
/// </summary>
public static class BagCorner
{
    public static void Build(Transform hall)
    {
        // The bag's front (local −Z) faces into the hall; the wall is behind it.
        var anchor = GymBuild.Anchor(nameof(GymLayout.PunchingBag), hall, GymLayout.PunchingBag, 90f);
        GymFurniture.Mat(anchor, new Vector3(0, 0, -1.6f), new Vector2(5f, 5f), 0f, GymPalette.BoxingDark);
        GymBuild.Spot(anchor, new Vector3(0, 0, -1.4f));
        var bag = GymBuild.Solid("bag", anchor, Vector3.Zero, new Vector3(0.9f, 2.2f, 0.9f));
        GymBuild.Shape(bag, PrimitiveType.Capsule, GymPalette.Boxing, new Vector3(0, 1.45f, 0), new Vector3(0.85f, 1.7f, 0.85f));
        GymBuild.Shape(bag, PrimitiveType.Cylinder, Color.white, new Vector3(0, 1.6f, 0), new Vector3(0.88f, 0.12f, 0.88f));
        GymBuild.Shape(bag, PrimitiveType.Cylinder, GymPalette.Rubber, new Vector3(0, 2.32f, 0), new Vector3(0.62f, 0.08f, 0.62f));
        GymBuild.Shape(bag, PrimitiveType.Cylinder, GymPalette.Steel, new Vector3(0, 2.85f, 0), new Vector3(0.05f, 1f, 0.05f));
        // The bracket from the wall (3.8 m behind the bag's front is the wall).
        var wall = GymLayout.HalfWidth - GymLayout.PunchingBag.X;
        GymBuild.Shape(anchor, PrimitiveType.Cube, GymPalette.Beam, new Vector3(0, 3.4f, wall / 2), new Vector3(0.2f, 0.2f, wall + 0.1f));
        GymBuild.Shape(anchor, PrimitiveType.Cube, GymPalette.Beam, new Vector3(0, 3.1f, wall - 0.1f), new Vector3(0.4f, 0.9f, 0.1f));
        GymFurniture.Bench(anchor, new Vector3(3.2f, 0, 0.9f), 90f);
        foreach (var x in (ReadOnlySpan<float>)[-2.3f, -1.9f])
            GymBuild.Shape(anchor, PrimitiveType.Sphere, Palette.Blue, new Vector3(x, 1.6f, wall - 0.2f), new Vector3(0.3f, 0.28f, 0.34f));
        GymFurniture.Sign(anchor, new Vector3(0, 5.4f, wall - 0.12f), 0f, "PUNCH!", GymPalette.Boxing, Color.white, 4f, 0.9f);
    }
}
