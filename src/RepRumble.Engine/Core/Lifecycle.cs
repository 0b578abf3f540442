/*
 * Tracks which components run, from first activation to removal. Activate and Deactivate, called
 * when an object's live state or a component's enabled flag changes, edit the Running list, which
 * the frame loop walks for the per-frame hooks. RunPendingStarts has to come before those walks,
 * since they skip components that have not started. Destroy only queues; FlushDestroyed tears down
 * at the end of the frame, after the walks.
 */
namespace RepRumble.Engine;

/// <summary>
/// Keeps the running components in enable order and drives the per-frame hooks.
/// Removals leave holes that are closed once a frame, so callbacks may enable, disable and
/// create components while the lists are being walked.
/// </summary>
internal static class Lifecycle
{
    /// <summary>
    /// A null entry is a hole. A running component's runIndex is its slot here, so it can be
    /// removed without a search.
    /// </summary>
    private static readonly List<Component?> Running = new();
    /// <summary>
    /// Swapped with _startBatch on each pass, so a Start that activates components adds to a list
    /// nobody is enumerating.
    /// </summary>
    private static List<Component> _pendingStart = new();
    private static List<Component> _startBatch = new();
    private static readonly List<GameObject> PendingDestroy = new();
    private static readonly List<Component> PendingComponentDestroy = new();
    private static int _holes;

    public static int RunningCount => Running.Count - _holes;

    /// <summary>
    /// Drops all bookkeeping without calling OnDisable or OnDestroy; the components keep their own
    /// flags and runIndex.
    /// </summary>
    public static void Reset()
    {
        Running.Clear();
        _pendingStart.Clear();
        _startBatch.Clear();
        PendingDestroy.Clear();
        PendingComponentDestroy.Clear();
        _holes = 0;
    }

    public static void Activate(Component c)
    {
        if (c.isDestroyed)
            return;
        if (!c.awoken)
        {
            // Set before the call, so a nested activation from inside Awake cannot run Awake
            // twice.
            c.awoken = true;
            Guard(c, static x => x.Awake());
            // Awake may have deactivated the object or disabled the component.
            if (c.isDestroyed || !c.gameObject.live)
                return;
        }
        // Already running here means Awake switched the component off and on again, and the nested
        // call did the rest.
        if (!c.enabled || c.running)
            return;
        // The bookkeeping is finished before OnEnable runs, so a component that disables itself
        // there finds its slot and leaves correctly.
        c.running = true;
        c.runIndex = Running.Count;
        Running.Add(c);
        if (!c.started)
            _pendingStart.Add(c);
        Guard(c, static x => x.OnEnable());
    }

    public static void Deactivate(Component c)
    {
        if (!c.running)
            return;
        c.running = false;
        // The slot must still hold this component: after Reset an old runIndex may point at
        // another one's entry.
        if (c.runIndex >= 0 && c.runIndex < Running.Count && Running[c.runIndex] == c)
        {
            Running[c.runIndex] = null;
            _holes++;
        }
        c.runIndex = -1;
        // Runs last, so a nested Deactivate from OnDisable returns at once.
        Guard(c, static x => x.OnDisable());
    }

    /// <summary>Calls Start on components that became running since the last call.</summary>
    public static void RunPendingStarts()
    {
        if (_pendingStart.Count == 0)
            return;
        (_startBatch, _pendingStart) = (_pendingStart, _startBatch);
        foreach (var c in _startBatch)
        {
            // A component toggled before its Start can be queued twice, and the started flag drops
            // the repeat. One that is not running is dropped too; Activate queues it again.
            if (c.started || !c.running)
                continue;
            c.started = true;
            Guard(c, static x => x.Start());
        }
        _startBatch.Clear();
    }

