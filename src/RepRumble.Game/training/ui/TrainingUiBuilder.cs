using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Effects;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Training.UI;

/// <summary>
/// The training interface shown during a station visit: the full-screen tap panel, the leave button
/// (or, while the first visit hides it, the boxing goal), one exercise panel per lesson (an upgrade area and a weights row for the panels that fill them), the
/// booster buttons and the tutorial's hints.
/// </summary>
public static class TrainingUiBuilder
{
    /// <summary>Sizes of the exercise panel's areas, in canvas units.</summary>
    public static readonly Vector2 UpgradeSize = new(1000, 300);

    public static readonly Vector2 WeightsSize = new(1000, 220);

    /// <summary>Where the exercise panels stand: their bottom edge and height, in canvas units from the bottom.</summary>
    public const float PanelBottom = 40f;

    public static float PanelHeight => UpgradeSize.Y + WeightsSize.Y + 110;

    public static GameObject Build(Transform mainUI, UIController ui, GameObject player)
    {
        var root = Ui.Fill("TrainingUI", mainUI);
        root.SetAsFirstSibling();
        var tut = root.gameObject.AddComponent<TrainZoneTutController>();

        BuildTapPanel(root, player);

        // Above the exercise panels, anchored to the same bottom edge: clear of them at any window shape.
        var leave = Ui.Button("backBtn", root, Ui.BottomLeft, new Vector2(40, PanelBottom + PanelHeight + 24), new Vector2(260, 110), Palette.Red, "LEAVE", 46);
        var training = player.GetComponent<PlayerTraining>();
        var upgradeEffect = UpgradeSparkle(player.transform);
        if (training != null)
            leave.onClick.AddListener(training.GoBack);
        tut.backBtn = leave.gameObject;
        BuildBoxingGoal(root, leave.gameObject);

        foreach (var info in LessonInfo.All)
        {
            var panel = BuildExercisePanel(root, info, tut);
            UpgradeAreaBuilder.Build(panel.transform.Find("upgrade")!, info.lesson, upgradeEffect);
            ui.exerciseUI[(int)info.lesson] = panel;
            panel.SetActive(false);
        }

        tut.booster.Add(BoosterButton("boosterAuto", root, "stamina", Palette.Purple, "AUTO", new Vector2(-30, -420), () => ui.BooterControl("Auto"), tut));
        var bonus = BoosterButton("boosterMoney", root, "cash", Palette.Gold, "BONUS", new Vector2(-30, -600), () => ui.BooterControl("BonusMoney"), null);
        // What the bonus pays, under its caption; the HUD keeps it in step with the power level.
        ui.bonusMoneyText = Ui.Label("bonusMoneyText", bonus.transform, "", 36, Ui.BottomCenter, new Vector2(0, -76), new Vector2(190, 46),
            TextAnchor.MiddleCenter, Palette.Gold, 5);
        ui.bonusMoneyText.raycastTarget = false;
        tut.booster.Add(bonus);

        tut.tutTap = Hint("tutTap", root, Ui.Center, new Vector2(0, 180), "TAP TO LIFT FASTER!", 180);

        ui.TrainingUI = root.gameObject;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>The line over the exercise panel that stands in for the leave button while it is hidden.</summary>
    private static void BuildBoxingGoal(RectTransform root, GameObject backBtn)
    {
        var goal = Ui.Node("boxingGoal", root, Ui.BottomCenter, new Vector2(0, PanelBottom + PanelHeight + 20), new Vector2(940, 76)).gameObject.AddComponent<BoxingGoal>();
        goal.backBtn = backBtn;
        var plate = Ui.Panel("label", goal.transform, Ui.Center, Vector2.Zero, new Vector2(940, 76), Palette.PanelDark, 38);
        plate.raycastTarget = false;
        goal.label = Ui.FillLabel("text", plate.transform, "", 42, Palette.Gold, 4f);
        goal.label.raycastTarget = false;
        plate.gameObject.SetActive(false);
    }

    /// <summary>
    /// A burst of gold stars round the character's waist, replayed on every level bought: small, short and
    /// falling, so they stay clear of the face the station camera looks at.
    /// </summary>
    private static ParticleEffect UpgradeSparkle(Transform player)
    {
        var go = new GameObject("upgradeEff", player);
        go.transform.localPosition = new Vector3(0, 0.9f, 0);
        var fx = go.AddComponent<ParticleEffect>();
        fx.sprite = "star";
        fx.playOnAwake = false;
        fx.loop = false;
        fx.duration = 0.45f;
        fx.burstCount = 18;
        fx.rateOverTime = 0f;
        fx.shape = EmitterShape.Sphere;
        fx.shapeRadius = 0.4f;
        fx.startSpeed = new ParticleRange(0.5f, 1.1f);
        fx.startLifetime = new ParticleRange(0.3f, 0.45f);
        fx.startSize = new ParticleRange(0.09f, 0.14f);
        fx.endSize = 0.3f;
        fx.startColor = Palette.Gold;
        fx.endColor = Color.white.WithAlpha(0f);
        fx.gravity = 1.5f;
        return fx;
    }

    private static void BuildTapPanel(RectTransform root, GameObject player)
    {
        var panel = Ui.Fill("tapPanel", root);
        var hitArea = panel.gameObject.AddComponent<Image>();
        hitArea.color = Color.clear;
        var speedUp = panel.gameObject.AddComponent<SpeedUpTrain>();
        speedUp.anim = player.GetComponent<Engine.Animation.Animator>();
        speedUp.btn = panel.gameObject.AddComponent<Button>();
        speedUp.tapPanel = panel;
        speedUp.fingerPos = Resources.LoadTemplate(TrainingTemplates.TapEffect);
    }

    /// <summary>
    /// One lesson's panel at the bottom of the screen: its title, the upgrade area on top (for the
    /// upgrade button) and the weights row below it (for the weight tiles), with the upgrade hint.
    /// </summary>
    private static GameObject BuildExercisePanel(RectTransform root, LessonInfo info, TrainZoneTutController tut)
    {
        var panel = Ui.Panel(info.panel, root, Ui.BottomCenter, new Vector2(0, PanelBottom), new Vector2(1040, PanelHeight), Palette.PanelDark, 40);
        panel.raycastTarget = true;
        var t = panel.transform;
        var color = LessonColor(info.lesson);
        Ui.Icon("icon", t, info.icon, Ui.TopLeft, new Vector2(30, -12), 70, color);
        Ui.Label("title", t, info.title, 46, Ui.TopLeft, new Vector2(110, -10), new Vector2(400, 74), TextAnchor.MiddleLeft, color);
        Ui.Node("upgrade", t, Ui.TopCenter, new Vector2(0, -90), UpgradeSize);
        WeightRowBuilder.Build(Ui.Node("weights", t, Ui.TopCenter, new Vector2(0, -100 - UpgradeSize.Y), WeightsSize), info.lesson);
        var hint = Hint("tutUp", t, Ui.TopRight, new Vector2(-60, 200), "UPGRADE!", 150);
        tut.tutUp.Add(hint);
        return panel.gameObject;
    }

    private static Color LessonColor(Lesson lesson) => lesson switch
    {
        Lesson.Hands => Palette.Hands,
        Lesson.Body => Palette.Body,
        _ => Palette.Legs,
    };

    private static GameObject BoosterButton(string name, RectTransform root, string icon, Color color, string caption, Vector2 position,
        Action onClick, TrainZoneTutController? tutAutoOwner)
    {
        var b = Ui.RoundButton(name, root, icon, Ui.TopRight, position, 150, color);
        Ui.Icon("ad", b.transform, "ad", Ui.TopRight, new Vector2(10, 10), 60);
        Ui.Label("caption", b.transform, caption, 30, Ui.BottomCenter, new Vector2(0, -34), new Vector2(170, 40));
        b.onClick.AddListener(onClick);
        if (tutAutoOwner != null)
        {
            // The auto-tap hint stays until the tutorial is over.
            var hint = Hint("tutAuto", b.transform, Ui.MiddleLeft, new Vector2(-300, 0), "FREE!", 120, 0f);
            hint.SetActive(Services.Prefs.GetInt(PrefKeys.countTut, 0) < 2);
            tutAutoOwner.tutAuto.Add(hint);
        }
        return b.gameObject;
    }

    /// <summary>A bouncing arrow (pointing down unless told) with a floating caption; hidden until the tutorial shows it.</summary>
    private static GameObject Hint(string name, Transform parent, Vector2 anchor, Vector2 position, string caption, float size,
        float pointing = -90f)
    {
        var rt = Ui.Node(name, parent, anchor, position, new Vector2(size * 2.4f, size * 1.6f));
        var arrow = Ui.Icon("arrow", rt, "arrow", Ui.BottomCenter, Vector2.Zero, size);
        arrow.transform.localRotation = Mathf.Euler(0, 0, pointing);
        arrow.gameObject.AddComponent<BouncyArrow>();
        var label = Ui.Label("label", rt, caption, size * 0.32f, Ui.TopCenter, Vector2.Zero, new Vector2(size * 2.4f, size * 0.5f));
        label.raycastTarget = false;
        label.gameObject.AddComponent<BouncyText>();
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
