using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>The pay of a repetition, popping up over the character's head and fading as it rises.</summary>
public static class PayPopup
{
    /// <summary>Metres above the character's feet where the number appears.</summary>
    public const float HeadHeight = 2.3f;

    public const float Seconds = 0.8f;

    public static void Show(Transform character, double amount)
    {
        if (Camera.main is not { } cam || UIController.i?.notiHolder is not RectTransform holder)
            return;
        var screen = cam.WorldToScreenPoint(character.position + new Vector3(0f, HeadHeight, 0f));
        if (screen.Z <= 0f)
            return;
        var label = Ui.Label("payPop", holder, "+" + CurrencyManager.Convert(amount), 52, Ui.BottomLeft, Vector2.Zero,
            new Vector2(320, 70), TextAnchor.MiddleCenter, Palette.Gold, 5);
        label.raycastTarget = false;
        var rt = label.rectTransform;
        rt.pivot = Ui.Center;
        rt.SetCanvasPosition(Canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)));
        rt.localScale = new Vector3(0.6f, 0.6f, 1f);
        rt.DOScale(1f, 0.15f).SetEase(Ease.OutBack);
        rt.DOAnchorPos(rt.anchoredPosition + new Vector2(0f, 140f), Seconds).SetEase(Ease.OutQuad);
        label.DOFade(0f, Seconds * 0.5f).SetDelay(Seconds * 0.5f);
        GameObject.Destroy(label.gameObject, Seconds);
    }
}
