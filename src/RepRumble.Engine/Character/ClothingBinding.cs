namespace RepRumble.Engine.Character;

/// <summary>
/// The outcome of putting an item on a rig. Binding stops at the first part whose point the rig lacks:
/// the parts before it are worn and <see cref="missingJoint"/> names the point (the game logs it).
/// </summary>
public readonly record struct ClothingBinding(int boundParts, string? missingJoint)
{
    public bool complete => missingJoint == null;
}
