using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The pay labels of one holder: a faded label waits under a hidden object beside the holder and shows
/// the next repetition's pay, so lifting for minutes builds a handful of labels in all.
/// </summary>
public sealed class PayPopups : Component
{
    private readonly Stack<PayPopup> _idle = new();
    private Transform? _parking;

    /// <summary>The pay labels of a holder (added to it the first time).</summary>
    public static PayPopups Of(RectTransform holder) =>
        holder.gameObject.GetComponent<PayPopups>() ?? holder.gameObject.AddComponent<PayPopups>();

    internal PayPopup Take()
    {
        if (_idle.Count == 0)
            return PayPopup.Make((RectTransform)transform, this);
        var popup = _idle.Pop();
        popup.transform.SetParent(transform, false);
        return popup;
    }

    internal void Return(PayPopup popup)
    {
        if (_parking == null)
        {
            var parking = new GameObject(gameObject.name + "Labels", transform.parent, ui: true);
            parking.SetActive(false);
            _parking = parking.transform;
        }
        popup.transform.SetParent(_parking, false);
        _idle.Push(popup);
    }
}
