/*
 * Checks that tweens can be kept and started again after they finish or are killed. A restart
 * reads the current value as its new start, while duration, delay, callbacks and waypoints stay as
 * they were set unless changed. The tests advance a headless host by time or by frames and look at
 * the objects in between. They also hold that repeated restarts allocate nothing, and that
 * sequences and their members refuse a restart of their own.
 */
using System.Numerics;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Engine.Tests.Tweening;

public sealed class RestartTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _cube;
    private readonly RectTransform _panel;

    public RestartTests()
    {
        // Readonly fields cannot be assigned inside a lambda, so locals carry the objects out of
        // the load callback.
        Transform cube = null!;
        RectTransform panel = null!;
        _host.Load(0, "S", _ =>
        {
            cube = new GameObject("cube").transform;
            panel = new GameObject("panel", null, ui: true).rectTransform!;
        });
        _cube = cube;
        _panel = panel;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_finished_tween_restarts_from_where_the_value_is_now_with_its_delay_and_callback()
    {
        var completed = 0;
        var tween = _cube.DOMoveX(2f, 0.5f).SetDelay(0.25f).OnComplete(() => completed++);
        // Delay and movement end at 0.25 + 0.5 = 0.75 s, so 0.8 s is enough to finish.
        _host.Run(0.8f);
        Assert.Equal((2f, 1, false), (_cube.position.X, completed, tween.IsActive()));

        _cube.position = new Vector3(-4f, 0f, 0f);
        tween.Restart();
        // At 0.2 s the delay is still running, so X must not have moved. At 0.5 s the move is
        // about half done, and at 0.8 s it has ended and the callback has run a second time.
        _host.Run(0.2f);
        Assert.Equal(-4f, _cube.position.X);
        _host.Run(0.3f);
        Assert.InRange(_cube.position.X, -3.9f, 1.9f);
        _host.Run(0.3f);
        Assert.Equal((2f, 2), (_cube.position.X, completed));
    }

    [Fact]
    public void A_tween_killed_and_restarted_in_one_frame_runs_once_a_frame()
    {
        var x = 0f;
        var updates = 0;
        var tween = DOTween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).OnUpdate(() => updates++);
        _host.Step(10);
        // Repeated kills and restarts within one frame must not list the tween twice with the
        // runner; a double entry would give 60 updates in 30 frames instead of 30.
        tween.Kill();
        tween.Restart();
        tween.Kill();
        // The value is reset before the last restart because that is where the tween reads its
        // start. Thirty frames then take it half-way through its 1 s.
        x = 0f;
        tween.Restart();
        updates = 0;
        _host.Step(30);
        Assert.Equal(30, updates);
        Assert.Equal(0.5f, x, 2);
    }

    [Fact]
    public void A_restarted_path_flies_its_new_waypoints_and_relative_ones_do_not_pile_up()
    {
        var path = _panel.DOAnchorPath([new Vector2(0f, 100f), new Vector2(50f, 100f)], 0.5f).SetRelative();
        _host.Run(0.6f);
        Assert.Equal(new Vector2(50f, 100f), _panel.anchoredPosition);

        _panel.anchoredPosition = new Vector2(10f, 10f);
        // The offsets apply to the position at restart: (10, 10) + (-30, -20) = (-20, -10). The
        // next restart adds the same offsets once more and gives (-50, -30); offsets already
        // shifted by an earlier start would land elsewhere.
        path.ChangeWaypoints([new Vector2(0f, -20f), new Vector2(-30f, -20f)]).Restart();
        _host.Run(0.6f);
        Assert.Equal(new Vector2(-20f, -10f), _panel.anchoredPosition);
        // Again, twice as long: at the old length it is still on its way.
        path.SetDuration(1f).Restart();
        _host.Run(0.5f);
        Assert.InRange(Vector2.Distance(_panel.anchoredPosition, new Vector2(-50f, -30f)), 5f, 50f);
        _host.Run(0.6f);
        Assert.Equal(new Vector2(-50f, -30f), _panel.anchoredPosition);
        // The path was made with two waypoints, and a replacement list of another length is
        // rejected.
        Assert.Throws<ArgumentException>(() => path.ChangeWaypoints([Vector2.One]));
    }

    [Fact]
    public void Restarting_kept_tweens_allocates_nothing()
    {
        var pops = new Tween[20];
        var paths = new Tween[20];
        for (var i = 0; i < pops.Length; i++)
        {
            // Two loops of 0.1 s match the path's 0.2 s, so both kinds finish within the 15 steps
            // of a round and each restart begins from a finished tween.
            pops[i] = _cube.DOScale(1.1f, 0.1f).SetLoops(2, LoopType.Yoyo);
            paths[i] = _panel.DOAnchorPath([Vector2.One, new Vector2(5f, 1f)], 0.2f);
        }
        // The buffer lives on the stack so that the test adds no heap allocation of its own. It is
        // made once, outside the loop, as stack space is not released until the method returns.
        Span<Vector2> next = stackalloc Vector2[2];
        for (var round = 0; round < 30; round++)
        {
            // The counter covers only this thread. It is read again before Assert.Equal runs, so
            // memory used by the assertion is not counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < pops.Length; i++)
            {
                next[0] = new Vector2(round, i);
                next[1] = new Vector2(i, round);
                pops[i].Restart();
                paths[i].ChangeWaypoints(next).Restart();
            }
            _host.Step(15);
            // The first rounds may grow the runner's list.
            if (round > 2)
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    [Fact]
    public void Sequences_and_the_tweens_in_them_do_not_restart_on_their_own()
    {
        // Once appended, the tween is timed by the sequence, so restarting it alone must throw
        // just as restarting the sequence does.
        var inner = _cube.DOMoveX(1f, 0.2f);
        var sequence = DOTween.Sequence().Append(inner);
        Assert.Throws<InvalidOperationException>(sequence.Restart);
        Assert.Throws<InvalidOperationException>(inner.Restart);
    }
}
