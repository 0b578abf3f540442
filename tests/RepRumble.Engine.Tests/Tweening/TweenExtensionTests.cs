/*
 * Checks the tween shortcuts one at a time through a single table-driven theory. The constructor
 * builds a small scene with known start values, Start looks a case up by name and begins that one
 * tween, and the theory compares what the case reads at half time and at the end. Readings are
 * packed into a Vector4 so that positions, sizes, colours and single numbers share one comparison,
 * and a change in a neighbouring component shows up as distance. xUnit constructs the class anew
 * for each row, so the fields never carry values over from another row.
 */
using System.Numerics;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Engine.Tests.Tweening;

/// <summary>Each shortcut tweens its own property (and nothing next to it) and is found by its target.</summary>
public sealed class TweenExtensionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private Transform _child = null!;
    private RectTransform _panel = null!;
    private Image _image = null!;
    private Text _text = null!;
    private CanvasGroup _group = null!;
    private readonly Material _material = Material.Of(new Color(0.2f, 0.4f, 0.6f, 0.8f));

    /// <summary>
    /// Target is the object the tween must be findable by, Read samples the property live, and End
    /// is the whole expected value, including the components that must not move.
    /// </summary>
    private sealed record Case(object Target, Func<Vector4> Read, Vector4 End);

    public TweenExtensionTests() =>
        _host.Load(0, "S", _ =>
        {
            var parent = new GameObject("parent");
            // The parent's offset keeps world and local positions apart: the child sits at local
            // (1, 2, 3) but world (11, 2, 3), so a shortcut that wrote the wrong one would miss
            // its end value.
            parent.transform.position = new Vector3(10f, 0f, 0f);
            _child = new GameObject("child", parent.transform).transform;
            _child.localPosition = new Vector3(1f, 2f, 3f);
            var canvas = new GameObject("canvas", null, ui: true);
            _panel = new GameObject("panel", canvas.transform, ui: true).rectTransform!;
            _panel.anchoredPosition = new Vector2(30f, 40f);
            _image = _panel.gameObject.AddComponent<Image>();
            _image.color = new Color(1f, 0f, 0f);
            _group = _panel.gameObject.AddComponent<CanvasGroup>();
            _text = new GameObject("label", _panel, ui: true).AddComponent<Text>();
        });

    public void Dispose() => _host.Dispose();

    private static Vector4 V(Vector3 v) => new(v, 0f);

    private static Vector4 V(Vector2 v) => new(v, 0f, 0f);

    private static Vector4 V(Color c) => new(c.r, c.g, c.b, c.a);

    /// <summary>
    /// Only the matching arm runs, so one call starts one tween. End values of the single-axis
    /// cases repeat the start of the other axes: DOMoveY ends at (11, 5, 3), and the relative
    /// DOMoveX at 11 + 3 = 14. An unknown name throws, so a misspelt row fails.
    /// </summary>
    private Case Start(string name) => name switch
    {
        "DOMove" => Watch(_child.DOMove(Vector3.Zero, 0.5f), _child, () => V(_child.position), Vector4.Zero),
        "DOMoveY" => Watch(_child.DOMoveY(5f, 0.5f), _child, () => V(_child.position), new Vector4(11f, 5f, 3f, 0f)),
        "DOMoveX relative" => Watch(_child.DOMoveX(3f, 0.5f).SetRelative(), _child, () => V(_child.position), new Vector4(14f, 2f, 3f, 0f)),
        "DOLocalMove" => Watch(_child.DOLocalMove(new Vector3(-1f, 0f, 1f), 0.5f), _child, () => V(_child.localPosition), new Vector4(-1f, 0f, 1f, 0f)),
        "DOLocalMoveX" => Watch(_child.DOLocalMoveX(-4f, 0.5f), _child, () => V(_child.localPosition), new Vector4(-4f, 2f, 3f, 0f)),
        "DOLocalMoveY" => Watch(_child.DOLocalMoveY(-4f, 0.5f), _child, () => V(_child.localPosition), new Vector4(1f, -4f, 3f, 0f)),
        "DOScale" => Watch(_child.DOScale(2f, 0.5f), _child, () => V(_child.localScale), new Vector4(2f, 2f, 2f, 0f)),
        "DOAnchorPos" => Watch(_panel.DOAnchorPos(new Vector2(-10f, 5f), 0.5f), _panel, () => V(_panel.anchoredPosition), new Vector4(-10f, 5f, 0f, 0f)),
        "DOAnchorPosX" => Watch(_panel.DOAnchorPosX(-100f, 0.5f), _panel, () => V(_panel.anchoredPosition), new Vector4(-100f, 40f, 0f, 0f)),
        "DOAnchorPosY" => Watch(_panel.DOAnchorPosY(-100f, 0.5f), _panel, () => V(_panel.anchoredPosition), new Vector4(30f, -100f, 0f, 0f)),
        "DOPivot" => Watch(_panel.DOPivot(new Vector2(0f, 1f), 0.5f), _panel, () => V(_panel.pivot), new Vector4(0f, 1f, 0f, 0f)),
        "DOSizeDelta" => Watch(_panel.DOSizeDelta(new Vector2(300f, 50f), 0.5f), _panel, () => V(_panel.sizeDelta), new Vector4(300f, 50f, 0f, 0f)),
        "DOFillAmount" => Watch(_image.DOFillAmount(0.25f, 0.5f), _image, () => new Vector4(_image.fillAmount), new Vector4(0.25f)),
        "DOFade image" => Watch(_image.DOFade(0f, 0.5f), _image, () => V(_image.color), new Vector4(1f, 0f, 0f, 0f)),
        "DOColor text" => Watch(_text.DOColor(Color.blue, 0.5f), _text, () => V(_text.color), new Vector4(0f, 0f, 1f, 1f)),
        "DOFade text" => Watch(_text.DOFade(0.5f, 0.5f), _text, () => V(_text.color), new Vector4(1f, 1f, 1f, 0.5f)),
        "DOFade group" => Watch(_group.DOFade(0.5f, 0.5f), _group, () => new Vector4(_group.alpha), new Vector4(0.5f)),
        "DOFade material" => Watch(_material.DOFade(0f, 0.5f), _material, () => V(_material.color), new Vector4(0.2f, 0.4f, 0.6f, 0f)),
        "DOColor material" => Watch(_material.DOColor(Color.white, 0.5f), _material, () => V(_material.color), Vector4.One),
        "DOTween.To dissolve" => Watch(DOTween.To(() => _material.dissolve, v => _material.dissolve = v, 1f, 0.5f).SetTarget(_material),
            _material, () => new Vector4(_material.dissolve), Vector4.One),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// The tween has already been created when this runs, because arguments are evaluated first.
    /// Taking it as a parameter lets a switch arm start a tween and return a Case in one
    /// expression.
    /// </summary>
    private static Case Watch(Tween _, object target, Func<Vector4> read, Vector4 end) => new(target, read, end);

    [Theory]
    [InlineData("DOMove")]
    [InlineData("DOMoveY")]
    [InlineData("DOMoveX relative")]
    [InlineData("DOLocalMove")]
    [InlineData("DOLocalMoveX")]
    [InlineData("DOLocalMoveY")]
    [InlineData("DOScale")]
    [InlineData("DOAnchorPos")]
    [InlineData("DOAnchorPosX")]
    [InlineData("DOAnchorPosY")]
    [InlineData("DOPivot")]
    [InlineData("DOSizeDelta")]
    [InlineData("DOFillAmount")]
    [InlineData("DOFade image")]
    [InlineData("DOColor text")]
    [InlineData("DOFade text")]
    [InlineData("DOFade group")]
    [InlineData("DOFade material")]
    [InlineData("DOColor material")]
    [InlineData("DOTween.To dissolve")]
    public void Shortcut_tweens_its_property_to_the_end_and_answers_to_its_target(string name)
    {
        // Start values are read on the first update, so read ours before it.
        var c = Start(name);
        var start = c.Read();

        _host.Run(0.25f); // OutQuad: three quarters of the way
        Assert.True(DOTween.IsTweening(c.Target));
        var mid = c.Read();
        // OutQuad at half time gives 1 - (1 - 0.5)² = 0.75. For DOMoveY the y runs from 2 to 5, so
        // 4.25 is expected, while x and z have no difference to scale and must stay at 11 and 3.
        var expected = start + (c.End - start) * 0.75f;
        Assert.True(Vector4.Distance(expected, mid) < 1e-3f, $"{name}: expected {expected} half-way, was {mid}");

        _host.Run(0.25f);
        // The end is held to a far tighter tolerance than the midpoint, since the last update has
        // to land on the end value and not merely near it.
        Assert.True(Vector4.Distance(c.End, c.Read()) < 1e-5f, $"{name}: expected {c.End} at the end, was {c.Read()}");
        Assert.False(DOTween.IsTweening(c.Target));
    }
}
