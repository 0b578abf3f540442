using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The slap button of the player's turn: a tap slaps with the grade under the needle, and does nothing
/// while the power bar is hidden. It also shows the grade of each slap the player lands: the red one as
/// it is, the yellow one swelling to 1.5, the green one slammed in from three times its size; two seconds
/// later the grade fades out.
/// </summary>
public sealed class TouchToTap : Component
{
    public const float FadeDelay = 2f;

    public static TouchToTap? i;

    public PowerBar? power;
    public Image? ic_Dmg;

    /// <summary>The grade pictures: 0 red, 1 yellow, 2 green.</summary>
    public Sprite?[] textDmg = new Sprite?[3];

    /// <summary>The words over each grade picture, in the same order.</summary>
    public string[] gradeWords = ["SLAP!", "GREAT SLAP!", "MEGA SLAP!"];

    public Text? gradeText;
    public Button? btn;

    /// <summary>The button's face and caption, which say whether a tap slaps now.</summary>
    public Graphic? face;

    public Text? label;
    public Color readyColor = Color.FromHex("#FFD23F");
    public Color waitColor = Palette.Grey;

    protected override void Awake() => i = this;

    protected override void Start()
    {
        if (ic_Dmg != null)
            ic_Dmg.color = ic_Dmg.color.WithAlpha(0f);
        SetTextAlpha(0f);
        btn ??= GetComponent<Button>();
        btn?.onClick.AddListener(Click);
    }

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    protected override void Update()
    {
        var ready = power != null && power.gameObject.activeInHierarchy;
        var over = SlapManager.i?.Turn is SlapTurn.Over or SlapTurn.Result;
        if (face != null)
            face.color = ready ? readyColor : over ? Palette.Red : waitColor;
        if (label != null)
            label.text = ready ? "TAP TO SLAP!" : over ? "K.O.!" : "WAIT...";
    }

    public void Click()
    {
        if (power == null || !power.gameObject.activeInHierarchy || SlapManager.i?.playerStat is not { } player)
            return;
        player.Slap(power.color);
    }

    public void ShowText(ColorSection color)
    {
        if (ic_Dmg == null)
            return;
        var image = ic_Dmg;
        var t = image.transform;
        DOTween.Kill(image);
        DOTween.Kill(t);
        CancelInvoke(FadeOutImg);
        image.color = image.color.WithAlpha(1f);
        SetTextAlpha(1f);
        var index = color switch
        {
            ColorSection.Yellow => 1,
            ColorSection.Green => 2,
            _ => 0,
        };
        image.sprite = textDmg[index];
        image.SetNativeSize();
        if (gradeText != null)
            gradeText.text = gradeWords[index];
        // On real time, so the hit-stop of the impact does not hold the pop.
        switch (color)
        {
            case ColorSection.Yellow:
                t.DOScale(1.5f, 0.5f).SetEase(Ease.OutBack).SetUpdate(true);
                break;
            case ColorSection.Green:
                t.localScale = new System.Numerics.Vector3(3f, 3f, 3f);
                t.DOScale(1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
                break;
        }
        Invoke(FadeOutImg, FadeDelay);
    }

    public void FadeOutImg()
    {
        ic_Dmg?.DOFade(0f, 1f).SetEase(Ease.Linear);
        gradeText?.DOFade(0f, 1f).SetEase(Ease.Linear);
    }

    private void SetTextAlpha(float a)
    {
        if (gradeText != null)
        {
            DOTween.Kill(gradeText);
            gradeText.color = gradeText.color.WithAlpha(a);
        }
    }
}
