using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The pay of a repetition, popping up over the character's head and fading as it rises. Each label
/// lives on with its three tweens: when it has faded it waits beside the holder for the next
/// repetition (see <see cref="PayPopups"/>).
/// </summary>
public sealed class PayPopup : Component
{
    /// <summary>Metres above the character's feet where the number appears.</summary>
    public const float HeadHeight = 2.3f;

    public const float Seconds = 0.8f;

    private Text? _label;
    private Tween? _grow;
    private Tween? _rise;
    private Tween? _fade;
    private PayPopups? _pool;
    private Action? _faded;

    public static void Show(Transform character, double amount)
    {
        if (Camera.main is not { } cam || UIController.i?.notiHolder is not RectTransform holder)
            return;
        var screen = cam.WorldToScreenPoint(character.position + new Vector3(0f, HeadHeight, 0f));
        if (screen.Z <= 0f)
            return;
        PayPopups.Of(holder).Take().Play(Canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)), amount);
    }

    /// <summary>A new label under <paramref name="holder"/>, kept by <paramref name="pool"/>.</summary>
    internal static PayPopup Make(RectTransform holder, PayPopups pool)
    {
        var label = Ui.Label("payPop", holder, "", 52, Ui.BottomLeft, Vector2.Zero, new Vector2(320, 70), TextAnchor.MiddleCenter, Palette.Gold, 5);
        label.raycastTarget = false;
        label.rectTransform.pivot = Ui.Center;
        var popup = label.gameObject.AddComponent<PayPopup>();
        popup._label = label;
        popup._pool = pool;
        popup._faded = popup.Faded;
        return popup;
    }

    private void Play(Vector2 canvasPoint, double amount)
    {
        var label = _label!;
        var rt = label.rectTransform;
        Span<char> text = stackalloc char[CurrencyManager.MaxChars + 1];
        text[0] = '+';
        label.SetText(text[..(1 + CurrencyManager.Write(amount, text[1..]))]);
        label.color = Palette.Gold;
        rt.SetCanvasPosition(canvasPoint);
        rt.localScale = new Vector3(0.6f, 0.6f, 1f);
        if (_grow == null)
        {
            _grow = rt.DOScale(1f, 0.15f).SetEase(Ease.OutBack);
            _rise = rt.DOAnchorPos(new Vector2(0f, 140f), Seconds).SetRelative().SetEase(Ease.OutQuad).OnComplete(_faded!);
            _fade = label.DOFade(0f, Seconds * 0.5f).SetDelay(Seconds * 0.5f);
            return;
        }
        _grow.Restart();
        _rise!.Restart();
        _fade!.Restart();
    }

    private void Faded() => _pool?.Return(this);
}
