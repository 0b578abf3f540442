using System.Globalization;
using Observer;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// One weight tile of a lesson's exercise panel: locked until the lesson level reaches the weight's
/// unlock level, then for sale (money, or a rewarded ad when the money is short), owned, equipped.
/// Buying equips at once; equipping goes over the bus so the hands and the panel icon follow.
/// </summary>
public sealed class WeightInfo : Component
{
    public const string AdPlacement = "rv_weight";

    /// <summary>The weight's row in the weight table.</summary>
    public int id;

    public Lesson lesson;

    /// <summary>The weight icons of the panel, by weight id.</summary>
    public Sprite[] ic_weights = [];

    public Button? btn;
    public Image? bg;
    public Image? ic_item;
    public Text? bonusPercent;
    public Text? levelUnlock;
    public GameObject? ic_weight;
    public GameObject? ic_lock;
    public GameObject? textNotAvailable;

    /// <summary>The purchase overlay: child 0 is the rewarded-ad mark, child 1 the price.</summary>
    public GameObject? lockedGO;

    public Text? priceTxt;
    public GameObject? unlockedGO;
    public Text? textUnlocked;

    public Sprite? notAvailableSprite;
    public Sprite? unlockedSprite;
    public Sprite? isUsingSprite;
    public Sprite? notEnoughMoney;

    // Our panels are tinted shapes, so each background also carries its tint.
    public Color notAvailableColor = Color.white;
    public Color unlockedColor = Color.white;
    public Color isUsingColor = Color.white;
    public Color notEnoughMoneyColor = Color.white;

    public bool available;
    public bool isUnlocked;
    public bool isUsing;
    public double price;

    private Action<object?>? _loadWeight;
    private Action<object?>? _equiped;
    private Action? _onClick;

    // The saved keys, composed once per enable: the tile reloads on every repetition.
    private string _ownedKey = "";
    private string _usingKey = "";

    /// <summary>The price the label was last written for: the money changes every repetition, the price does not.</summary>
    private double _shownPrice = double.NaN;

    private DataWeight Row => GameManager.data.weightData[id];

    protected override void Awake()
    {
        btn ??= GetComponent<Button>();
        bg ??= GetComponent<Image>();
        _loadWeight = LoadWeight;
        _equiped = Equiped;
        _onClick = OnClick;
    }

    protected override void Start()
    {
        var row = Row;
        if (bonusPercent != null)
            bonusPercent.text = "x" + row.Bonus.ToString(CultureInfo.InvariantCulture);
        if (levelUnlock != null)
            levelUnlock.text = "Unlock Lv." + row.LevelUnlock.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        _ownedKey = PrefKeys.IsUnlocked(id, lesson);
        _usingKey = LessonInfo.Of(lesson).usingKey;
        var bus = EventDispatcher.Instance;
        bus.RegisterListener(EventID.OnUpgrade, _loadWeight!);
        bus.RegisterListener(EventID.OnTrain, _loadWeight!);
        bus.RegisterListener(EventID.OnBuyWeight, _equiped!);
        LoadWeight(null);
        SetButton();
    }

    protected override void OnDisable()
    {
        if (EventDispatcher.HasInstance())
        {
            var bus = EventDispatcher.Instance;
            bus.RemoveListener(EventID.OnUpgrade, _loadWeight!);
            bus.RemoveListener(EventID.OnTrain, _loadWeight!);
            bus.RemoveListener(EventID.OnBuyWeight, _equiped!);
        }
        ClearBtn();
    }

