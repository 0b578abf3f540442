using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The shop corner's set round the keeper (<see cref="ShopCorner"/>): the turquoise floor, the counter
/// against the wall behind him with folded shirts and a till, a mirror to try things on and two plants.
/// </summary>
public static class ShopCounter
{
    private static readonly Color[] Shirts =
        [GymPalette.Boxing, Palette.Blue, GymPalette.Slap, Palette.Green, GymPalette.Arena, Color.white, GymPalette.Gift];

    public static void Build(Transform hall)
    {
        // The counter runs along the wall (local X); its front (local −Z) faces into the hall, the wall is at local +Z.
        var counter = GymBuild.Anchor(nameof(GymLayout.ShopCounter), hall, GymLayout.ShopCounter, -90f);
        GymBuild.Floor(counter, GymPalette.ShopDark, new Vector3(0, 0, -3f), new Vector2(13f, 7.5f), GymHall.ZoneLift);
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
        GymFurniture.Mirror(counter, new Vector3(-4.2f, 0, 0.7f), 0f, 1.3f, 2.3f);
        GymFurniture.Plant(counter, new Vector3(6.2f, 0, 0.4f));
        GymFurniture.Plant(counter, new Vector3(-6.2f, 0, 0.4f));
    }
}
