using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Bosses.UI;

/// <summary>
/// The boss fight's boosts in the arena's interface: the offer before the fight (three boost cards, each
/// for an ad, and "No thanks") and the column of boost buttons down the left edge during the fight.
/// </summary>
public static class BossBoostBuilder
{
    public static readonly Vector2 CardSize = new(900, 880);

    private static readonly (BossBoost boost, string icon, string caption, Color color)[] Boosts =
    [
        (BossBoost.Attack, "fist", "ATTACK", Palette.Orange),
        (BossBoost.Stamina, "stamina", "STAMINA", Palette.Blue),
        (BossBoost.Hp, "heart", "HEALTH", Palette.Red),
    ];

    public static (UIIntroBoss offer, FixedAdsBtnBoss buttons) Build(Transform hud)
    {
        var column = Ui.Node("FixedAdsBtnBoss", hud, Ui.MiddleLeft, new Vector2(24, 60), new Vector2(170, 560));
        // Asleep while wired, so both wake with their buttons.
        column.gameObject.SetActive(false);
        var buttons = column.gameObject.AddComponent<FixedAdsBtnBoss>();
        buttons.btnAttack = Round(column, Boosts[0], 200);
        buttons.btnStamina = Round(column, Boosts[1], 0);
        buttons.btnHp = Round(column, Boosts[2], -200);

        var shade = Ui.Fill("UIIntroBoss", hud);
        shade.gameObject.SetActive(false);
        var dim = shade.gameObject.AddComponent<Image>();
        dim.sprite = Sprite.Panel(0);
        dim.color = new Color(0.02f, 0.03f, 0.08f, 0.7f);
        var offer = shade.gameObject.AddComponent<UIIntroBoss>();
        var card = Ui.Panel("card", shade, Ui.Center, new Vector2(0, -40), CardSize, Palette.PanelLight, 56);
        var pop = card.gameObject.AddComponent<ScaleOnEnable>();
        pop.isSetPos = false;
        pop.time = 0.35f;
        Ui.Label("title", card.transform, "POWER UP!", 90, Ui.TopCenter, new Vector2(0, -50), new Vector2(800, 110), TextAnchor.MiddleCenter, Palette.Purple, 0);
        Ui.Label("line", card.transform, "Double one power for this boss fight", 44, Ui.TopCenter, new Vector2(0, -160), new Vector2(820, 70),
            TextAnchor.MiddleCenter, Palette.TextDark, 0);
        offer.btnAttack = Offer(card.transform, Boosts[0], -270);
        offer.btnStamina = Offer(card.transform, Boosts[1], 0);
        offer.btnHp = Offer(card.transform, Boosts[2], 270);
        offer.btnNotks = Ui.Button("btnNotks", card.transform, Ui.BottomCenter, new Vector2(0, 50), new Vector2(420, 110), Palette.Grey, "No thanks", 48);

        column.gameObject.SetActive(true);
        return (offer, buttons);
    }

    /// <summary>One boost card of the offer: its icon, "x2" and its name, and the ad mark.</summary>
    private static Button Offer(Transform card, (BossBoost boost, string icon, string caption, Color color) b, float x)
    {
        var button = Ui.Button("btn" + b.boost, card, Ui.Center, new Vector2(x, 20), new Vector2(240, 380), b.color, "", 40, 40);
        Ui.Icon("icon", button.transform, b.icon, Ui.TopCenter, new Vector2(0, -30), 150);
        Ui.Label("x2", button.transform, "x2", 84, Ui.Center, new Vector2(0, -30), new Vector2(220, 100), TextAnchor.MiddleCenter, Palette.Gold, 7);
        Ui.Label("name", button.transform, b.caption, 38, Ui.BottomCenter, new Vector2(0, 90), new Vector2(230, 60));
        Ui.Icon("ad", button.transform, "ad", Ui.BottomCenter, new Vector2(0, 14), 76);
        return button;
    }

    /// <summary>One in-fight boost button: the boost's icon on its colour with "x2" and the ad mark.</summary>
    private static Button Round(Transform column, (BossBoost boost, string icon, string caption, Color color) b, float y)
    {
        var button = Ui.RoundButton("btn" + b.boost, column, b.icon, Ui.Center, new Vector2(0, y), 150, b.color);
        Ui.Label("x2", button.transform, "x2", 50, Ui.BottomRight, new Vector2(16, -6), new Vector2(90, 60), TextAnchor.MiddleCenter, Palette.Gold, 6);
        Ui.Icon("ad", button.transform, "ad", Ui.TopRight, new Vector2(14, 10), 60);
        return button;
    }
}
