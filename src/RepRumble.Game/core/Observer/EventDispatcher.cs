using RepRumble.Engine;

namespace Observer;

/// <summary>
/// The game's publish/subscribe bus. A post calls every callback registered for the event at once,
/// oldest first. Chains are immutable arrays: a post walks the chain it started with, so callbacks
/// may register, remove or post while it runs. Callbacks compare equal by receiver and method, which
/// is how a script removes the callback it registered (built anew from the same method).
/// </summary>
public sealed class EventDispatcher : Component
{
    private static EventDispatcher? s_instance;

    private readonly Dictionary<EventID, Action<object?>[]> _listeners = new();

    /// <summary>The single dispatcher, created in the active scene when there is none.</summary>
    public static EventDispatcher Instance
    {
        get
        {
            if (s_instance == null)
            {
                var go = new GameObject("Singleton - EventDispatcher");
                s_instance = go.AddComponent<EventDispatcher>();
            }
            return s_instance;
        }
    }

    public static bool HasInstance() => s_instance != null;

    protected override void Awake()
    {
        if (s_instance != null && s_instance != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        s_instance = this;
    }

    protected override void OnDestroy()
    {
        if (s_instance != this)
            return;
        ClearAllListener();
        s_instance = null;
    }

    public void RegisterListener(EventID eventID, Action<object?> callback)
    {
        if (_listeners.TryGetValue(eventID, out var chain))
        {
            var next = new Action<object?>[chain.Length + 1];
            chain.CopyTo(next, 0);
            next[^1] = callback;
            _listeners[eventID] = next;
        }
        else
        {
            _listeners[eventID] = [callback];
        }
    }

    /// <summary>Removes the last callback equal to the given one; the entry stays even when emptied.</summary>
    public void RemoveListener(EventID eventID, Action<object?> callback)
    {
        if (!_listeners.TryGetValue(eventID, out var chain))
            return;
        for (var i = chain.Length - 1; i >= 0; i--)
        {
            if (!chain[i].Equals(callback))
                continue;
            var next = new Action<object?>[chain.Length - 1];
            Array.Copy(chain, 0, next, 0, i);
            Array.Copy(chain, i + 1, next, i, chain.Length - i - 1);
            _listeners[eventID] = next;
            return;
        }
    }

    public void PostEvent(EventID eventID, object? param = null)
    {
        if (!_listeners.TryGetValue(eventID, out var chain))
            return;
        if (chain.Length == 0)
        {
            _listeners.Remove(eventID);
            return;
        }
        foreach (var callback in chain)
            callback(param);
    }

    public void ClearAllListener() => _listeners.Clear();

    /// <summary>Whether the event has an entry (possibly with an empty chain).</summary>
    public bool HasEntry(EventID eventID) => _listeners.ContainsKey(eventID);
}
