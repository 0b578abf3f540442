using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Character;

namespace RepRumble.Game.Boxing.UI;

/// <summary>
/// The crowd in the stands on all four sides, facing the ring: every spectator a plain body of its own
/// form, skin and clothes, with its own temper. The front row is posed every frame and fully dressed;
/// the back row wears less and is posed every third frame, since it is further away and half hidden.
/// </summary>
public static class ArenaCrowdBuilder
{
    /// <summary>Spectators per row on each side, front row first.</summary>
    public static readonly int[] PerRow = [5, 6];

    public const float Spacing = 1.9f;

    public static int Count => 4 * (PerRow[0] + PerRow[1]);

    public static void Build(Transform arena, ArenaCrowd crowd)
    {
        var stands = new GameObject("Crowd", arena).transform;
        for (var side = 0; side < 4; side++)
        {
            var turn = Mathf.Euler(0, side * 90f, 0);
            for (var row = 0; row < PerRow.Length; row++)
            {
                var count = PerRow[row];
                var depth = ArenaHallBuilder.Railing + 0.75f + row * ArenaHallBuilder.RowDepth;
                var rise = row * ArenaHallBuilder.RowRise;
                for (var n = 0; n < count; n++)
                {
                    var x = (n - (count - 1) / 2f) * Spacing + RandomSource.Range(-0.25f, 0.25f);
                    var at = Vector3.Transform(new Vector3(x, rise, depth + RandomSource.Range(-0.15f, 0.1f)), turn);
                    CrowdFan(stands, crowd, at, row);
                }
            }
        }
    }

    private static void CrowdFan(Transform stands, ArenaCrowd crowd, Vector3 at, int row)
    {
        var go = new GameObject("spectator", stands);
        go.transform.localPosition = at;
        // Facing the ring's centre, give or take.
        var toward = -at with { Y = 0f };
        go.transform.localRotation = Mathf.LookRotation(toward) * Mathf.Euler(0, RandomSource.Range(-15f, 15f), 0);
        var body = go.AddComponent<Humanoid>();
        body.bodyForm = RandomSource.Range(0, 4);
        var skins = AuthoredBoxing.SkinTones;
        body.skinColor = skins[RandomSource.Range(0, skins.Length)];
        Wear(body, ClothingSlot.Hair);
        Wear(body, ClothingSlot.Shirt);
        if (row == 0)
        {
            Wear(body, ClothingSlot.Trouser);
            Wear(body, ClothingSlot.Shoe);
        }
        var fan = go.AddComponent<CrowdFan>();
        fan.crowd = crowd;
        fan.temper = RandomSource.Range(0.25f, 0.9f);
        fan.clapper = RandomSource.Value() < 0.4f;
        fan.pace = RandomSource.Range(0.85f, 1.15f);
        fan.poseEvery = row == 0 ? 1 : 3;
        body.poseSource = fan;
    }

    private static void Wear(Humanoid body, ClothingSlot slot) =>
        RootBone.Wear(body, ClothingCatalog.Get(slot, RandomSource.Range(0, ClothingCatalog.Count(slot))));
}
