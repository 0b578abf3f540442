/*
 * Covers the short camera shots that interrupt play in the gym: who holds the view, when the
 * interface is hidden, and when both are handed back. A shot is started by name through the static
 * ActiveCam, one frame is stepped so the camera brain picks it up, and time is then run to just
 * before and just after the shot's end. The last test checks the placement of each shot camera
 * against the hall's layout and furniture. Everything is read from the controllers of the
 * currently loaded gym, so a test has to load it first.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Physics;
using RepRumble.Game.Scenes.Gym;

namespace RepRumble.Game.Tests.Cameras;

public sealed class ShotTests : IDisposable
{
    private readonly GameHost _game = new();

    /// <summary>
    /// Single throws when no camera or more than one carries the name, so this lookup also holds
    /// the names unique.
    /// </summary>
    public GameObject Shot(string name) => NewCamController.i!.newCam.Single(c => c.name == name);

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    private static bool MainUiShown => UIController.i!.MainUI!.gameObject.activeSelf;

    private static VirtualCamera? Live => GameObject.FindObjectOfType<CameraBrain>()!.ActiveVirtualCamera;

    [Fact]
    public void A_name_no_shot_camera_carries_changes_nothing()
    {
        _game.Gym();
        NewCamController.ActiveCam("camNowhere");
        Host.Step();
        Assert.True(MainUiShown);
        Assert.Null(NewCamController.i!.currentCam);
        Assert.All(NewCamController.i.newCam, c => Assert.False(c.activeSelf));
        Assert.Same(UIController.i!.mainCam!.GetComponent<VirtualCamera>(), Live);
    }

    [Fact]
    public void A_shot_takes_the_view_over_a_station_camera_hides_the_interface_and_hands_back_after_4_seconds()
    {
        _game.Gym();
        var station = Host.Get<TrainZone>("HandsDay").cam!;
        // A station camera is live before the shot starts, so the test can tell that the view
        // returns to it and not simply to the main camera.
        station.SetActive(true);
        Host.Step();
        NewCamController.ActiveCam("camBG");
        Host.Step();
        Assert.Same(Shot("camBG").GetComponent<VirtualCamera>(), Live);
        Assert.False(MainUiShown);
        // Checks 0.1 s before the end and, after the next run, about 0.1 s past it, which leaves
        // room for the frames already stepped.
        Host.Run(NewCamController.ShotSeconds - 0.1f);
        Assert.Same(Shot("camBG"), NewCamController.i!.currentCam);
        Host.Run(0.2f);
        Assert.Null(NewCamController.i.currentCam);
        Assert.True(MainUiShown);
        Assert.Same(station.GetComponent<VirtualCamera>(), Live);
    }

    [Fact]
    public void Two_shots_started_in_one_frame_both_end_4_seconds_later_and_only_then_the_interface_returns()
    {
        _game.Gym();
        NewCamController.ActiveCam("camBoss");
        // Started second in the same frame, this shot takes the view, yet the first one stays
        // active until its own time is up.
        NewCamController.ActiveCam("camBG");
        Host.Step();
        Assert.Same(Shot("camBG").GetComponent<VirtualCamera>(), Live);
        Host.Run(NewCamController.ShotSeconds - 0.1f);
        Assert.True(Shot("camBoss").activeSelf);
        Assert.False(MainUiShown);
        Host.Run(0.2f);
        Assert.False(Shot("camBoss").activeSelf);
        Assert.False(Shot("camBG").activeSelf);
        Assert.Null(NewCamController.i!.currentCam);
        Assert.True(MainUiShown);
        Assert.Same(UIController.i!.mainCam!.GetComponent<VirtualCamera>(), Live);
    }

    [Fact]
    public void Overlapping_shots_each_end_at_their_own_time()
    {
        _game.Gym();
        NewCamController.ActiveCam("camBoss");
        Host.Run(2f);
        NewCamController.ActiveCam("camBG");
        // 4.1 s after camBoss began, its 4 s are over, while camBG is only 2.1 s in and keeps the
        // interface hidden.
        Host.Run(2.1f);
        Assert.False(Shot("camBoss").activeSelf);
        Assert.Same(Shot("camBG"), NewCamController.i!.currentCam);
        Assert.False(MainUiShown);
        // The same shot again before its end runs on to the later end.
        NewCamController.ActiveCam("camBG");
        // The first camBG run would have ended at 6 s. The restart at 4.1 s moves the end to 8.1
        // s, so the shot is still active now, at 6.2 s, and gone after the next 2 s.
        Host.Run(2.1f);
        Assert.True(Shot("camBG").activeSelf);
        Host.Run(2f);
        Assert.Null(NewCamController.i.currentCam);
        Assert.True(MainUiShown);
    }

    public static TheoryData<string> ShotNames => new() { "camBoxing", "camBoss", "camBG", "camSlapKing" };

    [Theory]
    [MemberData(nameof(ShotNames))]
    public void Each_shot_looks_at_its_place_of_the_layout_from_inside_the_hall_with_nothing_in_the_way(string name)
    {
        _game.Gym();
        var framing = GymCameras.Shots.Single(s => s.name == name);
        var cam = Shot(name).transform;
        var at = cam.position;
        Assert.InRange(at.X, -GymLayout.HalfWidth + 1f, GymLayout.HalfWidth - 1f);
        Assert.InRange(at.Z, -GymLayout.HalfLength + 1f, GymLayout.HalfLength - 1f);
        Assert.True(at.Y > 2f, $"{name} sits at {at}");
        var toPlace = framing.place - at;
        // Splits the way to the place into a part along the view direction and a part across it.
        // The first must be positive, so the place is in front; the second may not exceed the look
        // height, since the camera aims at a focus raised above the place.
        var along = Vector3.Dot(toPlace, cam.forward);
        var offAxis = (toPlace - cam.forward * along).Length();
        Assert.True(along > 0f && offAxis < framing.lookHeight + 0.01f, $"{name} does not look at its place");
        // Solid furniture between the camera and what it shows would fill the shot.
        var ray = framing.Focus - at;
        // Brings the colliders in line with the current transforms before the ray is cast.
        Physics.SyncTransforms();
        // The ray stops 2 m short of the focus, so the thing being shown does not count as
        // blocking itself. Triggers are ignored because they are not solid.
        Assert.False(Physics.Raycast(at, Vector3.Normalize(ray), out var hit, ray.Length() - 2f, queryTriggerInteraction: QueryTriggerInteraction.Ignore),
            $"{name} is blocked by {(hit.collider != null ? hit.collider.name : "?")}");
    }
}
