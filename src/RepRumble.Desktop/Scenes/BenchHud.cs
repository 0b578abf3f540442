/*
 * Moves the bars on every frame and rewrites the counter labels on every tenth, taking the texts
 * from a table built once so that updating formats no numbers.
 */
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Desktop.Scenes;

/// <summary>Changes a few labels and fills of the benchmark's UI every few frames, as a live HUD does.</summary>
internal sealed class BenchHud : Component
{
    public readonly List<Text> counters = new();
    public readonly List<Image> bars = new();

    private readonly string[] _values = BuildValues();
    private int _frame;

    private static string[] BuildValues()
    {
        var v = new string[64];
        for (var i = 0; i < v.Length; i++)
            v[i] = (1000 + i * 137).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return v;
    }

    protected override void Update()
    {
        _frame++;
        for (var i = 0; i < bars.Count; i++)
            bars[i].fillAmount = Mathf.PingPong(Time.time * 0.3f + i * 0.1f, 1f);
        if (_frame % 10 != 0)
            return;
        // Counter i reads i entries ahead: on frame 10 counter 0 shows entry 1, "1137"; after
        // entry 63, "9631", it wraps to "1000".
        for (var i = 0; i < counters.Count; i++)
            counters[i].text = _values[(_frame / 10 + i) % _values.Length];
    }
}
