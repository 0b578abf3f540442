/*
 * Builds the developer cheat panel and hands it, hidden, to the GameManager, which is asked to
 * show it. An invisible HUD button forwards each press to gm.ShowCheatTab, and the panel's toggle
 * rows call the manager's own switches. Two buttons run the private methods here instead, which
 * write stored progress first and then bring the running game in line with it. The class keeps no
 * state: the panel's objects and their listeners hold it.
 */
using System.Numerics;
using Observer;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>The hidden developer panel: a blank spot on the HUD that opens it after enough taps.</summary>
public static class CheatTab
{
    public static void Build(Transform mainUI, Transform hudRoot, GameManager gm)
    {
        // Invisible but pressable, under the income label.
        var spot = Ui.Panel("cheatSpot", mainUI, Ui.TopLeft, new Vector2(30, -520), new Vector2(160, 120), Color.clear, 0);
        spot.gameObject.AddComponent<Button>().onClick.AddListener(gm.ShowCheatTab);

        var card = HudPopups.Popup("CheatTab", hudRoot, new Vector2(860, 1200), "CHEATS", out var root);
        (string label, Action<bool> set)[] toggles =
        [
            ("One-tap upgrade", gm.ToggleOneTap),
            ("Unlimited money", gm.ToggleMoney),
            ("Unlimited HP", gm.ToggleHP),
            ("Unlimited stamina", gm.ToggleStamina),
            ("One punch", gm.ToggleOneHit),
        ];
        for (var n = 0; n < toggles.Length; n++)
        {
            var (label, set) = toggles[n];
            // Rows step down by 130 from 350, so five toggles end at -170, above the LEVELS TO CAP
            // button at -290. A sixth row would land at -300, on that button.
            var y = 350 - n * 130;
            Ui.Label("label" + n, card, label, 46, Ui.Center, new Vector2(-120, y), new Vector2(520, 100), TextAnchor.MiddleLeft, Palette.TextDark, 0);
            var box = Ui.Button("toggle" + n, card, Ui.Center, new Vector2(270, y), new Vector2(110, 110), Palette.Grey, "", 40, 24);
            var check = Ui.Icon("check", box.transform, "check", Ui.Center, Vector2.Zero, 80);
            check.gameObject.SetActive(false);
            var toggle = box.gameObject.AddComponent<Toggle>();
            // Each pass of the loop has its own check and set, so a row's listener drives only its
            // own tick and cheat.
            toggle.onValueChanged.AddListener(on =>
            {
                check.gameObject.SetActive(on);
                set(on);
            });
        }
        Ui.Button("capBtn", card, Ui.Center, new Vector2(0, -290), new Vector2(520, 100), Palette.Purple, "LEVELS TO CAP", 44)
            .onClick.AddListener(LevelsToCap);
        // Until boxing lands, the one way to reach what opens after the first fight (the task button).
        Ui.Button("firstFightBtn", card, Ui.BottomCenter, new Vector2(0, 195), new Vector2(520, 100), Palette.Blue, "FIRST FIGHT DONE", 44)
            .onClick.AddListener(FirstFightDone);
        Ui.Button("resetBtn", card, Ui.BottomCenter, new Vector2(0, 60), new Vector2(520, 120), Palette.Red, "RESET GAME", 50)
            .onClick.AddListener(gm.ResetGame);
        var close = Ui.RoundButton("closeBtn", card, "close", Ui.TopRight, new Vector2(30, 30), 110, Palette.Red);
        close.onClick.AddListener(() => HudPopups.Close(root));
        root.SetActive(false);
        gm.CheatTab = root;
    }

    /// <summary>Every lesson one below the rank's cap, then one real upgrade each: capped as if trained there.</summary>
    private static void LevelsToCap()
    {
        // One below the cap leaves room for the upgrade posted further down: a cap of 10 stores 9.
        // The floor of 1 keeps a cap of 1 from storing 0.
        var below = Math.Max(BoxingManager.CurrentLevelCap - 1, 1);
        foreach (var key in new[] { PrefKeys.levelArms, PrefKeys.levelBody, PrefKeys.levelLegs })
            Services.Prefs.SetInt(key, below);
        // Has to sit between the writes and the events, so that the upgrades start from the levels
        // just stored.
        PlayerData.LoadData();
        foreach (var lesson in new[] { Lesson.Hands, Lesson.Body, Lesson.Legs })
            EventDispatcher.Instance.PostEvent(EventID.OnUpgrade, new MessageUpgrade(lesson));
    }

    private static void FirstFightDone()
    {
        Services.Prefs.SetInt(PrefKeys.firstTimeFight, 1);
        // With no tutorial controller or no button, only the stored flag changes.
        TutorialController.i?.MissionBtn?.SetActive(true);
    }
}
