namespace RepRumble.Engine.Animation;

/// <summary>Which argument an animation event was authored with; picks the receiving overload.</summary>
public enum AnimationEventArgument
{
    None,
    Int,
    Float,
    String,
}
