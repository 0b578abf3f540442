namespace RepRumble.Engine.Physics;

/// <summary>
/// The physics world: the live colliders and bodies, sorted into static solids, static triggers and movers
/// (character controllers and colliders of rigid bodies), the broad-phase grids over the static ones, and
/// the physics step (bodies, then trigger contacts) that the frame loop runs after each FixedUpdate.
/// </summary>
internal static class PhysicsWorld
{
    internal static readonly List<Collider> Colliders = new();
    internal static readonly List<Rigidbody> Bodies = new();
    internal static readonly List<Collider> StaticSolids = new();
    internal static readonly List<Collider> StaticTriggers = new();
    internal static readonly List<Collider> Movers = new();
    internal static readonly StaticGrid SolidGrid = new();
    internal static readonly StaticGrid TriggerGrid = new();
    private static readonly List<Collider> _sortedSolids = new();
    private static readonly List<Collider> _sortedTriggers = new();

    private static bool _solidGridDirty = true;
    private static bool _triggerGridDirty = true;
    private static int _syncedFrame = -1;
    private static int _syncedStep = -1;
    private static int _stepCount;

    /// <summary>Something was added, removed or changed kind since the lists were sorted.</summary>
    internal static bool categoriesDirty { get; private set; } = true;

    public static void Reset()
    {
        Colliders.Clear();
        Bodies.Clear();
        StaticSolids.Clear();
        StaticTriggers.Clear();
        Movers.Clear();
        _sortedSolids.Clear();
        _sortedTriggers.Clear();
        SolidGrid.Clear();
        TriggerGrid.Clear();
        TriggerContacts.Reset();
        LayerCollisionMatrix.Reset();
        LayerMask.ResetNames();
        Physics.ResetSettings();
        categoriesDirty = true;
        _solidGridDirty = _triggerGridDirty = true;
        _syncedFrame = _syncedStep = -1;
        _stepCount = 0;
    }

    public static void Step(float dt)
    {
        _stepCount++;
        Prepare();
        BodySolver.Step(Bodies, SolidGrid, dt);
        for (var i = 0; i < Movers.Count; i++)
        {
            var c = Movers[i];
            c.SyncShape();
            if (c.transform.parent != c.boundParent)
                categoriesDirty = true;
        }
        if (categoriesDirty)
            Prepare();
        TriggerContacts.Detect(Movers, TriggerGrid);
        TriggerContacts.Dispatch();
    }

    public static void Register(Collider c)
    {
        if (IsRegistered(c))
            return;
        c.registryIndex = Colliders.Count;
        Colliders.Add(c);
        categoriesDirty = true;
    }

    public static void Unregister(Collider c)
    {
        if (!IsRegistered(c))
            return;
        var i = c.registryIndex;
        var last = Colliders.Count - 1;
        Colliders[i] = Colliders[last];
        Colliders[i].registryIndex = i;
        Colliders.RemoveAt(last);
        c.registryIndex = -1;
        categoriesDirty = true;
        TriggerContacts.Remove(c);
    }

    public static void Register(Rigidbody b)
    {
        if (IsRegistered(b))
            return;
        b.registryIndex = Bodies.Count;
        Bodies.Add(b);
        b.WakeUp();
        categoriesDirty = true;
    }

    public static void Unregister(Rigidbody b)
    {
        if (!IsRegistered(b))
            return;
        var i = b.registryIndex;
        var last = Bodies.Count - 1;
        Bodies[i] = Bodies[last];
        Bodies[i].registryIndex = i;
        Bodies.RemoveAt(last);
        b.registryIndex = -1;
        b.attached.Clear();
        categoriesDirty = true;
    }

    // An index left over from before a reset points at nothing (or at someone else).
    private static bool IsRegistered(Collider c) => c.registryIndex >= 0 && c.registryIndex < Colliders.Count && Colliders[c.registryIndex] == c;

    private static bool IsRegistered(Rigidbody b) => b.registryIndex >= 0 && b.registryIndex < Bodies.Count && Bodies[b.registryIndex] == b;

    public static void CategoriesChanged() => categoriesDirty = true;

    /// <summary>
    /// Brings the world up to date before it is used: re-sorts after additions and removals, picks up static
    /// colliders that moved (once per frame and per step) and rebuilds the grids that changed.
    /// </summary>
    public static void Prepare()
    {
        if (categoriesDirty)
            Sort();
        if (Time.frameCount != _syncedFrame || _stepCount != _syncedStep)
        {
            _syncedFrame = Time.frameCount;
            _syncedStep = _stepCount;
            SyncStatics(StaticSolids, ref _solidGridDirty);
            SyncStatics(StaticTriggers, ref _triggerGridDirty);
            if (categoriesDirty)
                Sort();
        }
        if (_solidGridDirty)
        {
            _solidGridDirty = false;
            SolidGrid.Build(StaticSolids);
            // The ground under sleeping bodies may have changed.
            for (var i = 0; i < Bodies.Count; i++)
                Bodies[i].WakeUp();
        }
        if (_triggerGridDirty)
        {
            _triggerGridDirty = false;
            TriggerGrid.Build(StaticTriggers);
        }
    }

    /// <summary>Forces the next <see cref="Prepare"/> to look at every static pose again.</summary>
    public static void ForgetPoses() => _syncedFrame = -1;

    private static void SyncStatics(List<Collider> list, ref bool gridDirty)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.SyncShape())
                gridDirty = true;
            if (c.transform.parent != c.boundParent)
                categoriesDirty = true;
        }
    }

    private static void Sort()
    {
        categoriesDirty = false;
        _sortedSolids.Clear();
        _sortedTriggers.Clear();
        Movers.Clear();
        for (var i = 0; i < Bodies.Count; i++)
            Bodies[i].attached.Clear();
        for (var i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            c.body = FindBody(c);
            c.boundParent = c.transform.parent;
            c.SyncShape();
            if (c is CharacterController cc)
            {
                c.simulated = cc.detectCollisions;
                Movers.Add(c);
            }
            else if (c.body != null)
            {
                c.simulated = c.body.detectCollisions;
                c.body.attached.Add(c);
                Movers.Add(c);
            }
            else
            {
                c.simulated = true;
                (c.isTrigger ? _sortedTriggers : _sortedSolids).Add(c);
            }
        }
        for (var i = 0; i < Bodies.Count; i++)
            Bodies[i].RefreshMassProperties();
        // Controllers switched on and off (teleports, visits) leave the static world as it was: keep its grid.
        if (Replace(StaticSolids, _sortedSolids))
            _solidGridDirty = true;
        if (Replace(StaticTriggers, _sortedTriggers))
            _triggerGridDirty = true;
    }

    /// <summary>Copies <paramref name="source"/> into <paramref name="target"/>; true when the contents differed.</summary>
    private static bool Replace(List<Collider> target, List<Collider> source)
    {
        var same = target.Count == source.Count;
        for (var i = 0; same && i < source.Count; i++)
            same = target[i] == source[i];
        if (same)
            return false;
        target.Clear();
        target.AddRange(source);
        return true;
    }

    /// <summary>The nearest enabled rigid body on the collider's object or above it.</summary>
    internal static Rigidbody? FindBody(Collider c)
    {
        if (c is CharacterController)
            return null;
        for (var t = c.transform; t != null; t = t.parent)
        {
            var b = t.gameObject.GetComponent<Rigidbody>();
            if (b is { enabled: true })
                return b;
        }
        return null;
    }
}
