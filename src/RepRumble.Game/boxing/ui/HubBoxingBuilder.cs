using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Boxing.UI;

/// <summary>
/// Builds one boxer's bars into the rectangle the arena gives for them: the health bar over its trail
/// with "current/maximum" on it, the stamina bar under it, and the lost-health figure below at the
/// inner end. The opponent's bars are mirrored so both drain toward the middle of the screen.
/// </summary>
public static class HubBoxingBuilder
{
    /// <summary>The inset of a bar's fill in its dark frame, in canvas units.</summary>
    public const float Inset = 5f;

    public static readonly Color Trail = Color.FromHex("#FFE8A3");

    public static HubBoxing Build(RectTransform into, bool mirrored, Color health)
    {
        var hub = into.gameObject.AddComponent<HubBoxing>();
        var hpFrame = Band("hpFrame", into, 0.42f, 1f);
        hub.lostHpBar = Bar("lostHpBar", hpFrame, Trail, mirrored);
        hub.hpBar = Bar("hpBar", hpFrame, health, mirrored);
        hub.hpText = Ui.FillLabel("hpText", hpFrame, "", 34);
        hub.hpText.raycastTarget = false;
        var staminaFrame = Band("staminaFrame", into, 0f, 0.34f);
        hub.staminaBar = Bar("staminaBar", staminaFrame, Palette.Blue, mirrored);

        var inner = mirrored ? Ui.BottomLeft : Ui.BottomRight;
        hub.lostHpText = Ui.Label("lostHpText", into, "", 44, inner, new Vector2(0f, -64f), new Vector2(260f, 60f),
            mirrored ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, Palette.Red);
        hub.lostHpText.raycastTarget = false;
        hub.lostHpText.gameObject.SetActive(false);
        return hub;
    }

    /// <summary>A dark frame across the whole width between two heights (shares of the rectangle).</summary>
    private static RectTransform Band(string name, RectTransform parent, float bottom, float top)
    {
        var rt = Ui.Fill(name, parent);
        rt.anchorMin = new Vector2(0f, bottom);
        rt.anchorMax = new Vector2(1f, top);
        var frame = rt.gameObject.AddComponent<Image>();
        frame.sprite = Sprite.Panel(12f);
        frame.color = Palette.PanelDark;
        frame.raycastTarget = false;
        return rt;
    }

    /// <summary>A horizontal fill inside a frame, anchored at the outer end.</summary>
    private static Image Bar(string name, RectTransform frame, Color color, bool mirrored)
    {
        var rt = Ui.Fill(name, frame);
        rt.sizeDelta = new Vector2(-2f * Inset, -2f * Inset);
        var bar = rt.gameObject.AddComponent<Image>();
        bar.sprite = Sprite.Panel(6f);
        bar.color = color;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = mirrored ? 1 : 0;
        bar.raycastTarget = false;
        return bar;
    }
}
