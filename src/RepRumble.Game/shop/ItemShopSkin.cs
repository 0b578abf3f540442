using Observer;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// One item card of the skin shop. Its picture tries the item on the shop's body; its buy button buys
/// (for money, for a rewarded ad, or money while it lasts and an ad after), then selects. Owned cards
/// read "Select", the worn one a disabled "Selected" with its token. Cards refresh on every skin change
/// on the bus and when the money crosses their price.
/// </summary>
public sealed class ItemShopSkin : Component
{
    public const string Selected = "Selected";
    public const string Select = "Select";

    /// <summary>The price panel (coin and price).</summary>
    public GameObject? buyAbleGO;

    /// <summary>The rewarded-ad badge.</summary>
    public GameObject? adsGO;

    public TypeSkin type;

    /// <summary>The card itself: tries the item on.</summary>
    public Button? btn;

    /// <summary>Authored: owned from the start (the card writes its key); then: owned.</summary>
    public bool isUnlocked;

    public bool isUsing;
    public GameObject? choosingToken;

    /// <summary>The buy button's word once owned.</summary>
    public Text? unlockText;

    public int id;
    public double price;
    public bool isAdsOnly;
    public bool isMoneyOnly;
    public Text? moneyTxt;
    public Button? buyBtn;

    // Our buttons are tinted panels: the buy button's and the card's colour per state.
    public Image? buyImage;
    public Image? cardImage;
    public Color moneyColor = Color.white;
    public Color adColor = Color.white;
    public Color selectColor = Color.white;
    public Color selectedColor = Color.white;
    public Color cardColor = Color.white;
    public Color wornCardColor = Color.white;

    private Action<object?>? _loadShop;
    private Action? _wear;
    private Action? _buy;
    private bool _affordable;

    private bool Affordable => price <= GameManager.money;

    protected override void Awake()
    {
        _loadShop = LoadShop;
        _wear = WearClothes;
        _buy = BuyItem;
    }

    protected override void OnEnable()
    {
        EventDispatcher.Instance.RegisterListener(EventID.OnChangeSkin, _loadShop!);
        btn?.onClick.AddListener(_wear!);
        buyBtn?.onClick.AddListener(_buy!);
        LoadShop(null);
    }

    protected override void OnDisable()
    {
        if (EventDispatcher.HasInstance())
            EventDispatcher.Instance.RemoveListener(EventID.OnChangeSkin, _loadShop!);
        btn?.onClick.RemoveListener(_wear!);
        buyBtn?.onClick.RemoveListener(_buy!);
    }

    protected override void Update()
    {
        // The ad badge and the button's colour follow the money while the item is for sale.
        if (!isUnlocked && !isAdsOnly && Affordable != _affordable)
            LoadShop(null);
    }

    /// <summary>Redraws the card from the saved keys and the money.</summary>
    public void LoadShop(object? payload)
    {
        var prefs = Services.Prefs;
        var key = PrefKeys.Unlocked(type, id);
        if (isUnlocked)
            prefs.SetInt(key, 1);
        isUnlocked = prefs.GetInt(key, 0) == 1;
        _affordable = Affordable;
        if (moneyTxt != null)
            moneyTxt.text = CurrencyManager.Convert(price);
        if (isUnlocked)
        {
            adsGO?.SetActive(false);
            buyAbleGO?.SetActive(false);
            isUsing = Wardrobe.IsWorn(type, id);
            if (buyBtn != null)
                buyBtn.interactable = !isUsing;
            if (unlockText != null)
            {
                unlockText.gameObject.SetActive(true);
                unlockText.text = isUsing ? Selected : Select;
            }
            Tint(isUsing ? selectedColor : selectColor);
        }
        else
        {
            isUsing = false;
            unlockText?.gameObject.SetActive(false);
            if (buyBtn != null)
                buyBtn.interactable = true;
            var ad = isAdsOnly || (!isMoneyOnly && !_affordable);
            adsGO?.SetActive(ad);
            buyAbleGO?.SetActive(!isAdsOnly);
            Tint(ad ? adColor : moneyColor);
        }
        choosingToken?.SetActive(isUsing);
        if (cardImage != null)
            cardImage.color = isUsing ? wornCardColor : cardColor;
    }

    /// <summary>The buy button: select what is owned, else pay or watch as the card sells it.</summary>
    public void BuyItem()
    {
        if (isUnlocked)
            SelelectItem();
        else if (isAdsOnly)
            WatchAds();
        else if (isMoneyOnly || Affordable)
            PayMoney();
        else
            WatchAds();
    }

    public void WatchAds() => AdManager.ShowReward(UnlockItem, () => UIController.i?.notification("Ads not available"));

    public void PayMoney()
    {
        if (!Affordable)
        {
            UIController.i?.notification("Not enough money");
            return;
        }
        GameManager.UpdateMoney(-price, null, 1, true);
        UnlockItem();
    }

    public void UnlockItem()
    {
        GlobalAudioPlayer.PlaySFX("Buy");
        AnalyticManager.LogEventContent("buy_" + type);
        if (BeginnerTask(type) is { } task)
            DataTaskController.UpdateCounterBeginnerTask(task);
        isUnlocked = true;
        Wardrobe.Own(type, id);
        SelelectItem();
    }

    /// <summary>Wears the item for good: saved, and announced so the body and every card follow.</summary>
    public void SelelectItem()
    {
        isUsing = true;
        Wardrobe.Equip(type, id);
    }

    /// <summary>Tries the item on the shop's body; nothing is saved.</summary>
    public void WearClothes()
    {
        GlobalAudioPlayer.PlaySFX("Button");
        UIShopController.i?.body?.skin?.TestClothes(type, id);
    }

    /// <summary>The beginner task a purchase in a slot counts toward, if any.</summary>
    public static string? BeginnerTask(TypeSkin slot) => slot switch
    {
        TypeSkin.shirt => "buy a shirt",
        TypeSkin.trouser => "buy a pant",
        TypeSkin.shoe => "buy shoes",
        _ => null,
    };

    private void Tint(Color color)
    {
        if (buyImage != null)
            buyImage.color = color;
    }
}
