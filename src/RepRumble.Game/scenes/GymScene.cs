using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Rendering;
using RepRumble.Game.Scenes.Gym;

namespace RepRumble.Game.Scenes;

/// <summary>
/// The gym world (build index 1): a bright hall with the player, the managers, the HUD, the wings'
/// sets and the gym-goers. Where each place stands is <see cref="GymLayout"/>'s. Built in steps (a
/// background load takes one a frame, behind the loading bar).
/// </summary>
public static class GymScene
{
    public const int BuildIndex = 1;
    public const string Name = "Gym";

    public const float HalfWidth = GymLayout.HalfWidth;
    public const float HalfLength = GymLayout.HalfLength;
    public static readonly Vector3 SpawnPoint = GymLayout.Spawn;

    /// <summary>How far behind the camera target the follow camera sits.</summary>
    public const float FollowDistance = 9f;

    /// <summary>
    /// Degrees the follow camera looks up from the camera target's pitch, and metres its orbit pivot
    /// rides above the target: a flatter view from a little higher puts the character low in the frame,
    /// above the controls, with the gym ahead filling the screen rather than the floor at its feet.
    /// </summary>
    public const float FollowPitch = -7f;

    public const float FollowHeight = 1.3f;

    public static IEnumerable<string> Build(Scene scene)
    {
        SavedRanges.Check(Services.Prefs);
        var light = new GameObject("Directional Light");
        light.transform.rotation = Mathf.Euler(52, -35, 0);
        // A warm sky light indoors: cream walls stay cream on their shaded sides.
        light.AddComponent<Light>().ambient = new Color(0.55f, 0.53f, 0.5f);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = SpawnPoint + new Vector3(0, 9, -11);
        cam.transform.rotation = Mathf.Euler(33, 0, 0);
        cam.AddComponent<Camera>().backgroundColor = Palette.Sky;
        cam.AddComponent<CameraBrain>().defaultBlend = 1f;

        var hall = new GameObject("Hall");
        GymHall.Build(hall.transform);
        yield return "hall";
        AdPosters.Build(hall.transform, HalfWidth, HalfLength);
        yield return "posters";

        var managers = new GameObject("GameManager");
        var gm = managers.AddComponent<GameManager>();
        managers.AddComponent<BoxingManager>();
        managers.AddComponent<LeaderboardsManager>();
        var tutorial = managers.AddComponent<TutorialController>();
        var models = managers.AddComponent<ModelHolder>();
        yield return "managers";
        var weights = Resources.Load<ExcelPlayerData>(ExcelPlayerData.ResourcePath)?.weightData.Count ?? 0;
        yield return "level table";
        models.taDon = WeightModels.Dumbbells(weights);
        models.thanhDon = WeightModels.Barbells(weights);
        yield return "weights";

        Stations.Build(null);
        yield return "stations";
        BuildWings(hall.transform);
        yield return "wings";
        ShopCorner.Build(hall.transform);
        GiftSpot.Build(hall.transform);
        yield return "shop and gifts";

        WorldBuild.Empty("SpawnPoint", null, SpawnPoint);
        gm.posOut = WorldBuild.Empty("posOut", null, SpawnPoint + new Vector3(0, 0, 3)).transform;

        gm.Player = PlayerBuilder.Build(SpawnPoint);
        yield return "player";
        // The HUD's sound player takes the sounds, which a worker has been making since the loading
        // scene began (this step waits for the rest, if any, so every run builds in the same frames).
        SoundBank.WarmInBackground();
        var ui = GymHud.Build(gm);
        ui.mainCam = BuildFollowCamera(gm.Player);
        GymCameras.Build(managers, ui.mainCam, gm.Player);
        if (ui.control != null)
            TutorialHints.Build(ui.control.transform, tutorial);
        RingMarker.Build(null);
        yield return "hud";
        BossArea.Build(gm);
        SlapCorner.Build(ui);
        BoxingCorner.Build(gm, ui, hall);
        yield return "corners";
        if (TutorialController.firstTimeRunGame)
        {
            // A fresh install opens in a fight: its arena is built here, hidden, and the preparation that
            // follows the steps makes its pictures and glyphs, so the fight's first frame only shows it.
            managers.GetComponent<BoxingManager>()!.BuildArenaAhead();
            yield return "first-run arena";
        }
    }

    /// <summary>The player's view: a third-person camera orbiting the character's camera target.</summary>
    private static GameObject BuildFollowCamera(GameObject player)
    {
        var go = new GameObject("CM normal");
        var follow = go.AddComponent<VirtualCamera>();
        follow.priority = 10;
        follow.follow = player.GetComponent<PlayerMovement>()?.CameraRigTarget?.transform;
        follow.followDistance = FollowDistance;
        follow.followPitch = FollowPitch;
        follow.followHeight = FollowHeight;
        follow.positionDamping = 0.08f;
        follow.fieldOfView = 55f;
        return go;
    }

    /// <summary>
    /// Every wing's set and the gym-goers who train in them, all under the hall: a fight far off hides the
    /// hall, and with it everything the gym would otherwise draw and animate meanwhile.
    /// </summary>
    private static void BuildWings(Transform hall)
    {
        var goers = new List<GymGoerSpot>();
        EntranceWing.Build(hall);
        TrainingWing.Build(hall, goers);
        BoxingWing.Build(hall, goers);
        SlapStage.Build(hall, goers);
        ShopCounter.Build(hall);
        BagCorner.Build(hall);
        PrizeStands.Build(hall);
        Doorways.Build(hall);
        foreach (var x in (ReadOnlySpan<float>)[-28f, 28f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-30f, 28f])
                GymFurniture.Pillar(hall, new Vector3(x, 0, z));
        }
        GymGoers.AddRounds(goers);
        GymGoers.Build(hall, goers);
    }
}
