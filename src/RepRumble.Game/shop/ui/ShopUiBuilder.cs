/*
 * Builds the skin shop's interface in code and hands its parts to a UIShopController added to the
 * panel. Build makes the main tabs and their pages in one loop, then fills the pages: sub-tabs
 * with pages of their own on the first, a header and a grid on the other two. Grid asks SkinOffers
 * what a slot sells and has ItemCardBuilder place a card per id. The controller's arrays keep the
 * order of the MainTabs and SubTabs tables, so a tab and its page share an index. No page is
 * hidden or chosen here.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Shop.UI;

/// <summary>
/// Fills the skin shop's panel: three main tabs (clothes, hair, outfits) over their pages, the clothes
/// page's sub-tabs (shirts, pants, shoes), and on every page a grid of item cards, four to a row.
/// </summary>
public static class ShopUiBuilder
{
    public const float Width = 1080f;
    public const float Height = 1180f;
    public const int Columns = 4;
    /// <summary>
    /// The space between neighbouring cards, across and down alike.
    /// </summary>
    public const float Gap = 18f;

    private const float TabHeight = 118f;
    /// <summary>
    /// The y of the first row of cards. The sub-tabs and headers above it sit at y -150 and are 84
    /// high, so moving or resizing them means adjusting this too.
    /// </summary>
    private const float GridTop = -252f;

    private static readonly Sprite ChosenTab = new("panel", new Vector2(320f, TabHeight), 40f);
    private static readonly Sprite OtherTab = new("panel", new Vector2(286f, TabHeight), 40f);

    /// <summary>
    /// Build fills the pages by fixed index (0 clothes, 1 hair, 2 outfits), so reordering these
    /// rows would put the wrong content under a tab. A name needs a lower-case "tab" in it, which
    /// is swapped for "page" to name the page.
    /// </summary>
    private static readonly (string name, string icon, string caption)[] MainTabs =
        [("tabClothes", "shirt", "CLOTHES"), ("tabHair", "hair", "HAIR"), ("tabOutfits", "star", "OUTFITS")];

    private static readonly (string name, string icon, string caption, TypeSkin slot)[] SubTabs =
        [("tabShirts", "shirt", "Shirts", TypeSkin.shirt), ("tabPants", "trousers", "Pants", TypeSkin.trouser), ("tabShoes", "shoe", "Shoes", TypeSkin.shoe)];

    /// <summary>Fills <paramref name="panel"/> (its size: <see cref="Width"/> × <see cref="Height"/>) for the shop that dresses <paramref name="body"/>.</summary>
    public static UIShopController Build(RectTransform panel, BodyLoad? body)
    {
        var shop = panel.gameObject.AddComponent<UIShopController>();
        shop.body = body;
        shop.isChoosingTabIMG = ChosenTab;
        shop.isNotChoosingTabIMG = OtherTab;
        shop.choosingTabColor = Palette.Shop;
        shop.notChoosingTabColor = Palette.Grey;

        var tabs = new RectTransform?[MainTabs.Length];
        var pages = new GameObject?[MainTabs.Length];
        for (var n = 0; n < MainTabs.Length; n++)
        {
            var (name, icon, caption) = MainTabs[n];
            // The x positions come to -365, -50 and 265 from the panel's middle, 315 apart, so
            // tabs 286 wide leave 29 between them.
            var tab = Tab(name, panel, new Vector2(175f + n * 315f - Width / 2f, -16f), OtherTab.nativeSize, icon, caption, 44f);
            // A for loop has one n for all its rounds, so a listener capturing n itself would pass
            // 3 on every click; the copy keeps each tab's own index.
            var k = n;
            tab.gameObject.GetComponent<Button>()!.onClick.AddListener(() => shop.ChangeTab(k));
            tabs[n] = tab;
            pages[n] = Ui.Fill(name.Replace("tab", "page", StringComparison.Ordinal), panel).gameObject;
        }
        shop.rectChangeTabs = tabs;
        shop.ShopList = pages;

        var clothes = pages[0]!.transform;
        shop.btnSkins = new Button?[SubTabs.Length];
        shop.tabSkins = new GameObject?[SubTabs.Length];
        for (var n = 0; n < SubTabs.Length; n++)
        {
            var (name, icon, caption, slot) = SubTabs[n];
            // The x positions are -330, 0 and 330, which leaves 20 between buttons 310 wide.
            // Unlike the main tabs, these get no listener in this method; the controller receives
            // them through btnSkins.
            shop.btnSkins[n] = SubTab(name, clothes, new Vector2((n - 1) * 330f, -150f), icon, caption);
            var page = Ui.Fill(slot + "Page", clothes);
            Grid(page, slot);
            shop.tabSkins[n] = page.gameObject;
        }
        Header(pages[1]!.transform, "Pick a new look");
        Grid(pages[1]!.transform, TypeSkin.hair);
        Header(pages[2]!.transform, "Whole outfits: they replace shirt and pants");
        Grid(pages[2]!.transform, TypeSkin.full);
        return shop;
    }

    /// <summary>
    /// Lays out the ids sold for the slot in the order SkinOffers gives them; a slot that sells
    /// nothing leaves the page without cards.
    /// </summary>
    private static void Grid(Transform page, TypeSkin slot)
    {
        // Halves what four cards and three gaps (54) leave of the panel's width, so both side
        // margins match. Cards too wide for 1080 would make this negative and push the first
        // column off the panel.
        var left = (Width - (Columns * ItemCardBuilder.Width + (Columns - 1) * Gap)) / 2f;
        var n = 0;
        foreach (var id in SkinOffers.Sold(slot))
        {
            // n counts from 0 and is raised after use: the sixth card has n = 5, which gives row
            // 1, column 1.
            var (row, column) = Math.DivRem(n++, Columns);
            var at = new Vector2(left + column * (ItemCardBuilder.Width + Gap), GridTop - row * (ItemCardBuilder.Height + Gap));
            ItemCardBuilder.Build(page, slot, id, at);
        }
    }

    /// <summary>A main tab: a see-through button (so the chosen one, which cannot be pressed, does not look faded) over its picture.</summary>
    private static RectTransform Tab(string name, Transform parent, Vector2 position, Vector2 size, string icon, string caption, float fontSize)
    {
        var rt = Ui.Node(name, parent, Ui.TopCenter, position, size);
        var hit = rt.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = hit;
        rt.gameObject.AddComponent<BtnAnim>().btn = button;
        // Added before the icon and label so that it comes ahead of them in child order; pointer
        // hits are left to the clear image on the tab itself.
        var picture = Ui.Fill("picture", rt).gameObject.AddComponent<Image>();
        picture.sprite = OtherTab;
        picture.raycastTarget = false;
        Ui.Icon("icon", rt, icon, Ui.MiddleLeft, new Vector2(14f, 0f), 70f);
        // Shifted 34 right and 90 narrower than the tab, which keeps the caption clear of most of
        // the icon's side.
        var label = Ui.Label("label", rt, caption, fontSize, Ui.Center, new Vector2(34f, 0f), new Vector2(size.X - 90f, size.Y));
        label.raycastTarget = false;
        return rt;
    }

    /// <summary>A sub-tab: its first child is the chosen mark, shown while its page is.</summary>
    private static Button SubTab(string name, Transform parent, Vector2 position, string icon, string caption)
    {
        var button = Ui.Button(name, parent, Ui.TopCenter, position, new Vector2(310f, 84f), Palette.PanelLight, "", 40f, 42f);
        var image = button.gameObject.GetComponent<Image>()!;
        image.color = Color.white;
        // Has to be made before the icon and label to stay ahead of them in child order, and
        // ignores the pointer so that it does not take the button's clicks.
        var mark = Ui.Panel("chosen", button.transform, Ui.Center, Vector2.Zero, new Vector2(310f, 84f), Palette.Shop, 42f);
        mark.raycastTarget = false;
        Ui.Icon("icon", button.transform, icon, Ui.MiddleLeft, new Vector2(26f, 0f), 58f, Palette.TextDark);
        Ui.Label("label", button.transform, caption, 40f, Ui.Center, new Vector2(28f, 0f), new Vector2(200f, 80f), TextAnchor.MiddleCenter,
            Palette.TextDark, 0f);
        return button;
    }

    private static void Header(Transform page, string text) =>
        Ui.Label("header", page, text, 40f, Ui.TopCenter, new Vector2(0f, -150f), new Vector2(Width - 80f, 84f), TextAnchor.MiddleCenter,
            Palette.TextDark, 0f);
}
