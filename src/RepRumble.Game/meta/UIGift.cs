using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The gift pop-up: each time it shows, up to three clothing items the player does not own yet, drawn
/// at random, each for a rewarded ad and put on at once; a slot with no item left offers money for an
/// ad instead. The offer stays as it is while the pop-up is open.
/// </summary>
public sealed class UIGift : Component
{
    public const string AdPlacement = "rv_ui_gift";
    public const float GiftMoney = 5000f;

    public List<ItemGiftRandom> shirt = new();
    public List<ItemGiftRandom> pants = new();
    public List<ItemGiftRandom> hair = new();
    public List<ItemGiftRandom> shoes = new();
    public Button?[] ItemGift = [];
    public Image?[] iconGift = [];

    /// <summary>The picture of a slot that offers money.</summary>
    public Sprite? iconDefault;

    public Button? btnBack;

    /// <summary>Under each slot: the item's name or the money on offer.</summary>
    public Text?[] captions = [];

    public List<ItemGiftRandom> mergedList = new();
    public List<ItemGiftRandom> itemsRandom = new();

    private readonly List<(ItemGiftRandom item, int key)> _shuffle = new();
    private Action?[] _actions = [];

    protected override void Start() => btnBack?.onClick.AddListener(Close);

    protected override void OnEnable() => InitData();

    /// <summary>Gathers the offerable items and draws a fresh offer.</summary>
    public void InitData()
    {
        mergedList.Clear();
        mergedList.AddRange(shirt);
        mergedList.AddRange(pants);
        mergedList.AddRange(hair);
        mergedList.AddRange(shoes);
        RandomItem();
    }

    /// <summary>Up to three unowned items in a random order; the slots beyond them offer money.</summary>
    public void RandomItem()
    {
        _shuffle.Clear();
        foreach (var item in mergedList)
        {
            if (!isUnlocked(item.type, item.id))
                _shuffle.Add((item, RandomSource.Range(0, int.MaxValue)));
        }
        _shuffle.Sort((a, b) => a.key.CompareTo(b.key));
        itemsRandom.Clear();
        for (var n = 0; n < _shuffle.Count && n < 3; n++)
            itemsRandom.Add(_shuffle[n].item);

        if (_actions.Length != ItemGift.Length)
            _actions = new Action?[ItemGift.Length];
        for (var k = 0; k < ItemGift.Length; k++)
        {
            var item = k < itemsRandom.Count ? itemsRandom[k] : null;
            if (k < iconGift.Length && iconGift[k] is { } icon)
            {
                icon.sprite = item?.icon ?? iconDefault;
                icon.SetNativeSize();
            }
            if (k < captions.Length && captions[k] is { } caption)
                caption.text = item != null ? SkinOffers.Item(item.type, item.id).name : CurrencyManager.Convert(GiftMoney);
            if (ItemGift[k] is not { } button)
                continue;
            if (_actions[k] is { } old)
                button.onClick.RemoveListener(old);
            _actions[k] = item != null ? () => OfferItem(item) : OfferMoney;
            button.onClick.AddListener(_actions[k]!);
        }
    }

    /// <summary>Owned: item 0 of every slot and shirt 1 always, anything else by its saved key.</summary>
    public bool isUnlocked(TypeSkin type, int id) => Wardrobe.IsOwned(type, id);

    /// <summary>The reward of an item's ad: owned, worn, and announced so the character dresses.</summary>
    public void UnlockAndUseItem(TypeSkin type, int id)
    {
        Wardrobe.Own(type, id);
        Wardrobe.Equip(type, id);
    }

    private void OfferItem(ItemGiftRandom item)
    {
        GlobalAudioPlayer.PlaySFX("Button");
        RequestAd(() => UnlockAndUseItem(item.type, item.id));
    }

    private void OfferMoney() => RequestAd(() => GameManager.UpdateMoney(GiftMoney, null, 1, true));

    private void RequestAd(Action reward)
    {
        var ads = AdManager.instance;
        if (ads?.CanShowReward() == true)
            gameObject.SetActive(false);
        if (ads != null)
            AdManager.ShowReward(reward, () => UIController.i?.notification("Ads not available"), AdPlacement);
    }

    private void Close()
    {
        GlobalAudioPlayer.PlaySFX("Button");
        gameObject.SetActive(false);
    }
}
