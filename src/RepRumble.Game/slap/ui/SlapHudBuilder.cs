/*
 * Builds the interface of a slap duel in code and hands its parts to the components that drive it.
 * Build creates a canvas under the arena, lays out the pieces through private helpers and keeps in
 * fields the references needed later; Wire then copies those to the SlapManager and hooks up
 * pausing and resuming. Build has to come first, and SlapArenaBuilder calls Wire while the
 * manager's object is still inactive, so the manager wakes with its references in place. Siblings
 * made later are drawn over earlier ones, so the order of creation matters, above all in the
 * gauge.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Slap.UI;

/// <summary>
/// The slap duel's interface, on a canvas of its own inside the arena: the two status panels with "VS"
/// between them, the turn banner, the pause button and menu, the swinging power bar with its damage
/// figures, the big slap button, the grade that pops after a slap, the impact flash, and the result
/// panels with their reward.
/// </summary>
public sealed class SlapHudBuilder
{
    /// <summary>
    /// Decides how this canvas stacks against others: a canvas with a higher order is drawn over
    /// it.
    /// </summary>
    public const int SortingOrder = 10;

    /// <summary>Needle angles where the bands meet, left (+77) to right (−77).</summary>
    private static readonly (float from, float to, ColorSection grade)[] Bands =
    [
        (45f, SlapGrade.Swing + 3f, ColorSection.Red),
        (7f, 45f, ColorSection.Yellow),
        (-10f, 7f, ColorSection.Green),
        (-45f, -10f, ColorSection.Yellow),
        (-SlapGrade.Swing - 3f, -45f, ColorSection.Red),
    ];

    /// <summary>
    /// These fields are filled by Build and read by Wire. They are nullable because a builder made
    /// with a plain constructor holds none of them, and Wire would then pass nulls on to the
    /// manager.
    /// </summary>
    private UIStatus? _statusMain;
    private UIStatus? _statusEnemy;
    private GameObject? _powerBar;
    private Text? _banner;
    private GameObject? _pauseUI;
    private Button? _pauseBtn;
    private Button? _resumeBtn;
    private Button? _outBtn;
    private GameObject? _ending;
    private Text? _rewardText;
    private Button? _rewardBtn;
    private Button? _noTksBtn;

    /// <summary>
    /// Not part of Wire: SlapArenaBuilder reads it straight after Build and gives it to SlapImpact,
    /// so it must be set by the time Build returns.
    /// </summary>
    public Image? flash { get; private set; }

    /// <summary>
    /// Shared by the gauge's bands so that a grade has one colour. Whatever is neither green nor
    /// yellow falls through to red.
    /// </summary>
    public static Color GradeColor(ColorSection grade) => grade switch
    {
        ColorSection.Green => Palette.Green,
        ColorSection.Yellow => Palette.Gold,
        _ => Palette.Red,
    };

    /// <summary>
    /// Static factory: the returned builder is kept just long enough for the caller to take the
    /// flash and call Wire. The pause and ending screens are built last so that they cover the rest
    /// when shown.
    /// </summary>
    public static SlapHudBuilder Build(Transform arena)
    {
        var hud = new SlapHudBuilder();
        var canvasGo = new GameObject("SlapCanvas", arena, ui: true);
        canvasGo.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var root = canvasGo.transform;

        // The flash fills the canvas but starts fully transparent, and it is no raycast target,
        // since an image of this size would otherwise catch taps even while invisible. Being the
        // first child, it lies beneath the panels and buttons.
        var flashRt = Ui.Fill("flash", root);
        hud.flash = flashRt.gameObject.AddComponent<Image>();
        hud.flash.sprite = Sprite.Panel(0);
        hud.flash.color = Color.white.WithAlpha(0f);
        hud.flash.raycastTarget = false;

        hud._statusMain = Status("statusMain", root, Ui.TopLeft, new Vector2(24, -36), "YOU", Palette.Blue);
        hud._statusEnemy = Status("statusEnemy", root, Ui.TopRight, new Vector2(-24, -36), "OPPONENT", Palette.Red);
        var vs = Ui.Label("vs", root, "VS", 64, Ui.TopCenter, new Vector2(0, -70), new Vector2(140, 90), TextAnchor.MiddleCenter, Palette.Gold, 7);
        vs.transform.localRotation = Mathf.Euler(0f, 0f, 8f);

        hud._banner = Ui.Label("turnBanner", root, "YOUR TURN!", 96, Ui.TopCenter, new Vector2(0, -300), new Vector2(1000, 140),
            TextAnchor.MiddleCenter, Palette.Gold, 9);
        var pop = hud._banner.gameObject.AddComponent<ScaleOnEnable>();
        pop.isSetPos = false;
        pop.time = 0.35f;

        hud._pauseBtn = Ui.RoundButton("pauseBtn", root, "pause", Ui.TopRight, new Vector2(-30, -230), 110, Palette.Blue);

        // The tap button's component needs the power bar and the grade's pieces, so the button is
        // made first, then given the bar, then passed to BuildGrade, which fills in the rest.
        var touch = BuildTapButton(root);
        hud._powerBar = BuildPowerBar(root, out var bar);
        touch.power = bar;
        BuildGrade(root, touch);

        hud._pauseUI = BuildPause(root, out hud._resumeBtn, out hud._outBtn);
        hud._ending = BuildEnding(root, out hud._rewardText, out hud._rewardBtn, out hud._noTksBtn);
        return hud;
    }

    /// <summary>Hands the built pieces to the duel's manager and connects the pause buttons.</summary>
    public void Wire(SlapManager manager)
    {
        // Plain hand-over of references. The quit, reward and no-thanks buttons get no listener
        // here; they are passed to the manager as they are.
        manager.statusMain = _statusMain;
        manager.statusEnemy = _statusEnemy;
        manager.powerBar = _powerBar;
        manager.turnBanner = _banner;
        manager.pauseUI = _pauseUI;
        manager.outBtn = _outBtn;
        manager.EndingUI = _ending;
        manager.rewardText = _rewardText;
        manager.rewardBtn = _rewardBtn;
        manager.noTksBtn = _noTksBtn;
        // Call Wire once per builder: a second call would add the same listeners again, and one
        // press would then pause or resume twice.
        _pauseBtn?.onClick.AddListener(manager.PauseGame);
        _resumeBtn?.onClick.AddListener(manager.ResumeGame);
    }

    /// <summary>
    /// Builds one health panel, mirrored by its anchor: an anchor left of the middle (X below 0.5)
    /// gives the player's layout with a green bar, any other the opponent's with a red one.
    /// </summary>
    private static UIStatus Status(string name, Transform root, Vector2 anchor, Vector2 position, string who, Color tint)
    {
        var panel = Ui.Panel(name, root, anchor, position, new Vector2(430, 170), Palette.PanelDark, 40);
        panel.raycastTarget = false;
        var left = anchor.X < 0.5f;
        var status = panel.gameObject.AddComponent<UIStatus>();
        Ui.Label("who", panel.transform, who, 44, left ? Ui.TopLeft : Ui.TopRight, new Vector2(left ? 28 : -28, -14), new Vector2(380, 60),
            left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, tint, 5);
        // The corner radius is half the height here (38 of 76) and in the bar (32 of 64), which
        // rounds the ends fully. The bar is 12 smaller each way, leaving an even rim of 6 around
        // it.
        var track = Ui.Panel("hpBack", panel.transform, Ui.BottomCenter, new Vector2(0, 22), new Vector2(390, 76), new Color(0f, 0f, 0f, 0.45f), 38);
        track.raycastTarget = false;
        var fill = Ui.Panel("hpBar", track.transform, Ui.Center, Vector2.Zero, new Vector2(378, 64), left ? Palette.Green : Palette.Red, 32);
        fill.raycastTarget = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // The fill starts from the outer side, left for the player and right for the opponent, so
        // as health drops both bars shrink away from the "VS" in the middle.
        fill.fillOrigin = left ? 0 : 1;
        status.hpBar = fill;
        status.hpTxt = Ui.Label("hpTxt", track.transform, "0 / 0", 40, Ui.Center, Vector2.Zero, new Vector2(380, 70));
        Ui.Icon("heart", track.transform, "heart", left ? Ui.MiddleLeft : Ui.MiddleRight, new Vector2(left ? -30 : 30, 0), 88);
        return status;
    }

    /// <summary>The half-round gauge: five coloured bands with their damage figures, the needle, and what a slap deals now.</summary>
    private static GameObject BuildPowerBar(Transform root, out PowerBar bar)
    {
        const float r = 360f;
        // The node is 720 by 420: as wide as the full disc but little more than half as tall,
        // because the upper half alone is drawn. Positions inside are measured from its bottom
        // centre, with the dial's centre 40 above that.
        var gauge = Ui.Node("powerBar", root, Ui.BottomCenter, new Vector2(0, 400), new Vector2(2 * r, r + 60));
        bar = gauge.gameObject.AddComponent<PowerBar>();
        var centre = new Vector2(0, 40);
        // Half a disc, 26 wider in radius than the bands, so a dark rim shows around them. Filling
        // half a turn from the left side leaves the upper half.
        var back = Disc("back", gauge, centre, r + 26, Palette.PanelDark);
        back.type = ImageType.Filled;
        back.fillMethod = FillMethod.Radial360;
        back.fillOrigin = 3;
        back.fillAmount = 0.5f;
        // Index n here matches Bands[n], left to right, so reordering the bands also reorders the
        // damage figures.
        bar.bandDmg = new Text?[Bands.Length];
        for (var n = 0; n < Bands.Length; n++)
        {
            var (from, to, grade) = Bands[n];
            var band = Disc("band" + n, gauge, centre, r, GradeColor(grade));
            band.type = ImageType.Filled;
            band.fillMethod = FillMethod.Radial360;
            band.fillOrigin = 2;
            // Each band is a pie slice that starts at the top and runs clockwise, so it is turned
            // to its left edge and filled by its width. The left yellow band (7 to 45) fills 38 /
            // 360, about 0.106, and turned by 45 it runs from 45 down to 7.
            band.fillAmount = (to - from) / 360f;
            band.transform.localRotation = Mathf.Euler(0f, 0f, to);
        }
        // Drawn over the slices to hide their inner half, which turns them into a ring and leaves
        // a dark ground for the damage figure.
        var hub = Disc("hub", gauge, centre, r * 0.5f, Palette.PanelDark);
        hub.type = ImageType.Filled;
        hub.fillMethod = FillMethod.Radial360;
        hub.fillOrigin = 3;
        hub.fillAmount = 0.5f;
        // A second loop, so that the figures come after all the slices and the hub; made in the
        // first loop, they could be covered by the next slice.
        for (var n = 0; n < Bands.Length; n++)
        {
            var (from, to, grade) = Bands[n];
            // Zero degrees points up and positive angles lean left, hence the minus on the sine.
            // For the left yellow band the middle is 26 degrees, and at 0.75 of 360 the figure
            // stands about 118 left of the centre and 243 above it.
            var mid = (from + to) * 0.5f * Mathf.Deg2Rad;
            // The green band is too narrow for its figure, which stands just above it.
            var at = centre + new Vector2(-MathF.Sin(mid), MathF.Cos(mid)) * (grade == ColorSection.Green ? r * 1.13f : r * 0.75f);
            // The label is 60 high and placed by its bottom, so taking off 30 centres it on the
            // computed point.
            var label = Ui.Label("bandDmg" + n, gauge, "0", 46, Ui.BottomCenter, at - new Vector2(0, 30), new Vector2(130, 60),
                TextAnchor.MiddleCenter, Color.white, 5);
            bar.bandDmg[n] = label;
        }

        var needle = Ui.Node("pointer", gauge, Ui.BottomCenter, centre, new Vector2(26, r * 0.98f));
        // The needle turns about a point 6% up its length, roughly 21 of 353, and that point sits
        // on the dial's centre. The cap drawn afterwards covers the joint.
        needle.pivot = new Vector2(0.5f, 0.06f);
        var stick = needle.gameObject.AddComponent<Image>();
        stick.sprite = Sprite.Panel(13);
        stick.color = Color.white;
        stick.raycastTarget = false;
        var tip = Ui.Panel("tip", needle, Ui.TopCenter, new Vector2(0, 6), new Vector2(40, 70), Palette.TextDark, 20);
        tip.raycastTarget = false;
        bar.pointer = needle;
        Disc("cap", gauge, centre, 46, Color.white);

        bar.dmg = Ui.Label("dmg", gauge, "0", 84, Ui.BottomCenter, centre + new Vector2(0, 66), new Vector2(300, 110),
            TextAnchor.MiddleCenter, Color.white, 8);
        Ui.Label("dmgCaption", gauge, "DAMAGE", 34, Ui.BottomCenter, centre + new Vector2(0, 22), new Vector2(300, 44),
            TextAnchor.MiddleCenter, Palette.Gold, 4);
        return gauge.gameObject;
    }

    private static Image Disc(string name, Transform parent, Vector2 centre, float radius, Color color)
    {
        // A square whose corner radius is half its side, which makes a circle. The pivot is moved
        // to the middle so that centre means the disc's centre and a rotated band turns in place.
        var rt = Ui.Node(name, parent, Ui.BottomCenter, centre, new Vector2(radius * 2, radius * 2));
        rt.pivot = Ui.Center;
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = Sprite.Panel(radius);
        img.color = color;
        img.raycastTarget = false;
        return img;
    }

    private static TouchToTap BuildTapButton(Transform root)
    {
        var button = Ui.Button("btnTap", root, Ui.BottomCenter, new Vector2(0, 90), new Vector2(820, 250), SlapArenaBuilder.SlapYellow);
        Ui.Icon("hand", button.transform, "slap", Ui.MiddleLeft, new Vector2(40, 0), 200);
        Ui.Label("label", button.transform, "TAP TO SLAP!", 78, Ui.MiddleRight, new Vector2(-40, 0), new Vector2(560, 200),
            TextAnchor.MiddleCenter, Color.white, 8);
        var touch = button.gameObject.AddComponent<TouchToTap>();
        touch.btn = button;
        touch.face = button.targetGraphic;
        // Looks up the label made just above by its name. If the two names drift apart, the result
        // is null and no error is raised here.
        touch.label = button.transform.Find("label")?.gameObject.GetComponent<Text>();
        return touch;
    }

    /// <summary>The grade that pops after the player's slap lands: a burst with the slap's word over it.</summary>
    private static void BuildGrade(Transform root, TouchToTap touch)
    {
        var rt = Ui.Node("ic_Dmg", root, Ui.Center, new Vector2(0, 560), new Vector2(300, 300));
        rt.pivot = Ui.Center;
        var image = rt.gameObject.AddComponent<Image>();
        image.raycastTarget = false;
        // Ordered red, yellow, green, with each burst larger than the one before (260, 300, 340).
        // The red one is shown until another is assigned.
        touch.textDmg = [Sprite.Icon("grade_red", 260), Sprite.Icon("grade_yellow", 300), Sprite.Icon("grade_green", 340)];
        image.sprite = touch.textDmg[0];
        touch.ic_Dmg = image;
        // A child of the burst, so the word moves, scales and hides with it. It starts empty.
        var word = Ui.Label("gradeText", rt, "", 64, Ui.Center, Vector2.Zero, new Vector2(640, 140), TextAnchor.MiddleCenter, Color.white, 8);
        word.transform.localRotation = Mathf.Euler(0f, 0f, 8f);
        touch.gradeText = word;
    }

    private static GameObject BuildPause(Transform root, out Button resume, out Button quit)
    {
        // Everything on this screen hangs under the shade, so switching that one object shows or
        // hides the whole menu. It starts hidden.
        var shade = Shade("pauseUI", root);
        var card = Card(shade, new Vector2(760, 640), "PAUSED", Palette.Blue);
        resume = Ui.Button("resumeBtn", card, Ui.Center, new Vector2(0, 60), new Vector2(520, 150), Palette.Green, "RESUME", 60);
        quit = Ui.Button("outBtn", card, Ui.Center, new Vector2(0, -140), new Vector2(520, 150), Palette.Red, "QUIT", 60);
        Ui.Label("quitNote", card, "Quitting pays nothing", 36, Ui.Center, new Vector2(0, -250), new Vector2(600, 60),
            TextAnchor.MiddleCenter, Palette.TextDark, 0);
        shade.SetActive(false);
        return shade;
    }

    /// <summary>Child 0 the victory panel, child 1 the defeat panel, then the reward and its two buttons over both.</summary>
    private static GameObject BuildEnding(Transform root, out Text rewardText, out Button rewardBtn, out Button noTksBtn)
    {
        var shade = Shade("EndingUI", root);
        var size = new Vector2(900, 1000);
        // The two cards must be the shade's first children, in this order; anything added to the
        // shade before them would shift their indices. Card names both "card", so each is renamed
        // here.
        var win = Card(shade, size, "YOU WIN!", Palette.Green);
        win.gameObject.name = "victoryPanel";
        Ui.Icon("cup", win, "cup", Ui.Center, new Vector2(0, 200), 300);
        var lose = Card(shade, size, "YOU LOST", Palette.Red);
        lose.gameObject.name = "defeatPanel";
        var lostLabel = Ui.Label("ouch", lose, "OUCH!", 120, Ui.Center, new Vector2(0, 200), new Vector2(700, 200), TextAnchor.MiddleCenter,
            Palette.Red, 8);
        lostLabel.transform.localRotation = Mathf.Euler(0f, 0f, -6f);

        // The reward and its buttons hang on the shade rather than on a card, so one set serves
        // both results and is drawn over whichever card is active.
        var row = Ui.Node("rewardRow", shade.transform, Ui.Center, new Vector2(0, -20), new Vector2(640, 140));
        Ui.Icon("coin", row, "coin", Ui.MiddleLeft, new Vector2(20, 0), 120);
        rewardText = Ui.Label("rewardText", row, "+0", 96, Ui.MiddleLeft, new Vector2(160, 0), new Vector2(460, 130),
            TextAnchor.MiddleLeft, Palette.Gold, 7);
        rewardBtn = Ui.Button("rewardBtn", shade.transform, Ui.Center, new Vector2(0, -210), new Vector2(640, 160), Palette.Green, "", 60);
        Ui.Icon("adIcon", rewardBtn.transform, "ad", Ui.MiddleLeft, new Vector2(30, 0), 110);
        Ui.Label("label", rewardBtn.transform, "CLAIM x5", 64, Ui.MiddleRight, new Vector2(-40, 0), new Vector2(440, 140),
            TextAnchor.MiddleCenter, Color.white, 6);
        noTksBtn = Ui.Button("noTksBtn", shade.transform, Ui.Center, new Vector2(0, -380), new Vector2(480, 120), Palette.Grey, "NO, THANKS", 48);
        // The cards are switched off separately from the shade, so showing a result means
        // activating the shade and one of the cards.
        win.gameObject.SetActive(false);
        lose.gameObject.SetActive(false);
        shade.SetActive(false);
        return shade;
    }

    /// <summary>
    /// A full-canvas layer of 55% black that dims the duel. The object is returned because callers
    /// use it both as parent and as the switch for the screen.
    /// </summary>
    private static GameObject Shade(string name, Transform root)
    {
        var shade = Ui.Fill(name, root);
        var dim = shade.gameObject.AddComponent<Image>();
        dim.sprite = Sprite.Panel(0);
        dim.color = new Color(0f, 0f, 0f, 0.55f);
        return shade.gameObject;
    }

    /// <summary>
    /// The ribbon takes 85% of the card's width, 646 on the 760-wide pause card, so it follows a
    /// change of size. The returned transform is the parent for the card's own contents.
    /// </summary>
    private static RectTransform Card(GameObject shade, Vector2 size, string title, Color ribbonColor)
    {
        var card = Ui.Panel("card", shade.transform, Ui.Center, new Vector2(0, 40), size, Palette.PanelLight, 56);
        var pop = card.gameObject.AddComponent<ScaleOnEnable>();
        pop.isSetPos = false;
        pop.time = 0.3f;
        pop.setUpdate = true;
        var ribbon = Ui.Panel("ribbon", card.transform, Ui.TopCenter, new Vector2(0, 60), new Vector2(size.X * 0.85f, 140), ribbonColor, 44);
        Ui.FillLabel("title", ribbon.transform, title, 76, Color.white, 7);
        return card.rectTransform;
    }
}
