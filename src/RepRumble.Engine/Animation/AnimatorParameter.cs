namespace RepRumble.Engine.Animation;

/// <summary>A named value declared on a controller, with the value every animator starts from.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, int index, float defaultFloat, int defaultInt)
    {
        this.name = name;
        this.type = type;
        this.index = index;
        this.defaultFloat = defaultFloat;
        this.defaultInt = defaultInt;
    }

    public string name { get; }

    public AnimatorParameterType type { get; }

    /// <summary>Position in the controller's list; animators keep their values in that order.</summary>
    public int index { get; }

    public float defaultFloat { get; }

    /// <summary>The starting value of an int, or 1/0 for a bool (triggers always start cleared).</summary>
    public int defaultInt { get; }
}
