namespace RepRumble.Engine.Animation;

/// <summary>
/// The skeleton description an animator poses. The renderer builds the rig from the body model; the
/// engine only needs to know whether one is bound and which.
/// </summary>
public sealed class Avatar
{
    public Avatar(string name) => this.name = name;

    public string name { get; }

    public override string ToString() => name;
}
