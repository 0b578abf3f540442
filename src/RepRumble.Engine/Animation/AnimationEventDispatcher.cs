using System.Reflection;

namespace RepRumble.Engine.Animation;

/// <summary>
/// Delivers animation events to the methods of the animator object's components. A method is looked up
/// by reflection once per component type, name and argument kind, and called through a typed delegate,
/// so firing an event neither reflects nor allocates.
/// </summary>
internal static class AnimationEventDispatcher
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<(Type, string, AnimationEventArgument), Action<Component, AnimationEvent>?> Receivers = new();

    public static void Fire(Animator animator, AnimationEvent e)
    {
        var components = animator.gameObject.components;
        var heard = false;
        // Receivers may add components; the ones added during this event do not hear it.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.isDestroyed)
                continue;
            var call = Receiver(c.GetType(), e);
            if (call == null)
                continue;
            heard = true;
            try
            {
                call(c, e);
            }
            catch (Exception ex) when (!Engine.RethrowScriptExceptions)
            {
                Debug.LogError($"{c}: animation event {e.methodName}: {ex}");
            }
        }
        if (!heard && !e.reportedUnheard)
        {
            e.reportedUnheard = true;
            Debug.LogWarning($"Animation event '{e.methodName}' on '{animator.gameObject.path}' has no receiver.");
        }
    }

    private static Action<Component, AnimationEvent>? Receiver(Type type, AnimationEvent e)
    {
        var key = (type, e.methodName, e.argument);
        if (!Receivers.TryGetValue(key, out var call))
        {
            call = Find(type, e.methodName, e.argument) is { } m ? Bind(m) : null;
            Receivers.Add(key, call);
        }
        return call;
    }

    /// <summary>
    /// The most derived void method of that name taking nothing or one int, float, string or event. One
    /// whose argument matches the event's wins, then one without arguments, then any other (which gets the
    /// event's value of its type, 0 or null when not authored).
    /// </summary>
    private static MethodInfo? Find(Type type, string name, AnimationEventArgument argument)
    {
        MethodInfo? best = null;
        var bestRank = int.MaxValue;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Declared))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.ReturnType != typeof(void))
                    continue;
                var rank = Rank(m.GetParameters(), argument);
                if (rank < bestRank)
                {
                    best = m;
                    bestRank = rank;
                }
            }
        }
        return best;
    }

    private static int Rank(ParameterInfo[] ps, AnimationEventArgument argument)
    {
        if (ps.Length == 0)
            return 1;
        if (ps.Length != 1)
            return int.MaxValue;
        var p = ps[0].ParameterType;
        if (p == typeof(AnimationEvent))
            return 0;
        AnimationEventArgument? kind = p == typeof(int) ? AnimationEventArgument.Int
            : p == typeof(float) ? AnimationEventArgument.Float
            : p == typeof(string) ? AnimationEventArgument.String
            : null;
        if (kind == null)
            return int.MaxValue;
        return kind == argument ? 0 : 2;
    }

    private static Action<Component, AnimationEvent> Bind(MethodInfo m)
    {
        var ps = m.GetParameters();
        var binder = ps.Length == 0 ? nameof(BindNone)
            : ps[0].ParameterType == typeof(int) ? nameof(BindInt)
            : ps[0].ParameterType == typeof(float) ? nameof(BindFloat)
            : ps[0].ParameterType == typeof(string) ? nameof(BindString)
            : nameof(BindEvent);
        var generic = typeof(AnimationEventDispatcher).GetMethod(binder, BindingFlags.NonPublic | BindingFlags.Static)!;
        return (Action<Component, AnimationEvent>)generic.MakeGenericMethod(m.DeclaringType!).Invoke(null, [m])!;
    }

    private static Action<Component, AnimationEvent> BindNone<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T>>();
        return (c, _) => d((T)(object)c);
    }

    private static Action<Component, AnimationEvent> BindInt<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, int>>();
        return (c, e) => d((T)(object)c, e.intParameter);
    }

    private static Action<Component, AnimationEvent> BindFloat<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, float>>();
        return (c, e) => d((T)(object)c, e.floatParameter);
    }

    private static Action<Component, AnimationEvent> BindString<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, string?>>();
        return (c, e) => d((T)(object)c, e.stringParameter);
    }

    private static Action<Component, AnimationEvent> BindEvent<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, AnimationEvent>>();
        return (c, e) => d((T)(object)c, e);
    }
}
