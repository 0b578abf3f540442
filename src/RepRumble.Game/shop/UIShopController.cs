using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The skin shop's pages: the main tabs (the chosen one grows and takes the chosen look) and the three
/// sub-tabs of the clothes page. The shop shows its clothes on the player's own body; whatever was tried
/// on comes off again when the shop closes.
/// </summary>
public sealed class UIShopController : Component
{
    public const float TabSeconds = 0.25f;

    public static UIShopController? i;

    /// <summary>The main tab buttons' rectangles; their pictures (first child) and buttons are collected on the first frame.</summary>
    public RectTransform?[] rectChangeTabs = [];

    /// <summary>The visible picture of each main tab (the button's own graphic stays see-through, so a chosen tab does not look disabled).</summary>
    public Image?[] imagerectChangeTabs = [];

    public Button?[] btnChangeTabs = [];

    /// <summary>One page per main tab.</summary>
    public GameObject?[] ShopList = [];

    /// <summary>The chosen and the other tabs' looks; a tab takes its look's width.</summary>
    public Sprite? isChoosingTabIMG;

    public Sprite? isNotChoosingTabIMG;

    // Our tab pictures are tinted panels, so each look also carries its tint.
    public Color choosingTabColor = Color.white;
    public Color notChoosingTabColor = Color.white;

    /// <summary>The body the shop dresses: the player's.</summary>
    public BodyLoad? body;

    /// <summary>The clothes page's three sub-tab buttons and pages; each button's first child marks it as chosen.</summary>
    public Button?[] btnSkins = [];

    public GameObject?[] tabSkins = [];

    protected override void Awake() => i = this;

    protected override void Start()
    {
        imagerectChangeTabs = new Image?[rectChangeTabs.Length];
        btnChangeTabs = new Button?[rectChangeTabs.Length];
        for (var n = 0; n < rectChangeTabs.Length; n++)
        {
            var tab = rectChangeTabs[n];
            imagerectChangeTabs[n] = tab != null && tab.childCount > 0 ? tab.GetChild(0).gameObject.GetComponent<Image>() : null;
            btnChangeTabs[n] = tab?.gameObject.GetComponent<Button>();
        }
        for (var n = 0; n < btnSkins.Length; n++)
        {
            var k = n;
            btnSkins[n]?.onClick.AddListener(() => ChangeTabShop(k));
        }
        ShowTabs(0, 0f);
        ChangeTabShop(0);
    }

    /// <summary>The shop closed: the body wears what is saved again.</summary>
    protected override void OnDisable() => body?.skin?.LoadSkin();

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    /// <summary>Shows one sub-tab page of the clothes page; its button is the one that cannot be pressed.</summary>
    public void ChangeTabShop(int id)
    {
        for (var k = 0; k < btnSkins.Length; k++)
        {
            if (btnSkins[k] is { } b)
            {
                b.interactable = k != id;
                if (b.transform.childCount > 0)
                    b.transform.GetChild(0).gameObject.SetActive(k == id);
            }
            if (k < tabSkins.Length)
                tabSkins[k]?.SetActive(k == id);
        }
    }

    /// <summary>A main tab's button: its page shows and it grows to the chosen look.</summary>
    public void ChangeTab(int id)
    {
        GlobalAudioPlayer.PlaySFX("Button");
        ShowTabs(id, TabSeconds);
    }

    private void ShowTabs(int id, float seconds)
    {
        for (var n = 0; n < rectChangeTabs.Length; n++)
        {
            var chosen = n == id;
            if (rectChangeTabs[n] is { } rect)
            {
                DOTween.Kill(rect);
                var look = chosen ? isChoosingTabIMG : isNotChoosingTabIMG;
                var size = new System.Numerics.Vector2(look?.nativeSize.X ?? rect.sizeDelta.X, rect.sizeDelta.Y);
                if (seconds > 0f)
                    rect.DOSizeDelta(size, seconds);
                else
                    rect.sizeDelta = size;
            }
            if (n < imagerectChangeTabs.Length && imagerectChangeTabs[n] is { } image)
            {
                image.sprite = chosen ? isChoosingTabIMG : isNotChoosingTabIMG;
                image.color = chosen ? choosingTabColor : notChoosingTabColor;
            }
            if (n < btnChangeTabs.Length && btnChangeTabs[n] is { } button)
                button.interactable = !chosen;
            if (n < ShopList.Length)
                ShopList[n]?.SetActive(chosen);
        }
    }
}
