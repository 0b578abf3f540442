using System.Globalization;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// Sets up a fight arena once it stands where it fights: the slots offered to the fighters (their spots
/// in the ring, their bars, the controls, the fight), the two fighters themselves, the fight camera on
/// them and the names over the bars.
/// </summary>
public sealed class FightArena : Component
{
    public Transform? playerSpot;
    public Transform? enemySpot;
    public RectTransform? playerHud;
    public RectTransform? enemyHud;
    public Joystick? joystick;
    public Button? attackBtn;
    public Button? defendBtn;
    public Button? dashBtn;
    public FightCamera? fightCamera;
    public Text? playerName;
    public Text? playerLevel;
    public Text? enemyName;
    public Text? enemyLevel;

    public FightArenaSlots? slots;
    public Transform? player;
    public Transform? enemy;

    protected override void Awake()
    {
        var flow = GetComponent<NewBoxingManager>()!;
        slots = new FightArenaSlots(transform, playerSpot!.position, enemySpot!.position, playerHud!, enemyHud!,
            joystick!, attackBtn!, defendBtn!, dashBtn!, flow);
        (player, enemy) = BoxingFighters.Attach(slots);
        if (fightCamera != null)
        {
            fightCamera.player = player;
            fightCamera.enemy = enemy;
            // The boxers' blows shake this camera (and slow the fight down) through the fight they report to.
            fightCamera.gameObject.AddComponent<CamShake>().flow = flow;
        }
        var name = Services.Prefs.GetString(PrefKeys.leaderBoardCustomName, "");
        Show(playerName, name.Length > 0 ? name : "YOU");
        Show(playerLevel, "Lv." + PlayerData.powerLevel.ToString(CultureInfo.InvariantCulture));
        Show(enemyName, BoxingFighters.opponent?.name ?? "");
        Show(enemyLevel, "Lv." + BoxingManager.powerLevel.ToString(CultureInfo.InvariantCulture));
    }

    private static void Show(Text? label, string text)
    {
        if (label != null)
            label.text = text;
    }
}
