/*
 * Builds sequences of tweens, callbacks and gaps, runs them on a headless host and checks the
 * order and time of what happens. Note produces callbacks that write a name and the current time
 * into a shared log, which the tests compare with the expected timeline. Build supplies one common
 * sequence for the tests on order and on killing. The looping tests make their own, with two moves
 * on the same axis, because a wrong rewind would show in X.
 */
using RepRumble.Engine.Tweening;

namespace RepRumble.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _cube;
    private readonly List<(string what, float at)> _log = new();

    public SequenceTests()
    {
        Transform cube = null!;
        _host.Load(0, "S", _ => cube = new GameObject("cube").transform);
        _cube = cube;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The time is read when the callback fires, not when Note is called.
    /// </summary>
    private Action Note(string what) => () => _log.Add((what, Time.time));

    /// <summary>0–0.5 move X, callback at 0.5, gap, 0.75–1.25 move Y joined by a 0.25 s scale, and a tween inserted at 0.</summary>
    private Sequence Build()
    {
        // Append and AppendInterval extend the end of the timeline, Join starts together with the
        // last appended tween, and Insert uses an absolute time. The scale therefore runs from
        // 0.75 to 1 s and does not lengthen the whole.
        var value = 0f;
        return DOTween.Sequence()
            .Append(_cube.DOMoveX(1f, 0.5f).OnComplete(Note("moveX")))
            .AppendCallback(Note("callback"))
            .AppendInterval(0.25f)
            .Append(_cube.DOMoveY(1f, 0.5f).OnComplete(Note("moveY")))
            .Join(_cube.DOScale(2f, 0.25f).OnComplete(Note("scale")))
            .Insert(0f, DOTween.To(() => value, v => value = v, 1f, 0.25f).OnComplete(Note("inserted")))
            .OnComplete(Note("sequence"));
    }

    [Fact]
    public void Callbacks_come_in_timeline_order_at_their_times()
    {
        var seq = Build();
        // Only the chain counts here: 0.5 + 0.25 + 0.5 = 1.25 s.
        Assert.Equal(1.25f, seq.Duration);
        _host.Run(1.5f);

        // Two pairs share a time. At 0.5 s the move's own callback comes before the appended one,
        // and at 1.25 s the last tween reports before the sequence does.
        Assert.Equal(new[] { "inserted", "moveX", "callback", "scale", "moveY", "sequence" }, _log.Select(l => l.what));
        // A callback can fire only on a frame, so it may be up to one step late but not early,
        // apart from float error.
        var expectedAt = new[] { 0.25f, 0.5f, 0.5f, 1f, 1.25f, 1.25f };
        for (var i = 0; i < expectedAt.Length; i++)
            Assert.InRange(_log[i].at, expectedAt[i] - 1e-4f, expectedAt[i] + _host.StepSeconds + 1e-4f);
        Assert.Equal(1f, _cube.position.X);
        Assert.Equal(1f, _cube.position.Y);
    }

    [Fact]
    public void Tweens_in_a_sequence_read_their_start_when_the_timeline_reaches_them()
    {
        DOTween.Sequence()
            .Append(_cube.DOMoveX(4f, 0.5f).SetEase(Ease.Linear))
            .Append(_cube.DOMoveX(0f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2);
        // At 0.75 s the second move is 0.25 s into its 0.5 s. It must have taken 4 as its start at
        // 0.5 s, not the 0 that X held when the sequence was built.
        _host.Run(0.75f);
        Assert.Equal(2f, _cube.position.X, 1e-3f); // half-way back from 4, not resting at 0
        // The second loop begins: the later move is rewound first, so it never pins X to its own start (4).
        _host.Run(0.25f);
        Assert.Equal(0f, _cube.position.X, 1e-3f);
        // A tenth of a second into the second loop, the first move has covered 0.1 / 0.5 of the
        // way to 4, which is 0.8.
        _host.Run(0.1f);
        Assert.Equal(0.8f, _cube.position.X, 1e-3f);
        // The total of 2.1 s passes the end of both 1 s loops, so X rests exactly on the last
        // move's target.
        _host.Run(1f);
        Assert.Equal(0f, _cube.position.X);
    }

    [Fact]
    public void Looping_sequence_rewinds_and_replays_its_callbacks()
    {
        var seq = DOTween.Sequence()
            .AppendCallback(Note("begin"))
            .Append(_cube.DOMoveX(4f, 0.5f).SetEase(Ease.Linear).OnComplete(Note("moved")))
            .Append(_cube.DOMoveX(0f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(Note("end"))
            .SetLoops(3)
            .OnComplete(Note("done"));
        // 0.1 s into the second loop: rewound, so the second move no longer holds X at its own start (4).
        _host.Run(1.1f);
        Assert.Equal(0.8f, _cube.position.X, 1e-3f);

        // Callbacks inside the timeline run once per loop, but the sequence's own OnComplete waits
        // for the end of the third loop.
        _host.Run(2f);
        Assert.Equal(new[] { "begin", "moved", "end", "begin", "moved", "end", "begin", "moved", "end", "done" }, _log.Select(l => l.what));
        Assert.Equal(0f, _cube.position.X);
        Assert.False(seq.IsActive());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Killing_a_sequence_by_target_finishes_or_drops_the_rest(bool complete)
    {
        // The target is only a handle by which DOTween.Kill finds the sequence; the tweens inside
        // animate the cube and a local value.
        var seq = Build().SetTarget(this);
        // 0.6 s lies in the gap between 0.5 and 0.75 s, so the first three notes are logged and
        // the Y move has not begun.
        _host.Run(0.6f);
        Assert.Equal(new[] { "inserted", "moveX", "callback" }, _log.Select(l => l.what));

        // The result counts the sequence as one, without adding the tweens it contains.
        Assert.Equal(1, DOTween.Kill(this, complete));
        // Running past 1.25 s shows that a killed sequence does nothing later: no further notes
        // when dropped, and no repeated ones when completed.
        _host.Run(1f);
        Assert.False(seq.IsActive());
        // Completing jumps to the end, yet the remaining callbacks still run in timeline order and
        // Y reaches its target.
        if (complete)
        {
            Assert.Equal(new[] { "inserted", "moveX", "callback", "scale", "moveY", "sequence" }, _log.Select(l => l.what));
            Assert.Equal(1f, _cube.position.Y);
        }
        else
        {
            Assert.Equal(3, _log.Count);
            Assert.Equal(0f, _cube.position.Y);
        }
    }
}
