using System.Numerics;
using Observer;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The HUD of the gym and the hub through which other parts reach its pieces: stats, notifications,
/// popups and the panels of the training interface.
/// </summary>
public sealed class UIController : Component
{
    public static UIController? i;

    public GameObject? mainCam;
    public Transform? MainUI;
    public Template? NotiNoAds;
    public Transform? notiHolder;
    public GameObject? TrainingUI;
    public GameObject? offlineUI;
    public GameObject?[] exerciseUI = new GameObject?[3];
    public GameObject? control;
    public Text?[] stats = new Text?[4];
    public Text? bonusMoneyText;
    public GameObject? rankingBtn;
    public VipUI? vipUI;

    internal static void ResetStatics() => i = null;

    protected override void Awake() => i = this;

    protected override void OnEnable() => EventDispatcher.Instance.RegisterListener(EventID.UpdateStat, UpdateStatData);

    protected override void OnDisable()
    {
        if (EventDispatcher.HasInstance())
            EventDispatcher.Instance.RemoveListener(EventID.UpdateStat, UpdateStatData);
    }

    protected override void Start() => UpdateStatData(null);

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    /// <summary>Shows the combat stats: stamina, damage, health and power level.</summary>
    public void UpdateStatData(object? payload)
    {
        SetStat(0, PlayerData.stat.stamina);
        SetStat(1, PlayerData.stat.dmg);
        SetStat(2, PlayerData.stat.health);
        SetStat(3, PlayerData.powerLevel);
    }

    private void SetStat(int index, double value)
    {
        if (stats[index] is { } t)
            t.text = CurrencyManager.Convert(value);
    }

    /// <summary>A short message that rises 150 units over 1 s and fades out over its last half second.</summary>
    public void notification(string text)
    {
        if (NotiNoAds == null || MainUI == null)
            return;
        var noti = GameObject.Instantiate(NotiNoAds, MainUI);
        var label = noti.GetComponentInChildren<Text>();
        if (label != null)
        {
            label.text = text;
            label.DOFade(0f, 0.5f).SetDelay(0.5f);
        }
        var rt = noti.rectTransform!;
        rt.DOAnchorPos(rt.anchoredPosition + new Vector2(0f, 150f), 1f).OnComplete(() => GameObject.Destroy(noti));
    }
}
