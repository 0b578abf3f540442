using System.Collections;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Scheduling;

namespace RepRumble.Engine;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the lifecycle hooks in its frame order:
/// Awake (once, when the object is first live), OnEnable, Start (once, before the first Update),
/// FixedUpdate per physics step, the trigger hooks, Update, LateUpdate, OnDisable, OnDestroy.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal bool awoken;
    internal bool started;
    internal bool running;
    internal bool isDestroyed;
    internal int runIndex = -1;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    public Transform transform => gameObject.transform;

    public string name => gameObject.name;

    public string tag => gameObject.tag;

    /// <summary>Enabled components that sit on a live object receive the per-frame hooks.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_gameObject is { live: true })
            {
                if (value)
                    Lifecycle.Activate(this);
                else
                    Lifecycle.Deactivate(this);
            }
        }
    }

    /// <summary>Enabled and on a live object.</summary>
    public bool isActiveAndEnabled => running;

    internal void Bind(GameObject go) => _gameObject = go;

    internal bool HasObject => _gameObject != null;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A character controller on this object touched a collider while moving.</summary>
    protected internal virtual void OnControllerColliderHit(ControllerColliderHit hit)
    {
    }

    // ---- delayed calls and routines, bound to this component ----

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => Scheduler.Invoke(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after a delay and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float rate) => Scheduler.Invoke(this, action, delay, rate);

    /// <summary>Cancels the pending calls of this component that call the same method on the same receiver.</summary>
    public void CancelInvoke(Action action) => Scheduler.Cancel(this, action);

    public void CancelInvoke() => Scheduler.Cancel(this, null);

    public bool IsInvoking(Action action) => Scheduler.IsInvoking(this, action);

    public bool IsInvoking() => Scheduler.IsInvoking(this, null);

    /// <summary>Runs an iterator as a routine; it runs to its first wait at once.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Scheduler.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Scheduler.StopAll(this);

    public override string ToString() => $"{(_gameObject?.name ?? "?")} ({GetType().Name})";
}
