using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The flying icons of one holder: a landed icon waits under a hidden object beside the holder and flies
/// again for the next coin, so only the first flights of a session build icons.
/// </summary>
public sealed class CoinFlights : Component
{
    private readonly ParkedPieces<CoinFlight> _parked = new("Pool");

    /// <summary>The flights of a holder (added to it the first time).</summary>
    public static CoinFlights Of(RectTransform holder) =>
        holder.gameObject.GetComponent<CoinFlights>() ?? holder.gameObject.AddComponent<CoinFlights>();

    /// <summary>
    /// Flies an icon of <paramref name="template"/> from <paramref name="start"/> into <paramref name="target"/>
    /// (canvas units) over a random time between the two, after <paramref name="delay"/>; returns it so its
    /// payload and look can be set. <paramref name="arrived"/> runs on landing, before the icon goes back.
    /// </summary>
    public CoinFlight Launch(Template template, Vector2 start, Vector2 target, float minSeconds, float maxSeconds, float delay,
        Action<CoinFlight> arrived)
    {
        if (_parked.TryTake(transform, out var flight))
        {
            flight.Reset();
        }
        else
        {
            var icon = GameObject.Instantiate(template, transform);
            flight = icon.AddComponent<CoinFlight>();
            flight.Made(this);
        }
        flight.Fly(start, target, minSeconds, maxSeconds, delay, arrived);
        return flight;
    }

    internal void Return(CoinFlight flight) => _parked.Park(flight, transform);
}
