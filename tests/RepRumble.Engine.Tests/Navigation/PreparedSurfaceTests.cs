/*
 * Checks that a floor's surface made ready during a background scene load is right once the scene
 * is shown. LoadHall holds the load just before activation, lets the test change the hall there,
 * then activates it.
 */
using System.Numerics;
using RepRumble.Engine.Navigation;

namespace RepRumble.Engine.Tests.Navigation;

public sealed class PreparedSurfaceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private NavSurface? _floor;

    public PreparedSurfaceTests()
    {
        SceneManager.Register(0, "Loading", _ => new GameObject("bar"));
        // The builder runs before activation, so _floor is already set when LoadHall calls its
        // action.
        SceneManager.Register(1, "Hall", _ => _floor = NavWorld.Floor(10f));
        SceneManager.LoadSceneNow(0);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Loads the hall in the background, runs <paramref name="meanwhile"/> once it is ready, then shows it.</summary>
    private void LoadHall(Action meanwhile)
    {
        var op = SceneManager.LoadSceneAsync(1);
        // Must be set before the first step, or the scene could be shown before the action runs.
        op.allowSceneActivation = false;
        _host.Step(10);
        Assert.Equal(0.9f, op.progress);
        meanwhile();
        op.allowSceneActivation = true;
        _host.Step();
        Assert.Equal("Hall", SceneManager.activeScene!.name);
    }

    [Fact]
    public void The_surface_built_behind_the_loading_screen_is_the_one_walked_on()
    {
        LoadHall(() => { });
        Assert.True(NavMesh.SamplePosition(new Vector3(3f, 0f, 3f), out _, 0.5f));
        Assert.False(NavMesh.SamplePosition(new Vector3(20f, 0f, 3f), out _, 0.5f));
    }

    [Fact]
    public void A_floor_moved_after_the_surface_was_built_ahead_is_built_again_where_it_went()
    {
        LoadHall(() => _floor!.transform.position = new Vector3(20f, 0f, 0f));
        Assert.True(NavMesh.SamplePosition(new Vector3(20f, 0f, 3f), out _, 0.5f));
        // The floor now covers x from 15 to 25, so its old place must be empty.
        Assert.False(NavMesh.SamplePosition(new Vector3(-3f, 0f, 3f), out _, 0.5f));
    }
}
