using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The shop corner on the left wall, in turquoise: the counter with the keeper's place behind it,
/// rails of clothes on hangers either side, a mirror to try things on and the sign above. The keeper
/// and what the shop sells are built on the anchors by the skins code; here they are only marked.
/// </summary>
public static class ShopCorner
{
    private static readonly Color[] Shirts =
        [GymPalette.Boxing, Palette.Blue, GymPalette.Slap, Palette.Green, GymPalette.Arena, Color.white, GymPalette.Gift];

    public static void Build()
    {
        // The counter runs along the wall (local X); its front (local −Z) faces into the hall, the wall is at local +Z.
        var counter = GymBuild.Anchor(nameof(GymLayout.ShopCounter), null, GymLayout.ShopCounter, -90f);
        GymBuild.Floor(counter, GymPalette.ShopDark, new Vector3(0, 0, -2.5f), new Vector2(13f, 7.5f), GymHall.ZoneLift);
        GymBuild.Spot(counter, new Vector3(0, 0, -1.6f));
        var desk = GymBuild.Solid("counter", counter, Vector3.Zero, new Vector3(5f, 1.1f, 0.9f));
        GymBuild.Box(desk, GymPalette.Shop, Vector3.Zero, new Vector3(5f, 1.02f, 0.85f));
        GymBuild.Shape(desk, PrimitiveType.Cube, Color.white, new Vector3(0, 1.06f, 0), new Vector3(5.2f, 0.08f, 0.95f));
        GymBuild.Shape(desk, PrimitiveType.Cube, GymPalette.ShopDark, new Vector3(0, 0.5f, -0.44f), new Vector3(4.6f, 0.12f, 0.03f));
        GymBuild.Shape(desk, PrimitiveType.Cube, GymPalette.Rubber, new Vector3(1.6f, 1.25f, 0.1f), new Vector3(0.6f, 0.3f, 0.45f));
        GymBuild.Glow(desk, PrimitiveType.Cube, Palette.Green, new Vector3(1.6f, 1.42f, -0.05f), new Vector3(0.4f, 0.1f, 0.05f));
        for (var n = 0; n < 3; n++)
        {
            // Folded shirts stacked on the counter.
            for (var k = 0; k < 3; k++)
                GymBuild.Shape(desk, PrimitiveType.Cube, Shirts[(n * 3 + k) % Shirts.Length], new Vector3(-1.9f + n * 0.75f, 1.14f + k * 0.08f, 0), new Vector3(0.55f, 0.07f, 0.45f));
        }
        GymFurniture.Sign(counter, new Vector3(0, 5.2f, 2.3f), 0f, "SHOP", GymPalette.Shop, Color.white, 5f, 1.2f);

        var keeper = GymBuild.Anchor(nameof(GymLayout.ShopKeeper), null, GymLayout.ShopKeeper, -90f);
        GymBuild.Glow(keeper, PrimitiveType.Ring, GymPalette.Shop, new Vector3(0, GymHall.MarkLift, 0), new Vector3(1.2f, 1, 1.2f)).innerRadius = 0.7f;

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Rail(counter, new Vector3(side * 4.6f, 0, 0.6f), side < 0 ? 0 : 3);
        GymFurniture.Mirror(counter, new Vector3(6.8f, 0, 2.3f), 0f, 1.3f, 2.3f);
        GymFurniture.Plant(counter, new Vector3(8.6f, 0, 1.6f));
        GymFurniture.Plant(counter, new Vector3(-6.6f, 0, 1.6f));
    }

    /// <summary>A clothes rail with shirts on hangers (along local X), solid.</summary>
    private static void Rail(Transform parent, Vector3 position, int firstColour)
    {
        var rail = GymBuild.Solid("rail", parent, position, new Vector3(2.6f, 1.9f, 0.7f));
        foreach (var x in (ReadOnlySpan<float>)[-1.2f, 1.2f])
        {
            GymBuild.Shape(rail, PrimitiveType.Cylinder, GymPalette.Chrome, new Vector3(x, 0.95f, 0), new Vector3(0.06f, 1.9f, 0.06f));
            GymBuild.Shape(rail, PrimitiveType.Cube, GymPalette.Chrome, new Vector3(x, 0.03f, 0), new Vector3(0.1f, 0.06f, 0.6f));
        }
        GymBuild.Shape(rail, PrimitiveType.Cylinder, GymPalette.Chrome, new Vector3(0, 1.85f, 0), new Vector3(0.05f, 2.5f, 0.05f), new Vector3(0, 0, 90));
        for (var n = 0; n < 6; n++)
        {
            var x = -0.95f + n * 0.38f;
            var colour = Shirts[(firstColour + n) % Shirts.Length];
            GymBuild.Shape(rail, PrimitiveType.Cube, colour, new Vector3(x, 1.42f, 0), new Vector3(0.12f, 0.75f, 0.55f));
            GymBuild.Shape(rail, PrimitiveType.Cube, colour, new Vector3(x, 1.7f, 0), new Vector3(0.12f, 0.14f, 0.72f));
        }
    }
}
