/*
 * Lays out the fixed widgets of one exercise panel's upgrade area and hands them to an UpgradeInfo
 * component through its fields. Build runs once per lesson panel: it adds the component first,
 * then creates the weight card, the upgrade button and the money button, storing each reference as
 * it goes. It attaches no click handlers itself and leaves the price texts empty.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Effects;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Training.UI;

/// <summary>
/// Fills an exercise panel's "upgrade" area: the weight in use, the level, and the upgrade button with
/// the price — or, when money is short, the rewarded money button in its place.
/// </summary>
public static class UpgradeAreaBuilder
{
    public static UpgradeInfo Build(Transform area, Lesson lesson, ParticleEffect? effect)
    {
        // The component goes on the area object itself, so the area must not carry an UpgradeInfo
        // already.
        var info = area.gameObject.AddComponent<UpgradeInfo>();
        info.lesson = lesson;
        // Indexed by weight id, in the same order as the tiles of the weights row.
        info.ic_weights = WeightRowBuilder.Icons(lesson);
        info.upgradeEff = effect;

        // In an area 1000 units wide the card spans 20 to 270 and the buttons 320 to 980, which
        // leaves 50 units between them.
        var card = Ui.Panel("weightCard", area, Ui.MiddleLeft, new Vector2(20, 0), new Vector2(250, 250), Palette.PanelLight, 36);
        card.raycastTarget = false;
        info.usingWeightImg = Ui.Icon("usingWeightImg", card.transform, "dumbbell", Ui.Center, new Vector2(0, 20), 150);
        info.levelTxt = Ui.Label("levelTxt", card.transform, "Lv.1", 50, Ui.BottomCenter, new Vector2(0, 8), new Vector2(240, 70),
            TextAnchor.MiddleCenter, Palette.TextDark, 0);

        var button = Ui.Button("upgradeBtn", area, Ui.MiddleRight, new Vector2(-20, 0), new Vector2(660, 230), Palette.Green);
        Ui.Label("caption", button.transform, "UPGRADE", 64, Ui.TopCenter, new Vector2(0, -18), new Vector2(600, 90));
        Ui.Icon("coin", button.transform, "coin", Ui.BottomCenter, new Vector2(-150, 24), 84);
        info.moneyTxt = Ui.Label("moneyTxt", button.transform, "", 60, Ui.BottomCenter, new Vector2(50, 20), new Vector2(360, 90),
            TextAnchor.MiddleLeft, Palette.Gold, 5);
        info.upgradeBtn = button;

        // Same anchor, offset and size as the upgrade button, so the two overlap exactly and one
        // can take the other's place without moving anything.
        var ads = Ui.Button("rewardAdsMoney", area, Ui.MiddleRight, new Vector2(-20, 0), new Vector2(660, 230), Palette.Purple);
        Ui.Icon("ad", ads.transform, "ad", Ui.MiddleLeft, new Vector2(40, 0), 120);
        Ui.Label("caption", ads.transform, "FREE COINS", 50, Ui.TopCenter, new Vector2(60, -24), new Vector2(460, 80));
        var reward = ads.gameObject.AddComponent<RewardAdsMoneyBtn>();
        reward.moneyText = Ui.Label("moneyText", ads.transform, "", 64, Ui.BottomCenter, new Vector2(60, 24), new Vector2(460, 90),
            TextAnchor.MiddleCenter, Palette.Gold, 5);
        reward.button = ads;
        // Starts hidden so that the upgrade button is the one in view at first.
        ads.gameObject.SetActive(false);
        info.rewardAdsMoney = reward;
        return info;
    }
}
