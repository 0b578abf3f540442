namespace RepRumble.Server.Common;

/// <summary>The value a service call produced, or its refusal.</summary>
public readonly struct Outcome<T>
{
    private Outcome(T? value, Refusal? refusal)
    {
        Value = value;
        Refused = refusal;
    }

    public T? Value { get; }

    public Refusal? Refused { get; }

    public static implicit operator Outcome<T>(T value) => new(value, null);

    public static implicit operator Outcome<T>(Refusal refusal) => new(default, refusal);
}
