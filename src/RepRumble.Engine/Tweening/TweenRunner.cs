/*
 * Keeps one static list of tweens that Add appends to and the update, kill and query methods walk.
 * Killing here leaves the entry in the list; the closing pass of Update, or Reset, takes it out
 * and clears its queued flag. A tween with a parent is passed over by each walk and dropped in
 * that same pass.
 */
namespace RepRumble.Engine.Tweening;

/// <summary>
/// Advances the running tweens once a frame, after the routines. Tweens made during this update
/// (in callbacks) wait for the next one; finished and killed ones are dropped at the end.
/// </summary>
internal static class TweenRunner
{
    private static readonly List<Tween> Active = new();

    public static void Reset()
    {
        foreach (var t in Active)
            t.queued = false;
        Active.Clear();
    }

    internal static T Add<T>(T tween) where T : Tween
    {
        Active.Add(tween);
        tween.queued = true;
        return tween;
    }

    public static void Update(float dt, float unscaledDt)
    {
        var count = Active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = Active[i];
            if (t.Killed || t.parent != null)
                continue;
            // Checked before the step, so a tween whose target is gone ends even while its clock
            // stands still.
            if (t.TargetGone())
            {
                t.Kill();
                continue;
            }
            var step = t.unscaled ? unscaledDt : dt;
            if (step <= 0f)
                continue;
            // A throwing tween is logged and killed alone, and the rest still advance; with
            // rethrowing on, the exception leaves before the closing pass.
            try
            {
                t.Tick(step);
            }
            catch (Exception e) when (!Engine.RethrowScriptExceptions)
            {
                Debug.LogError($"Tween on {t.target ?? "?"}: {e}");
                t.Kill();
            }
        }
        // Compacts in place, keeping order: live, killed, live moves the third to slot 1 and cuts
        // one entry. Reading the count afresh keeps tweens added by callbacks.
        var w = 0;
        for (var r = 0; r < Active.Count; r++)
        {
            var t = Active[r];
            if (!t.Killed && t.parent == null)
                Active[w++] = t;
            else
                t.queued = false;
        }
        Active.RemoveRange(w, Active.Count - w);
    }

    public static int Kill(object target, bool complete)
    {
        var killed = 0;
        // By index and count: completion callbacks may start new tweens.
        var count = Active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = Active[i];
            // Killed tweens can stay listed until the next update, so skipping them keeps the
            // count right.
            if (t.Killed || t.parent != null || !ReferenceEquals(t.target, target))
                continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public static int KillAll(bool complete)
    {
        var killed = 0;
        var count = Active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = Active[i];
            if (t.Killed || t.parent != null)
                continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public static bool IsTweening(object target)
    {
        foreach (var t in Active)
        {
            if (!t.Killed && t.parent == null && ReferenceEquals(t.target, target))
                return true;
        }
        return false;
    }
}
