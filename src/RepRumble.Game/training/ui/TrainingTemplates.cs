using System.Numerics;
using RepRumble.Engine;

namespace RepRumble.Game.Training.UI;

/// <summary>The interface pieces a station visit spawns by resource path: the burst under the tapping finger.</summary>
public static class TrainingTemplates
{
    public const string TapEffect = "UI/tapEffect";

    public static void Register() => Resources.RegisterTemplate(TapEffect, new Template(TapEffect, BuildTapEffect));

    /// <summary>A point under the finger; its first child is the burst: a soft glow and a spark that grow and fade.</summary>
    private static GameObject BuildTapEffect(Transform parent)
    {
        var rt = Ui.Node("tapEffect", parent, Ui.BottomLeft, Vector2.Zero, new Vector2(10, 10));
        rt.pivot = Ui.Center;
        var burst = Ui.Node("burst", rt, Ui.Center, Vector2.Zero, new Vector2(10, 10));
        burst.gameObject.AddComponent<TapBurst>();
        foreach (var (sprite, size, color) in new[] { ("glow", 170f, Palette.Gold.WithAlpha(0.7f)), ("spark", 120f, Color.white.WithAlpha(0.9f)) })
        {
            var ring = Ui.Icon("ring", burst, sprite, Ui.Center, Vector2.Zero, size, color);
            ring.raycastTarget = false;
        }
        return rt.gameObject;
    }
}
