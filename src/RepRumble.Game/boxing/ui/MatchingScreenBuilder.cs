/*
 * Builds the match screen as an inactive tree under mainUI and fills in the MatchingBoxing
 * component that Build returns. Build makes the root and the component first, then passes both to
 * the helpers, which add their children to the root and store references on the component.
 * EnemySide also returns its portrait window, which Build sets as the backdrop's inverse mask. The
 * two column positions are shared by several helpers, so changing one moves that side's picture,
 * name and level together.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Boxing.UI;

/// <summary>
/// The match screen (<see cref="UIController.boxingUI"/>): a dark backdrop with a round window where
/// the opponent shows live, the player's rank badge, name and level on the left, the opponent's on the
/// right with the spinner or the "VS" mark between, the three figures of each side in a table, the cup
/// stake of online matches and the big fight button.
/// </summary>
public static class MatchingScreenBuilder
{
    /// <summary>
    /// EnemySide derives two sizes from this: the picture is 330 + 24 = 354 wide and the window
    /// inside it is 330 - 18 = 312, which leaves a rim of 21 units all round.
    /// </summary>
    public static readonly Vector2 PortraitSize = new(330, 330);
    /// <summary>
    /// Offset from the screen centre. The texts are placed relative to it: the name at 330 + 252 =
    /// 582, the rank at 526 and the level at 118.
    /// </summary>
    public static readonly Vector2 PlayerColumn = new(-255, 330);
    /// <summary>
    /// Mirrors PlayerColumn about the centre. Middle repeats the height 330 as its own literal, so
    /// a change of height has to be made there too.
    /// </summary>
    public static readonly Vector2 EnemyColumn = new(255, 330);

    public static MatchingBoxing Build(Transform mainUI)
    {
        var root = Ui.Fill("boxingUI", mainUI);
        // The tree is put together while hidden and nothing here turns it on again; whoever opens
        // the screen has to activate it.
        root.gameObject.SetActive(false);
        var screen = root.gameObject.AddComponent<MatchingBoxing>();
        var backdrop = root.gameObject.AddComponent<Image>();
        backdrop.sprite = Sprite.Panel(0);
        backdrop.color = Color.FromHex("#121731");

        Header(root, screen);
        PlayerSide(root, screen);
        var window = EnemySide(root, screen);
        // This can only be set once EnemySide has made the window. The mask is inverted, so the
        // backdrop is left out inside the window and what lies behind the screen shows there.
        backdrop.inverseMask = window;
        Middle(root, screen);
        Table(root, screen);

        var prize = Ui.Node("prize", root, Ui.Center, new Vector2(0, -400), new Vector2(720, 100));
        Ui.Label("caption", prize, "WIN", 50, Ui.MiddleLeft, new Vector2(110, 0), new Vector2(140, 90), TextAnchor.MiddleRight, Color.FromHex("#AEB8E0"), 0);
        Ui.Icon("coin", prize, "coin", Ui.MiddleLeft, new Vector2(268, 0), 92);
        // The question mark stands until the amount is written through winReward.
        screen.winReward = Ui.Label("winReward", prize, "?", 64, Ui.MiddleLeft, new Vector2(370, 0), new Vector2(330, 100), TextAnchor.MiddleLeft, Palette.Gold, 6);

        var cups = Ui.Node("cupRewardGO", root, Ui.Center, new Vector2(0, -495), new Vector2(720, 90));
        Ui.Icon("cup", cups, "cup", Ui.MiddleLeft, new Vector2(40, 0), 90);
        Ui.Label("stake", cups, "Win +3   Lose -1", 52, Ui.MiddleLeft, new Vector2(150, 0), new Vector2(540, 90), TextAnchor.MiddleLeft, Palette.Gold, 5);
        // The whole row is stored rather than its label, so the icon and the stake text are shown
        // or hidden together. The stake text itself is a fixed string.
        screen.cupRewardGO = cups.gameObject;

        // The button gets an empty caption because its label is added separately below, shifted 50
        // units right to leave room for the fist.
        screen.fightBtn = Ui.Button("fightBtn", root, Ui.BottomCenter, new Vector2(0, 190), new Vector2(640, 190), Palette.Green, "", 80, 60);
        Ui.Icon("fist", screen.fightBtn.transform, "fist", Ui.MiddleLeft, new Vector2(40, 0), 130);
        Ui.Label("label", screen.fightBtn.transform, "FIGHT!", 92, Ui.Center, new Vector2(50, 0), new Vector2(420, 160), TextAnchor.MiddleCenter, Color.white, 8);
        return screen;
    }

    private static void Header(RectTransform root, MatchingBoxing screen)
    {
        var band = Ui.Panel("header", root, Ui.TopCenter, new Vector2(0, -70), new Vector2(760, 140), ArenaRingBuilder.Apron, 50);
        band.raycastTarget = false;
        Ui.FillLabel("title", band.transform, "BOXING MATCH", 70, Color.white, 7);
        screen.closeBtn = Ui.RoundButton("closeBtn", root, "close", Ui.TopRight, new Vector2(-30, -60), 120, Palette.Red);
    }

    private static void PlayerSide(RectTransform root, MatchingBoxing screen)
    {
        var glow = Ui.Icon("playerGlow", root, "glow", Ui.Center, PlayerColumn, 520, Palette.Blue.WithAlpha(0.55f));
        glow.rectTransform.pivot = Ui.Center;
        screen.rankingframe = Ui.Icon("rankingframe", root, "rank_frame", Ui.Center, PlayerColumn, 350);
        screen.rankingframe.rectTransform.pivot = Ui.Center;
        screen.ic_rank = Ui.Icon("ic_rank", screen.rankingframe.transform, "rank0", Ui.Center, Vector2.Zero, 240);
        screen.ic_rank.rectTransform.pivot = Ui.Center;
        // Ranks run from 0 to MaxRank inclusive, hence the extra slot: a MaxRank of 5 would load
        // rank0 to rank5. Index n holds the icon of rank n, so raising MaxRank calls for an icon
        // of the matching name.
        var sprites = new Sprite?[BoxingManager.MaxRank + 1];
        for (var n = 0; n < sprites.Length; n++)
            sprites[n] = Sprite.Icon("rank" + n);
        screen.ics_ranking = sprites;
        // Index 0 is the plain frame that rankingframe starts with and index 1 the special one;
        // code that picks by index depends on this order.
        screen.frame = [Sprite.Icon("rank_frame"), Sprite.Icon("rank_frame_special")];
        screen.nameRank = AuthoredBoxing.NameRank;
        screen.ranking_text = Ui.Label("ranking_text", root, "", 40, Ui.Center, PlayerColumn + new Vector2(0, 196), new Vector2(420, 54),
            TextAnchor.MiddleCenter, Palette.Gold);
        screen.ranking_text.rectTransform.pivot = Ui.Center;
        var you = Ui.Label("playerName", root, "YOU", 56, Ui.Center, PlayerColumn + new Vector2(0, 252), new Vector2(420, 70));
        you.rectTransform.pivot = Ui.Center;
    }

    /// <summary>The opponent's portrait: its background swaps between searching and found; child 0 is the window.</summary>
    private static RectTransform EnemySide(RectTransform root, MatchingBoxing screen)
    {
        var glow = Ui.Icon("enemyGlow", root, "glow", Ui.Center, EnemyColumn, 520, Palette.Red.WithAlpha(0.55f));
        glow.rectTransform.pivot = Ui.Center;
        screen.enemyBG = Ui.Icon("enemyBG", root, "portrait_search", Ui.Center, EnemyColumn, PortraitSize.X + 24);
        screen.enemyBG.rectTransform.pivot = Ui.Center;
        // Create this before anything else under enemyBG, or the window stops being child 0.
        var window = Ui.Node("portrait", screen.enemyBG.transform, Ui.Center, Vector2.Zero, PortraitSize - new Vector2(18, 18));
        window.pivot = Ui.Center;
        // The window starts inactive, while enemyBG still shows the searching picture.
        window.gameObject.SetActive(false);
        // Index 0 is the searching picture, the same one enemyBG starts with, and index 1 the ring
        // for a found opponent.
        screen.enemySprites = [Sprite.Icon("portrait_search"), Sprite.Icon("portrait_ring")];
        screen.enemyName = Ui.Label("enemyName", root, "", 56, Ui.Center, EnemyColumn + new Vector2(0, 252), new Vector2(460, 70));
        screen.enemyName.rectTransform.pivot = Ui.Center;
        return window;
    }

    private static void Middle(RectTransform root, MatchingBoxing screen)
    {
        // Halfway between the columns at x -255 and 255, and at their height. The mark and the
        // spinner share this point and both are left active here, so the choice between them
        // belongs to the code that runs the screen.
        var at = new Vector2(0, 330);
        screen.versusImg = Ui.Icon("versusImg", root, "circle", Ui.Center, at, 170, ArenaRingBuilder.Apron);
        screen.versusImg.rectTransform.pivot = Ui.Center;
        Ui.FillLabel("vs", screen.versusImg.transform, "VS", 76, Palette.Gold, 7);
        screen.loadingImg = Ui.Icon("loadingImg", root, "spinner", Ui.Center, at, 150);
        screen.loadingImg.rectTransform.pivot = Ui.Center;
        // One full turn every 1.2 seconds, without end. FastBeyond360 keeps the -360 as a real
        // turn, where the shortest way to that angle would be no movement at all. Linear easing
        // hides the seam between loops, and SetUpdate(true) keeps the spinner turning on unscaled
        // time even when the game is paused.
        screen.loadingImg.transform.DOLocalRotate(new Vector3(0, 0, -360), 1.2f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUpdate(true);
    }

    /// <summary>Health, damage and stamina side by side, the player's figures left, the opponent's right, each row with its icon.</summary>
    private static void Table(RectTransform root, MatchingBoxing screen)
    {
        // Icons and captions are paired by index, and the same index picks the slot in both stat
        // arrays, so reordering one means reordering all of them and whatever fills the figures.
        string[] icons = ["heart", "fist", "stamina"];
        string[] captions = ["HEALTH", "DAMAGE", "STAMINA"];
        // Slots 0 to 2 are the table rows; slot 3 is the level text, which sits under the portrait
        // instead of in the table.
        var player = new Text?[4];
        var enemy = new Text?[4];
        for (var n = 0; n < 3; n++)
        {
            // Rows are 135 apart and 118 high, so their centres fall at 15, -120 and -255 with a
            // gap of 17 between them.
            var row = Ui.Panel("statRow" + n, root, Ui.Center, new Vector2(0, 15 - n * 135), new Vector2(900, 118), Color.FromHex("#1E2547"), 40);
            row.rectTransform.pivot = Ui.Center;
            row.raycastTarget = false;
            var icon = Ui.Icon("icon", row.transform, icons[n], Ui.Center, new Vector2(0, 14), 78);
            icon.rectTransform.pivot = Ui.Center;
            var caption = Ui.Label("caption", row.transform, captions[n], 26, Ui.Center, new Vector2(0, -38), new Vector2(200, 34),
                TextAnchor.MiddleCenter, Color.FromHex("#AEB8E0"), 0);
            caption.rectTransform.pivot = Ui.Center;
            // The player's figure is right-aligned and the opponent's left-aligned, so both start
            // next to the icon and longer numbers grow outwards.
            player[n] = Ui.Label("player", row.transform, "0", 62, Ui.MiddleLeft, new Vector2(40, 0), new Vector2(300, 100), TextAnchor.MiddleRight);
            enemy[n] = Ui.Label("enemy", row.transform, "0", 62, Ui.MiddleRight, new Vector2(-40, 0), new Vector2(300, 100), TextAnchor.MiddleLeft);
            // With the pivot on the right edge the box reaches inwards from 40 units inside the
            // row's end, mirroring the player's side.
            enemy[n]!.rectTransform.pivot = Ui.MiddleRight;
        }
        player[3] = Ui.Label("playerLevel", root, "Lv.?", 52, Ui.Center, PlayerColumn + new Vector2(0, -212), new Vector2(300, 64));
        player[3]!.rectTransform.pivot = Ui.Center;
        enemy[3] = Ui.Label("enemyLevel", root, "Lv.?", 52, Ui.Center, EnemyColumn + new Vector2(0, -212), new Vector2(300, 64));
        enemy[3]!.rectTransform.pivot = Ui.Center;
        screen.playerStats = player;
        screen.enemyStats = enemy;
    }
}
