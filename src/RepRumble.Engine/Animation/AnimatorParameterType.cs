namespace RepRumble.Engine.Animation;

/// <summary>The kinds of value an animator controller's transitions can read.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that stays set until a transition that reads it is taken.</summary>
    Trigger,
}
