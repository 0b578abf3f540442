using System.Runtime.InteropServices;

namespace RepRumble.Engine.Physics;

/// <summary>
/// Who is inside which trigger. Each physics step finds the overlapping pairs (a trigger and a mover, that is
/// a character controller or a collider of a rigid body), then tells both sides: enter on the first step,
/// stay on every later step, exit on the first step apart. A collider that leaves the world (disabled,
/// deactivated, destroyed) ends its contacts at once, so nobody waits for a leave that never comes.
/// </summary>
internal static class TriggerContacts
{
    private struct Pair
    {
        public Collider a;
        public Collider b;
        public ulong key;
        public int seen;
        public bool aIn;
        public bool bIn;
        public bool gone;
    }

    private static readonly List<Pair> Pairs = new();
    private static readonly Dictionary<ulong, int> Index = new();
    private static Collider[] _buffer = new Collider[32];
    private static Collider[] _sorted = new Collider[32];
    private static int _stamp;
    private static int _busy;

    public static void Reset()
    {
        Pairs.Clear();
        Index.Clear();
        Array.Clear(_buffer);
        Array.Clear(_sorted);
        _busy = 0;
    }

    /// <summary>Finds this step's overlapping pairs.</summary>
    public static void Detect(List<Collider> movers, StaticGrid triggers)
    {
        _stamp++;
        var n = 0;
        for (var i = 0; i < movers.Count; i++)
        {
            var m = movers[i];
            if (m.simulated)
                StaticGrid.Append(ref _sorted, ref n, m);
        }
        for (var i = 0; i < n; i++)
        {
            var m = _sorted[i];
            var found = triggers.Query(m.shape.min, m.shape.max, ref _buffer, 0);
            for (var k = 0; k < found; k++)
            {
                var t = _buffer[k];
                if (CanPair(t, m) && Geometry.Overlap(t.shape, m.shape))
                    Touch(t, m);
            }
        }
        Array.Clear(_buffer);
        // Movers among themselves: sort on the left edge and sweep.
        for (var i = 1; i < n; i++)
        {
            var v = _sorted[i];
            var j = i - 1;
            while (j >= 0 && _sorted[j].shape.min.X > v.shape.min.X)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = v;
        }
        for (var i = 0; i < n; i++)
        {
            var a = _sorted[i];
            for (var j = i + 1; j < n; j++)
            {
                var b = _sorted[j];
                if (b.shape.min.X > a.shape.max.X)
                    break;
                if (!a.isTrigger && !b.isTrigger)
                    continue;
                if (!a.shape.BoundsOverlap(b.shape.min, b.shape.max) || !CanPair(a, b) || !Geometry.Overlap(a.shape, b.shape))
                    continue;
                if (a.isTrigger)
                    Touch(a, b);
                else
                    Touch(b, a);
            }
        }
        Array.Clear(_sorted, 0, n);
    }

    /// <summary>Parts of one body, and an object and its own children, never report each other.</summary>
    private static bool CanPair(Collider a, Collider b)
    {
        if (a.body != null && a.body == b.body)
            return false;
        if (!LayerCollisionMatrix.Collides(a.gameObject.layer, b.gameObject.layer))
            return false;
        return !a.transform.IsChildOf(b.transform) && !b.transform.IsChildOf(a.transform);
    }

    private static void Touch(Collider trigger, Collider other)
    {
        var key = trigger.id < other.id
            ? ((ulong)(uint)trigger.id << 32) | (uint)other.id
            : ((ulong)(uint)other.id << 32) | (uint)trigger.id;
        if (Index.TryGetValue(key, out var at))
        {
            CollectionsMarshal.AsSpan(Pairs)[at].seen = _stamp;
            return;
        }
        Index[key] = Pairs.Count;
        Pairs.Add(new Pair { a = trigger, b = other, key = key, seen = _stamp });
    }

    /// <summary>Sends this step's enter, stay and exit calls, in the order the contacts began.</summary>
    public static void Dispatch()
    {
        _busy++;
        try
        {
            var count = Pairs.Count;
            for (var i = 0; i < count; i++)
            {
                var p = Pairs[i];
                if (p.gone)
                    continue;
                if (p.seen != _stamp)
                {
                    End(i);
                    continue;
                }
                var kind = p.aIn || p.bIn ? PhysicsMessages.TriggerEvent.Stay : PhysicsMessages.TriggerEvent.Enter;
                SetIn(i, true);
                PhysicsMessages.Trigger(kind, p.a, p.b);
                if (Pairs[i].gone)
                    continue;
                SetIn(i, false);
                PhysicsMessages.Trigger(kind, p.b, p.a);
            }
        }
        finally
        {
            _busy--;
        }
        Compact();
    }

    private static void SetIn(int i, bool aSide)
    {
        ref var p = ref CollectionsMarshal.AsSpan(Pairs)[i];
        if (aSide)
            p.aIn = true;
        else
            p.bIn = true;
    }

    /// <summary>Ends every contact of a collider that leaves the world, telling the sides that had entered.</summary>
    public static void Remove(Collider c)
    {
        _busy++;
        try
        {
            for (var i = 0; i < Pairs.Count; i++)
            {
                var p = Pairs[i];
                if (!p.gone && (p.a == c || p.b == c))
                    End(i);
            }
        }
        finally
        {
            _busy--;
        }
        Compact();
    }

    private static void End(int i)
    {
        ref var slot = ref CollectionsMarshal.AsSpan(Pairs)[i];
        slot.gone = true;
        var p = slot;
        if (p.aIn)
            PhysicsMessages.Trigger(PhysicsMessages.TriggerEvent.Exit, p.a, p.b);
        if (p.bIn)
            PhysicsMessages.Trigger(PhysicsMessages.TriggerEvent.Exit, p.b, p.a);
    }

    private static void Compact()
    {
        if (_busy > 0)
            return;
        var w = 0;
        for (var r = 0; r < Pairs.Count; r++)
        {
            var p = Pairs[r];
            if (p.gone)
            {
                Index.Remove(p.key);
                continue;
            }
            if (w != r)
            {
                Pairs[w] = p;
                Index[p.key] = w;
            }
            w++;
        }
        if (w < Pairs.Count)
            Pairs.RemoveRange(w, Pairs.Count - w);
    }
}
