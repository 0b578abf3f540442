using RepRumble.Engine.Character;
using RepRumble.Tests.Shared;

namespace RepRumble.Engine.Tests.Character;

/// <summary>The tests' own bodies and poses in a fresh engine, for the measures in <see cref="HumanoidMeasures"/>.</summary>
internal static class CharacterFixture
{
    /// <summary>Gives humanoids the tests' bodies and poses (what a game does at boot).</summary>
    public static void Install() => Humanoid.Install(TestBodies.Catalog, TestPoses.Library);

    public static Pose Eval(string state, float t, float blend = 0f) => HumanoidMeasures.Eval(TestPoses.Library, state, t, blend);
}
