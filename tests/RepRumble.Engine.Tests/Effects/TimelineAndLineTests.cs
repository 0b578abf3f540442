/*
 * Checks a timeline player and a line renderer by stepping a headless host and reading back what
 * they did. The constructor builds one timeline whose calls write a label and the game time into a
 * shared log, and the timeline tests judge the player mostly by that log. Play has to come before
 * the host runs, because the calls fire during its frames. The line test builds a scene of its
 * own.
 */
using System.Numerics;
using RepRumble.Engine.Effects;

namespace RepRumble.Engine.Tests.Effects;

public sealed class TimelineAndLineTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();
    private TimelinePlayer _timeline = null!;

    public TimelineAndLineTests() =>
        _host.Load(0, "S", _ =>
        {
            _timeline = new GameObject("Evolution").AddComponent<TimelinePlayer>();
            _timeline.length = 2f;
            // The calls are added out of time order, so a log in time order shows that the player
            // goes by time and not by order of adding.
            _timeline.AddCall(1.5f, () => _log.Add($"late@{Time.time:0.00}"));
            _timeline.AddCall(0f, () => _log.Add($"start@{Time.time:0.00}"));
            _timeline.AddCall(0.5f, () => _log.Add($"levelUp@{Time.time:0.00}"));
            _timeline.onStopped += () => _log.Add($"stopped@{Time.time:0.00}");
        });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Timed_calls_fire_once_each_in_time_order_and_the_end_stops_the_player()
    {
        _timeline.Play();
        _host.Run(3f);
        // The call at 0 fires in the first frame and not inside Play, so it logs 1/60 s, printed
        // as 0.02.
        Assert.Equal(new[] { "start@0.02", "levelUp@0.50", "late@1.50", "stopped@2.00" }, _log);
        Assert.False(_timeline.isPlaying);
        Assert.Equal(2f, _timeline.time);
    }

    [Fact]
    public void Stop_halts_the_calls_and_a_new_play_runs_them_again()
    {
        _timeline.Play();
        _host.Run(1f);
        _timeline.Stop();
        _host.Run(2f);
        Assert.Equal(new[] { "start@0.02", "levelUp@0.50", "stopped@1.00" }, _log);

        _log.Clear();
        _timeline.Play();
        _host.Run(0.6f);
        Assert.Equal(2, _log.Count);
        Assert.True(_timeline.isPlaying);
    }

    [Fact]
    public void A_call_that_stops_the_play_keeps_the_calls_after_it_from_running()
    {
        // Both new calls share levelUp's time and run in the order added, so Stop lands after
        // levelUp and before the last one.
        _timeline.AddCall(0.5f, _timeline.Stop);
        _timeline.AddCall(0.5f, () => _log.Add("after stop"));
        _timeline.Play();
        _host.Run(3f);
        Assert.Equal(new[] { "start@0.02", "levelUp@0.50", "stopped@0.50" }, _log);
    }

    [Fact]
    public void Timelines_run_on_game_time_and_a_pause_holds_them()
    {
        _timeline.Play();
        Time.timeScale = 0f;
        _host.Run(1f);
        Assert.Equal(0f, _timeline.time);
        // Half a second at scale 2 is one second of game time, which is past the mark at 0.5.
        Time.timeScale = 2f;
        _host.Run(0.5f);
        Assert.Contains(_log, l => l.StartsWith("levelUp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_looping_timeline_runs_every_call_once_per_lap()
    {
        _timeline.loop = true;
        _timeline.Play();
        _host.Run(4.6f);
        // With laps of 2 s, levelUp falls at 0.5, 2.5 and 4.5, while late falls at 1.5 and 3.5
        // before the run ends at 4.6.
        Assert.Equal(3, _log.Count(l => l.StartsWith("levelUp", StringComparison.Ordinal)));
        Assert.Equal(2, _log.Count(l => l.StartsWith("late", StringComparison.Ordinal)));
        Assert.DoesNotContain(_log, l => l.StartsWith("stopped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_line_keeps_its_points_and_scrolls_its_texture_by_its_speed()
    {
        LineRenderer line = null!;
        _host.Load(1, "L", _ =>
        {
            var go = new GameObject("Path");
            go.transform.position = new Vector3(0f, 0f, 10f);
            line = go.AddComponent<LineRenderer>();
            line.SetPositions([Vector3.Zero, new Vector3(0f, 1f, 5f), new Vector3(3f, 1f, 5f)]);
            line.scrollSpeed = 0.5f;
        });
        Assert.Equal(3, line.positionCount);
        Assert.Equal(new Vector3(3f, 1f, 5f), line.GetPosition(2));
        line.positionCount = 2;
        Assert.Equal(new Vector3(0f, 1f, 5f), line.WorldPosition(1));
        line.useWorldSpace = false;
        // The stored point now counts from the object at z = 10, so its z becomes 5 + 10 = 15.
        Assert.Equal(new Vector3(0f, 1f, 15f), line.WorldPosition(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(2));

        _host.Run(2f);
        // 0.5 a second for 2 s gives 1, which is not wrapped back to 0.
        Assert.Equal(1f, line.textureOffset, 3);
        line.enabled = false;
        _host.Run(1f);
        Assert.Equal(1f, line.textureOffset, 3);
    }
}
