/*
 * Builds the slap match screen's object tree in code and hands back its MatchingSlapKing component
 * with the fields filled in. Build works from the outside in: an inactive root, the card, then the
 * rank badge, the two columns, the centre artwork and the fight button, storing in the component
 * the pieces it is to drive. Column and Figure make each side's three texts and return them in a
 * fixed order. Placeholder values such as "Lv.?" and "0" stand until other code writes to those
 * texts.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Slap.UI;

/// <summary>
/// The slap match screen, a card over the lower half of the HUD (the opponent's camera fills the view
/// above it): the title and rank badge, the player's column and the opponent's (level, health, damage),
/// the portrait circle with the search spinner or the "VS" mark, the fight button and a close button.
/// </summary>
public static class MatchScreenBuilder
{
    /// <summary>
    /// Returns the screen still hidden, so the caller has to activate its game object. Only the
    /// close button gets a listener here; fightBtn is handed over unwired.
    /// </summary>
    public static MatchingSlapKing Build(Transform hudRoot)
    {
        var root = Ui.Fill("slapKingUI", hudRoot);
        // Switched off before any component is added, so enabling callbacks do not run while the
        // fields set below are still empty.
        root.gameObject.SetActive(false);
        var screen = root.gameObject.AddComponent<MatchingSlapKing>();

        var card = Ui.Panel("card", root, Ui.BottomCenter, new Vector2(0, 40), new Vector2(1020, 1000), Palette.PanelLight, 56);
        var pop = card.gameObject.AddComponent<ScaleOnEnable>();
        pop.isSetPos = false;
        pop.time = 0.3f;
        var ribbon = Ui.Panel("ribbon", card.transform, Ui.TopCenter, new Vector2(0, 60), new Vector2(760, 140), SlapArenaBuilder.SlapYellow, 44);
        Ui.FillLabel("title", ribbon.transform, "SLAP KING", 80, Color.white, 8);
        var close = Ui.RoundButton("closeBtn", card.transform, "close", Ui.TopRight, new Vector2(30, 40), 110, Palette.Red);
        close.onClick.AddListener(() => root.gameObject.SetActive(false));

        var frameRt = Ui.Node("rankingframe", card.transform, Ui.TopCenter, new Vector2(0, -110), new Vector2(170, 170));
        var frame = frameRt.gameObject.AddComponent<Image>();
        // Decorative images opt out of raycasts so that they do not take taps meant for the
        // buttons.
        frame.raycastTarget = false;
        screen.rankingframe = frame;
        screen.frame = [Sprite.Icon("circle"), Sprite.Icon("glow")];
        frame.sprite = screen.frame[0];
        screen.ic_rank = Ui.Icon("ic_rank", frameRt, AuthoredSlap.RankBadges[0], Ui.Center, Vector2.Zero, 130);
        // Keeps the order of RankBadges, so a rank's index picks its sprite; the badge and the
        // name shown at first both use entry 0.
        screen.ics_ranking = AuthoredSlap.RankBadges.Select(b => Sprite.Icon(b)).ToArray();
        screen.nameRank = AuthoredSlap.RankNames;
        screen.ranking_text = Ui.Label("ranking_text", card.transform, AuthoredSlap.RankNames[0], 48, Ui.TopCenter, new Vector2(0, -285),
            new Vector2(500, 64), TextAnchor.MiddleCenter, Palette.Orange, 0);

        // The columns mirror each other around the card's centre. A row 330 wide centred on 300
        // starts at 135, which clears the 230-wide portrait circle, ending at 115, by 20.
        screen.playerStats = Column("player", card.transform, -300f, Palette.Blue);
        screen.enemyStats = Column("enemy", card.transform, 300f, Palette.Red);
        screen.colors = [Palette.Red, Palette.TextDark, Palette.Green];

        var bgRt = Ui.Node("enemyBG", card.transform, Ui.Center, new Vector2(0, -10), new Vector2(230, 230));
        var bg = bgRt.gameObject.AddComponent<Image>();
        bg.raycastTarget = false;
        screen.enemySprites = [Sprite.Icon("circle"), Sprite.Icon("grade_red", 230)];
        bg.sprite = screen.enemySprites[0];
        screen.enemyBG = bg;
        var portrait = Ui.Icon("portrait", bgRt, "fist", Ui.Center, Vector2.Zero, 140);
        // Hidden at first, leaving the bare circle. It has no field on the screen and is reached
        // as a child of enemyBG.
        portrait.gameObject.SetActive(false);

        // Shares its centre with the portrait circle and the search spinner, and none of the three
        // is hidden here. The "VS" label is a child, so deactivating this object hides both, while
        // disabling just the image would leave the text.
        var versus = Ui.Node("versusImg", card.transform, Ui.Center, new Vector2(0, -10), new Vector2(200, 200));
        screen.versusImg = versus.gameObject.AddComponent<Image>();
        screen.versusImg.sprite = Sprite.Icon("glow");
        screen.versusImg.color = Palette.Gold.WithAlpha(0.6f);
        screen.versusImg.raycastTarget = false;
        var vs = Ui.Label("vs", versus, "VS", 96, Ui.Center, new Vector2(0, -140), new Vector2(200, 110), TextAnchor.MiddleCenter, Palette.Red, 8);
        vs.transform.localRotation = Mathf.Euler(0f, 0f, 8f);

        // The search: a soft glow (the screen's loading image) with a turning gear and a caption.
        var loading = Ui.Node("loadingImg", card.transform, Ui.Center, new Vector2(0, -10), new Vector2(260, 260));
        screen.loadingImg = loading.gameObject.AddComponent<Image>();
        screen.loadingImg.sprite = Sprite.Icon("glow");
        screen.loadingImg.color = Palette.Grey.WithAlpha(0.35f);
        screen.loadingImg.raycastTarget = false;
        var spinner = Ui.Icon("spinner", loading, "gear", Ui.Center, Vector2.Zero, 200, Palette.Grey);
        // The gear must turn about its own middle; with an off-centre pivot it would swing around
        // in a circle.
        spinner.rectTransform.pivot = Ui.Center;
        // FastBeyond360 is needed because the shortest way to -360 degrees is no turn at all.
        // Linear easing and endless incremental loops join the turns without a pause, at 360 / 1.6
        // = 225 degrees a second.
        spinner.transform.DORotate(new Vector3(0f, 0f, -360f), 1.6f, RotateMode.FastBeyond360).SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
        Ui.Label("searching", loading, "SEARCHING...", 40, Ui.Center, new Vector2(0, -160), new Vector2(500, 60),
            TextAnchor.MiddleCenter, Palette.Grey, 0);

        screen.fightBtn = Ui.Button("fightBtn", card.transform, Ui.BottomCenter, new Vector2(0, 60), new Vector2(640, 180), Palette.Green, "FIGHT!", 84);
        return screen;
    }

    /// <summary>A side's column: the level line on top, then health and damage, each with its icon.</summary>
    private static Text?[] Column(string side, Transform card, float x, Color tint)
    {
        var level = Ui.Label(side + "Level", card, "Lv.?", 52, Ui.Center, new Vector2(x, 210), new Vector2(400, 150), TextAnchor.MiddleCenter, tint, 5);
        var health = Figure(side + "Health", card, "heart", new Vector2(x, 20));
        var damage = Figure(side + "Damage", card, "fist", new Vector2(x, -110));
        // Callers read this by index: 0 health, 1 damage, 2 level, which is not the order on
        // screen, where the level is on top.
        return [health, damage, level];
    }

    private static Text Figure(string name, Transform card, string icon, Vector2 at)
    {
        // Rows are 110 high and Column sets them 130 apart, which leaves a gap of 20.
        var row = Ui.Panel(name, card, Ui.Center, at, new Vector2(330, 110), new Color(0f, 0f, 0f, 0.08f), 55);
        row.raycastTarget = false;
        Ui.Icon("icon", row.transform, icon, Ui.MiddleLeft, new Vector2(6, 0), 100);
        // Returns the number's text, not the row, so callers can change the figure without
        // searching for it. It starts at 120, just past the icon, which ends at 6 + 100 = 106.
        return Ui.Label("value", row.transform, "0", 60, Ui.MiddleLeft, new Vector2(120, 0), new Vector2(200, 100), TextAnchor.MiddleLeft,
            Palette.TextDark, 0);
    }
}
