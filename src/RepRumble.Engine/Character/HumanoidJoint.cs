namespace RepRumble.Engine.Character;

/// <summary>
/// The points of the humanoid rig. The first <see cref="HumanoidJoints.PosedCount"/> are bones a pose turns;
/// the rest are attachment points that follow their bone (props, effects and hats hang on them).
/// </summary>
public enum HumanoidJoint
{
    Hips,
    Spine,
    Chest,
    Neck,
    Head,
    LeftShoulder,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    RightShoulder,
    RightUpperArm,
    RightLowerArm,
    RightHand,
    LeftUpperLeg,
    LeftLowerLeg,
    LeftFoot,
    RightUpperLeg,
    RightLowerLeg,
    RightFoot,
    HeadTop,
    LeftHandHolder,
    RightHandHolder,
    RightHandHolderDeadLift,
}