    public static void FixedUpdate()
    {
        // The count is fixed up front, so components enabled during the walk wait for a later one.
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = Running[i];
            if (c is { running: true, started: true })
                Guard(c, static x => x.FixedUpdate());
        }
    }

    public static void Update()
    {
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = Running[i];
            if (c is { running: true, started: true })
                Guard(c, static x => x.Update());
        }
    }

    public static void LateUpdate()
    {
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = Running[i];
            if (c is { running: true, started: true })
                Guard(c, static x => x.LateUpdate());
        }
    }

    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.destroyed)
            return;
        // Marked at once, so a second call does not queue it again, while its components keep
        // running until the flush.
        obj.destroyed = true;
        PendingDestroy.Add(obj);
    }

    public static void Destroy(Component? c)
    {
        if (c == null || c.isDestroyed || !c.HasObject)
            return;
        // The component is not marked yet, so it may be queued twice; the flush skips the repeat.
        PendingComponentDestroy.Add(c);
    }

    /// <summary>End of frame: removes what was destroyed, then closes the holes in the running list.</summary>
    public static void FlushDestroyed()
    {
        // Walked by index because OnDisable or OnDestroy may queue more components, which are then
        // handled in this same pass.
        for (var i = 0; i < PendingComponentDestroy.Count; i++)
        {
            var c = PendingComponentDestroy[i];
            if (c.isDestroyed)
                continue;
            Deactivate(c);
            c.isDestroyed = true;
            if (c.awoken)
                Guard(c, static x => x.OnDestroy());
            Scheduling.Scheduler.Forget(c);
            c.gameObject.RemoveComponent(c);
        }
        PendingComponentDestroy.Clear();
        // Destroying may destroy more; walk by index.
        for (var i = 0; i < PendingDestroy.Count; i++)
            DestroyNow(PendingDestroy[i]);
        PendingDestroy.Clear();
        Compact();
    }

    private static void DestroyNow(GameObject obj)
    {
        obj.RefreshLive(); // destroyed flag → not live: OnDisable down the tree
        TearDown(obj);
        var scene = obj.scene;
        // The hooks have run by now with the parent link and scene still in place.
        if (obj.transform.parent == null)
            scene?.RemoveRoot(obj);
        obj.transform.DetachFromParentForDestroy();
    }

    /// <summary>
    /// Works depth first, so children get OnDestroy before their parent. Descendants not marked
    /// destroyed earlier are still running here, and Deactivate gives them their OnDisable. The
    /// arrays are copies, as hooks may change the lists.
    /// </summary>
    private static void TearDown(GameObject obj)
    {
        obj.destroyed = true;
        foreach (var child in obj.transform.children.ToArray())
            TearDown(child.gameObject);
        foreach (var c in obj.components.ToArray())
        {
            if (c.isDestroyed)
                continue;
            Deactivate(c);
            c.isDestroyed = true;
            // A component that never woke gets no OnDestroy.
            if (c.awoken)
                Guard(c, static x => x.OnDestroy());
            Scheduling.Scheduler.Forget(c);
        }
        Scheduling.Scheduler.ForgetObject(obj);
    }

    /// <summary>Destroys a whole scene's objects at once (scene unload).</summary>
    public static void DestroyImmediate(GameObject obj)
    {
        // Skips the queue and leaves the scene's root list alone.
        obj.destroyed = true;
        obj.RefreshLive();
        TearDown(obj);
    }

    /// <summary>
    /// Slides the survivors down in enable order and renumbers them: [A, null, C] becomes [A, C]
    /// with C at index 1. It would shift entries under a running walk, so it belongs at the end of
    /// the flush.
    /// </summary>
    private static void Compact()
    {
        if (_holes == 0)
            return;
        var w = 0;
        for (var r = 0; r < Running.Count; r++)
        {
            var c = Running[r];
            if (c == null)
                continue;
            c.runIndex = w;
            Running[w++] = c;
        }
        Running.RemoveRange(w, Running.Count - w);
        _holes = 0;
    }

    /// <summary>One faulty script must not stop the frame: its exception goes to the log, as engines do.</summary>
    private static void Guard(Component c, Action<Component> call)
    {
        // With RethrowScriptExceptions set, the filter fails and the exception reaches the caller.
        try
        {
            call(c);
        }
        catch (Exception e) when (!Engine.RethrowScriptExceptions)
        {
            Debug.LogError($"{c}: {e}");
        }
    }
}
