using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Hud.UI;

/// <summary>
/// The screen wipe every switch into and out of a fight plays: a canvas above all others holding a
/// full-screen cover (hidden between wipes) with the iris hole the transition shrinks and opens.
/// </summary>
public static class HudWipe
{
    public const int SortingOrder = 100;

    public static Transition Build()
    {
        var canvasGo = new GameObject("TransitionCanvas", null, ui: true);
        canvasGo.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var cover = Ui.Fill("trans", canvasGo.transform);
        // Wired while hidden: the cover picks up its hole when it first shows.
        cover.gameObject.SetActive(false);
        var image = cover.gameObject.AddComponent<Image>();
        image.sprite = Sprite.Panel(0);
        image.color = Palette.TextDark;
        var hole = Ui.Node("hole", cover, Ui.Center, Vector2.Zero, new Vector2(Transition.Open, Transition.Open));
        hole.pivot = Ui.Center;
        cover.gameObject.AddComponent<MaskedTransition>().hole = hole;
        return hole.gameObject.AddComponent<Transition>();
    }
}
