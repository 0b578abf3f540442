using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game;

/// <summary>The world effects spawned by resource path: the level-up burst and the punch hit.</summary>
public static class EffectTemplates
{
    public const string UpgradeEff = "Effect/UpgradeEff";
    public const string Hit = "Effect/hit";

    public static void Register()
    {
        Resources.RegisterTemplate(UpgradeEff, new Template(UpgradeEff, parent => Burst(parent, "UpgradeEff", 14, 0.5f, 1.1f, 0.9f, Palette.Gold, Palette.Green)));
        Resources.RegisterTemplate(Hit, new Template(Hit, parent => Burst(parent, "hit", 8, 0.12f, 0f, 0.35f, Color.white, Palette.Orange)));
    }

    /// <summary>Pieces on a ring (raised by <paramref name="lift"/>), alternating two colours, that fly out and vanish.</summary>
    private static GameObject Burst(Transform parent, string name, int pieces, float radius, float lift, float duration, Color a, Color b)
    {
        var root = new GameObject(name, parent);
        var burst = root.AddComponent<PopBurst>();
        burst.duration = duration;
        for (var n = 0; n < pieces; n++)
        {
            var angle = n * MathF.Tau / pieces;
            var offset = new Vector3(MathF.Cos(angle) * radius, lift + (n % 3) * radius * 0.5f, MathF.Sin(angle) * radius);
            var size = radius * 0.45f;
            var piece = ShapeRenderer.Create("piece", root.transform, n % 2 == 0 ? PrimitiveType.Sphere : PrimitiveType.Cube,
                n % 2 == 0 ? a : b, offset, new Vector3(size, size, size));
            piece.material.unlit = true;
        }
        return root;
    }
}
