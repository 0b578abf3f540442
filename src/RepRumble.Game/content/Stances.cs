using RepRumble.Engine.Character;

namespace RepRumble.Game.Content;

/// <summary>Keys several clips start from or return to.</summary>
internal static class Stances
{
    /// <summary>Standing relaxed.</summary>
    public static PoseKey Stand(float t) => new PoseKey(t)
        .Arms(0f, 0f, 4f, -10f)
        .Legs(0f, 0f, 3f, 2f);

    /// <summary>Boxing guard: fists before the chin, knees soft, left foot a little forward.</summary>
    public static PoseKey Guard(float t) => new PoseKey(t)
        .Spine(6f, -8f).Chest(4f, -6f).Neck(-4f, 6f).Head(-4f, 6f)
        .Arm(BodySide.Left, -48f, -28f, 18f, -118f, 10f)
        .Arm(BodySide.Right, -38f, -32f, 20f, -128f, 10f)
        .Leg(BodySide.Left, -16f, 0f, 5f, 20f, -4f)
        .Leg(BodySide.Right, 10f, 0f, 6f, 18f, -4f);

    /// <summary>The guard raised: chin tucked, both gloves up against the face, elbows in over the body.</summary>
    public static PoseKey GuardUp(float t) => Guard(t).Spine(12f, -4f).Chest(8f, -4f).Neck(6f).Head(8f)
        .Arm(BodySide.Left, -62f, -38f, 14f, -140f, 10f)
        .Arm(BodySide.Right, -60f, -40f, 14f, -142f, 10f);

    /// <summary>Dazed after a broken guard: hands dropped, head lolling to the left.</summary>
    public static PoseKey Dazed(float t) => new PoseKey(t)
        .Spine(14f, 0f, 6f).Chest(8f, 0f, 4f).Neck(10f, 0f, 10f).Head(16f, 10f, 14f)
        .Arm(BodySide.Left, 4f, 0f, 10f, -20f).Arm(BodySide.Right, -4f, 0f, 8f, -30f)
        .Leg(BodySide.Left, -16f, 0f, 8f, 30f, -6f).Leg(BodySide.Right, 8f, 0f, 10f, 26f, -6f);

    /// <summary>The dazed sway at its other end: the head rolled over to the right.</summary>
    public static PoseKey DazedSway(float t) => Dazed(t)
        .Spine(14f, 0f, -6f).Chest(8f, 0f, -4f).Neck(10f, 0f, -8f).Head(16f, -10f, -12f);

    /// <summary>Lying on the back, arms out, the feet forward of where the body stood.</summary>
    public static PoseKey Lying(float t) => new PoseKey(t)
        .Hips(-90f).Spine(-4f).Chest(-2f).Neck(12f).Head(8f, 30f)
        .Arm(BodySide.Left, -10f, 0f, 70f, -20f)
        .Arm(BodySide.Right, 20f, 0f, 55f, -45f)
        .Leg(BodySide.Left, -8f, 0f, 12f, 16f, 20f)
        .Leg(BodySide.Right, -20f, 0f, 6f, 35f, 20f)
        .Offset(0f, -0.86f, -0.2f).Plant(0f);
}
