using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Meta.UI;

/// <summary>
/// Builds one task row (an <see cref="InfoDailyTask"/>): the icon on a round base, title and
/// description, a progress bar with "n/goal", and at the right the claim button with the reward or
/// the claimed mark. A list places and sizes the row; everything inside hangs off its edges.
/// </summary>
public static class TaskRowBuilder
{
    public static readonly Color InProgress = Color.white;
    public static readonly Color Claimable = Color.FromHex("#FFEFB0");
    public static readonly Color Claimed = Color.FromHex("#E3E6EC");
    public static readonly Color ContentText = Color.FromHex("#5B6075");

    private const float TextLeft = 188f;
    private const float TextWidth = 452f;

    public static GameObject Build(Transform parent, string name)
    {
        var bg = Ui.Panel(name, parent, Ui.TopCenter, Vector2.Zero, new Vector2(920, 198), InProgress, 40);
        var row = bg.transform;
        // Wired while asleep, so the row's first wake already finds its claim button.
        bg.gameObject.SetActive(false);
        var info = bg.gameObject.AddComponent<InfoDailyTask>();
        info.bg = bg;
        info.stateColors = [InProgress, Claimable, Claimed];

        var iconBase = Ui.Icon("iconBase", row, "circle", Ui.MiddleLeft, new Vector2(22, 0), 150, Color.FromHex("#FFE3C2"));
        info.ic_task = Ui.Icon("ic_task", iconBase.transform, "star", Ui.Center, Vector2.Zero, 112);

        info.title = Ui.Label("title", row, "", 44, Ui.TopLeft, new Vector2(TextLeft, -16), new Vector2(TextWidth, 60),
            TextAnchor.MiddleLeft, Palette.TextDark, 0);
        info.content = Ui.Label("content", row, "", 32, Ui.TopLeft, new Vector2(TextLeft, -76), new Vector2(TextWidth, 46),
            TextAnchor.MiddleLeft, ContentText, 0);

        var bar = Ui.Panel("progressBar", row, Ui.BottomLeft, new Vector2(TextLeft, 20), new Vector2(TextWidth, 46), Palette.TextDark.WithAlpha(0.22f), 23);
        bar.raycastTarget = false;
        var fill = Ui.Panel("fillProgress", bar.transform, Ui.Center, Vector2.Zero, new Vector2(TextWidth, 46), Palette.Green, 23);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        info.fillProgress = fill;
        info.textProgress = Ui.FillLabel("textProgress", bar.transform, "0/0", 32, Color.white, 4);

        var claim = Ui.Button("btnClaim", row, Ui.MiddleRight, new Vector2(-20, 0), new Vector2(230, 120), Palette.Green, "", 44, 36);
        // The reward text is the button's first child.
        Ui.Label("reward", claim.transform, "0", 44, Ui.MiddleLeft, new Vector2(72, 0), new Vector2(146, 100), TextAnchor.MiddleCenter);
        Ui.Icon("coin", claim.transform, "coin", Ui.MiddleLeft, new Vector2(8, 0), 70);
        info.btnClaim = claim;

        var claimed = Ui.Node("claimedGO", row, Ui.MiddleRight, new Vector2(-20, 0), new Vector2(230, 120));
        Ui.Icon("check", claimed, "check", Ui.MiddleLeft, new Vector2(4, 0), 90);
        Ui.Label("done", claimed, "DONE", 44, Ui.MiddleRight, new Vector2(-6, 0), new Vector2(130, 90), TextAnchor.MiddleCenter, Palette.Green, 0);
        claimed.gameObject.SetActive(false);
        info.claimedGO = claimed.gameObject;

        bg.gameObject.SetActive(true);
        return bg.gameObject;
    }
}
