using System.Globalization;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// Sets up a fight arena once it stands where it fights: the slots offered to the fighters (their spots
/// in the ring, their bars, the controls, the fight), the two boxers themselves, the fight camera on
/// them, the boosts for the player's boxer and the names over the bars.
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

    /// <summary>The boost offer before the fight and the boost buttons during it.</summary>
    public UIIntroBoss? uIIntroBoss;

    public FixedAdsBtnBoss? boostButtons;

    public FightArenaSlots? slots;

    protected override void Awake()
    {
        var flow = GetComponent<NewBoxingManager>()!;
        slots = new FightArenaSlots(transform, playerSpot!.position, enemySpot!.position, playerHud!, enemyHud!,
            joystick!, attackBtn!, defendBtn!, dashBtn!, flow);
        var (player, enemy) = BoxingFighters.Attach(slots);
        flow.playerCombat = player;
        flow.enemyCombat = enemy;
        if (fightCamera != null)
        {
            fightCamera.player = player.transform;
            fightCamera.enemy = enemy.transform;
        }
        if (uIIntroBoss != null)
            uIIntroBoss.player = player;
        if (boostButtons != null)
            boostButtons.player = player;
        var name = Services.Prefs.GetString(PrefKeys.leaderBoardCustomName, "");
        Show(playerName, name.Length > 0 ? name : "YOU");
        Show(playerLevel, "Lv." + PlayerData.powerLevel.ToString(CultureInfo.InvariantCulture));
        Show(enemyName, BoxingManager.i is { isBoss: true }
            ? BossLooks.Get(Services.Prefs.GetInt(PrefKeys.currentBoss, 0)).name
            : BoxingFighters.opponentName);
        Show(enemyLevel, "Lv." + BoxingManager.powerLevel.ToString(CultureInfo.InvariantCulture));
    }

    private static void Show(Text? label, string text)
    {
        if (label != null)
            label.text = text;
    }
}
