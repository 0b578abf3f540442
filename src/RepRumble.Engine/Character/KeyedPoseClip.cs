/*
 * Stores its keys as three parallel arrays ordered by time, filled once in the constructor so that
 * evaluating only reads them. Evaluate finds the two keys around the requested time, turns the
 * time into a share of the gap between them, and Mix shapes that share with the earlier key's ease
 * before blending into the caller's pose.
 */
namespace RepRumble.Engine.Character;

/// <summary>
/// A clip made of keys that are eased into one another. A looping clip runs from its last key back into
/// its first, so a cycle ends where it began.
/// </summary>
public sealed class KeyedPoseClip : PoseState
{
    private readonly Pose[] _keys;
    private readonly float[] _times;
    private readonly PoseEase[] _eases;

    public KeyedPoseClip(float length, bool loop, params PoseKey[] keys) : base(length, loop)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A clip needs at least one key.", nameof(keys));
        // Sorts a copy, so the caller's array keeps its order.
        var sorted = (PoseKey[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.time.CompareTo(b.time));
        _keys = new Pose[sorted.Length];
        _times = new float[sorted.Length];
        _eases = new PoseEase[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            _keys[i] = new Pose();
            sorted[i].WriteTo(_keys[i]);
            _times[i] = Mathf.Clamp01(sorted[i].time);
            _eases[i] = sorted[i].ease;
        }
    }

    public override void Evaluate(float normalizedTime, float blend, Pose into)
    {
        var t = Cycle(normalizedTime);
        var n = _keys.Length;
        var last = n - 1;
        if (n == 1)
        {
            into.CopyFrom(_keys[0]);
            return;
        }
        if (t < _times[0] || t >= _times[last])
        {
            // Outside the keyed range, a clip that does not loop holds its nearest end key.
            if (!loop)
            {
                into.CopyFrom(t < _times[0] ? _keys[0] : _keys[last]);
                return;
            }
            // Between the last key and the first one of the next cycle.
            var span = 1f - _times[last] + _times[0];
            // With keys at 0.2 and 0.8 the span is 0.4: time 0.9 gives 0.1 / 0.4 = 0.25, and time
            // 0.1 gives 0.3 / 0.4 = 0.75.
            var along = t >= _times[last] ? t - _times[last] : t + 1f - _times[last];
            Mix(last, 0, span <= 0f ? 1f : along / span, into);
            return;
        }
        // Stops at last - 1 so that key i + 1 exists.
        var i = 0;
        while (i < last - 1 && t >= _times[i + 1])
            i++;
        var d = _times[i + 1] - _times[i];
        Mix(i, i + 1, d <= 0f ? 1f : (t - _times[i]) / d, into);
    }

    private void Mix(int from, int to, float u, Pose into) =>
        Pose.Blend(_keys[from], _keys[to], Shape(_eases[from], Mathf.Clamp01(u)), into);

    /// <summary>
    /// Every curve keeps 0 at 0 and 1 at 1; a share of 0.25 becomes 0.0625 with In and 0.4375 with
    /// Out.
    /// </summary>
    private static float Shape(PoseEase ease, float u) => ease switch
    {
        PoseEase.Linear => u,
        PoseEase.In => u * u,
        PoseEase.Out => 1f - (1f - u) * (1f - u),
        _ => u * u * (3f - 2f * u),
    };
}
