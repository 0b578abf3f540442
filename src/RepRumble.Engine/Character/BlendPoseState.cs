namespace RepRumble.Engine.Character;

/// <summary>
/// A one-dimensional blend of looping clips on a parameter (the movement speed): between two thresholds
/// the neighbouring clips are mixed at the same normalized time, so their steps stay in phase.
/// </summary>
public sealed class BlendPoseState : PoseState
{
    private readonly float[] _thresholds;
    private readonly PoseState[] _states;
    private readonly Pose _scratch = new();

    public BlendPoseState(float length, params (float threshold, PoseState state)[] children) : base(length, true)
    {
        if (children.Length == 0)
            throw new ArgumentException("A blend needs at least one clip.", nameof(children));
        var sorted = ((float threshold, PoseState state)[])children.Clone();
        Array.Sort(sorted, static (a, b) => a.threshold.CompareTo(b.threshold));
        _thresholds = new float[sorted.Length];
        _states = new PoseState[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
            (_thresholds[i], _states[i]) = sorted[i];
    }

    public override void Evaluate(float normalizedTime, float blend, Pose into)
    {
        var last = _states.Length - 1;
        if (blend <= _thresholds[0] || last == 0)
        {
            _states[0].Evaluate(normalizedTime, blend, into);
            return;
        }
        if (blend >= _thresholds[last])
        {
            _states[last].Evaluate(normalizedTime, blend, into);
            return;
        }
        var i = 0;
        while (blend >= _thresholds[i + 1])
            i++;
        var w = (blend - _thresholds[i]) / (_thresholds[i + 1] - _thresholds[i]);
        _states[i].Evaluate(normalizedTime, blend, into);
        _states[i + 1].Evaluate(normalizedTime, blend, _scratch);
        Pose.Blend(into, _scratch, w, into);
    }
}
