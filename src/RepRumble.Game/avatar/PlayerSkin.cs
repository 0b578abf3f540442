using Observer;
using RepRumble.Engine;
using RepRumble.Engine.Character;

namespace RepRumble.Game;

/// <summary>
/// Dresses one body (the player's, which the shop also shows) and gives other parts its attachment
/// points. Enabled, it wears what the player saved, a worn costume included, and follows every change
/// announced on the bus; the shop's try-on wears without saving until the next load. A shirt or trousers
/// take a costume off and bring back the saved other half, so a body is never left in its underwear.
/// </summary>
public sealed class PlayerSkin : Component
{
    public IReadOnlyList<ClothingItem> hairs = ClothingCatalog.Of(ClothingSlot.Hair);
    public IReadOnlyList<ClothingItem> trousers = ClothingCatalog.Of(ClothingSlot.Trouser);
    public IReadOnlyList<ClothingItem> shirts = ClothingCatalog.Of(ClothingSlot.Shirt);
    public IReadOnlyList<ClothingItem> shoes = ClothingCatalog.Of(ClothingSlot.Shoe);
    public IReadOnlyList<ClothingItem> fullCostumes = ClothingCatalog.Of(ClothingSlot.Full);
    public Transform? topHeadHolder;
    public Transform? leftHandHolder;
    public Transform? rightHandHolder;
    public Transform? rightHandHolderDeadLift;

    /// <summary>The body whose joints the clothes hang on.</summary>
    public Humanoid? baseSkinned;

    public ClothingItem? hair;
    public ClothingItem? shirt;
    public ClothingItem? trouser;
    public ClothingItem? shoe;
    public ClothingItem? fullCostume;

    private Action<object?>? _changeSkin;

    protected override void Awake()
    {
        baseSkinned ??= GetComponent<Humanoid>();
        _changeSkin = ChangeSkin;
    }

    protected override void OnEnable()
    {
        LoadSkin();
        EventDispatcher.Instance.RegisterListener(EventID.OnChangeSkin, _changeSkin!);
    }

    protected override void OnDisable()
    {
        if (EventDispatcher.HasInstance())
            EventDispatcher.Instance.RemoveListener(EventID.OnChangeSkin, _changeSkin!);
    }

    /// <summary>Wears the saved hair, shirt, trousers and shoes, then the saved costume if one is worn.</summary>
    public void LoadSkin()
    {
        ChangeHair(Saved(TypeSkin.hair));
        ChangeShirt(Saved(TypeSkin.shirt));
        ChangeTrouser(Saved(TypeSkin.trouser));
        ChangeShoes(Saved(TypeSkin.shoe));
        var costume = Saved(TypeSkin.full);
        if (costume != Wardrobe.NoCostume)
            ChangeCostume(costume);
    }

    /// <summary>The OnChangeSkin listener: wears the announced item.</summary>
    public void ChangeSkin(object? payload)
    {
        if (payload is MessageSkin message)
            TestClothes(message.typeSkin, message.idSKin);
    }

    /// <summary>Wears an item without saving it (the shop's try-on).</summary>
    public void TestClothes(TypeSkin type, int id)
    {
        switch (type)
        {
            case TypeSkin.hair:
                ChangeHair(id);
                break;
            case TypeSkin.shirt:
                ChangeShirt(id);
                break;
            case TypeSkin.trouser:
                ChangeTrouser(id);
                break;
            case TypeSkin.full:
                ChangeCostume(id);
                break;
            case TypeSkin.shoe:
                ChangeShoes(id);
                break;
        }
    }

    public void ChangeHair(int id) => hair = RootBone(Pick(hairs, TypeSkin.hair, id)) ?? hair;

    public void ChangeShirt(int id)
    {
        if (RootBone(Pick(shirts, TypeSkin.shirt, id)) is not { } worn)
            return;
        shirt = worn;
        fullCostume = null;
        if (trouser == null)
            trouser = RootBone(Pick(trousers, TypeSkin.trouser, Wardrobe.Using(TypeSkin.trouser)));
    }

    public void ChangeTrouser(int id)
    {
        if (RootBone(Pick(trousers, TypeSkin.trouser, id)) is not { } worn)
            return;
        trouser = worn;
        fullCostume = null;
        if (shirt == null)
            shirt = RootBone(Pick(shirts, TypeSkin.shirt, Wardrobe.Using(TypeSkin.shirt)));
    }

    public void ChangeShoes(int id) => shoe = RootBone(Pick(shoes, TypeSkin.shoe, id)) ?? shoe;

    /// <summary>Wears a costume in place of shirt and trousers; costume 0 (none) takes it off and brings the saved ones back.</summary>
    public void ChangeCostume(int id)
    {
        if (id == Wardrobe.NoCostume)
        {
            if (fullCostume == null)
                return;
            fullCostume = null;
            baseSkinned?.TakeOff(ClothingSlot.Full);
            ChangeShirt(Wardrobe.Using(TypeSkin.shirt));
            ChangeTrouser(Wardrobe.Using(TypeSkin.trouser));
            return;
        }
        if (RootBone(Pick(fullCostumes, TypeSkin.full, id)) is not { } worn)
            return;
        fullCostume = worn;
        shirt = null;
        trouser = null;
    }

    /// <summary>Puts an item on the body, hung on its joints by name; none changes nothing.</summary>
    public ClothingItem? RootBone(ClothingItem? item)
    {
        if (item == null || baseSkinned == null)
            return null;
        Game.RootBone.Wear(baseSkinned, item);
        return item;
    }

    private static ClothingItem? Pick(IReadOnlyList<ClothingItem> items, TypeSkin slot, int id)
    {
        if (id >= 0 && id < items.Count)
            return items[id];
        Debug.LogWarning($"There is no {slot} {id} to wear.");
        return null;
    }

    private static int Saved(TypeSkin slot)
    {
        var id = Wardrobe.Using(slot);
        if (id != Wardrobe.SavedId(slot))
            Debug.LogWarning($"The saved {slot} {Wardrobe.SavedId(slot)} is not in the catalogue; wearing {slot} {id}.");
        return id;
    }
}
