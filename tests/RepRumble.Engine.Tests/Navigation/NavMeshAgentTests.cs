/*
 * Drives navigation agents over small floors with box obstacles and checks where they go, how
 * fast, and that they keep out of the boxes. A typical test builds its world inside the host's
 * load callback, sets a destination, then steps frames through WalkUntilArrived, whose callback
 * checks the agent along the way. Obstacle checks use the box widened by the agent's radius, since
 * the agent's position is its centre. The allocation test bypasses the host's frames and updates
 * the navigation system directly.
 */
using System.Numerics;
using RepRumble.Engine.Navigation;
using static RepRumble.Engine.Tests.Navigation.NavWorld;

namespace RepRumble.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The load callback has run by the time Load returns, so the agent is set when it is handed
    /// back. The floor reaches 15 m from the origin on each side, and destinations must lie within
    /// that.
    /// </summary>
    private NavMeshAgent OpenFloorAgent(float x, float z)
    {
        NavMeshAgent agent = null!;
        _host.Load(0, "S", _ =>
        {
            Floor(30f);
            agent = Agent(x, z);
        });
        return agent;
    }

    /// <summary>Steps until the agent has nowhere left to go (or the time runs out); checks every frame.</summary>
    private void WalkUntilArrived(NavMeshAgent agent, float seconds, Action? eachFrame = null)
    {
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            // The step comes before the arrival test because an agent that already stands still
            // would otherwise end the walk at once. That matters after a wall is disabled, when
            // the agent needs a frame to notice the change.
            _host.Step();
            // Runs before the arrival test, so the last frame is checked too, and a destination
            // set here counts in the same frame.
            eachFrame?.Invoke();
            if (agent.remainingDistance <= agent.stoppingDistance + 1e-3f && agent.velocity == Vector3.Zero)
                return;
        }
    }

    [Fact]
    public void Agent_walks_around_an_obstacle_to_its_destination()
    {
        NavMeshAgent agent = null!;
        NavMeshObstacle wall = null!;
        _host.Load(0, "S", _ =>
        {
            Floor(30f);
            wall = Box("Wall", 0f, 0f, 0.5f, 6f);
            agent = Agent(-5f, 0f);
            agent.baseOffset = 0.1f;
        });
        var goal = new Vector3(5f, 0f, 0f);

        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.hasPath);
        Assert.False(agent.pathPending);
        // The wall blocks the straight line, so there must be at least one turning point between
        // start and goal.
        Assert.True(agent.path.corners.Length >= 3);
        Assert.Equal(agent.path.length, agent.remainingDistance, 3);
        var previous = agent.remainingDistance;
        var fastest = 0f;
        WalkUntilArrived(agent, 10f, () =>
        {
            var p = agent.transform.position;
            Assert.False(InsideGrown(wall, p), $"entered the wall's grown box at {p}");
            Assert.Equal(0.1f, p.Y, 4);
            Assert.True(agent.remainingDistance <= previous + 1e-3f, "remaining distance grew");
            // Distance and velocity have to reach zero in the same frame. WalkUntilArrived relies
            // on both to end the walk.
            Assert.True(agent.remainingDistance > 0f || agent.velocity == Vector3.Zero, "still moving on arrival");
            previous = agent.remainingDistance;
            fastest = MathF.Max(fastest, agent.velocity.Length());
        });

        Assert.Equal(0f, agent.remainingDistance);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.InRange(FlatDistance(agent.transform.position, goal), 0f, 1e-2f);
        // The lower bound shows that the agent got up to full speed, the upper one that it did not
        // overshoot it.
        Assert.InRange(fastest, agent.speed - 1e-2f, agent.speed + 1e-4f);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.5f, true)]
    [InlineData(1.5f, false)]
    [InlineData(3f, false)]
    public void Agent_stops_at_its_stopping_distance(float stoppingDistance, bool autoBraking)
    {
        var agent = OpenFloorAgent(-6f, -8f);
        agent.stoppingDistance = stoppingDistance;
        agent.autoBraking = autoBraking;
        var goal = new Vector3(6f, 0f, -8f);

        agent.SetDestination(goal);
        // Velocity is already zero in the frame of arrival, so the last non-zero value is kept as
        // the speed the agent came in with.
        var arrivalSpeed = 0f;
        WalkUntilArrived(agent, 8f, () =>
        {
            if (agent.velocity != Vector3.Zero)
                arrivalSpeed = agent.velocity.Length();
        });
        // Half a second more shows that the agent stays parked and does not creep on towards the
        // goal.
        _host.Step(30);

        // Braking comes in slowly (the last frame covers what is left); without it the agent runs in at full speed.
        if (autoBraking)
            Assert.InRange(arrivalSpeed, 0f, 0.5f);
        else
            Assert.Equal(agent.speed, arrivalSpeed, 3);

        Assert.Equal(stoppingDistance, FlatDistance(agent.transform.position, goal), 2);
        // The remaining distance is measured to the goal itself and not to the stopping point, so
        // it rests at the stopping distance and not at 0.
        Assert.Equal(stoppingDistance, agent.remainingDistance, 2);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.Equal(Vector3.Zero, agent.desiredVelocity);
    }

    [Fact]
    public void Stopped_agent_brakes_to_a_halt_and_resumes_when_released()
    {
        var agent = OpenFloorAgent(-10f, 0f);
        var goal = new Vector3(10f, 0f, 0f);
        agent.SetDestination(goal);
        _host.Run(1f);
        var running = agent.velocity.Length();
        Assert.True(running > 3f);

        agent.isStopped = true;
        var where = agent.transform.position;
        _host.Run(1f);
        var halted = agent.transform.position;

        // Braking at the agent's acceleration covers v² / 2a at most.
        Assert.InRange(FlatDistance(where, halted), 0f, running * running / (2f * agent.acceleration) + 0.05f);
        Assert.Equal(Vector3.Zero, agent.velocity);
        _host.Run(1f);
        Assert.Equal(halted, agent.transform.position);
        // Stopping keeps the path: most of the 20 m route is still ahead, and the agent walks it
        // on release without a new SetDestination.
        Assert.True(agent.remainingDistance > 5f);

        agent.isStopped = false;
        WalkUntilArrived(agent, 8f);
        Assert.InRange(FlatDistance(agent.transform.position, goal), 0f, 1e-2f);
    }

    [Fact]
    public void Agent_stops_short_of_a_walled_in_goal_and_goes_in_once_a_wall_is_disabled()
    {
        NavMeshAgent agent = null!;
        NavMeshObstacle[] pen = null!;
        _host.Load(0, "S", _ =>
        {
            Floor(30f);
            pen = Pen(4f, 4f, 1.5f);
            agent = Agent(-5f, -5f);
        });
        var goal = new Vector3(4f, 0f, 4f);

        Assert.True(agent.SetDestination(goal));
        // SetDestination accepts a goal that cannot be reached and leads the agent as near as it
        // can get, so success has to be read from the path status.
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        void StaysOut()
        {
            foreach (var wall in pen)
                Assert.False(InsideGrown(wall, agent.transform.position), $"entered {wall.name}");
        }
        WalkUntilArrived(agent, 8f, StaysOut);
        Assert.Equal(0f, agent.remainingDistance);
        Assert.True(FlatDistance(agent.transform.position, goal) > 1.5f);

        // Index 2 is the south wall. InsideGrown reports false for a disabled obstacle, so
        // StaysOut lets the agent through this gap while still guarding the other three walls. The
        // destination is not set again: the agent has to find the new way by itself.
        pen[2].enabled = false;
        WalkUntilArrived(agent, 8f, StaysOut);

        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        Assert.InRange(FlatDistance(agent.transform.position, goal), 0f, 1e-2f);
    }

    [Fact]
    public void Agent_goes_around_an_obstacle_moved_into_its_way()
    {
        NavMeshAgent agent = null!;
        NavMeshObstacle wall = null!;
        _host.Load(0, "S", _ =>
        {
            Floor(30f);
            // At z = 12 the wall covers z from 9 to 15, well clear of the agent's line along z =
            // 0, so the first path is straight with two corners.
            wall = Box("Wall", 0f, 12f, 0.5f, 6f);
            agent = Agent(-6f, 0f);
        });
        var goal = new Vector3(6f, 0f, 0f);
        agent.SetDestination(goal);
        _host.Run(0.5f);
        Assert.Equal(2, agent.path.corners.Length);

        // The wall now stands across the path the agent is already walking, and only a path worked
        // out afresh can have the extra corners checked below.
        wall.transform.position = new Vector3(0f, 0.5f, 0f);
        WalkUntilArrived(agent, 10f, () => Assert.False(InsideGrown(wall, agent.transform.position)));

        Assert.True(agent.path.corners.Length >= 3);
        Assert.InRange(FlatDistance(agent.transform.position, goal), 0f, 1e-2f);
    }

    [Fact]
    public void Agent_chasing_a_moving_target_ends_on_its_last_position()
    {
        NavMeshAgent agent = null!;
        NavMeshObstacle wall = null!;
        _host.Load(0, "S", _ =>
        {
            Floor(30f);
            wall = Box("Wall", 0f, 0f, 0.5f, 6f);
            agent = Agent(-5f, -2f);
            agent.speed = 2f;
        });
        // The target runs round the wall's north end a little each frame, as a chased player would,
        // then makes one last small hop.
        var target = new Vector3(1.5f, 0f, -2f);
        var legs = new[] { new Vector3(1.5f, 0f, 4.5f), new Vector3(-1.5f, 0f, 4.5f), new Vector3(-1.5f, 0f, 1f) };
        foreach (var corner in legs)
        {
            // Exact comparison works only because MoveTowards lands on the corner itself once it
            // is within one step. At 60 frames a second, 0.03 m a frame is 1.8 m/s, a little below
            // the agent's 2 m/s.
            while (target != corner)
            {
                target = Mathf.MoveTowards(target, corner, 0.03f);
                Assert.True(agent.SetDestination(target));
                _host.Step();
                Assert.False(InsideGrown(wall, agent.transform.position), $"entered the wall at {agent.transform.position}");
            }
        }
        target += new Vector3(0.2f, 0f, 0f);
        // The hop of 0.2 m is passed on again in each frame, so this checks that a small change of
        // target is taken up and not ignored as too little to matter.
        WalkUntilArrived(agent, 8f, () => agent.SetDestination(target));

        Assert.InRange(Vector3.Distance(agent.destination, target), 0f, 1e-3f);
        Assert.InRange(FlatDistance(agent.transform.position, target), 0f, 1e-2f);
    }

    [Fact]
    public void A_nudged_destination_round_a_corner_is_not_reached_through_the_corner()
    {
        NavMeshAgent agent = null!;
        NavMeshObstacle wall = null!;
        _host.Load(0, "S", _ =>
        {
            Floor(30f);
            wall = Box("Wall", 0f, 0f, 0.5f, 6f);
            agent = Agent(2f, 5f);
        });
        // Either side of the grown wall's south-east corner (0.75, −3.5), 0.39 m apart.
        var east = new Vector3(0.8f, 0f, -3.3f);
        var south = new Vector3(0.55f, 0f, -3.6f);
        agent.SetDestination(east);
        WalkUntilArrived(agent, 6f);

        Assert.True(agent.SetDestination(south));
        WalkUntilArrived(agent, 4f, () => Assert.False(InsideGrown(wall, agent.transform.position)));

        Assert.InRange(FlatDistance(agent.transform.position, south), 0f, 1e-2f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Agent_writes_position_and_turns_only_when_asked(bool updatePosition, bool updateRotation)
    {
        var agent = OpenFloorAgent(0f, 0f);
        agent.updatePosition = updatePosition;
        agent.updateRotation = updateRotation;
        var goal = new Vector3(5f, 0f, 0f);
        agent.SetDestination(goal);

        _host.Step(15);
        var yaw = Mathf.ToEuler(agent.transform.rotation).Y;
        // 120 degrees a second for a quarter of a second.
        Assert.Equal(updateRotation ? 30f : 0f, yaw, 0);

        WalkUntilArrived(agent, 5f);
        yaw = Mathf.ToEuler(agent.transform.rotation).Y;
        // Yaw 0 looks along +Z, so an agent walking along +X ends at 90 degrees.
        Assert.Equal(updateRotation ? 90f : 0f, yaw, 0);
        Assert.InRange(FlatDistance(agent.nextPosition, goal), 0f, 1e-2f);
        // With updatePosition off the agent still walks, but only nextPosition shows it, and the
        // object stays at the origin.
        Assert.InRange(FlatDistance(agent.transform.position, updatePosition ? goal : Vector3.Zero), 0f, 1e-2f);
    }

    [Fact]
    public void Agent_picks_up_from_where_others_put_its_object()
    {
        var agent = OpenFloorAgent(0f, 0f);

        Assert.True(agent.Warp(new Vector3(3f, 1.2f, 4f)));
        // Warp puts the object down on the floor, so the height of 1.2 becomes 0.
        Assert.Equal(new Vector3(3f, 0f, 4f), agent.transform.position);
        Assert.False(agent.hasPath);
        // The point is far outside the 30 m floor. A failed warp must leave the agent where it
        // was.
        Assert.False(agent.Warp(new Vector3(100f, 0f, 100f)));
        Assert.Equal(new Vector3(3f, 0f, 4f), agent.transform.position);

        // Switched off, moved by the game (off the ground, as a character's pivot may be), given a running start.
        agent.enabled = false;
        agent.transform.position = new Vector3(-4f, 0.8f, 2f);
        agent.velocity = new Vector3(2f, 0f, 0f);
        agent.enabled = true;
        Assert.True(agent.isOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(4f, 0f, 2f)));
        _host.Step();
        Assert.InRange(FlatDistance(agent.transform.position, new Vector3(-4f, 0f, 2f)), 0f, 0.1f);
        // The velocity given while the agent was disabled has to survive enabling, or the first
        // frame would start from rest.
        Assert.True(agent.velocity.Length() >= 2f);
        Assert.Equal(0f, agent.transform.position.Y, 4);

        // Moved while walking: it carries on from the new place.
        agent.transform.position = new Vector3(0f, 0f, -6f);
        _host.Step();
        Assert.InRange(FlatDistance(agent.transform.position, new Vector3(0f, 0f, -6f)), 0f, 0.1f);
        WalkUntilArrived(agent, 6f);
        // Moving the object did not clear the destination, so the agent still ends at the goal set
        // earlier.
        Assert.InRange(FlatDistance(agent.transform.position, new Vector3(4f, 0f, 2f)), 0f, 1e-2f);
    }

    [Fact]
    public void Walking_agents_allocate_nothing_per_frame()
    {
        var agents = new List<NavMeshAgent>();
        var goals = new List<Vector3>();
        _host.Load(0, "S", _ =>
        {
            Floor(40f);
            for (var i = 0; i < 6; i++)
                Box("Block" + i, -12f + 5f * i, (i % 2 == 0 ? 3f : -3f), 1.5f, 4f);
            for (var i = 0; i < 50; i++)
                agents.Add(Agent(-18f + 0.7f * i, -15f + (i % 5)));
        });
        for (var i = 0; i < agents.Count; i++)
        {
            // The goals mirror the starts across the row of blocks, so the agents have to cross it
            // and many routes meet.
            goals.Add(new Vector3(18f - 0.7f * i, 0f, 15f - (i % 5)));
            Assert.True(agents[i].SetDestination(goals[i]));
        }
        // One update before measuring leaves first-time work, such as growing buffers, out of the
        // count.
        NavigationSystem.Update(1f / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 60; frame++)
        {
            // Setting the same goal again in each frame is part of what must not allocate, as game
            // code may do this while chasing.
            for (var i = 0; i < agents.Count; i++)
                agents[i].SetDestination(goals[i]);
            NavigationSystem.Update(1f / 60f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty result: agents that stood still would allocate nothing either.
        Assert.All(agents, a => Assert.True(a.velocity.Length() > 1f));
    }
}
