using System.Collections;
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Effects;
using RepRumble.Engine.Navigation;
using RepRumble.Engine.Scheduling;

namespace RepRumble.Game;

/// <summary>
/// The guidance line, a child of the character: every <see cref="PathUpdateSpeed"/> seconds it is laid
/// along the walkable ground from its <see cref="target"/> to the character (a straight segment when
/// no path exists), and its dashes scroll towards the target. Between updates its end stays on the
/// character. The routine ends when it finds no target; a target chosen later is drawn from the next
/// time the line is shown.
/// </summary>
public sealed class DirectionArrow : Component
{
    /// <summary>The scroll offset starts over when it reaches this.</summary>
    public const float OffsetWrap = 10f;

    public Transform? target;

    /// <summary>The drawn line, found when created.</summary>
    public LineRenderer? Path;

    /// <summary>Height of the line above the ground path.</summary>
    public float PathHeightOffset = 1f;

    /// <summary>Seconds between path updates.</summary>
    public float PathUpdateSpeed = 0.25f;

    /// <summary>Texture repeats the line scrolls by per second.</summary>
    public float scrollSpeed = 0.5f;

    public float offset;

    private readonly NavMeshPath _path = new();
    private Vector3[] _points = new Vector3[16];
    private Routine? _routine;
    private Vector3 _lift;

    /// <summary>The update routine is running.</summary>
    public bool isUpdating => _routine is { IsDone: false };

    protected override void Awake() => Path = GetComponent<LineRenderer>();

    protected override void OnEnable() => Draw();

    protected override void OnDisable()
    {
        // A line shown again must not flash where its target was before.
        if (Path != null)
            Path.positionCount = 0;
    }

    /// <summary>Restarts the update routine.</summary>
    public void Draw()
    {
        StopCoroutine(_routine);
        _routine = StartCoroutine(FollowTarget());
    }

    private IEnumerator FollowTarget()
    {
        var wait = new WaitForSeconds(PathUpdateSpeed);
        while (true)
        {
            yield return wait;
            if (target == null)
                yield break;
            Lay(target.position);
        }
    }

    /// <summary>Lays the line from <paramref name="from"/> to the character: the ground path's corners, or straight.</summary>
    private void Lay(Vector3 from)
    {
        if (Path == null)
            return;
        if (NavMesh.CalculatePath(from, transform.position, NavMesh.AllAreas, _path))
        {
            var n = _path.GetCornersNonAlloc(Corners(_path.cornerCount));
            _lift = new Vector3(0f, PathHeightOffset, 0f);
            for (var c = 0; c < n; c++)
                _points[c] += _lift;
            Path.SetPositions(_points.AsSpan(0, n));
        }
        else
        {
            _lift = Vector3.Zero;
            Path.SetPositions([from, transform.position]);
        }
    }

    private Vector3[] Corners(int count)
    {
        if (_points.Length < count)
            _points = new Vector3[Math.Max(count, _points.Length * 2)];
        return _points;
    }

    protected override void Update()
    {
        offset += Time.deltaTime * scrollSpeed;
        if (offset >= OffsetWrap)
            offset = 0f;
        if (Path != null)
            Path.textureOffset = offset;
    }

    protected override void LateUpdate()
    {
        // The character walks on between updates; the line's end goes with it.
        if (Path is { positionCount: >= 2 } line)
            line.SetPosition(line.positionCount - 1, transform.position + _lift);
    }
}
