/*
 * Checks the order in which StateMachine runs the exit, enter, routine and update handlers of a
 * small lamp component, and how it handles re-entry, changes from inside a handler, time in state
 * and allocation. The lamp registers its handlers in its constructor, and they write to its log.
 * Tests change state with Go, while host frames advance the routine and the clock. The lamp does
 * not call the machine's Update itself, so update handlers run only where a test calls it.
 */
using System.Collections;
using RepRumble.Engine.Scheduling;

namespace RepRumble.Engine.Tests.Scheduling;

public sealed class StateMachineTests : IDisposable
{
    private enum Lamp
    {
        Off,
        Warming,
        On,
    }

    /// <summary>A lamp whose states log what runs; Warming glows by a routine, one step per frame.</summary>
    private sealed class LampSwitch : Component
    {
        public readonly List<string> log = new();
        public readonly StateMachine<Lamp> machine;
        public int glowSteps;
        public Action? onWarmingEnter;
        public Action? onWarmingExit;

        public LampSwitch()
        {
            // Handlers are given in the order enter, update, exit, routine. The starting state is
            // set without running its enter, so a new lamp's log is empty. On has only an enter,
            // so updating or leaving it logs nothing.
            machine = new StateMachine<Lamp>(this, Lamp.Off)
                .On(Lamp.Off, () => log.Add("Off.enter"), () => log.Add("Off.update"), () => log.Add("Off.exit"))
                .On(Lamp.Warming, WarmingEnter, () => log.Add("Warming.update"), WarmingExit, Glow)
                .On(Lamp.On, () => log.Add("On.enter"));
        }

        private void WarmingEnter()
        {
            log.Add("Warming.enter");
            onWarmingEnter?.Invoke();
        }

        private void WarmingExit()
        {
            log.Add("Warming.exit");
            onWarmingExit?.Invoke();
        }

        /// <summary>
        /// Never ends by itself, so glowSteps stops growing only when the machine stops the
        /// routine. The part up to the first yield runs during Go, before any host frame.
        /// </summary>
        private IEnumerator Glow()
        {
            log.Add("Warming.routine");
            while (true)
            {
                glowSteps++;
                yield return null;
            }
        }
    }

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private LampSwitch NewLamp()
    {
        LampSwitch lamp = null!;
        _host.Load(0, "S", _ => lamp = new GameObject("lamp").AddComponent<LampSwitch>());
        return lamp;
    }

    [Fact]
    public void A_change_runs_the_old_exit_then_the_new_enter_then_its_routine_and_only_the_current_state_updates()
    {
        var lamp = NewLamp();
        var m = lamp.machine;
        Assert.Equal(Lamp.Off, m.State);
        m.Update();
        m.Go(Lamp.Warming);
        m.Update();
        m.Go(Lamp.On);
        m.Update();
        m.Go(Lamp.Off);
        Assert.Equal(["Off.update", "Off.exit", "Warming.enter", "Warming.routine", "Warming.update", "Warming.exit", "On.enter",
            "Off.enter"], lamp.log);
        Assert.True(m.Is(Lamp.Off));
    }

    [Fact]
    public void Going_to_the_current_state_leaves_it_and_enters_it_again()
    {
        var lamp = NewLamp();
        lamp.machine.Go(Lamp.Warming);
        lamp.log.Clear();
        lamp.machine.Go(Lamp.Warming);
        Assert.Equal(["Warming.exit", "Warming.enter", "Warming.routine"], lamp.log);
    }

    [Fact]
    public void An_enter_that_moves_on_at_once_leaves_its_state_and_never_starts_its_routine()
    {
        var lamp = NewLamp();
        // Calls Go while the outer Go is still running the enter handler. The frames stepped below
        // would give a wrongly started routine the chance to show up in glowSteps.
        lamp.onWarmingEnter = () => lamp.machine.Go(Lamp.On);
        lamp.machine.Go(Lamp.Warming);
        _host.Step(3);
        Assert.Equal(["Off.exit", "Warming.enter", "Warming.exit", "On.enter"], lamp.log);
        Assert.Equal(Lamp.On, lamp.machine.State);
        Assert.Equal(0, lamp.glowSteps);
    }

    [Fact]
    public void An_exit_cannot_change_the_state()
    {
        var lamp = NewLamp();
        lamp.onWarmingExit = () => lamp.machine.Go(Lamp.Off);
        lamp.machine.Go(Lamp.Warming);
        // The exception raised by the Go inside the exit handler comes out through the outer Go.
        Assert.Throws<InvalidOperationException>(() => lamp.machine.Go(Lamp.On));
    }

    [Fact]
    public void The_routine_runs_each_frame_of_its_state_and_stops_on_exit()
    {
        var lamp = NewLamp();
        lamp.machine.Go(Lamp.Warming);
        _host.Step(5);
        var glowing = lamp.glowSteps;
        // One step on entering plus one for each of the five frames.
        Assert.Equal(6, glowing);
        lamp.machine.Go(Lamp.On);
        _host.Step(5);
        Assert.Equal(glowing, lamp.glowSteps);
    }

    [Fact]
    public void Time_in_state_counts_game_seconds_from_each_change_and_stands_still_in_a_pause()
    {
        var lamp = NewLamp();
        _host.Run(0.5f);
        // No change has happened yet, so the time counts from the machine's creation. The 3 is the
        // number of decimals compared.
        Assert.Equal(0.5f, lamp.machine.TimeInState, 3);
        lamp.machine.Go(Lamp.On);
        Assert.Equal(0f, lamp.machine.TimeInState);
        _host.Run(0.25f);
        Assert.Equal(0.25f, lamp.machine.TimeInState, 3);
        Time.timeScale = 0f;
        _host.Run(1f);
        Assert.Equal(0.25f, lamp.machine.TimeInState, 3);
    }

    [Fact]
    public void Updating_and_reading_the_state_allocate_nothing()
    {
        var lamp = NewLamp();
        lamp.machine.On(Lamp.On, update: () => lamp.glowSteps++);
        lamp.machine.Go(Lamp.On);
        // Warms the path up before measuring, so that one-time allocations are not counted. It
        // also accounts for the extra one in 1001.
        lamp.machine.Update();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var seconds = 0f;
        for (var n = 0; n < 1000; n++)
        {
            lamp.machine.Update();
            if (lamp.machine.Is(Lamp.On))
                seconds += lamp.machine.TimeInState;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1001, lamp.glowSteps);
        // No frame passes between Go and the loop, so each TimeInState read adds zero.
        Assert.Equal(0f, seconds);
    }
}
