using RepRumble.Engine.Character;
using RepRumble.Game.Content;
using RepRumble.Tests.Shared;

namespace RepRumble.Game.Tests.Content;

/// <summary>The game's poses (installed by the game host), evaluated for the measures in <see cref="HumanoidMeasures"/>.</summary>
internal static class BodyFixture
{
    public static Pose Eval(string state, float t, float blend = 0f) => HumanoidMeasures.Eval(Poses.Library, state, t, blend);
}
