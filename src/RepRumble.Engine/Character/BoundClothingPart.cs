namespace RepRumble.Engine.Character;

/// <summary>A clothing part hung on one point of a rig.</summary>
public readonly record struct BoundClothingPart(ClothingPart part, HumanoidJoint joint, Transform transform);
