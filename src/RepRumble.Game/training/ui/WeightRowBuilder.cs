/*
 * Builds a paged strip of weight tiles and the state that moves it. Build makes a clipped
 * viewport, lays the tiles side by side on one long content node, and slides that node by whole
 * pages when an arrow is tapped. The current page lives in a local variable shared by the two
 * arrow handlers, so each row keeps its own. Tile creates one button and fills the fields of its
 * WeightInfo. Icon arrays are indexed by weight id, which is also the row index in the weight
 * table.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Training.UI;

/// <summary>
/// Builds a lesson's strip of weight tiles (one per row of the weight table) inside the exercise
/// panel's "weights" area: five tiles in view behind a clipping window, paged with two arrows.
/// </summary>
public static class WeightRowBuilder
{
    public const float TileWidth = 164f;
    public const float TileHeight = 200f;
    public const float Gap = 12f;
    public const int TilesPerPage = 5;
    public const float ArrowSize = 64f;
    public const float PageSeconds = 0.25f;

    /// <summary>
    /// Distance between the left edges of neighbouring tiles: 164 + 12 = 176.
    /// </summary>
    private const float Stride = TileWidth + Gap;
    /// <summary>
    /// Five strides less the gap after the last tile: 5 * 176 - 12 = 868. In a row 1000 units wide
    /// this leaves 66 at each side, just enough for a 64-unit arrow.
    /// </summary>
    private const float ViewWidth = TilesPerPage * Stride - Gap;

    private static readonly Color LockedTint = Palette.Grey;
    private static readonly Color OwnedTint = Palette.Blue;
    private static readonly Color EquippedTint = Palette.Green;
    private static readonly Color ShortTint = Palette.Purple;

    /// <summary>The icon of a weight for a lesson (dumbbells for the arms, barbells otherwise), bigger with the id.</summary>
    public static Sprite Icon(Lesson lesson, int id) => Sprite.Icon(LessonInfo.Of(lesson).icon, 70f + id * 3f);

    /// <summary>The icons of every weight for a lesson, by weight id (what a panel's weight-icon list holds).</summary>
    public static Sprite[] Icons(Lesson lesson)
    {
        var count = Table().weightData.Count;
        var icons = new Sprite[count];
        for (var id = 0; id < count; id++)
            icons[id] = Icon(lesson, id);
        return icons;
    }

    /// <summary>Fills <paramref name="weightsParent"/> with the lesson's tiles, named "weight0", "weight1"….</summary>
    public static void Build(Transform weightsParent, Lesson lesson)
    {
        var icons = Icons(lesson);
        var view = Ui.Node("viewport", weightsParent, Ui.Center, Vector2.Zero, new Vector2(ViewWidth, TileHeight));
        view.gameObject.AddComponent<RectMask>();
        // Anchored and pivoted on its left edge, so an x of 0 shows tile 0 at the left of the
        // viewport and negative values bring in later tiles.
        var content = Ui.Node("content", view, Ui.MiddleLeft, Vector2.Zero, new Vector2(icons.Length * Stride - Gap, TileHeight));
        for (var id = 0; id < icons.Length; id++)
            Tile(content, lesson, id, icons);

        // Rounds up so a partly filled last page still counts: 11 tiles give (11 + 4) / 5 = 3
        // pages. The table needs at least one row, because zero pages would make the upper limit
        // of the clamp below negative and Math.Clamp would throw.
        var pages = (icons.Length + TilesPerPage - 1) / TilesPerPage;
        var prev = Ui.RoundButton("prevBtn", weightsParent, "arrow", Ui.MiddleLeft, Vector2.Zero, ArrowSize, Palette.PanelDark);
        // The arrow sprite is turned half round to point the other way. The lookup relies on
        // Ui.RoundButton naming its icon child "icon".
        prev.transform.Find("icon")!.localRotation = Mathf.Euler(0f, 0f, 180f);
        var next = Ui.RoundButton("nextBtn", weightsParent, "arrow", Ui.MiddleRight, Vector2.Zero, ArrowSize, Palette.PanelDark);
        // Opens on the page of the saved weight: id 7 gives 7 / 5 = page 1. The clamp keeps a
        // saved id beyond the table on the last page.
        var page = Math.Clamp(Services.Prefs.GetInt(LessonInfo.Of(lesson).usingKey, 0) / TilesPerPage, 0, pages - 1);

        void Show(int p, float seconds)
        {
            page = p;
            // Stops a slide still running, so that two quick taps don't leave two tweens pulling
            // the content to different places.
            DOTween.Kill(content);
            // Page 1 gives -880, and tile 5 stands at 5 * 176 = 880, so it lands on the left edge
            // of the viewport.
            var x = -page * TilesPerPage * Stride;
            if (seconds > 0f)
                content.DOAnchorPosX(x, seconds);
            else
                content.anchoredPosition = new Vector2(x, 0f);
            // Each arrow is hidden at its end of the strip; with a single page both are.
            prev.gameObject.SetActive(page > 0);
            next.gameObject.SetActive(page < pages - 1);
        }

        prev.onClick.AddListener(() => Show(Math.Max(0, page - 1), PageSeconds));
        next.onClick.AddListener(() => Show(Math.Min(pages - 1, page + 1), PageSeconds));
        // Zero seconds places the content at once, without a slide, and sets the arrows for the
        // opening page.
        Show(page, 0f);
    }

    private static void Tile(RectTransform content, Lesson lesson, int id, Sprite[] icons)
    {
        var button = Ui.Button("weight" + id, content, Ui.MiddleLeft, new Vector2(id * Stride, 0f), new Vector2(TileWidth, TileHeight),
            LockedTint, "", 36f, 28f);
        var tile = button.transform;
        // Wired while asleep, so the tile's first enable already sees its id, lesson and widgets.
        button.gameObject.SetActive(false);
        var info = button.gameObject.AddComponent<WeightInfo>();
        info.id = id;
        info.lesson = lesson;
        info.ic_weights = icons;
        info.btn = button;
        info.bg = button.gameObject.GetComponent<Image>();
        var panel = Sprite.Panel(28f);
        // All four states share one rounded panel, so a tile's background differs by colour alone.
        info.notAvailableSprite = info.unlockedSprite = info.isUsingSprite = info.notEnoughMoney = panel;
        info.notAvailableColor = LockedTint;
        info.unlockedColor = OwnedTint;
        info.isUsingColor = EquippedTint;
        info.notEnoughMoneyColor = ShortTint;

        info.bonusPercent = Ui.Label("bonusPercent", tile, "", 36f, Ui.TopCenter, new Vector2(0f, -6f), new Vector2(150f, 44f),
            TextAnchor.MiddleCenter, Palette.Gold);

        // Ui.Icon makes its own sprite from the name, so the size picked for this weight must be
        // passed on separately.
        var icon = Ui.Icon("ic_weight", tile, icons[id].name, Ui.Center, new Vector2(0f, 4f), icons[id].nativeSize.X);
        info.ic_item = icon;
        info.ic_weight = icon.gameObject;
        info.ic_lock = Ui.Icon("ic_lock", tile, "lock", Ui.Center, new Vector2(0f, 8f), 84f).gameObject;

        // This footer, "lockedGO" and "unlockedGO" have the same place and size and would overlap
        // if shown together. This method leaves all three active.
        var notAvailable = Ui.Node("textNotAvailable", tile, Ui.BottomCenter, new Vector2(0f, 8f), new Vector2(150f, 48f));
        info.textNotAvailable = notAvailable.gameObject;
        info.levelUnlock = Ui.FillLabel("levelUnlock", notAvailable, "", 28f);

        var locked = Ui.Node("lockedGO", tile, Ui.BottomCenter, new Vector2(0f, 8f), new Vector2(150f, 48f));
        info.lockedGO = locked.gameObject;
        Ui.Icon("adMark", locked, "ad", Ui.Center, Vector2.Zero, 56f);
        var priceRow = Ui.Node("price", locked, Ui.Center, Vector2.Zero, new Vector2(150f, 48f));
        Ui.Icon("coin", priceRow, "coin", Ui.MiddleLeft, new Vector2(-4f, 0f), 44f);
        info.priceTxt = Ui.Label("priceTxt", priceRow, "", 32f, Ui.MiddleLeft, new Vector2(38f, 0f), new Vector2(112f, 44f),
            TextAnchor.MiddleCenter, Palette.Gold);

        var unlocked = Ui.Node("unlockedGO", tile, Ui.BottomCenter, new Vector2(0f, 8f), new Vector2(150f, 48f));
        info.unlockedGO = unlocked.gameObject;
        info.textUnlocked = Ui.FillLabel("textUnlocked", unlocked, "Owned", 32f);
        button.gameObject.SetActive(true);
    }

    /// <summary>
    /// Prefers the table the game already holds, then the resource, and throws if both are null, so
    /// callers can use the result unchecked.
    /// </summary>
    private static ExcelPlayerData Table() =>
        GameManager.dataPlayer ?? Resources.Load<ExcelPlayerData>(ExcelPlayerData.ResourcePath)
        ?? throw new InvalidOperationException("The level table is not loaded.");
}
