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

    private static bool s_solidGridDirty = true;
    private static bool s_triggerGridDirty = true;
    private static int s_syncedFrame = -1;
    private static int s_syncedStep = -1;
    private static int s_stepCount;

    /// <summary>Something was added, removed or changed kind since the lists were sorted.</summary>
    internal static bool categoriesDirty { get; private set; } = true;

    public static void Reset()
    {
        Colliders.Clear();
        Bodies.Clear();
        StaticSolids.Clear();
        StaticTriggers.Clear();
        Movers.Clear();
        SolidGrid.Clear();
        TriggerGrid.Clear();
        TriggerContacts.Reset();
        LayerCollisionMatrix.Reset();
        LayerMask.ResetNames();
        Physics.ResetSettings();
        categoriesDirty = true;
        s_solidGridDirty = s_triggerGridDirty = true;
        s_syncedFrame = s_syncedStep = -1;
        s_stepCount = 0;
    }

    public static void Step(float dt)
    {
        s_stepCount++;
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
        if (c.registryIndex >= 0)
            return;
        c.registryIndex = Colliders.Count;
        Colliders.Add(c);
        categoriesDirty = true;
    }

    public static void Unregister(Collider c)
    {
        var i = c.registryIndex;
        if (i < 0 || i >= Colliders.Count || Colliders[i] != c)
            return;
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
        if (b.registryIndex >= 0)
            return;
        b.registryIndex = Bodies.Count;
        Bodies.Add(b);
        b.WakeUp();
        categoriesDirty = true;
    }

    public static void Unregister(Rigidbody b)
    {
        var i = b.registryIndex;
        if (i < 0 || i >= Bodies.Count || Bodies[i] != b)
            return;
        var last = Bodies.Count - 1;
        Bodies[i] = Bodies[last];
        Bodies[i].registryIndex = i;
        Bodies.RemoveAt(last);
        b.registryIndex = -1;
        b.attached.Clear();
        categoriesDirty = true;
    }

    public static void CategoriesChanged() => categoriesDirty = true;

    /// <summary>
    /// Brings the world up to date before it is used: re-sorts after additions and removals, picks up static
    /// colliders that moved (once per frame and per step) and rebuilds the grids that changed.
    /// </summary>
    public static void Prepare()
    {
        if (categoriesDirty)
            Sort();
        if (Time.frameCount != s_syncedFrame || s_stepCount != s_syncedStep)
        {
            s_syncedFrame = Time.frameCount;
            s_syncedStep = s_stepCount;
            SyncStatics(StaticSolids, ref s_solidGridDirty);
            SyncStatics(StaticTriggers, ref s_triggerGridDirty);
            if (categoriesDirty)
                Sort();
        }
        if (s_solidGridDirty)
        {
            s_solidGridDirty = false;
            SolidGrid.Build(StaticSolids);
            // The ground under sleeping bodies may have changed.
            for (var i = 0; i < Bodies.Count; i++)
                Bodies[i].WakeUp();
        }
        if (s_triggerGridDirty)
        {
            s_triggerGridDirty = false;
            TriggerGrid.Build(StaticTriggers);
        }
    }

    /// <summary>Forces the next <see cref="Prepare"/> to look at every static pose again.</summary>
    public static void ForgetPoses() => s_syncedFrame = -1;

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
        s_solidGridDirty = s_triggerGridDirty = true;
        StaticSolids.Clear();
        StaticTriggers.Clear();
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
                c.isMover = true;
                c.simulated = cc.detectCollisions;
                Movers.Add(c);
            }
            else if (c.body != null)
            {
                c.isMover = true;
                c.simulated = c.body.detectCollisions;
                c.body.attached.Add(c);
                Movers.Add(c);
            }
            else
            {
                c.isMover = false;
                c.simulated = true;
                (c.isTrigger ? StaticTriggers : StaticSolids).Add(c);
            }
        }
        for (var i = 0; i < Bodies.Count; i++)
            Bodies[i].RefreshMassProperties();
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
