using System.Numerics;

namespace RepRumble.Engine.Navigation;

/// <summary>
/// Walks its object over the navigation surface. A destination is snapped onto the agent's region
/// and the path is computed at once (never pending); an unreachable destination gives a partial path
/// to the nearest reachable point. Each frame the agent speeds up and slows down along the corners
/// at <see cref="acceleration"/> (braking to a stop at <see cref="stoppingDistance"/> when
/// <see cref="autoBraking"/>), turns its transform toward its motion at <see cref="angularSpeed"/>
/// and writes the transform's position on the surface height plus <see cref="baseOffset"/>.
/// Agents do not avoid each other; obstacles are avoided by the surface itself.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>Closer than this to the stopping point counts as arrived.</summary>
    private const float ArriveTolerance = 1e-3f;

    /// <summary>A new destination this close to the current one only moves the path's end (chasing stays cheap).</summary>
    private const float RetargetDistance = 0.5f;

    /// <summary>Short hops a chased destination may add to a path before it is planned afresh.</summary>
    private const int MaxHops = 4;

    /// <summary>How far from the surface the agent may be and still be put onto it.</summary>
    private const float SeatDistance = 2f;

    /// <summary>A horizontal change of the transform beyond this is somebody else moving the object.</summary>
    private const float ForeignMoveTolerance = 1e-3f;

    public float speed = 3.5f;
    public float acceleration = 8f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float angularSpeed = 120f;

    public float stoppingDistance;

    /// <summary>The agent's size; the surface grows obstacles by <see cref="NavMesh.agentRadius"/>, not by this.</summary>
    public float radius = NavMesh.DefaultAgentRadius;

    public float height = NavMesh.DefaultAgentHeight;

    /// <summary>Height of the transform above the surface point the agent stands on.</summary>
    public float baseOffset;

    public bool autoBraking = true;
    public bool updatePosition = true;
    public bool updateRotation = true;

    /// <summary>While set, the agent brakes to a halt on its path and stays there.</summary>
    public bool isStopped;

    internal int systemIndex = -1;

    private readonly NavMeshPath _path = new();
    private readonly NavMeshPath _pathCopy = new();
    private int _pathRevision;
    private int _copiedRevision = -1;
    private readonly List<float> _lengthAfter = new();
    private int _next;
    private int _hops;
    private NavGrid? _grid;
    private int _gridVersion;
    private Vector3 _position;
    private Vector3 _target;
    private Vector3 _written;
    private Vector3 _heading = Vector3.UnitZ;
    private float _speed;

    public bool hasPath => _path.points.Count > 0;

    /// <summary>Paths are computed at once, so this is always false.</summary>
    public bool pathPending => false;

    /// <summary>
    /// A copy of the current path as planned, refreshed when the path changes (so reading it every frame
    /// costs nothing); changing the copy does not steer the agent.
    /// </summary>
    public NavMeshPath path
    {
        get
        {
            if (_copiedRevision != _pathRevision)
            {
                _copiedRevision = _pathRevision;
                _pathCopy.points.Clear();
                _pathCopy.points.AddRange(_path.points);
                _pathCopy.status = _path.status;
                _pathCopy.Changed();
            }
            return _pathCopy;
        }
    }

    public NavMeshPathStatus pathStatus => _path.status;

    /// <summary>The snapped destination; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 destination
    {
        get => hasPath ? _target : _position;
        set => SetDestination(value);
    }

    /// <summary>The distance left along the path; 0 without a path or at its end.</summary>
    public float remainingDistance
    {
        get
        {
            var points = _path.points;
            return _next >= points.Count ? 0f : Vector3.Distance(_position, points[_next]) + _lengthAfter[_next];
        }
    }

    /// <summary>The current motion on the surface (horizontal). Setting it hands the agent a running start.</summary>
    public Vector3 velocity
    {
        get => _heading * _speed;
        set
        {
            var flat = new Vector3(value.X, 0f, value.Z);
            _speed = flat.Length();
            if (_speed > 1e-6f)
                _heading = flat / _speed;
        }
    }

    /// <summary>The motion the agent is steering for: toward its next corner at the speed it wants.</summary>
    public Vector3 desiredVelocity
    {
        get
        {
            var left = remainingDistance - stoppingDistance;
            if (isStopped || _next >= _path.points.Count || left <= ArriveTolerance)
                return Vector3.Zero;
            return Mathf.Normalized(_path.points[_next] - _position) * GoalSpeed(left);
        }
    }

    /// <summary>Whether the agent is enabled and stands on the surface.</summary>
    public bool isOnNavMesh => isActiveAndEnabled && Seat() != null;

    /// <summary>
    /// The agent's own position on the surface (its transform follows when <see cref="updatePosition"/>).
    /// Setting it moves the agent to the nearest surface point.
    /// </summary>
    public Vector3 nextPosition
    {
        get => _grid != null ? _position : transform.position;
        set
        {
            var grid = Seat();
            if (grid == null || !grid.Nearest(value, SeatDistance, out var p, out _))
                return;
            _position = p;
            if (hasPath)
                Revalidate(grid);
            Write();
        }
    }

    /// <summary>Plans a path to the surface point nearest to <paramref name="target"/>; false when there is none.</summary>
    public bool SetDestination(Vector3 target)
    {
        var grid = isActiveAndEnabled ? Seat() : null;
        if (grid == null || !grid.Nearest(target, float.PositiveInfinity, out var snapped, out _))
            return false;
        if (hasPath && SameTargetStillCutOff(snapped))
            return true;
        if (_path.status == NavMeshPathStatus.PathComplete && hasPath &&
            FlatDistance(snapped, _target) <= RetargetDistance && Retarget(grid, snapped))
            return true;
        _target = snapped;
        Replan(grid);
        return hasPath;
    }

    public void ResetPath()
    {
        _path.ClearCorners();
        _lengthAfter.Clear();
        _next = 0;
        _pathRevision++;
    }

    /// <summary>Puts the agent on the surface point nearest to <paramref name="position"/> at once, without a path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!isActiveAndEnabled)
            return false;
        var version = NavMesh.EnsureBuilt();
        if (!NavMesh.Sample(position, SeatDistance, out var grid, out var p, out _))
            return false;
        _grid = grid;
        _gridVersion = version;
        _position = p;
        _speed = 0f;
        ResetPath();
        Write();
        return true;
    }

    protected internal override void OnEnable()
    {
        _grid = null;
        NavigationSystem.Add(this);
    }

    protected internal override void OnDisable()
    {
        NavigationSystem.Remove(this);
        ResetPath();
        _speed = 0f;
        _grid = null;
    }

    internal void Tick(float dt)
    {
        var grid = Seat();
        if (grid == null)
            return;
        var left = remainingDistance - stoppingDistance;
        if (hasPath && !isStopped && left > ArriveTolerance)
        {
            // Speeding up is eased; braking follows the stopping curve itself, so the agent comes in softly.
            _speed = MathF.Min(Mathf.MoveTowards(_speed, speed, acceleration * dt), GoalSpeed(left));
            var travel = MathF.Min(_speed * dt, left);
            Advance(travel);
            if (left - travel <= ArriveTolerance)
                _speed = 0f;
        }
        else if (hasPath && left <= ArriveTolerance)
        {
            _speed = 0f;
        }
        else
        {
            // Stopped or without a path: brake, sliding along the path or along the walls.
            _speed = Mathf.MoveTowards(_speed, 0f, acceleration * dt);
            if (_speed > 0f && hasPath)
                Advance(MathF.Min(_speed * dt, left));
            else if (_speed > 0f)
                Drift(grid, _speed * dt);
        }
        Turn(dt);
        Write();
    }

    private float GoalSpeed(float left) =>
        autoBraking ? MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(acceleration, 0f) * left)) : speed;

    /// <summary>
    /// The region the agent stands on, putting it there first when the surface was rebuilt, the
    /// transform was moved by someone else, or the agent was not on it yet. Null when off the surface.
    /// </summary>
    private NavGrid? Seat()
    {
        var version = NavMesh.EnsureBuilt();
        if (_grid != null && updatePosition && FlatDistance(transform.position, _written) > ForeignMoveTolerance)
            _grid = null;
        if (_grid != null && _gridVersion == version)
            return _grid;
        var reseat = _grid != null;
        var from = reseat ? _position : transform.position - new Vector3(0f, baseOffset, 0f);
        if (!NavMesh.Sample(from, SeatDistance, out var grid, out var p, out _))
        {
            _grid = null;
            return null;
        }
        _grid = grid;
        _gridVersion = version;
        _position = p;
        if (!reseat)
            _written = transform.position;
        if (hasPath)
            Revalidate(grid);
        return grid;
    }

    /// <summary>Keeps the path if it is still complete and clear from where the agent stands; replans otherwise.</summary>
    private void Revalidate(NavGrid grid)
    {
        var points = _path.points;
        if (_path.status != NavMeshPathStatus.PathComplete || MathF.Abs(points[^1].Y - grid.height) > 1e-4f)
        {
            Replan(grid);
            return;
        }
        var from = _position;
        for (var i = _next; i < points.Count; i++)
        {
            if (!grid.LineClear(from, points[i]))
            {
                Replan(grid);
                return;
            }
            from = points[i];
        }
    }

    private void Replan(NavGrid grid)
    {
        if (!grid.Nearest(_target, float.PositiveInfinity, out _target, out _))
        {
            ResetPath();
            return;
        }
        _path.status = NavPathfinder.Find(grid, _position, _target, true, _path.points);
        _hops = 0;
        _next = Math.Min(1, _path.points.Count);
        MeasureTail();
    }

    /// <summary>A cut-off destination asked for again: the surface has not changed (that replans by itself), nor has the answer.</summary>
    private bool SameTargetStillCutOff(Vector3 snapped) =>
        _path.status == NavMeshPathStatus.PathPartial && FlatDistance(snapped, _target) < ArriveTolerance;

    /// <summary>
    /// Follows a destination that moved a little without a new search: the path's end moves when the corner
    /// before it still sees the new end, or else the new end is added as a short hop from the old one.
    /// </summary>
    private bool Retarget(NavGrid grid, Vector3 target)
    {
        var points = _path.points;
        var last = points.Count - 1;
        var from = _next >= last ? _position : points[last - 1];
        if (grid.LineClear(from, target))
        {
            points[last] = target;
            _next = Math.Min(_next, last);
        }
        else if (_hops < MaxHops && grid.LineClear(points[last], target))
        {
            points.Add(target);
            _hops++;
        }
        else
        {
            return false;
        }
        _target = target;
        MeasureTail();
        return true;
    }

    /// <summary>Records a new plan: the distances from each corner to the end, and a new revision for the copy.</summary>
    private void MeasureTail()
    {
        _pathRevision++;
        var points = _path.points;
        _lengthAfter.Clear();
        for (var i = 0; i < points.Count; i++)
            _lengthAfter.Add(0f);
        for (var i = points.Count - 2; i >= 0; i--)
            _lengthAfter[i] = _lengthAfter[i + 1] + Vector3.Distance(points[i], points[i + 1]);
    }

    /// <summary>Moves along the corners by <paramref name="travel"/>, passing as many corners as it covers.</summary>
    private void Advance(float travel)
    {
        var points = _path.points;
        while (travel > 0f && _next < points.Count)
        {
            var delta = points[_next] - _position;
            var length = delta.Length();
            if (length > 1e-6f)
                _heading = delta / length;
            if (length <= travel)
            {
                _position = points[_next];
                travel -= length;
                _next++;
            }
            else
            {
                _position += _heading * travel;
                travel = 0f;
            }
        }
    }

    /// <summary>Coasts along the heading without a path, sliding along blocked cells or stopping.</summary>
    private void Drift(NavGrid grid, float distance)
    {
        var step = _heading * distance;
        if (!TryMove(grid, step) && !TryMove(grid, new Vector3(step.X, 0f, 0f)) && !TryMove(grid, new Vector3(0f, 0f, step.Z)))
            _speed = 0f;
    }

    private bool TryMove(NavGrid grid, Vector3 step)
    {
        if (step.LengthSquared() < 1e-12f)
            return false;
        var to = _position + step;
        if (!grid.LineClear(_position, to))
            return false;
        _position = to;
        return true;
    }

    private void Turn(float dt)
    {
        if (!updateRotation || _speed < 1e-2f)
            return;
        var current = NavFootprint.YawOf(transform.rotation) * Mathf.Rad2Deg;
        var wanted = MathF.Atan2(_heading.X, _heading.Z) * Mathf.Rad2Deg;
        var delta = Mathf.DeltaAngle(current, wanted);
        if (MathF.Abs(delta) < 1e-3f)
            return;
        var step = angularSpeed * dt;
        transform.rotation = Mathf.Euler(0f, current + Math.Clamp(delta, -step, step), 0f);
    }

    private void Write()
    {
        if (!updatePosition)
            return;
        var p = _position + new Vector3(0f, baseOffset, 0f);
        if (transform.position != p)
            transform.position = p;
        _written = transform.position;
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
