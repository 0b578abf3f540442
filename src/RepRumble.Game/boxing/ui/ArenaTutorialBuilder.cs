using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Boxing.UI;

/// <summary>
/// The first-run pages over the stopped fight: each dims the screen except round the control it
/// explains (the stick, the punch button, the guard button), says what it does, and a finger shows how;
/// a press anywhere turns the page.
/// </summary>
public static class ArenaTutorialBuilder
{
    /// <summary>The controls' centres on the canvas (from the lower left), as the HUD places them.</summary>
    public static readonly Vector2 StickCentre = new(240, 250);

    /// <summary>Where the tip of the pointing finger is in its picture.</summary>
    public static readonly Vector2 FingerTip = new(0.4f, 0.96f);

    public static void Build(Transform canvas, NewBoxingManager flow, FightArena setup)
    {
        var overlay = Ui.Fill("mainTut", canvas);
        // Catches every press, so none reaches the controls underneath.
        overlay.gameObject.AddComponent<Image>().color = Color.clear;
        flow.mainTut = overlay.gameObject;

        var move = Page(overlay, "tutMove", StickCentre, 380, "MOVE", "Drag the stick to step in,\nback off and circle round");
        flow.fingerPathMove = FingerPath(move, StickCentre, 95f);
        var finger = Ui.Icon("fingerMove", move, "pointer", Ui.BottomLeft, StickCentre, 150);
        finger.rectTransform.pivot = FingerTip;
        flow.fingerMove = finger.rectTransform;

        var attack = Page(overlay, "tutAttack", ControlCentre(setup.attackBtn), 340, "PUNCH", "Tap again and again\nfor a five-punch combo");
        Pointer(attack, ControlCentre(setup.attackBtn));
        var defend = Page(overlay, "tutDefend", ControlCentre(setup.defendBtn), 270, "GUARD", "Hold to block: blows cost\nstamina instead of health");
        Pointer(defend, ControlCentre(setup.defendBtn));
        flow.BGTut = [move.gameObject, attack.gameObject, defend.gameObject];
        overlay.gameObject.SetActive(false);
    }

    /// <summary>Where a control of the lower right sits, measured from the canvas's lower left.</summary>
    private static Vector2 ControlCentre(Button? button)
    {
        if (button?.transform is not RectTransform rt)
            return StickCentre;
        var size = rt.sizeDelta;
        return new Vector2(Canvas.ReferenceResolution.X + rt.anchoredPosition.X - size.X / 2, rt.anchoredPosition.Y + size.Y / 2);
    }

    private static RectTransform Page(Transform overlay, string name, Vector2 focus, float hole, string title, string text)
    {
        var page = Ui.Fill(name, overlay);
        var dim = page.gameObject.AddComponent<Image>();
        dim.sprite = Sprite.Panel(0);
        dim.color = new Color(0.02f, 0.03f, 0.08f, 0.72f);
        dim.raycastTarget = false;
        var gap = Ui.Node("hole", page, Ui.BottomLeft, focus, new Vector2(hole, hole));
        gap.pivot = Ui.Center;
        dim.inverseMask = gap;
        var ring = Ui.Icon("ring", page, "glow", Ui.BottomLeft, focus, hole * 1.3f, Palette.Gold.WithAlpha(0.3f));
        ring.rectTransform.pivot = Ui.Center;

        var card = Ui.Panel("card", page, Ui.Center, new Vector2(0, 180), new Vector2(860, 360), Palette.PanelLight, 56);
        card.raycastTarget = false;
        var ribbon = Ui.Panel("ribbon", card.transform, Ui.TopCenter, new Vector2(0, 46), new Vector2(500, 120), Palette.Orange, 40);
        ribbon.raycastTarget = false;
        Ui.FillLabel("title", ribbon.transform, title, 68, Color.white, 7);
        Ui.Label("text", card.transform, text, 52, Ui.Center, new Vector2(0, -30), new Vector2(800, 220), TextAnchor.MiddleCenter, Palette.TextDark, 0);
        Ui.Label("tapToGo", page, "Tap anywhere to continue", 44, Ui.Center, new Vector2(0, -120), new Vector2(900, 70));
        page.gameObject.SetActive(false);
        return page;
    }

    /// <summary>Way points round the stick: up, right, down, left and up again.</summary>
    private static RectTransform?[] FingerPath(RectTransform page, Vector2 centre, float radius)
    {
        Vector2[] at = [new(0, radius), new(radius, 0), new(0, -radius), new(-radius, 0), new(0, radius)];
        var path = new RectTransform?[at.Length];
        for (var n = 0; n < at.Length; n++)
            path[n] = Ui.Node("fingerPoint" + n, page, Ui.BottomLeft, centre + at[n], Vector2.Zero);
        return path;
    }

    private static void Pointer(RectTransform page, Vector2 target)
    {
        // The finger's tip is the picture's top: it rests on the control and the hand hangs below.
        var hand = Ui.Icon("pointer", page, "pointer", Ui.BottomLeft, target, 170);
        hand.rectTransform.pivot = FingerTip;
        hand.gameObject.AddComponent<TutorialPointer>();
    }
}
