/*
 * Builds the result screen under the canvas and stores the shade, the reward and cup texts and the
 * two buttons on the NewBoxingManager. Build makes the dimming shade, calls Heading once for
 * victory and once for defeat, then adds the single card that serves both outcomes. The headings,
 * the cup line and finally the shade itself are switched off, so showing a result means activating
 * the shade, one heading and, where cups count, the cup line. The headings are not stored on the
 * flow; they are reachable as children of the shade.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Boxing.UI;

/// <summary>
/// The result over the dimmed ring: the victory heading (gold ribbon, three stars, rays) or the defeat
/// heading (a grey-blue ribbon and a word of courage), then the card both share: the reward with its
/// coin, the cup line of online matches, the five-fold button for an ad and the plain collect button.
/// </summary>
public static class ResultPanelBuilder
{
    public static readonly Vector2 CardSize = new(860, 760);

    public static void Build(Transform canvas, NewBoxingManager flow)
    {
        var shade = Ui.Fill("EndingUI", canvas);
        var dim = shade.gameObject.AddComponent<Image>();
        dim.sprite = Sprite.Panel(0);
        // An alpha of 0.72 lets a little over a quarter of the ring's picture through.
        dim.color = new Color(0.02f, 0.03f, 0.08f, 0.72f);
        flow.EndingUI = shade.gameObject;

        Heading(shade, "victoryPanel", "VICTORY!", Palette.Gold, Palette.Orange, stars: true, "");
        Heading(shade, "defeatPanel", "DEFEAT", Color.FromHex("#7D8AA8"), Color.FromHex("#4A5677"), stars: false, "Train harder and come back!");

        var card = Ui.Panel("card", shade, Ui.Center, new Vector2(0, -120), CardSize, Palette.PanelLight, 56);
        var pop = card.gameObject.AddComponent<ScaleOnEnable>();
        pop.isSetPos = false;
        pop.time = 0.35f;
        Ui.Label("caption", card.transform, "REWARD", 48, Ui.TopCenter, new Vector2(0, -40), new Vector2(600, 70), TextAnchor.MiddleCenter, Palette.TextDark, 0);
        var money = Ui.Panel("moneyRow", card.transform, Ui.TopCenter, new Vector2(0, -130), new Vector2(700, 170), Color.FromHex("#FFE9B8"), 50);
        money.raycastTarget = false;
        Ui.Icon("coin", money.transform, "coin", Ui.MiddleLeft, new Vector2(40, 0), 140);
        flow.rewardText = Ui.Label("rewardText", money.transform, "+0", 100, Ui.MiddleLeft, new Vector2(200, 0), new Vector2(470, 150),
            TextAnchor.MiddleCenter, Palette.Gold, 7);

        var cups = Ui.Node("cupLine", card.transform, Ui.TopCenter, new Vector2(0, -318), new Vector2(500, 90));
        Ui.Icon("cup", cups, "cup", Ui.MiddleLeft, new Vector2(90, 0), 96);
        flow.textCup = Ui.Label("textCup", cups, "+3", 70, Ui.MiddleLeft, new Vector2(200, 0), new Vector2(220, 90), TextAnchor.MiddleLeft, Palette.Purple, 5);
        // Off by default, so a match without cups needs no extra step. The text is a child of this
        // row, so writing textCup does not make it visible; the row has to be activated.
        cups.gameObject.SetActive(false);

        // No caption is passed, since the label below is set 50 units off centre to make room for
        // the ad icon.
        flow.rewardBtn = Ui.Button("rewardBtn", card.transform, Ui.BottomCenter, new Vector2(0, 190), new Vector2(600, 150), Palette.Green);
        Ui.Icon("ad", flow.rewardBtn.transform, "ad", Ui.MiddleLeft, new Vector2(36, 0), 104);
        Ui.Label("label", flow.rewardBtn.transform, "Collect x5", 60, Ui.Center, new Vector2(50, 0), new Vector2(420, 120));
        flow.noTksBtn = Ui.Button("noTksBtn", card.transform, Ui.BottomCenter, new Vector2(0, 56), new Vector2(400, 104), Palette.Blue, "Collect", 48);
        shade.gameObject.SetActive(false);
    }

    /// <summary>
    /// Both headings are placed at the same spot, so just one should be active at a time. The stars
    /// flag and the line of text make the difference between them: an empty line adds no label, as
    /// for victory.
    /// </summary>
    private static void Heading(Transform shade, string name, string title, Color ribbon, Color glow, bool stars, string line)
    {
        var root = Ui.Node(name, shade, Ui.Center, new Vector2(0, 470), new Vector2(1000, 420));
        root.pivot = Ui.Center;
        var rays = Ui.Icon("rays", root, "glow", Ui.Center, new Vector2(0, 20), 980, glow.WithAlpha(0.75f));
        rays.rectTransform.pivot = Ui.Center;
        if (stars)
        {
            // The outer stars are smaller, lower and tilted away from the middle. The tilt also
            // sets each star's delay in Star, so changing an angle changes the timing too.
            Star(root, new Vector2(-230, 130), 150, -18f);
            Star(root, new Vector2(0, 175), 200, 0f);
            Star(root, new Vector2(230, 130), 150, 18f);
        }
        var band = Ui.Panel("ribbon", root, Ui.Center, new Vector2(0, -40), new Vector2(820, 170), ribbon, 60);
        band.raycastTarget = false;
        band.rectTransform.pivot = Ui.Center;
        var pop = band.gameObject.AddComponent<ScaleOnEnable>();
        pop.isSetPos = false;
        pop.time = 0.4f;
        Ui.FillLabel("title", band.transform, title, 110, Color.white, 9);
        if (line.Length > 0)
            Ui.Label("line", root, line, 44, Ui.Center, new Vector2(0, -160), new Vector2(900, 70));
        root.gameObject.SetActive(false);
    }

    private static void Star(Transform root, Vector2 at, float size, float tilt)
    {
        var star = Ui.Icon("star", root, "star", Ui.Center, at, size);
        star.rectTransform.pivot = Ui.Center;
        star.transform.localRotation = Mathf.Euler(0, 0, tilt);
        var pop = star.gameObject.AddComponent<ScaleOnEnable>();
        pop.isSetPos = false;
        pop.time = 0.35f;
        // Maps a tilt of -18 to 18 onto a delay of 0.15 to 0.3 seconds, so the stars follow each
        // other from left to right: -18 gives 0.15, 0 gives 0.225 and 18 gives 0.3. A tilt outside
        // that range stretches the delay in proportion.
        pop.delay = 0.15f + (tilt + 18f) / 36f * 0.15f;
    }
}
