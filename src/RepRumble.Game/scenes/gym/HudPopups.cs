/*
 * Assembles popups from a shared frame and gives them common opening and closing behaviour. Popup
 * makes the dimmed root and its card, the builders put their content on the card, and Open and
 * Close then work on the root. Popup leaves the root active, so BuildSettings and BuildOffline
 * each hide it once their content is in place. The settings builder also creates the audio player
 * that its switches act on, and the button that opens it.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>Builds the HUD's popups: settings (music, effects and analytics toggles) and offline income.</summary>
public static class HudPopups
{
    /// <summary>A dimmed full-screen popup with a card; returns the card.</summary>
    public static RectTransform Popup(string name, Transform parent, Vector2 size, string title, out GameObject root)
    {
        var shade = Ui.Fill(name, parent);
        root = shade.gameObject;
        var modal = root.AddComponent<ModalPopup>();
        modal.waitsBehind = true;
        var dim = root.AddComponent<Image>();
        dim.sprite = Sprite.Panel(0);
        dim.color = new Color(0, 0, 0, 0.5f);
        // Close looks this child up by the name "card". Under another name the popup would vanish
        // at once, without shrinking.
        var card = Ui.Panel("card", shade, Ui.Center, Vector2.Zero, size, Palette.PanelLight, 56);
        var pop = card.gameObject.AddComponent<ScaleOnEnable>();
        pop.isSetPos = false;
        pop.time = 0.3f;
        pop.setUpdate = true;
        modal.card = card.transform;
        // The ribbon takes 80% of the card's width: a card 820 wide gets one of 656.
        var ribbon = Ui.Panel("ribbon", card.transform, Ui.TopCenter, new Vector2(0, 50), new Vector2(size.X * 0.8f, 120), Palette.Orange, 40);
        Ui.FillLabel("title", ribbon.transform, title, 64, Color.white, 6);
        return card.rectTransform;
    }

    /// <summary>Shows a popup with its pop sound (its card pops in by itself).</summary>
    public static void Open(GameObject root)
    {
        GlobalAudioPlayer.PlaySFX("OpenPop");
        root.SetActive(true);
    }

    /// <summary>Shrinks a popup's card away on real time, then hides the popup.</summary>
    public static void Close(GameObject root)
    {
        GlobalAudioPlayer.PlaySFX("ClosePop");
        var card = root.transform.Find("card");
        // Without a card there is nothing to animate, so the root is hidden immediately.
        if (card == null)
        {
            root.SetActive(false);
            return;
        }
        // Stops tweens still running on the card, so that two do not drive its scale together. A
        // second Close during the shrink restarts it, and the new tween's callback hides the root.
        DOTween.Kill(card);
        // The root stays active for the 0.15 s of the shrink. The card ends at scale 0, so the
        // next Open depends on ScaleOnEnable to bring it back.
        card.DOScale(0f, 0.15f).SetEase(Ease.InBack).SetUpdate(true).OnComplete(() => root.SetActive(false));
    }

    public static AudioPlayer BuildSettings(Transform mainUI, Transform hudRoot)
    {
        var card = Popup("settingsUI", hudRoot, new Vector2(820, 760), "SETTINGS", out var root);
        // The player sits on the HUD root, not on the popup, so hiding the settings does not
        // deactivate it.
        var player = hudRoot.gameObject.AddComponent<AudioPlayer>();
        player.settings = new GameSettings();
        player.AudioList = AuthoredSounds.List();
        player.statusBtn = [Sprite.Icon("circle"), Sprite.Icon("circle"), Sprite.Panel(40), Sprite.Panel(40)];
        player.musicBtn = Toggle(card, "music", "Music", new Vector2(0, 140), () => player.ToggleSound(true));
        player.sfxBtn = Toggle(card, "sfx", "Sound", new Vector2(0, -30), () => player.ToggleSound(false));
        // Without a consent service the analytics row is left out, and the card keeps its size.
        if (GameServices.Current.Consent != null)
        {
            // The consent answer, to change later: on while game events are counted.
            ConsentToggle? consent = null;
            // The lambda captures the variable, not its present null. The component needs the knob
            // that Toggle returns, so it can be assigned only afterwards, before any press can
            // arrive. "check" is passed because the icon name would otherwise default to
            // "analytics".
            var knob = Toggle(card, "analytics", "Analytics", new Vector2(0, -200), () => consent!.Flip(), "check");
            // The knob's parent is the switch's track, so the component lives on the button
            // itself.
            consent = knob.parent!.gameObject.AddComponent<ConsentToggle>();
            consent.knob = knob;
        }
        var close = Ui.RoundButton("closeBtn", card, "close", Ui.TopRight, new Vector2(30, 30), 110, Palette.Red);
        close.onClick.AddListener(() => Close(root));
        root.SetActive(false);

        var gear = Ui.RoundButton("settingsBtn", mainUI, "gear", Ui.TopRight, new Vector2(-30, -40), 120, Palette.Blue);
        gear.onClick.AddListener(() => Open(root));
        return player;
    }

    /// <summary>A labelled on/off switch: a track with "ON"/"OFF" children and a knob that slides.</summary>
    private static RectTransform Toggle(Transform card, string name, string caption, Vector2 position, Action onClick, string? icon = null)
    {
        Ui.Icon(name + "Icon", card, icon ?? name, Ui.Center, position + new Vector2(-270, 0), 110, Palette.TextDark);
        // Captions longer than six characters get the smaller font: "Analytics" has nine and uses
        // 46, "Music" has five and uses 56.
        Ui.Label(name + "Label", card, caption, caption.Length > 6 ? 46 : 56, Ui.Center, position + new Vector2(-80, 0), new Vector2(240, 90),
            TextAnchor.MiddleLeft, Palette.TextDark, 0);
        var track = Ui.Button(name + "Toggle", card, Ui.Center, position + new Vector2(200, 0), new Vector2(230, 100), Palette.Green, "", 40, 50);
        track.onClick.AddListener(onClick);
        Ui.Label("on", track.transform, "ON", 40, Ui.MiddleLeft, new Vector2(24, 0), new Vector2(90, 80), TextAnchor.MiddleLeft);
        Ui.Label("off", track.transform, "OFF", 40, Ui.MiddleRight, new Vector2(-20, 0), new Vector2(100, 80), TextAnchor.MiddleRight);
        var knobRt = Ui.Node(name + "Knob", track.transform, Ui.MiddleLeft, Vector2.Zero, new Vector2(84, 84));
        // Moves both anchors to the track's centre, so the knob's anchored position is an offset
        // from the middle.
        knobRt.anchorMin = knobRt.anchorMax = new Vector2(0.5f, 0.5f);
        var knob = knobRt.gameObject.AddComponent<Image>();
        knob.sprite = Sprite.Icon("circle");
        // The knob ignores raycasts, so a press on it reaches the track's button.
        knob.raycastTarget = false;
        return knobRt;
    }

    /// <summary>
    /// Attaches no click handlers and adds no close button: both buttons and the two empty texts
    /// are handed to OfflineIncomeUI through its fields.
    /// </summary>
    public static OfflineIncomeUI BuildOffline(Transform hudRoot)
    {
        var card = Popup("offlineUI", hudRoot, new Vector2(880, 900), "WELCOME BACK!", out var root);
        var ui = root.AddComponent<OfflineIncomeUI>();
        ui.timeTxt = Ui.Label("timeTxt", card, "", 46, Ui.TopCenter, new Vector2(0, -150), new Vector2(800, 80), TextAnchor.MiddleCenter, Palette.TextDark, 0);
        Ui.Icon("coinIcon", card, "coin", Ui.Center, new Vector2(-150, 60), 200);
        ui.moneyTxt = Ui.Label("moneyTxt", card, "", 96, Ui.Center, new Vector2(90, 60), new Vector2(420, 140), TextAnchor.MiddleLeft, Palette.Gold, 6);
        // The button's own text is empty because the caption is a separate label, shifted 40 to
        // the right to make room for the icon.
        ui.x5Btn = Ui.Button("x5Btn", card, Ui.BottomCenter, new Vector2(0, 190), new Vector2(560, 140), Palette.Green, "", 52);
        Ui.Icon("ad", ui.x5Btn.transform, "ad", Ui.MiddleLeft, new Vector2(30, 0), 96);
        Ui.Label("label", ui.x5Btn.transform, "Collect x5", 56, Ui.Center, new Vector2(40, 0), new Vector2(380, 110));
        ui.noTksBtn = Ui.Button("noTksBtn", card, Ui.BottomCenter, new Vector2(0, 60), new Vector2(360, 100), Palette.Grey, "Collect", 46);
        root.SetActive(false);
        return ui;
    }
}
