using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Engine.Physics;

namespace RepRumble.Game;

/// <summary>
/// Dresses an opponent's body model from the clothing catalogue the player's wardrobe uses. While the
/// opponent's look is not fixed yet (the matching preview) it rolls a fresh look and saves it under the
/// "enemyusing" keys; once fixed (the arena, or an online opponent whose keys hold its real clothes) it
/// wears what those keys say. A boss model keeps its own look. The body's rag-doll colliders wait,
/// switched off, for the slap duel to use them.
/// </summary>
public sealed class EnemySkin : Component
{
    private static readonly TypeSkin[] RolledSlots = [TypeSkin.hair, TypeSkin.shirt, TypeSkin.trouser, TypeSkin.shoe];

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

    /// <summary>A boss model is left as authored.</summary>
    public bool isBoss;

    /// <summary>The rag doll's colliders, switched off until a slap knocks the body over.</summary>
    public List<Collider> allColli = new();

    /// <summary>Rolls a new look every time, fixed or not (the arena's bots).</summary>
    public bool isAlwaysRandom;

    protected override void Awake()
    {
        baseSkinned ??= GetComponent<Humanoid>();
        if (baseSkinned == null)
            return;
        topHeadHolder ??= baseSkinned.headTop;
        leftHandHolder ??= baseSkinned.leftHandHolder;
        rightHandHolder ??= baseSkinned.rightHandHolder;
        rightHandHolderDeadLift ??= baseSkinned.rightHandHolderDeadLift;
    }

    protected override void Start()
    {
        if (isBoss)
            return;
        LoadSkin();
        foreach (var c in gameObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (c.gameObject.GetComponent<Rigidbody>() is not { } body)
                continue;
            body.isKinematic = true;
            c.enabled = false;
            allColli.Add(c);
        }
    }

    /// <summary>Rolls and saves a look while the opponent is not fixed (or always, when told); otherwise wears the saved one.</summary>
    public void LoadSkin()
    {
        var roll = BoxingManager.i is not { isPicked: true } || isAlwaysRandom;
        foreach (var slot in RolledSlots)
        {
            int id;
            if (roll)
            {
                id = RandomSource.Range(0, Items(slot).Count);
                Services.Prefs.SetInt(PrefKeys.EnemyUsing(slot), id);
            }
            else
            {
                id = Services.Prefs.GetInt(PrefKeys.EnemyUsing(slot), 0);
            }
            Wear(slot, id);
        }
    }

    public void ChangeHair(int id) => hair = RootBone(Pick(hairs, id));

    public void ChangeShirt(int id)
    {
        fullCostume = null;
        shirt = RootBone(Pick(shirts, id));
    }

    public void ChangeTrouser(int id)
    {
        fullCostume = null;
        trouser = RootBone(Pick(trousers, id));
    }

    public void ChangeShoes(int id) => shoe = RootBone(Pick(shoes, id));

    public void ChangeCostume(int id)
    {
        shirt = trouser = null;
        fullCostume = RootBone(Pick(fullCostumes, id));
    }

    /// <summary>Hangs an item on the body's joints by name (what the item replaces comes off).</summary>
    public ClothingItem? RootBone(ClothingItem item)
    {
        if (baseSkinned == null)
            return null;
        Game.RootBone.Wear(baseSkinned, item);
        return item;
    }

    private void Wear(TypeSkin slot, int id)
    {
        switch (slot)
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
            default:
                ChangeShoes(id);
                break;
        }
    }

    private IReadOnlyList<ClothingItem> Items(TypeSkin slot) => slot switch
    {
        TypeSkin.hair => hairs,
        TypeSkin.shirt => shirts,
        TypeSkin.trouser => trousers,
        TypeSkin.full => fullCostumes,
        _ => shoes,
    };

    /// <summary>An id the catalogue lacks (an old record of an online player) wears the slot's first item.</summary>
    private static ClothingItem Pick(IReadOnlyList<ClothingItem> items, int id) => items[id >= 0 && id < items.Count ? id : 0];
}
