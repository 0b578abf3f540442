/*
 * Pins down how tweens behave over time: easing, delays, loops, rotation modes, killing, pausing,
 * time scale, and the punch and shake effects. Each test starts tweens on a cube in a headless
 * scene, advances the host by seconds or single steps, and compares the transform with values
 * worked out by hand. Time moves only when a test asks for it, so the order of starting, running
 * and asserting is what gives each number its meaning. Two tests drive TweenRunner.Update
 * directly, one to take a single huge step and one to measure allocations without the rest of a
 * frame.
 */
using System.Numerics;
using RepRumble.Engine.Tweening;

namespace RepRumble.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _cube;
    private readonly GameObject _other;

    public TweenTests()
    {
        // A lambda may not assign readonly fields, even inside the constructor, so the objects
        // pass through locals.
        GameObject cube = null!, other = null!;
        _host.Load(0, "S", _ =>
        {
            cube = new GameObject("cube");
            other = new GameObject("other");
        });
        _cube = cube;
        _other = other;
    }

    public void Dispose() => _host.Dispose();

    private Transform Cube => _cube.transform;

    /// <summary>
    /// Measures the angle between two rotations as 2·acos|dot|. The absolute value is needed
    /// because q and -q are the same rotation, and the cap at 1 because rounding can push the dot
    /// of unit quaternions just above it, where acos returns NaN. Rotations 90° apart have a dot of
    /// 0.7071, which gives 90 back.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual, float degrees = 0.5f)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))));
        var angle = 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
        Assert.True(angle <= degrees, $"rotations differ by {angle}°");
    }

    [Fact]
    public void Move_follows_the_ease_reaches_its_end_exactly_and_completes_once()
    {
        var end = new Vector3(1.1f, -2.3f, 7.7f);
        var completed = 0;
        var tween = Cube.DOMove(end, 0.5f).OnComplete(() => completed++);
        Assert.Equal(0.5f, tween.Duration);

        _host.Run(0.25f); // OutQuad by default: three quarters of the way at half time
        Assert.Equal(0.75f, Cube.position.X / end.X, 1e-3f);
        Assert.True(tween.IsPlaying());
        Assert.Equal(0, completed);

        _host.Run(0.25f);
        // Compared without a tolerance: the final update must write the end value itself, not a
        // sum of small steps that comes close.
        Assert.Equal(end, Cube.position);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive());

        // Moves the cube away after the finish. A tween that was still alive would drag it back or
        // complete a second time.
        Cube.position = Vector3.Zero;
        _host.Run(0.5f);
        Assert.Equal(Vector3.Zero, Cube.position);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Delay_waits_then_starts_from_the_value_at_that_moment()
    {
        var tween = Cube.DOMoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        _host.Run(0.25f);
        Cube.position = new Vector3(2f, 0f, 0f); // moved by something else during the delay
        // That makes 0.45 s in total, still inside the 0.5 s delay, so the tween must neither
        // write the position nor count elapsed time.
        _host.Run(0.2f);
        Assert.Equal(2f, Cube.position.X);
        Assert.Equal(0f, tween.Elapsed);

        // One second after creation the tween has run for 0.5 s of its own time. Half of the way
        // from 2 to 10 is 6; a start value taken when the tween was created would give 5.
        _host.Run(0.55f);
        Assert.Equal(6f, Cube.position.X, 1e-3f);
        Assert.Equal(0.5f, tween.Elapsed, 1e-3f);
    }

    /// <summary>
    /// At 0.75 s a 0.6 s loop is 0.15 s, or a quarter, into its second pass. Restart is at 2.5
    /// again, Yoyo is coming back at 10 - 2.5 = 7.5, and Incremental has added a pass for 10 + 2.5
    /// = 12.5. Yoyo's end depends on parity: an even number of loops ends at the start, an odd
    /// number at the target.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 7.5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 7.5f, 10f)]
    [InlineData(LoopType.Incremental, 3, 12.5f, 30f)]
    public void Loops_repeat_then_complete_once_at_the_right_end(LoopType type, int loops, float afterLoopAndAQuarter, float end)
    {
        var completed = 0;
        Cube.DOMoveX(10f, 0.6f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);

        _host.Run(0.75f);
        Assert.Equal(afterLoopAndAQuarter, Cube.position.X, 1e-3f);

        // Stops 0.1 s short of the total length, so the next run crosses the end; the callback
        // must fire at the last loop and not at earlier ones.
        _host.Run(0.6f * loops - 0.75f - 0.1f);
        Assert.Equal(0, completed);
        _host.Run(0.2f);
        Assert.Equal(end, Cube.position.X);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Endless_incremental_spin_keeps_adding_a_turn_each_loop_without_drift()
    {
        var spin = Cube.DORotate(new Vector3(0f, 360f, 0f), 2f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        // A plain number runs alongside the spin because a rotation looks the same after every
        // full turn and cannot show how many were added.
        var angle = 0f;
        DOTween.To(() => angle, v => angle = v, 360f, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        // Rounded, since a bare cast would drop a frame if the division came out just under a
        // whole number. The quarters and halves below use integer division, so the count has to
        // divide by 4 for the phase to stay exact.
        var framesPerLoop = (int)MathF.Round(2f / _host.StepSeconds);
        var loopsDone = 0;
        foreach (var loop in new[] { 0, 1, 5, 100 })
        {
            // Skips the loops not yet played, then a quarter more. Before loop 5, loopsDone is 2,
            // so three whole loops pass and the angle reads 5 · 360 + 90 = 1890. The quarter and
            // half steps that follow finish the loop, which keeps every round starting on a loop
            // boundary.
            _host.Step((loop - loopsDone) * framesPerLoop + framesPerLoop / 4);
            AssertSameRotation(Mathf.Euler(0f, 90f, 0f), Cube.rotation);
            Assert.Equal(loop * 360f + 90f, angle, 0.5f);
            _host.Step(framesPerLoop / 4);
            AssertSameRotation(Mathf.Euler(0f, 180f, 0f), Cube.rotation);
            _host.Step(framesPerLoop / 2);
            loopsDone = loop + 1;
        }
        Assert.True(spin.IsPlaying());

        // A million turns later (one long step, as after hours of play) it still shows the right angle.
        TweenRunner.Update(2f * 1_000_000f + 0.5f, 0f);
        // The extra 0.5 s is a quarter of the 2 s loop, hence 90°. The step length is exactly
        // representable as a float, so an error here comes from the tween and not from the input.
        AssertSameRotation(Mathf.Euler(0f, 90f, 0f), Cube.rotation);
    }

    /// <summary>
    /// From a start of 30°: Fast to 90 passes 60; Fast to 360 goes back to 0 through 15;
    /// FastBeyond360 really travels 330° and passes 195; LocalAxisAdd treats 90 as an amount to
    /// add, passing 75 and ending at 120.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 90f, 60f, 90f)]
    [InlineData(RotateMode.Fast, 360f, 15f, 0f)] // a full turn is no turn the shortest way
    [InlineData(RotateMode.FastBeyond360, 360f, 195f, 0f)]
    [InlineData(RotateMode.LocalAxisAdd, 90f, 75f, 120f)]
    public void Rotate_modes_read_the_angles_their_own_way(RotateMode mode, float endY, float midY, float finalY)
    {
        Cube.rotation = Mathf.Euler(0f, 30f, 0f);
        Cube.DORotate(new Vector3(0f, endY, 0f), 1f, mode).SetEase(Ease.Linear);
        _host.Run(0.5f);
        AssertSameRotation(Mathf.Euler(0f, midY, 0f), Cube.rotation);
        _host.Run(0.6f);
        // In effect an equality check: a dot one float step below 1 already measures about 0.04°,
        // so 0.01° demands that it rounds to 1.
        AssertSameRotation(Mathf.Euler(0f, finalY, 0f), Cube.rotation, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kill_by_target_stops_only_that_targets_tweens(bool complete)
    {
        var callbacks = 0;
        Cube.DOMove(new Vector3(4f, 0f, 0f), 1f).OnComplete(() => callbacks++);
        Cube.DOScale(2f, 1f).OnComplete(() => callbacks++);
        var bystander = _other.transform.DOMoveY(5f, 2f);
        _host.Run(0.5f);
        var heldAt = Cube.position;
        var scaleAt = Cube.localScale;
        // Guards the test itself: the cube must be clearly under way, or the check that it held
        // its place would prove nothing.
        Assert.InRange(heldAt.X, 1f, 3.9f);

        // The count covers the move and the scale but not the bystander. With complete set, both
        // jump to their ends and call back; without it they freeze where they are. The further
        // second that follows would finish any tween that had survived.
        Assert.Equal(2, DOTween.Kill(Cube, complete));
        Assert.False(DOTween.IsTweening(Cube));
        _host.Run(1f);

        Assert.Equal(complete ? new Vector3(4f, 0f, 0f) : heldAt, Cube.position);
        Assert.Equal(complete ? new Vector3(2f) : scaleAt, Cube.localScale);
        Assert.Equal(complete ? 2 : 0, callbacks);
        Assert.True(bystander.IsActive());
        Assert.True(DOTween.IsTweening(_other.transform));
        Assert.Equal(1, _other.transform.DOKill());
        Assert.False(bystander.IsActive());
    }

    [Fact]
    public void Scaled_tweens_freeze_at_time_scale_zero_while_unscaled_ones_finish()
    {
        var scaledDone = false;
        var unscaledDone = false;
        Cube.DOMoveX(5f, 1f).OnComplete(() => scaledDone = true);
        // SetUpdate(true) puts this tween on unscaled time, so it finishes within the 1.2 s while
        // the move on the same cube has not advanced at all.
        Cube.DOScale(3f, 1f).SetUpdate(true).OnComplete(() => unscaledDone = true);
        Time.timeScale = 0f;

        _host.Run(1.2f);
        Assert.Equal(0f, Cube.position.X);
        Assert.Equal(new Vector3(3f), Cube.localScale);
        Assert.True(unscaledDone);
        Assert.False(scaledDone);

        Time.timeScale = 1f;
        _host.Run(1.05f);
        Assert.Equal(5f, Cube.position.X);
        Assert.True(scaledDone);
    }

    [Fact]
    public void Tween_of_a_destroyed_object_dies_silently()
    {
        var completed = false;
        var tween = Cube.DOMoveX(5f, 1f).OnComplete(() => completed = true);
        var untargeted = 0f;
        // Has no target, so destroying the cube must leave it alone. It proves that the updates
        // went on and that only the cube's tween died.
        var free = DOTween.To(() => untargeted, v => untargeted = v, 1f, 1f);
        _host.Run(0.2f);

        GameObject.Destroy(_cube);
        _host.Run(1f);
        Assert.False(tween.IsActive());
        Assert.False(completed);
        Assert.False(free.IsActive());
        Assert.Equal(1f, untargeted);
    }

    [Fact]
    public void Tween_started_in_a_completion_callback_begins_on_the_next_update()
    {
        Tween? second = null;
        Cube.DOMoveX(1f, 0.1f).OnComplete(() => second = Cube.DOMoveX(5f, 1f).SetEase(Ease.Linear));
        // Steps singly to stop on the very frame that completes the first tween. The second must
        // not use up any of that frame, and one step later it has covered 4 units per second from
        // its start at 1.
        while (second == null)
            _host.Step();
        Assert.Equal(1f, Cube.position.X);
        Assert.Equal(0f, second.Elapsed);

        _host.Step();
        Assert.Equal(_host.StepSeconds, second.Elapsed, 1e-5f);
        Assert.Equal(1f + 4f * _host.StepSeconds, Cube.position.X, 1e-4f);
    }

    [Fact]
    public void Pause_holds_the_value_and_play_resumes_from_there()
    {
        var tween = Cube.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        _host.Run(0.3f);
        tween.Pause();
        var held = Cube.position.X;
        _host.Run(1f);
        Assert.Equal(held, Cube.position.X);
        Assert.True(tween.IsActive());
        Assert.False(tween.IsPlaying());

        tween.Play();
        _host.Run(0.2f);
        // 0.3 s before the pause plus 0.2 s after it make half the duration; the paused second
        // must not count.
        Assert.Equal(5f, Cube.position.X, 1e-3f);
        tween.Complete();
        Assert.Equal(10f, Cube.position.X);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Punch_springs_past_the_start_and_settles_on_it()
    {
        Cube.localScale = Vector3.One;
        Cube.DOPunchScale(new Vector3(0.5f), 0.5f, vibrato: 6, elasticity: 0.5f);
        float max = 1f, min = 1f;
        for (var i = 0; i < 30; i++)
        {
            _host.Step();
            max = MathF.Max(max, Cube.localScale.X);
            min = MathF.Min(min, Cube.localScale.X);
        }
        // The peak may reach 1 + 0.5 and the trough 1 - 0.25. The inner bounds, 1.3 and 0.99, fail
        // if the scale barely moves or never swings below its start.
        Assert.InRange(max, 1.3f, 1.5f);
        Assert.InRange(min, 0.75f, 0.99f); // elasticity 0.5: back swings reach at most half the punch
        Assert.Equal(Vector3.One, Cube.localScale);
    }

    [Fact]
    public void Shake_stays_within_its_strength_and_ends_where_it_began()
    {
        var start = new Vector3(1f, 2f, 3f);
        Cube.localPosition = start;
        Cube.DOShakePosition(0.5f, 0.4f);
        var furthest = 0f;
        for (var i = 0; i < 30; i++)
        {
            _host.Step();
            var d = Cube.localPosition - start;
            // The strength limits each axis separately. The offset's length may exceed it, up to
            // 0.4 · √3, or about 0.69, so the length is used only to show that something moved.
            Assert.True(MathF.Max(MathF.Abs(d.X), MathF.Max(MathF.Abs(d.Y), MathF.Abs(d.Z))) <= 0.4f + 1e-5f);
            furthest = MathF.Max(furthest, d.Length());
        }
        Assert.True(furthest > 0.15f, $"barely shook: {furthest}");
        Assert.Equal(start, Cube.localPosition);
    }

    [Fact]
    public void Running_tweens_do_not_allocate_per_frame()
    {
        var angle = 0f;
        var panel = new GameObject("panel", null, ui: true).rectTransform!;
        for (var i = 0; i < 20; i++)
        {
            Cube.DOMoveX(i, 5f).SetLoops(-1, LoopType.Yoyo);
            Cube.DORotate(new Vector3(0f, 360f, 0f), 2f, RotateMode.FastBeyond360).SetLoops(-1, LoopType.Incremental);
            Cube.DOPath([Vector3.One, new Vector3(2f, 0f, 1f), Vector3.UnitZ], 3f).SetLoops(-1);
            panel.DOAnchorPath([Vector2.One, new Vector2(5f, 1f)], 2f).SetLoops(-1, LoopType.Yoyo);
            Cube.DOShakePosition(4f).SetLoops(-1);
            DOTween.To(() => angle, v => angle = v, 1f, 1f).SetLoops(-1, LoopType.Incremental).OnUpdate(() => { });
            DOTween.Sequence().Append(Cube.DOScale(2f, 0.3f)).AppendCallback(() => { }).AppendInterval(0.2f).SetLoops(-1);
        }
        // Warm-up: one-time costs such as JIT compilation and growing buffers fall here, before
        // the count is taken.
        for (var i = 0; i < 200; i++)
            TweenRunner.Update(1f / 60f, 1f / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Ten seconds of frames, longer than twice the longest duration above, so loop restarts
        // and the sequence's callback are measured along with ordinary updates.
        for (var i = 0; i < 600; i++)
            TweenRunner.Update(1f / 60f, 1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
