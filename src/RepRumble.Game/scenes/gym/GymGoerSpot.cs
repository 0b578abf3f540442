using System.Numerics;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>What a gym-goer holds while training.</summary>
public enum GymGoerGear
{
    None,
    Dumbbells,
    Barbell,
    ShoulderBarbell,
}

/// <summary>
/// Where a gym-goer trains and how: the spot and facing (yaw in degrees), the animation state it
/// loops, the gear in its hands, and for walkers the loop of points it walks round (world metres).
/// </summary>
public sealed record GymGoerSpot(Vector3 position, float yaw, string state, GymGoerGear gear = GymGoerGear.None, Vector3[]? route = null,
    float speed = 0f);
