using System.Numerics;
using RepRumble.Engine;
using RepRumble.Game.Meta.UI;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The HUD's task button (hidden until the first fight) with its badge, the task pop-up it opens, and
/// the counting side of the tasks, which lives on the HUD so it runs whether the pop-up shows or not.
/// </summary>
public static class HudTaskButton
{
    public static DataTaskController Build(Transform mainUI, Transform hudRoot, TutorialController? tutorial)
    {
        var card = HudPopups.Popup("DailyTaskPopUp", hudRoot, DailyTaskPopUpBuilder.CardSize, "TASKS", out var root);
        // Its claims fly from the press to the counter over the card.
        root.GetComponent<ModalPopup>()!.coinsFly = true;
        var popUp = DailyTaskPopUpBuilder.Build(root, card);
        Ui.RoundButton("closeBtn", card, "close", Ui.TopRight, new Vector2(30, 30), 110, Palette.Red)
            .onClick.AddListener(() => HudPopups.Close(root));

        var button = Ui.RoundButton("MissionBtn", mainUI, "quest", Ui.TopRight, new Vector2(-30, -320), 120, Palette.Orange);
        button.onClick.AddListener(() => HudPopups.Open(root));
        if (tutorial != null)
            tutorial.MissionBtn = button.gameObject;

        var controller = hudRoot.gameObject.AddComponent<DataTaskController>();
        controller.dailyTaskPopUp = popUp;
        controller.completedQuest = DailyTaskPopUpBuilder.Badge(button.transform);
        return controller;
    }
}
