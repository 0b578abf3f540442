using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// One flying HUD icon (a coin into the money counter, a stat icon into its stat): a copy of the coin
/// template that curves from its start, thrown out by a random point of a 200-unit disc, into its
/// target. Flights are kept by <see cref="CoinFlights"/> and flown again, each with its one path tween,
/// so a stream of coins makes nothing new.
/// </summary>
public sealed class CoinFlight : Component
{
    /// <summary>The share of money a coin carries into the counter.</summary>
    public double amount;

    /// <summary>The stat an icon flies to.</summary>
    public RectTransform? target;

    private readonly Vector2[] _waypoints = new Vector2[2];
    private CoinFlights? _pool;
    private Tween? _path;
    private Action? _landed;
    private Action<CoinFlight>? _arrived;
    private Image? _image;
    private Sprite? _sprite;

    /// <summary>The icon's image (its sprite can be swapped for one flight; the next flight starts as the template made it).</summary>
    public Image? image => _image;

    /// <summary>The label above a coin, if the template has one.</summary>
    public Text? label { get; private set; }

    internal void Made(CoinFlights pool)
    {
        _pool = pool;
        _image = GetComponent<Image>();
        _sprite = _image?.sprite;
        label = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<Text>() : null;
        _landed = Landed;
    }

    /// <summary>Puts the icon back as the template made it: its own sprite, its label shown.</summary>
    internal void Reset()
    {
        if (_image != null)
            _image.sprite = _sprite;
        if (transform.childCount > 0)
            transform.GetChild(0).gameObject.SetActive(true);
        amount = 0;
        target = null;
    }

    /// <summary>Flies from <paramref name="start"/> to <paramref name="end"/> (canvas units) and calls <paramref name="arrived"/> on landing.</summary>
    internal void Fly(Vector2 start, Vector2 end, float minSeconds, float maxSeconds, float delay, Action<CoinFlight> arrived)
    {
        var rt = (RectTransform)transform;
        rt.SetCanvasPosition(start);
        var angle = RandomSource.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(RandomSource.Value()) * 200f;
        _waypoints[0] = rt.anchoredPosition - new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        _waypoints[1] = rt.anchoredPosition + (end - start);
        var seconds = RandomSource.Range(minSeconds, maxSeconds);
        _arrived = arrived;
        if (_path == null)
            _path = rt.DOAnchorPath(_waypoints, 1f, 10).SetEase(Ease.Linear).OnComplete(_landed!);
        else
            _path.ChangeWaypoints(_waypoints).Restart();
        _path.SetDuration(seconds).SetDelay(delay);
    }

    private void Landed()
    {
        _arrived?.Invoke(this);
        _arrived = null;
        _pool?.Return(this);
    }
}
