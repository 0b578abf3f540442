using RepRumble.Engine.Character;

namespace RepRumble.Game.Content;

/// <summary>The game's pose library: a pose for every name in <see cref="PoseNames"/>, standing idle for any other.</summary>
public static class Poses
{
    public static PoseLibrary Library { get; } = Build();

    private static PoseLibrary Build()
    {
        var lib = new PoseLibrary(PoseNames.Idle);
        LocomotionPoses.AddTo(lib);
        TrainingPoses.AddTo(lib);
        BoxingPoses.AddTo(lib);
        BoxingFighterPoses.AddTo(lib);
        ArenaPoses.AddTo(lib);
        SlapPoses.AddTo(lib);
        CrowdPoses.AddTo(lib);
        return lib;
    }
}
