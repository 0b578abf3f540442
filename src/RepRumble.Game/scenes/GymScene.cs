using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Navigation;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Rendering;
using RepRumble.Game.Scenes.Gym;

namespace RepRumble.Game.Scenes;

/// <summary>
/// The gym world (build index 1): a bright hall with the player, the managers and the HUD.
/// Layout (metres, +Z away from the entrance): the player starts near the entrance at z = −12; the
/// training stations stand in an arc ahead; the left wing is kept for the wheel, shop and gifts, the
/// right wing for the boss circles, the far end for the boxing ring and the arena portal.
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

    public static void Build(Scene scene)
    {
        SavedRanges.Check(Services.Prefs);
        var light = new GameObject("Directional Light");
        light.transform.rotation = Mathf.Euler(52, -35, 0);
        light.AddComponent<Light>();

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = SpawnPoint + new Vector3(0, 9, -11);
        cam.transform.rotation = Mathf.Euler(33, 0, 0);
        cam.AddComponent<Camera>().backgroundColor = Palette.Sky;
        cam.AddComponent<CameraBrain>().defaultBlend = 1f;

        var hall = new GameObject("Hall");
        BuildHall(hall.transform);
        AdPosters.Build(hall.transform, HalfWidth, HalfLength);

        var managers = new GameObject("GameManager");
        var gm = managers.AddComponent<GameManager>();
        managers.AddComponent<BoxingManager>();
        managers.AddComponent<LeaderboardsManager>();
        var tutorial = managers.AddComponent<TutorialController>();
        var models = managers.AddComponent<ModelHolder>();
        var weights = Resources.Load<ExcelPlayerData>(ExcelPlayerData.ResourcePath)?.weightData.Count ?? 0;
        models.taDon = WeightModels.Dumbbells(weights);
        models.thanhDon = WeightModels.Barbells(weights);

        Stations.Build(null);
        GymFurniture.Build(hall.transform);
        ShopCorner.Build(hall.transform);
        GiftSpot.Build(hall.transform);

        WorldBuild.Empty("SpawnPoint", null, SpawnPoint);
        gm.posOut = WorldBuild.Empty("posOut", null, SpawnPoint + new Vector3(0, 0, 3)).transform;

        gm.Player = PlayerBuilder.Build(SpawnPoint);
        var ui = GymHud.Build(gm);
        ui.mainCam = BuildFollowCamera(gm.Player);
        GymCameras.Build(managers, ui.mainCam, gm.Player);
        if (ui.control != null)
            TutorialHints.Build(ui.control.transform, tutorial);
        RingMarker.Build(null);
        BossArea.Build();
        SlapCorner.Build(ui);
    }

    /// <summary>The player's view: a third-person camera orbiting the character's camera target.</summary>
    private static GameObject BuildFollowCamera(GameObject player)
    {
        var go = new GameObject("CM normal");
        var follow = go.AddComponent<VirtualCamera>();
        follow.priority = 10;
        follow.follow = player.GetComponent<PlayerMovement>()?.CameraRigTarget?.transform;
        follow.followDistance = FollowDistance;
        follow.positionDamping = 0.08f;
        follow.fieldOfView = 55f;
        return go;
    }

    private static void BuildHall(Transform hall)
    {
        WorldBuild.Prop("Floor", hall, PrimitiveType.Cube, Palette.Floor, new Vector3(0, -0.5f, 0),
            new Vector3(HalfWidth * 2, 1, HalfLength * 2)).gameObject.AddComponent<BoxCollider>();
        WorldBuild.Empty("NavFloor", hall, Vector3.Zero).AddComponent<NavSurface>().AddRect(Vector3.Zero, new Vector2(HalfWidth * 2, HalfLength * 2));
        // Tiles: a few lighter strips make distance and motion readable.
        for (var z = -HalfLength + 4; z < HalfLength; z += 8)
            WorldBuild.Prop("FloorStrip", hall, PrimitiveType.Cube, Palette.FloorTile, new Vector3(0, 0.005f, z), new Vector3(HalfWidth * 2, 0.01f, 2f));

        const float h = 6f;
        WorldBuild.Prop("WallFar", hall, PrimitiveType.Cube, Palette.Wall, new Vector3(0, h / 2, HalfLength + 0.5f), new Vector3(HalfWidth * 2 + 2, h, 1))
            .gameObject.AddComponent<BoxCollider>();
        var nearWall = WorldBuild.Prop("WallNear", hall, PrimitiveType.Cube, Palette.Wall, new Vector3(0, 0.6f, -HalfLength - 0.5f), new Vector3(HalfWidth * 2 + 2, 1.2f, 1))
            .gameObject.AddComponent<BoxCollider>();
        // The near wall is low to see over, but as solid as the others up to their height.
        nearWall.center = new Vector3(0, 2, 0);
        nearWall.size = new Vector3(1, 5, 1);
        WorldBuild.Prop("WallLeft", hall, PrimitiveType.Cube, Palette.Wall, new Vector3(-HalfWidth - 0.5f, h / 2, 0), new Vector3(1, h, HalfLength * 2 + 2))
            .gameObject.AddComponent<BoxCollider>();
        WorldBuild.Prop("WallRight", hall, PrimitiveType.Cube, Palette.Wall, new Vector3(HalfWidth + 0.5f, h / 2, 0), new Vector3(1, h, HalfLength * 2 + 2))
            .gameObject.AddComponent<BoxCollider>();
        WorldBuild.Prop("TrimFar", hall, PrimitiveType.Cube, Palette.WallTrim, new Vector3(0, 0.4f, HalfLength - 0.02f), new Vector3(HalfWidth * 2, 0.8f, 0.1f));
        WorldBuild.Prop("TrimLeft", hall, PrimitiveType.Cube, Palette.WallTrim, new Vector3(-HalfWidth + 0.02f, 0.4f, 0), new Vector3(0.1f, 0.8f, HalfLength * 2));
        WorldBuild.Prop("TrimRight", hall, PrimitiveType.Cube, Palette.WallTrim, new Vector3(HalfWidth - 0.02f, 0.4f, 0), new Vector3(0.1f, 0.8f, HalfLength * 2));
    }
}
