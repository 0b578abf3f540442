using System.Numerics;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// Where every place of the gym stands (metres, +Z away from the entrance, the hall 80 × 100 m). Each
/// place is a named anchor object in the scene; what stands there (a ring, a wheel, a keeper) is built
/// on the anchor, and camera shots and the guidance line aim at the anchor's name.
/// The places are spread so that at the walking speed of a new player (about 11 m/s) the walk between
/// any two of them takes 3 to 10 s: the entrance and the training wing in front, the prize stands in the
/// near corners, the shop and the punching bag on the side walls, the rich man and the slap stage in
/// the middle, the boxing wing, the arena portal and the VIP door at the far end.
/// </summary>
public static class GymLayout
{
    public const float HalfWidth = 40f;
    public const float HalfLength = 50f;

    public static readonly Vector3 Spawn = new(0, 0, -27);
    public static readonly Vector3 Reception = new(-8, 0, -45);

    // The training wing: where the player stands before the three stations, which stand in an arc behind it.
    public static readonly Vector3 TrainingWing = new(0, 0, -15);

    // The boxing wing at the far end: the ring with the coach in front of its steps, the boss circles in an arc round its left.
    public static readonly Vector3 BoxingRing = new(0, 0, 43);
    public static readonly Vector3 CoachSpot = new(0, 0, 37.2f);

    /// <summary>The ten boss circles, one per rank, in an arc round the ring from its far left corner to its front.</summary>
    public static readonly Vector3[] BossCircles = Arc(BoxingRing, 16.5f, 172f, 262f, 10);

    public static readonly Vector3 BossArea = Middle(BossCircles);

    public static readonly Vector3 SlapStage = new(24, 0, 14.5f);
    public static readonly Vector3 ShopCounter = new(-38.5f, 0, -17.5f);
    public static readonly Vector3 ShopKeeper = new(-36.5f, 0, -17.5f);
    public static readonly Vector3 GiftSpot = new(18.5f, 0, -47);
    public static readonly Vector3 PunchingBag = new(36.2f, 0, -17);
    public static readonly Vector3 FortuneWheel = new(-15.5f, 0, -43.6f);
    public static readonly Vector3 ArenaPortal = new(32, 0, 49.5f);
    public static readonly Vector3 VipDoor = new(-40, 0, 44.5f);
    public static readonly Vector3 RichMan = new(-26, 0, 14);

    /// <summary>Points on a circle round <paramref name="centre"/>, angles in degrees from +X towards +Z.</summary>
    private static Vector3[] Arc(Vector3 centre, float radius, float fromDegrees, float toDegrees, int count)
    {
        var arc = new Vector3[count];
        for (var n = 0; n < count; n++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * n / (count - 1)) * MathF.PI / 180f;
            arc[n] = centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * radius;
        }
        return arc;
    }

    private static Vector3 Middle(Vector3[] points)
    {
        var sum = Vector3.Zero;
        foreach (var p in points)
            sum += p;
        return sum / points.Length;
    }
}
