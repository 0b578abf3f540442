using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Cameras;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The gym's cameras beside the player's follow camera: the four shot cameras, each framing its place of
/// <see cref="GymLayout"/> (and so whatever stands on it) from its own angle; the zoom of the follow
/// camera; and, with the developer tools on, the free camera and the time keys.
/// </summary>
public static class GymCameras
{
    /// <summary>Above the station cameras', so a shot shows during a training visit too.</summary>
    public const int ShotPriority = 30;

    /// <summary>Above every camera of the game while the developer flies.</summary>
    public const int DeveloperPriority = 100;

    public const float ShotFieldOfView = 50f;

    /// <summary>Boxing opens: the ring and the marker over it, from the entrance side and a little to the right.</summary>
    public static readonly ShotFraming Boxing = new("camBoxing", GymLayout.BoxingRing, 2.6f, 20f, 22f, 19f, ShotFieldOfView);

    /// <summary>After the first fight: the arc of boss circles round the ring's left, seen from the hall.</summary>
    public static readonly ShotFraming Boss = new("camBoss", GymLayout.BossArea, 1f, -6f, 22f, 30f, ShotFieldOfView);

    /// <summary>The arena unlocks: the portal in the far right corner, from low in front of it.</summary>
    public static readonly ShotFraming Portal = new("camBG", GymLayout.ArenaPortal, 2f, -20f, 14f, 13f, ShotFieldOfView);

    /// <summary>Slap duels unlock: the slap stage on the right of the hall, from in front of it.</summary>
    public static readonly ShotFraming SlapKing = new("camSlapKing", GymLayout.SlapStage, 1.2f, 5f, 24f, 14f, ShotFieldOfView);

    public static readonly ShotFraming[] Shots = [Boxing, Boss, Portal, SlapKing];

    public static void Build(GameObject managers, GameObject? followCam, GameObject? player)
    {
        var shots = managers.AddComponent<NewCamController>();
        foreach (var framing in Shots)
            shots.newCam.Add(Shot(framing));
        if (followCam != null)
            managers.AddComponent<ZoomCameraController>().normalCam = followCam;
        if (GameServices.Current.DeveloperTools)
            BuildDeveloperTools(managers, player);
    }

    /// <summary>A still camera on its framing, hidden until its shot plays.</summary>
    private static GameObject Shot(ShotFraming framing)
    {
        var go = new GameObject(framing.name);
        go.transform.position = framing.Position;
        go.transform.rotation = framing.Rotation;
        var view = go.AddComponent<VirtualCamera>();
        view.priority = ShotPriority;
        view.fieldOfView = framing.fieldOfView;
        go.SetActive(false);
        return go;
    }

    private static void BuildDeveloperTools(GameObject managers, GameObject? player)
    {
        managers.AddComponent<TimeController>();
        var go = new GameObject("CM developer");
        if (player != null)
            go.transform.position = player.transform.position + new Vector3(0f, 3f, -3f);
        var view = go.AddComponent<VirtualCamera>();
        view.priority = DeveloperPriority;
        view.enabled = false;
        var control = go.AddComponent<CameraControl>();
        control.target = player?.transform;
        control.defaultCam = go;
    }
}
