using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Character;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The other people in the gym: one at each spot the wings set out (lifting, boxing, running, slapping,
/// flexing) and a few walking their rounds between the wings. Each gets its own body form, skin tone,
/// hair and clothes and its own pace, all drawn from the seeded random source.
/// </summary>
public static class GymGoers
{
    /// <summary>Lighter forms are commoner: most of the gym is on its way up.</summary>
    private static readonly int[] FormPool = [0, 1, 1, 2, 2, 3, 4];

    public static void Build(Transform hall, IReadOnlyList<GymGoerSpot> spots)
    {
        var root = new GameObject("GymGoers", hall).transform;
        var dumbbells = WeightModels.Dumbbells(4);
        var barbells = WeightModels.Barbells(4);
        for (var n = 0; n < spots.Count; n++)
        {
            var spot = spots[n];
            var go = new GameObject("gymGoer" + n, root);
            go.transform.position = spot.position;
            go.transform.rotation = Mathf.Euler(0, spot.yaw, 0);
            var anim = go.AddComponent<Animator>();
            anim.runtimeAnimatorController = AnimatorControllers.GymGoer();
            go.AddComponent<RandomSpeedAnim>().anim = anim;
            go.AddComponent<NPCFixAnim>();
            var goer = go.AddComponent<GymGoer>();
            goer.anim = anim;
            goer.state = spot.state;
            goer.blend = spot.route == null ? spot.speed : 0f;
            goer.route = spot.route ?? [];
            if (spot.route != null)
                goer.walkSpeed = spot.speed;

            var form = FormPool[RandomSource.Range(0, FormPool.Length)];
            var body = new GameObject("body", go.transform).AddComponent<Humanoid>();
            body.bodyForm = form;
            body.skinColor = SkinTones.All[RandomSource.Range(0, SkinTones.All.Count)];
            foreach (var slot in (ReadOnlySpan<ClothingSlot>)[ClothingSlot.Hair, ClothingSlot.Shirt, ClothingSlot.Trouser, ClothingSlot.Shoe])
                body.Wear(ClothingCatalog.Get(slot, RandomSource.Range(0, ClothingCatalog.Count(slot))));
            body.poseSource = new AnimatorPoseSource(anim);
            anim.avatar = BodyForms.Avatars[form];

            var weight = RandomSource.Range(0, dumbbells.Count);
            switch (spot.gear)
            {
                case GymGoerGear.Dumbbells:
                    GameObject.Instantiate(dumbbells[weight], body.leftHandHolder);
                    GameObject.Instantiate(dumbbells[weight], body.rightHandHolder);
                    break;
                case GymGoerGear.Barbell:
                    GameObject.Instantiate(barbells[weight], body.rightHandHolderDeadLift);
                    break;
                case GymGoerGear.ShoulderBarbell:
                    GameObject.Instantiate(barbells[weight], body.rightHandHolder);
                    break;
            }
        }
    }

    /// <summary>The walkers' rounds and the runners on the treadmills, added to the wings' spots.</summary>
    public static void AddRounds(List<GymGoerSpot> spots)
    {
        Vector3[][] rounds =
        [
            [new(-13, 0, -24), new(13, 0, -24), new(13, 0, -2), new(-13, 0, -2)],
            [new(10, 0, 26), new(-10, 0, 26), new(-10, 0, 0), new(10, 0, 0)],
        ];
        foreach (var r in rounds)
            spots.Add(new GymGoerSpot(r[0], 90f, PoseNames.Movement, route: r, speed: 2.6f));
        spots.Add(new GymGoerSpot(new Vector3(30, 0, -6), 0f, PoseNames.Movement,
            route: [new(30, 0, -6), new(30, 0, 30), new(15, 0, 30), new(15, 0, -6)], speed: 5.5f));
        spots.Add(new GymGoerSpot(new Vector3(GymLayout.HalfWidth - 2.3f, 0.32f, -29.9f), 90f, PoseNames.Movement, speed: 9f));
    }
}
