using System.Diagnostics.CodeAnalysis;
using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// Pieces of a holder's interface that are shown again rather than built anew: one that is done waits
/// under a hidden object beside the holder (named after it), and the next use takes it back.
/// </summary>
public sealed class ParkedPieces<T>(string parkingSuffix) where T : Component
{
    private readonly Stack<T> _idle = new();
    private Transform? _parking;

    /// <summary>A waiting piece, moved back under <paramref name="holder"/>, if there is one.</summary>
    public bool TryTake(Transform holder, [NotNullWhen(true)] out T? piece)
    {
        if (!_idle.TryPop(out piece))
            return false;
        piece.transform.SetParent(holder, false);
        return true;
    }

    /// <summary>Puts a finished piece of <paramref name="holder"/> away until the next use.</summary>
    public void Park(T piece, Transform holder)
    {
        if (_parking == null)
        {
            var parking = new GameObject(holder.gameObject.name + parkingSuffix, holder.parent, ui: true);
            parking.SetActive(false);
            _parking = parking.transform;
        }
        piece.transform.SetParent(_parking, false);
        _idle.Push(piece);
    }
}
