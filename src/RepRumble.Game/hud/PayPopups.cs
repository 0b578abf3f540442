using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The pay labels of one holder: a faded label waits under a hidden object beside the holder and shows
/// the next repetition's pay, so lifting for minutes builds a handful of labels in all.
/// </summary>
public sealed class PayPopups : Component
{
    private readonly ParkedPieces<PayPopup> _parked = new("Labels");

    /// <summary>The pay labels of a holder (added to it the first time).</summary>
    public static PayPopups Of(RectTransform holder) =>
        holder.gameObject.GetComponent<PayPopups>() ?? holder.gameObject.AddComponent<PayPopups>();

    internal PayPopup Take() => _parked.TryTake(transform, out var popup) ? popup : PayPopup.Make((RectTransform)transform, this);

    internal void Return(PayPopup popup) => _parked.Park(popup, transform);
}
