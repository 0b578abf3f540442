using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The boosts during the fight: a button for each one not yet taken (from the offer or here), for
/// players from power level 5 on; a watched ad applies it, a failed one says so.
/// </summary>
public sealed class FixedAdsBtnBoss : Component
{
    public Button? btnAttack;
    public Button? btnStamina;
    public Button? btnHp;

    /// <summary>The player's boxer, who gets the boost.</summary>
    public PlayerCombat? player;

    protected override void Awake()
    {
        btnAttack?.onClick.AddListener(() => Take(BossBoost.Attack));
        btnStamina?.onClick.AddListener(() => Take(BossBoost.Stamina));
        btnHp?.onClick.AddListener(() => Take(BossBoost.Hp));
    }

    protected override void Update()
    {
        Show(btnAttack, BossBoost.Attack);
        Show(btnStamina, BossBoost.Stamina);
        Show(btnHp, BossBoost.Hp);
    }

    public void Take(BossBoost boost)
    {
        if (player != null && !BossBoosts.Taken(player, boost))
            BossBoosts.Request(player, boost);
    }

    private void Show(Button? button, BossBoost boost)
    {
        var on = player != null && BossBoosts.Offered && !BossBoosts.Taken(player, boost);
        if (button != null && button.gameObject.activeSelf != on)
            button.gameObject.SetActive(on);
    }
}
