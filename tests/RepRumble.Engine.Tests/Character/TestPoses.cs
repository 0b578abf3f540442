using RepRumble.Engine.Character;

namespace RepRumble.Engine.Tests.Character;

/// <summary>
/// The tests' own poses: standing (the library's fallback), a looping wave with the right hand above the
/// head, a walk, a blend from standing to walking on speed, a one-shot fall that ends lying on the back
/// and a jab of the right arm for the upper-body layer.
/// </summary>
internal static class TestPoses
{
    public const string Stand = "Stand";
    public const string Wave = "Wave";
    public const string Walk = "Walk";
    public const string Move = "Move";
    public const string Fall = "Fall";
    public const string Jab = "Jab";

    public static readonly PoseLibrary Library = Build();

    private static PoseLibrary Build()
    {
        var lib = new PoseLibrary(Stand);
        var rest = new PoseKey(0f).Arms(0f, 0f, 6f, -10f).Legs(0f, 0f, 3f, 2f);
        var stand = new KeyedPoseClip(2f, true, rest, rest.At(0.5f).Chest(-3f).Head(-2f));
        var walk = new GaitClip(1.1f, new GaitShape(stride: 24f, kneeSwing: 40f, kneeStance: 6f, armSwing: 24f, elbow: 14f,
            lean: 4f, twist: 6f, flight: 0f));
        lib.Add(Stand, stand);
        lib.Add(Walk, walk);
        lib.Add(Move, new BlendPoseState(1f, (0f, stand), (3f, walk)));

        var up = new PoseKey(0f).Arm(BodySide.Right, -165f, 0f, 20f, -20f).Arm(BodySide.Left, 0f, 0f, 6f, -10f);
        lib.Add(Wave, new KeyedPoseClip(1f, true, up, up.At(0.5f).Arm(BodySide.Right, -165f, 0f, 40f, -70f)));

        lib.Add(Fall, new KeyedPoseClip(1.2f, false,
            rest,
            new PoseKey(0.4f).Hips(-30f).Arms(-40f, 0f, 30f, -20f).Legs(-20f, 0f, 5f, 30f).Offset(0f, -0.2f).Plant(0f),
            new PoseKey(1f).Hips(-90f).Neck(12f).Arms(-10f, 0f, 70f, -20f).Legs(-10f, 0f, 10f, 20f)
                .Offset(0f, -0.86f, -0.2f).Plant(0f)));

        var guard = new PoseKey(0f).Arms(-40f, -30f, 18f, -120f);
        lib.Add(Jab, new KeyedPoseClip(0.5f, false,
            guard,
            guard.At(0.4f).Arm(BodySide.Right, -88f, -5f, 5f, -5f),
            guard.At(1f)));
        return lib;
    }
}
