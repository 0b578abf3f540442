/*
 * Pairs a parameter with a comparison and a threshold, and tests it against the value arrays of
 * one animator. The condition stores no current value, so the animators sharing a controller can
 * share its conditions too. Allows says which pairings of type and comparison make sense; Holds
 * does not repeat that check.
 */
namespace RepRumble.Engine.Animation;

/// <summary>One test a transition needs to pass: a parameter compared with a threshold.</summary>
public readonly struct AnimatorCondition
{
    internal AnimatorCondition(AnimatorParameter parameter, AnimatorConditionMode mode, float threshold)
    {
        this.parameter = parameter;
        this.mode = mode;
        this.threshold = threshold;
    }

    public AnimatorParameter parameter { get; }

    public AnimatorConditionMode mode { get; }

    public float threshold { get; }

    /// <summary>Whether the parameter kind can be compared this way (a float has no equality, a trigger no "false").</summary>
    internal static bool Allows(AnimatorParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        AnimatorParameterType.Int => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less
            or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
        AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
        _ => mode == AnimatorConditionMode.If,
    };

    internal bool Holds(float[] floats, int[] ints)
    {
        var i = parameter.index;
        // An int's threshold is still a float: Equals and NotEqual drop its fraction, so 2.7
        // matches 2, while Greater and Less use it whole, so 3 is greater than 2.7.
        return mode switch
        {
            AnimatorConditionMode.If => ints[i] != 0,
            AnimatorConditionMode.IfNot => ints[i] == 0,
            AnimatorConditionMode.Greater => parameter.type == AnimatorParameterType.Float ? floats[i] > threshold : ints[i] > threshold,
            AnimatorConditionMode.Less => parameter.type == AnimatorParameterType.Float ? floats[i] < threshold : ints[i] < threshold,
            AnimatorConditionMode.Equals => ints[i] == (int)threshold,
            _ => ints[i] != (int)threshold,
        };
    }
}
