using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;
using RepRumble.Game.Bosses.UI;

namespace RepRumble.Game.Boxing.UI;

/// <summary>
/// The arena's interface: a frame for each fighter along the top (portrait, name, level and the slot
/// where the fighter's bars go), the pause button between them, the joystick on the lower left and the
/// punch, guard and dash buttons on the lower right, the boss boosts down the left; the boost offer, the
/// "FIGHT!" banner and the knock-out banner; then the result, pause and first-run panels over everything.
/// </summary>
public static class ArenaHudBuilder
{
    /// <summary>Above the gym's HUD, below the screen wipe.</summary>
    public const int SortingOrder = 10;

    public static readonly Vector2 FrameSize = new(500, 176);
    public static readonly Vector2 BarsSize = new(320, 72);

    public static void Build(Transform arena, FightArena setup, NewBoxingManager flow)
    {
        var canvasGo = new GameObject("ArenaCanvas", arena, ui: true);
        canvasGo.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var hud = Ui.Fill("hud", canvasGo.transform);

        setup.playerHud = Frame(hud, "playerFrame", left: true, "rank" + Math.Clamp(BoxingManager.Rank, 0, BoxingManager.MaxRank),
            Palette.Blue, out setup.playerName, out setup.playerLevel);
        setup.enemyHud = Frame(hud, "enemyFrame", left: false, "fist", Palette.Red, out setup.enemyName, out setup.enemyLevel);
        flow.pauseBtn = Ui.RoundButton("pauseBtn", hud, "pause", Ui.TopCenter, new Vector2(0, -66), 124, Palette.PanelDark.WithAlpha(0.9f));

        Controls(hud, setup);
        flow.fightIntro = Banner(hud, "fightIntro", "FIGHT!", 190, Color.white, out flow.introText);
        flow.KO = KoBannerBuilder.Build(hud).gameObject;
        (setup.uIIntroBoss, setup.boostButtons) = BossBoostBuilder.Build(hud);
        flow.uIIntroBoss = setup.uIIntroBoss;

        ResultPanelBuilder.Build(canvasGo.transform, flow);
        ArenaPauseBuilder.Build(canvasGo.transform, flow);
        ArenaTutorialBuilder.Build(canvasGo.transform, flow, setup);
    }

    /// <summary>One fighter's frame; returns the slot for the bars.</summary>
    private static RectTransform Frame(Transform hud, string name, bool left, string icon, Color tint, out Text? nameText, out Text? levelText)
    {
        var anchor = left ? Ui.TopLeft : Ui.TopRight;
        var sign = left ? 1f : -1f;
        var frame = Ui.Panel(name, hud, anchor, new Vector2(sign * 24, -34), FrameSize, Palette.PanelDark, 44);
        frame.raycastTarget = false;
        var inner = left ? Ui.MiddleLeft : Ui.MiddleRight;
        var badge = Ui.Icon("portraitBase", frame.transform, "circle", inner, new Vector2(sign * 12, 0), 148, tint);
        Ui.Icon("portrait", badge.transform, icon, Ui.Center, Vector2.Zero, 112);
        var outer = left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        nameText = Ui.Label("name", frame.transform, "", 40, anchor, new Vector2(sign * 168, -14), new Vector2(212, 56), outer);
        var innerEdge = left ? Ui.TopRight : Ui.TopLeft;
        levelText = Ui.Label("level", frame.transform, "", 34, innerEdge, new Vector2(-sign * 20, -14), new Vector2(110, 56),
            left ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, Palette.Gold);
        var track = Ui.Panel("barsTrack", frame.transform, left ? Ui.BottomLeft : Ui.BottomRight, new Vector2(sign * 166, 20), BarsSize,
            new Color(0f, 0f, 0f, 0.35f), 18);
        track.raycastTarget = false;
        var slot = Ui.Node(left ? "playerHud" : "enemyHud", track.transform, Ui.Center, Vector2.Zero, BarsSize);
        slot.pivot = Ui.Center;
        return slot;
    }

    /// <summary>The stick and the three fighting buttons, each with its word under it.</summary>
    private static void Controls(Transform hud, FightArena setup)
    {
        var area = Ui.Node("joystick", hud, Ui.BottomLeft, Vector2.Zero, new Vector2(600, 760));
        var hit = area.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        var stick = area.gameObject.AddComponent<Joystick>();
        var ring = Ui.Icon("background", area, "circle", Ui.BottomLeft, new Vector2(240, 250), 320, Color.white.WithAlpha(0.3f));
        ring.rectTransform.pivot = Ui.Center;
        var knob = Ui.Icon("handle", ring.transform, "circle", Ui.Center, Vector2.Zero, 150, Color.white.WithAlpha(0.85f));
        stick.background = ring.rectTransform;
        stick.handle = knob.rectTransform;
        stick.hideWhenReleased = false;
        setup.joystick = stick;

        setup.attackBtn = Action(hud, "attackBtn", "fist", "PUNCH", new Vector2(-70, 140), 290, Palette.Orange);
        setup.defendBtn = Action(hud, "defendBtn", "shield", "GUARD", new Vector2(-400, 100), 210, Palette.Blue);
        setup.dashBtn = Action(hud, "dashBtn", "stamina", "DASH", new Vector2(-90, 500), 190, Palette.Green);
    }

    private static Button Action(Transform hud, string name, string icon, string caption, Vector2 at, float size, Color color)
    {
        var button = Ui.RoundButton(name, hud, icon, Ui.BottomRight, at, size, color);
        var label = Ui.Label("caption", button.transform, caption, 36, Ui.BottomCenter, new Vector2(0, -34), new Vector2(size + 40, 50));
        label.raycastTarget = false;
        return button;
    }

    /// <summary>A big word in the middle of the screen over a glow, hidden until its moment.</summary>
    private static GameObject Banner(Transform hud, string name, string word, float size, Color color, out Text? text)
    {
        var root = Ui.Node(name, hud, Ui.Center, new Vector2(0, 260), new Vector2(1000, 420));
        root.pivot = Ui.Center;
        var glow = Ui.Icon("glow", root, "glow", Ui.Center, Vector2.Zero, 900, Palette.Orange.WithAlpha(0.55f));
        glow.rectTransform.sizeDelta = new Vector2(1000, 520);
        text = Ui.Label("word", root, word, size, Ui.Center, Vector2.Zero, new Vector2(1000, 360), TextAnchor.MiddleCenter, color, 14);
        text.rectTransform.pivot = Ui.Center;
        text.raycastTarget = false;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
