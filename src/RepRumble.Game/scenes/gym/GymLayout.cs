using System.Numerics;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// Where every place of the gym stands (metres, +Z away from the entrance, the hall 44 × 64 m). Each
/// place is a named anchor object in the scene; what stands there (a ring, a wheel, a keeper) is built
/// on the anchor, and camera shots and the guidance line aim at the anchor's name.
/// </summary>
public static class GymLayout
{
    public const float HalfWidth = 22f;
    public const float HalfLength = 32f;

    public static readonly Vector3 Spawn = new(0, 0, -12);
    public static readonly Vector3 Reception = new(0, 0, -27);

    // The training wing: the three stations in an arc ahead of the entrance.
    public static readonly Vector3 TrainingWing = new(0, 0, 6);

    // The boxing wing at the far end: the ring with the coach beside it, the boss circles along the right wall.
    public static readonly Vector3 BoxingRing = new(0, 0, 23);
    public static readonly Vector3 CoachSpot = new(6.5f, 0, 18);
    public static readonly Vector3 BossArea = new(17, 0, 6);

    /// <summary>The ten boss circles, one per rank, in a row along the right wall.</summary>
    public static readonly Vector3[] BossCircles = Row(new Vector3(18, 0, -18), new Vector3(0, 0, 4.4f), 10);

    public static readonly Vector3 SlapStage = new(-15, 0, 20);
    public static readonly Vector3 ShopCounter = new(-19.5f, 0, -4);
    public static readonly Vector3 ShopKeeper = new(-17.5f, 0, -4);
    public static readonly Vector3 GiftSpot = new(-10, 0, -18);
    public static readonly Vector3 PunchingBag = new(10, 0, -18);
    public static readonly Vector3 FortuneWheel = new(-17, 0, -20);
    public static readonly Vector3 ArenaPortal = new(14, 0, 31);
    public static readonly Vector3 VipDoor = new(-21.5f, 0, 8);
    public static readonly Vector3 RichMan = new(-8, 0, 10);

    private static Vector3[] Row(Vector3 first, Vector3 step, int count)
    {
        var row = new Vector3[count];
        for (var n = 0; n < count; n++)
            row[n] = first + step * n;
        return row;
    }
}
