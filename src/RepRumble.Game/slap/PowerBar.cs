using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The swinging needle of the player's turn: each showing starts it at +77° and sweeps it to −77° and back
/// in <see cref="timePointer"/> seconds a sweep, for as long as the bar is shown. Each frame it grades the
/// band under the needle and shows what a slap would deal now; the bands carry their own damage figures.
/// </summary>
public sealed class PowerBar : Component
{
    /// <summary>The grade of each band from the start of a sweep (left) to its end.</summary>
    public static readonly ColorSection[] Bands =
        [ColorSection.Red, ColorSection.Yellow, ColorSection.Green, ColorSection.Yellow, ColorSection.Red];

    public Transform? pointer;
    public float timePointer = 1f;
    public ColorSection color;
    public Text? dmg;

    /// <summary>The figures printed on the bands, left to right: red, yellow, green, yellow, red.</summary>
    public Text?[] bandDmg = new Text?[Bands.Length];

    private float _shownDamage = float.NaN;
    private ColorSection? _shownColor;

    /// <summary>The needle's angle now, in degrees (+77 to −77).</summary>
    public float Needle => pointer == null ? 0f : SlapGrade.NeedleAngle(pointer.localEulerAngles.Z);

    protected override void OnEnable()
    {
        if (pointer == null)
            return;
        pointer.localRotation = Mathf.Euler(0f, 0f, SlapGrade.Swing);
        pointer.DOLocalRotate(new System.Numerics.Vector3(0f, 0f, -SlapGrade.Swing), timePointer)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        ShowBands(PlayerDamage);
    }

    protected override void OnDisable()
    {
        _shownColor = null;
        if (pointer != null)
            DOTween.Kill(pointer);
    }

    protected override void Update()
    {
        color = SlapGrade.OfNeedle(Needle);
        var d = PlayerDamage;
        if (d != _shownDamage)
        {
            ShowBands(d);
            _shownColor = null;
        }
        if (color == _shownColor)
            return;
        _shownColor = color;
        if (dmg != null)
        {
            dmg.text = CurrencyManager.Convert(SlapGrade.Shown(color, d));
            dmg.color = color switch
            {
                ColorSection.Green => Palette.Green,
                ColorSection.Yellow => Palette.Gold,
                _ => Color.white,
            };
        }
    }

    /// <summary>Each band's figure: what a slap graded by that band deals.</summary>
    private void ShowBands(float d)
    {
        _shownDamage = d;
        for (var i = 0; i < Bands.Length && i < bandDmg.Length; i++)
        {
            if (bandDmg[i] is { } label)
                label.text = CurrencyManager.Convert(SlapGrade.Shown(Bands[i], d));
        }
    }

    private static float PlayerDamage => SlapManager.i?.playerStat?.stat.dmg ?? 0f;
}
