/*
 * Shows one promotion at a time on a world label. Start picks a random entry, and Update calls
 * Next once the time that Show has set is reached.
 */
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game;

/// <summary>A poster of the in-scene ad service: it cycles the game's promotions every few seconds.</summary>
public sealed class AdPoster : Component
{
    public static readonly string[] Promotions =
    [
        "SLAP KINGS\nare waiting!",
        "BOSS FIGHTS\nevery rank",
        "SPIN THE\nLUCKY WHEEL",
        "VIP ROOM:\n2x PAY",
    ];

    public WorldText? label;
    public float secondsPerPromotion = 6f;

    private int _index;
    private float _next;

    public string CurrentPromotion => Promotions[_index];

    protected override void Start()
    {
        _index = RandomSource.Range(0, Promotions.Length);
        Show();
    }

    protected override void Update()
    {
        if (Time.time >= _next)
            Next();
    }

    public void Next()
    {
        // The remainder wraps the index: with four promotions, 3 becomes (3 + 1) % 4 = 0.
        _index = (_index + 1) % Promotions.Length;
        Show();
    }

    private void Show()
    {
        // Counted from now, so a direct call to Next also gets a full period.
        _next = Time.time + secondsPerPromotion;
        if (label != null)
            label.text = Promotions[_index];
    }
}
