/*
 * Keeps the enabled animators in one list and steps them once per Update. Each animator carries
 * its slot in systemIndex, so Remove blanks that slot without a search. Compact closes the blanks
 * and renumbers the survivors once the walk is over.
 */
namespace RepRumble.Engine.Animation;

/// <summary>Advances every animator once a frame and fires its events.</summary>
internal static class AnimationSystem
{
    /// <summary>Running animators; a removal leaves a hole, closed after the walk, so events may enable and disable animators.</summary>
    private static readonly List<Animator?> Animators = new();
    private static int _holes;

    public static void Reset()
    {
        Animators.Clear();
        _holes = 0;
    }

    public static void Update(float dt)
    {
        // The count is read once, so an animator added by an event during the walk waits for the
        // next Update.
        var count = Animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = Animators[i];
            a?.Advance(a.updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : dt);
        }
        Compact();
    }

    internal static void Add(Animator a)
    {
        a.systemIndex = Animators.Count;
        Animators.Add(a);
    }

    internal static void Remove(Animator a)
    {
        var i = a.systemIndex;
        // The slot must still hold this animator: the index is -1 after an earlier Remove and
        // stale after Reset.
        if (i >= 0 && i < Animators.Count && Animators[i] == a)
        {
            Animators[i] = null;
            _holes++;
        }
        a.systemIndex = -1;
    }

    private static void Compact()
    {
        if (_holes == 0)
            return;
        var w = 0;
        for (var r = 0; r < Animators.Count; r++)
        {
            var a = Animators[r];
            if (a == null)
                continue;
            a.systemIndex = w;
            Animators[w++] = a;
        }
        Animators.RemoveRange(w, Animators.Count - w);
        _holes = 0;
    }
}
