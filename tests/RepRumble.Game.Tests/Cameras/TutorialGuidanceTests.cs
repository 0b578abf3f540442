/*
 * Tests what guides a new player through the gym: the opening fight, the two looping finger hints,
 * the task button and the marker over the boxing ring. What shows depends on saved preferences, so
 * tests write those before loading the gym and check the state after loading or after a few
 * frames. The finger hints also react to play: a popup hides them for as long as it is open, while
 * a touch puts them away until the gym is loaded again. Frame counts assume 60 frames a second.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Tests.Cameras;

public sealed class TutorialGuidanceTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    private static TutorialController Tutorial => TutorialController.i!;

    /// <summary>
    /// The pattern is false for a null transform, and activeInHierarchy also counts a hidden
    /// parent, which is how a finger can vanish while still active itself.
    /// </summary>
    private static bool Shown(Transform? t) => t is { gameObject.activeInHierarchy: true };

    /// <summary>Pauses the routines a moment: a tap in a neutral spot of the look-around field.</summary>
    private void TapField() => Host.Tap(new Vector2(540, 1000));

    [Fact]
    public void A_fresh_install_opens_with_the_first_run_fight_and_a_second_start_does_not()
    {
        // A fresh install has never saved the flag.
        Host.Prefs.DeleteKey(PrefKeys.firstTimeRunGame);
        _game.Gym();
        Assert.True(TutorialController.firstTimeRunGame);
        Assert.NotNull(BoxingManager.i!.fightingPlace);
        // The boxing side clears the flag at the end of that fight.
        TutorialController.firstTimeRunGame = false;
        _game.Gym();
        // The fallback is 1, so a result of 0 proves that the cleared flag was really stored.
        Assert.Equal(0, Host.Prefs.GetInt(PrefKeys.firstTimeRunGame, 1));
        Assert.Null(BoxingManager.i!.fightingPlace);
    }

    [Fact]
    public void Both_fingers_loop_along_their_paths_through_every_waypoint()
    {
        _game.Gym();
        foreach (var (path, finger) in new[] { (Tutorial.fingerPathMove!, Tutorial.fingerMove!), (Tutorial.fingerPathCam!, Tutorial.fingerCam!) })
        {
            var points = path.children.Select(c => ((RectTransform)c).anchoredPosition).ToList();
            // Holds the smallest distance the finger has had to each waypoint; starting at the
            // maximum lets the first frame replace it.
            var nearest = new float[points.Count];
            Array.Fill(nearest, float.MaxValue);
            var seen = new List<Vector2>();
            for (var f = 0; f < 150; f++)
            {
                Host.Step();
                seen.Add(finger.anchoredPosition);
                for (var n = 0; n < points.Count; n++)
                    nearest[n] = MathF.Min(nearest[n], Vector2.Distance(finger.anchoredPosition, points[n]));
            }
            Assert.All(nearest, d => Assert.True(d < 12f, $"a waypoint is missed by {d}"));
            // A pass lasts 2 s; at 2.5 s the finger is back on its way from the first waypoint.
            Assert.True(Vector2.Distance(seen[29], seen[149]) < 0.5f, $"{seen[29]} then {seen[149]}");
        }
    }

    [Fact]
    public void A_touch_during_a_shot_leaves_the_hints_and_the_first_touch_after_it_dismisses_both()
    {
        _game.Gym();
        NewCamController.ActiveCam("camBoxing");
        Host.Step();
        TapField();
        // The shot was already running when the tap came, so this run outlasts it, and the hints
        // must still be there when the interface returns.
        Host.Run(NewCamController.ShotSeconds);
        Assert.True(UIController.i!.MainUI!.gameObject.activeSelf);
        Assert.True(Shown(Tutorial.fingerMove));
        Assert.True(Shown(Tutorial.fingerCam));
        TapField();
        // The parent is what gets switched off, so the path goes away together with its finger.
        Assert.False(Tutorial.fingerMove!.parent!.gameObject.activeSelf);
        Assert.False(Tutorial.fingerCam!.parent!.gameObject.activeSelf);
        var at = Tutorial.fingerMove.anchoredPosition;
        Host.Run(0.5f);
        // An unchanged position after half a second shows that the loop has stopped and is not
        // merely hidden.
        Assert.Equal(at, Tutorial.fingerMove.anchoredPosition);
    }

    [Fact]
    public void The_hints_wait_behind_a_popup_and_come_back_when_it_closes_unless_a_touch_put_them_away()
    {
        _game.Gym();
        // Opened as the welcome-back opens at start, with no touch (a touch puts the hints away).
        var settings = Host.Get("settingsUI", activeOnly: false);
        settings.SetActive(true);
        Host.Step();
        Assert.False(Shown(Tutorial.fingerMove));
        Assert.False(Shown(Tutorial.fingerCam));
        settings.SetActive(false);
        Host.Step();
        Assert.True(Shown(Tutorial.fingerMove));
        Assert.True(Shown(Tutorial.fingerCam));
        TapField();
        // Opening and closing the popup again must not revive hints that a touch has dismissed.
        settings.SetActive(true);
        Host.Step();
        settings.SetActive(false);
        Host.Step();
        Assert.False(Shown(Tutorial.fingerMove));
        Assert.False(Shown(Tutorial.fingerCam));
    }

    [Fact]
    public void The_hints_come_back_at_every_start_of_the_gym()
    {
        _game.Gym();
        TapField();
        Assert.False(Shown(Tutorial.fingerMove));
        _game.Gym();
        Assert.True(Shown(Tutorial.fingerMove));
        Assert.True(Shown(Tutorial.fingerCam));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_task_button_waits_for_the_first_fight(int fought, bool shown)
    {
        Host.Prefs.SetInt(PrefKeys.firstTimeFight, fought);
        // Loads the scene directly and steps only after the button has been handed over, so the
        // first frame finds it in place.
        Host.Load(Scenes.GymScene.BuildIndex);
        // The task panel's builder hands its button over before the first frame.
        Tutorial.MissionBtn = new GameObject("MissionBtn");
        Host.Step();
        Assert.Equal(shown, Tutorial.MissionBtn.activeSelf);
    }

    [Theory]
    [InlineData(7, 0, false)]
    [InlineData(8, 0, true)]
    [InlineData(12, 0, true)]
    [InlineData(8, 1, false)]
    public void The_ring_marker_shows_above_power_level_7_until_the_first_fight(int power, int fought, bool shown)
    {
        Host.Prefs.SetInt(PrefKeys.powerLevel, power);
        Host.Prefs.SetInt(PrefKeys.firstTimeFight, fought);
        _game.Gym();
        Host.Step();
        var marker = GameObject.FindObjectOfType<Arrow>()!;
        Assert.NotEmpty(marker.mesh);
        // The marker hides by disabling its renderers; the object stays active, which is why it
        // can be found in every case. Power 7 is still too low and 8 is enough, but a fight
        // already fought hides it at 8 as well.
        Assert.All(marker.mesh, r => Assert.Equal(shown, r.enabled));
    }

    [Fact]
    public void The_ring_marker_bobs_2_metres_each_second_and_turns_100_degrees_a_second_over_the_ring()
    {
        _game.Gym();
        var marker = GameObject.FindObjectOfType<Arrow>()!.transform;
        var start = Scenes.Gym.GymLayout.BoxingRing + new Vector3(0, Scenes.Gym.RingMarker.Height, 0);
        // Only x and z are compared, because the marker's height changes as it bobs.
        Assert.Equal(0f, new Vector2(marker.position.X - start.X, marker.position.Z - start.Z).Length(), 3);
        var heights = new List<float>();
        var yaw0 = marker.forward;
        for (var f = 0; f < 120; f++)
        {
            Host.Step();
            heights.Add(marker.position.Y - start.Y);
        }
        Assert.Equal(Arrow.BobHeight, heights.Max(), 0.05f);
        // From frame 90 on only the last half second counts, so the marker must come back down to
        // its start height late in the run, not just begin there.
        Assert.Equal(0f, heights.Skip(90).Min(), 0.01f);
        // Two seconds at 100 degrees a second: 200 degrees round the up axis.
        Assert.Equal(160f, Mathf.Angle(yaw0, marker.forward), 2f);
    }
}
