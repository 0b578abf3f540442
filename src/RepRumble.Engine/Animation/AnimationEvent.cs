namespace RepRumble.Engine.Animation;

/// <summary>
/// A call authored at a moment of a state: when the state's time passes <see cref="time"/>, the method
/// named <see cref="methodName"/> runs on every component of the animator's object that has it.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string methodName, AnimationEventArgument argument)
    {
        this.time = time;
        this.methodName = methodName;
        this.argument = argument;
    }

    /// <summary>Seconds from the start of the state.</summary>
    public float time { get; }

    public string methodName { get; }

    public AnimationEventArgument argument { get; }

    public int intParameter { get; init; }

    public float floatParameter { get; init; }

    public string? stringParameter { get; init; }

    /// <summary>Set once the event found no receiver, so that is reported a single time.</summary>
    internal bool reportedUnheard;

    public override string ToString() => $"{methodName}@{time}";
}
