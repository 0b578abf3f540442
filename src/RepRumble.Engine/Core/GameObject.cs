using System.Numerics;

namespace RepRumble.Engine;

/// <summary>A named object in a scene: a transform, components, a tag, a layer and an active flag.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _live;

    /// <summary>Creates an object at the root of the scene being built (or the active scene), or under a parent.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null, bool ui = false)
    {
        this.name = name;
        transform = ui ? new UI.RectTransform(this) : new Transform(this);
        if (parent != null)
        {
            scene = parent.gameObject.scene;
            transform.SetParent(parent, false);
            layer = parent.gameObject.layer;
        }
        else
        {
            scene = SceneManager.SceneForNewObjects;
            scene?.AddRoot(this);
            RefreshLive();
        }
    }

    /// <summary>An object that belongs to no scene and never runs (the staging area of templates).</summary>
    internal GameObject(string name, bool detached)
    {
        this.name = name;
        transform = new Transform(this);
        _ = detached;
    }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    /// <summary>Static scenery never moves, so the renderer may merge it.</summary>
    public bool isStatic { get; set; }

    public Transform transform { get; }

    public UI.RectTransform? rectTransform => transform as UI.RectTransform;

    public Scene? scene { get; private set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy { get; private set; } = true;

    /// <summary>True once Destroy was called; the object leaves at the end of the frame.</summary>
    public bool destroyed { get; internal set; }

    /// <summary>Active in the hierarchy of a scene whose lifecycle runs.</summary>
    internal bool live => _live;

    public IReadOnlyList<Component> components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        _activeSelf = value;
        RefreshLive();
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component built elsewhere (with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (c.HasObject)
            throw new InvalidOperationException("The component already belongs to an object.");
        c.Bind(this);
        _components.Add(c);
        if (_live)
            Lifecycle.Activate(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.isDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null)
                return own;
        }
        foreach (var child in transform.children)
        {
            if (!includeInactive && !child.gameObject.activeInHierarchy)
                continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        foreach (var c in _components)
        {
            if (c is T t && !c.isDestroyed)
                into.Add(t);
        }
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(into, includeInactive);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>Makes a parentless object a root of a scene and starts its lifecycle there.</summary>
    internal void PlaceAtRoot(Scene? s)
    {
        MoveToScene(s);
        s?.AddRoot(this);
        RefreshLive();
    }

    internal void MoveToScene(Scene? s)
    {
        if (scene == s)
            return;
        scene = s;
        foreach (var child in transform.children)
            child.gameObject.MoveToScene(s);
    }

    /// <summary>Recomputes the hierarchy flag and runs enable/disable where the live state changed.</summary>
    internal void RefreshLive()
    {
        var parent = transform.parent;
        activeInHierarchy = _activeSelf && (parent == null || parent.gameObject.activeInHierarchy);
        var nowLive = activeInHierarchy && !destroyed && scene is { lifecycleRuns: true };
        if (nowLive != _live)
        {
            _live = nowLive;
            // Snapshot: callbacks may add components.
            var count = _components.Count;
            for (var i = 0; i < count && i < _components.Count; i++)
            {
                if (nowLive)
                {
                    Lifecycle.Activate(_components[i]);
                }
                else
                {
                    Lifecycle.Deactivate(_components[i]);
                    // Routines end when their object goes inactive, even if it comes back in the same frame.
                    Scheduling.Scheduler.StopAll(_components[i]);
                }
            }
        }
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
            children[i].gameObject.RefreshLive();
    }

    public override string ToString() => name;

    /// <summary>The path of names from the root, joined with '/'.</summary>
    public string path
    {
        get
        {
            var p = transform.parent;
            return p == null ? name : p.gameObject.path + "/" + name;
        }
    }

    // ---- object-wide operations ----

    /// <summary>Removes the object (and its children) at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) => Lifecycle.Destroy(obj);

    public static void Destroy(GameObject? obj, float delay)
    {
        if (obj == null)
            return;
        if (delay <= 0f)
            Destroy(obj);
        else
            Scheduling.Scheduler.After(obj, delay, () => Destroy(obj));
    }

    public static void Destroy(Component? c) => Lifecycle.Destroy(c);

    /// <summary>Keeps a root object alive when another scene is loaded.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => SceneManager.MoveToPersistent(obj);

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Create(parent, null, null);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Create(parent, position, rotation);

    /// <summary>The first live component of a kind in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var s in SceneManager.LoadedScenes)
        {
            foreach (var root in s.RootList)
            {
                var c = root.gameObject.GetComponentInChildren<T>(includeInactive);
                if (c != null)
                    return c;
            }
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var s in SceneManager.LoadedScenes)
        {
            foreach (var root in s.RootList)
                root.gameObject.CollectInChildren(list, includeInactive);
        }
        return list;
    }

    /// <summary>The first active object with a name, anywhere in the loaded scenes.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var s in SceneManager.LoadedScenes)
        {
            foreach (var root in s.RootList)
            {
                var found = FindIn(root, name);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    private static GameObject? FindIn(Transform t, string name)
    {
        if (!t.gameObject.activeInHierarchy)
            return null;
        if (t.name == name)
            return t.gameObject;
        foreach (var c in t.children)
        {
            var f = FindIn(c, name);
            if (f != null)
                return f;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var s in SceneManager.LoadedScenes)
        {
            foreach (var root in s.RootList)
            {
                var found = FindTagIn(root, tag);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    /// <summary>Every active object with a tag, in scene order.</summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var s in SceneManager.LoadedScenes)
        {
            foreach (var root in s.RootList)
                CollectTag(root, tag, list);
        }
        return list;
    }

    private static void CollectTag(Transform t, string tag, List<GameObject> into)
    {
        if (!t.gameObject.activeInHierarchy)
            return;
        if (t.gameObject.tag == tag)
            into.Add(t.gameObject);
        foreach (var c in t.children)
            CollectTag(c, tag, into);
    }

    private static GameObject? FindTagIn(Transform t, string tag)
    {
        if (!t.gameObject.activeInHierarchy)
            return null;
        if (t.gameObject.tag == tag)
            return t.gameObject;
        foreach (var c in t.children)
        {
            var f = FindTagIn(c, tag);
            if (f != null)
                return f;
        }
        return null;
    }
}
