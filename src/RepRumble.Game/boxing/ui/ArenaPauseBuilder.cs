/*
 * Builds the pause overlay, hidden, under the arena's canvas and hands its root and two buttons to
 * the fight flow, which has to show it and answer the presses, since no click is wired here.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Boxing.UI;

/// <summary>The pause menu: resume, or quit the fight without any reward.</summary>
public static class ArenaPauseBuilder
{
    public static void Build(Transform canvas, NewBoxingManager flow)
    {
        var shade = Ui.Fill("pauseUI", canvas);
        // Left as a raycast target, so the full-screen dim takes presses that miss the card and
        // the fight controls beneath get none.
        var dim = shade.gameObject.AddComponent<Image>();
        dim.sprite = Sprite.Panel(0);
        dim.color = new Color(0.02f, 0.03f, 0.08f, 0.7f);
        var card = Ui.Panel("card", shade, Ui.Center, Vector2.Zero, new Vector2(820, 680), Palette.PanelLight, 56);
        var pop = card.gameObject.AddComponent<ScaleOnEnable>();
        pop.isSetPos = false;
        pop.time = 0.25f;
        pop.setUpdate = true;
        var ribbon = Ui.Panel("ribbon", card.transform, Ui.TopCenter, new Vector2(0, 50), new Vector2(640, 130), Palette.Blue, 44);
        Ui.FillLabel("title", ribbon.transform, "PAUSED", 70, Color.white, 7);
        // The button centres are 200 apart and the half heights take 75 + 65, leaving a gap of 60.
        flow.resumeBtn = Ui.Button("resumeBtn", card.transform, Ui.Center, new Vector2(0, 60), new Vector2(560, 150), Palette.Green, "Resume", 64);
        flow.outBtn = Ui.Button("outBtn", card.transform, Ui.Center, new Vector2(0, -140), new Vector2(560, 130), Palette.Red, "Quit fight", 56);
        Ui.Label("warning", card.transform, "Quitting pays no reward", 38, Ui.BottomCenter, new Vector2(0, 50), new Vector2(700, 60),
            TextAnchor.MiddleCenter, Palette.TextDark, 0);
        // Only the root is switched off, so activating it alone brings back the whole menu and
        // enables the card's ScaleOnEnable again.
        shade.gameObject.SetActive(false);
        flow.pauseUI = shade.gameObject;
    }
}
