using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The boost offer before a fight: double attack, stamina or health for a rewarded ad, or no thanks,
/// which shows after a second so a hasty tap does not refuse. Players below power level 5 go straight
/// into the fight. A watched ad or a refusal starts the fight; a failed ad leaves the offer up.
/// </summary>
public sealed class UIIntroBoss : Component
{
    public const float RefuseDelay = 1f;

    public Button? btnAttack;
    public Button? btnStamina;
    public Button? btnHp;
    public Button? btnNotks;

    /// <summary>The player's boxer, who gets the boost.</summary>
    public PlayerCombat? player;

    /// <summary>Starts the fight.</summary>
    public Action? go;

    private Action? _showRefuse;

    protected override void Awake()
    {
        _showRefuse = () => btnNotks?.gameObject.SetActive(true);
        btnAttack?.onClick.AddListener(() => Take(BossBoost.Attack));
        btnStamina?.onClick.AddListener(() => Take(BossBoost.Stamina));
        btnHp?.onClick.AddListener(() => Take(BossBoost.Hp));
        btnNotks?.onClick.AddListener(Refuse);
    }

    protected override void OnEnable()
    {
        if (!BossBoosts.Offered)
        {
            Refuse();
            return;
        }
        btnNotks?.gameObject.SetActive(false);
        Invoke(_showRefuse!, RefuseDelay);
    }

    protected override void OnDisable() => CancelInvoke();

    public void Take(BossBoost boost)
    {
        if (player == null)
            return;
        // The offer goes before the ad covers the screen; it comes back if the ad does not play.
        if (AdManager.instance?.CanShowReward() == true)
            gameObject.SetActive(false);
        BossBoosts.Request(player, boost, Refuse, () => gameObject.SetActive(true));
    }

    /// <summary>Into the fight: no thanks, a boost taken, or no offer for this player.</summary>
    public void Refuse()
    {
        gameObject.SetActive(false);
        go?.Invoke();
    }
}
