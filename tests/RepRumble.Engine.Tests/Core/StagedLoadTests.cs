/*
 * Checks scenes whose builder is an iterator, so a background load can spread the work over
 * frames. The constructor registers a plain scene and a staged one and makes the plain one active.
 * The builder, the Awake hooks and the preparer write to the same log, whose order shows how
 * building, preparing and activation interleave.
 */
namespace RepRumble.Engine.Tests.Core;

public sealed class StagedLoadTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

    public StagedLoadTests()
    {
        SceneManager.Register(0, "Start", _ => new GameObject("start"));
        SceneManager.Register(1, "Staged", Build);
        SceneManager.LoadSceneNow(0);
    }

    public void Dispose() => _host.Dispose();

    private sealed class Awakened : Component
    {
        public List<string>? log;

        protected internal override void Awake() => log!.Add("awake " + name);
    }

    /// <summary>
    /// Runs up to the next yield each time the loader advances it, making one object per stretch.
    /// The logged scene name shows that the object joins the scene being built, not the active one.
    /// </summary>
    private IEnumerable<string> Build(Scene scene)
    {
        foreach (var part in (string[])["floor", "walls", "hud"])
        {
            var go = new GameObject(part);
            // The log is set in the initializer, because Awake dereferences it.
            go.AddComponent(new Awakened { log = _log });
            _log.Add($"built {part} in {go.scene?.name}");
            yield return part;
        }
    }

    private sealed class Preparer(List<string> log) : IScenePreparer
    {
        public IEnumerable<int> Prepare(Scene scene)
        {
            for (var i = 0; i < 2; i++)
            {
                log.Add($"prepare {scene.name} {i}");
                yield return i;
            }
        }
    }

    [Fact]
    public void A_background_load_builds_then_prepares_a_step_a_frame_and_shows_when_allowed()
    {
        Services.ScenePreparer = new Preparer(_log);
        var op = SceneManager.LoadSceneAsync(1);
        // Set before the first step, so the load cannot swap scenes while the frames are recorded.
        op.allowSceneActivation = false;
        var frames = new List<string>();
        for (var frame = 0; frame < 8; frame++)
        {
            _host.Step();
            // Holds what one frame logged, so an empty string means a frame without builder or
            // preparer output.
            frames.Add(string.Join(" | ", _log));
            _log.Clear();
        }
        Assert.Equal(
        [
            "built floor in Staged",
            "built walls in Staged",
            "built hud in Staged",
            // The builder's last stretch ends it; the navigation surface is built the frame after, then
            // the host prepares.
            "",
            "",
            "prepare Staged 0",
            "prepare Staged 1",
            "",
        ], frames);
        Assert.Equal(("Start", 0.9f, false), (SceneManager.activeScene!.name, op.progress, op.isDone));

        op.allowSceneActivation = true;
        _host.Step();
        Assert.Equal(("Staged", true), (SceneManager.activeScene!.name, op.isDone));
        // Awake was held back until the swap, then ran in build order.
        Assert.Equal(["awake floor", "awake walls", "awake hud"], _log);
    }

    [Fact]
    public void Loads_that_swap_at_once_build_every_step_in_one_go_and_prepare_nothing()
    {
        Services.ScenePreparer = new Preparer(_log);
        // This load waits for the next frame, whereas LoadSceneNow below finishes before it
        // returns.
        SceneManager.LoadScene(1);
        _host.Step();
        Assert.Equal("Staged", SceneManager.activeScene!.name);
        Assert.Equal(
        [
            "built floor in Staged",
            "built walls in Staged",
            "built hud in Staged",
            "awake floor", "awake walls", "awake hud",
        ], _log);
        _log.Clear();
        SceneManager.LoadSceneNow(1);
        // Three builds and three wakes, all inside the call.
        Assert.Equal(6, _log.Count);
        Assert.DoesNotContain(_log, l => l.StartsWith("prepare", StringComparison.Ordinal));
    }

    [Fact]
    public void Objects_made_between_steps_by_the_running_scene_stay_in_it()
    {
        var op = SceneManager.LoadSceneAsync(1);
        op.allowSceneActivation = false;
        // Leaves the staged scene half built, so this object could wrongly land in it if the build
        // target leaked out of the builder's step.
        _host.Step();
        var made = new GameObject("made meanwhile");
        Assert.Equal("Start", made.scene!.name);
    }
}