    /// <summary>The OnUpgrade and OnTrain listener: recomputes the tile's state and redraws it.</summary>
    public void LoadWeight(object? payload)
    {
        var prefs = Services.Prefs;
        isUnlocked = id == 0 || prefs.GetInt(_ownedKey, 0) == 1;
        isUsing = prefs.GetInt(_usingKey, 0) == id;
        if (ic_item != null && id < ic_weights.Length)
        {
            ic_item.sprite = ic_weights[id];
            ic_item.SetNativeSize();
        }
        var row = Row;
        available = PlayerData.Level(lesson) >= row.LevelUnlock;
        price = row.Price(lesson);

        lockedGO?.SetActive(false);
        unlockedGO?.SetActive(false);
        if (available)
        {
            ic_weight?.SetActive(true);
            ic_lock?.SetActive(false);
            textNotAvailable?.SetActive(false);
            if (isUnlocked)
            {
                unlockedGO?.SetActive(true);
                Unlocked(null);
            }
            else
            {
                NotUnlocked(null);
            }
            return;
        }
        ic_weight?.SetActive(false);
        ic_lock?.SetActive(true);
        SetBackground(notAvailableSprite, notAvailableColor);
    }

    /// <summary>The owned tile: "Equiped" on the equipped weight, "Owned" otherwise.</summary>
    public void Unlocked(object? payload)
    {
        if (isUsing)
        {
            SetBackground(isUsingSprite, isUsingColor);
            SetWord("Equiped");
        }
        else
        {
            SetBackground(unlockedSprite, unlockedColor);
            SetWord("Owned");
        }
    }

    /// <summary>The tile for sale: the price when the money covers it, else the rewarded-ad mark.</summary>
    public void NotUnlocked(object? payload)
    {
        if (lockedGO == null)
            return;
        lockedGO.SetActive(true);
        var overlay = lockedGO.transform;
        var affordable = price <= GameManager.money;
        overlay.GetChild(0).gameObject.SetActive(!affordable);
        overlay.GetChild(1).gameObject.SetActive(affordable);
        if (affordable)
        {
            SetBackground(unlockedSprite, unlockedColor);
            if (priceTxt != null && _shownPrice != price)
            {
                priceTxt.text = CurrencyManager.Convert(price);
                _shownPrice = price;
            }
        }
        else
        {
            SetBackground(notEnoughMoney, notEnoughMoneyColor);
        }
    }

    /// <summary>The OnBuyWeight listener: the weight named in the payload becomes the lesson's equipped one.</summary>
    public void Equiped(object? payload)
    {
        var message = (MessageWeight)payload!;
        if (message.lesson != lesson)
            return;
        isUsing = message.idWeight == id;
        Services.Prefs.SetInt(_usingKey, message.idWeight);
        if (isUsing)
            this.PostEvent(EventID.OnEquipWeight);
        LoadWeight(null);
    }

    public void SetButton() => btn?.onClick.AddListener(_onClick!);

    /// <summary>Removes the tile's click action; the button's press feedback stays bound.</summary>
    public void ClearBtn() => btn?.onClick.RemoveListener(_onClick!);

    /// <summary>A press on the tile.</summary>
    public void OnClick()
    {
        if (!available)
        {
            UIController.i?.notification("Not Enough Level");
            return;
        }
        if (!isUnlocked)
        {
            if (price <= GameManager.money)
            {
                GameManager.UpdateMoney(-price, null, 1, true);
                Own();
                AnalyticManager.LogEventContent("buy_weight");
                PostBuy();
            }
            else
            {
                AdManager.ShowReward(RewardedUnlock, AdFailed, AdPlacement);
            }
            return;
        }
        if (!isUsing)
            PostBuy();
    }

    /// <summary>A completed rewarded ad: the weight is given free and equipped.</summary>
    public void RewardedUnlock()
    {
        Own();
        PostBuy();
    }

    private static void AdFailed() => UIController.i?.notification("Ads not available");

    private void Own()
    {
        isUnlocked = true;
        Services.Prefs.SetInt(_ownedKey, 1);
    }

    private void PostBuy() => this.PostEvent(EventID.OnBuyWeight, new MessageWeight(lesson, id));

    private void SetBackground(Sprite? sprite, Color color)
    {
        if (bg == null)
            return;
        bg.sprite = sprite;
        bg.color = color;
    }

    private void SetWord(string word)
    {
        if (textUnlocked != null)
            textUnlocked.text = word;
    }
}
