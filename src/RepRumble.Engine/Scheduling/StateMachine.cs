using System.Collections;

namespace RepRumble.Engine.Scheduling;

/// <summary>
/// A component's flow as the explicit states of an enumeration. Each state may have an enter, a
/// per-frame and an exit action, and a routine that runs on the owner for as long as the state lasts.
/// A change stops the old state's routine, runs its exit, then the new state's enter, then starts the
/// new routine. The owner calls <see cref="Update"/> from its own per-frame hook.
/// </summary>
public sealed class StateMachine<TState> where TState : struct, Enum
{
    private sealed class Actions
    {
        public Action? enter;
        public Action? update;
        public Action? exit;
        public Func<IEnumerator>? routine;
    }

    private readonly Component _owner;
    private readonly Dictionary<TState, Actions> _states = new();
    private Actions? _current;
    private Routine? _routine;
    private float _enteredAt;
    private int _changes;
    private bool _exiting;

    /// <summary>Starts in <paramref name="initial"/>; nothing led there, so no enter action runs for it.</summary>
    public StateMachine(Component owner, TState initial)
    {
        _owner = owner;
        State = initial;
        _enteredAt = Time.time;
    }

    public TState State { get; private set; }

    /// <summary>Game (scaled) seconds since the current state was entered.</summary>
    public float TimeInState => Time.time - _enteredAt;

    public bool Is(TState state) => EqualityComparer<TState>.Default.Equals(State, state);

    /// <summary>Gives a state its actions, replacing any it had; states without actions are allowed.</summary>
    public StateMachine<TState> On(TState state, Action? enter = null, Action? update = null, Action? exit = null,
        Func<IEnumerator>? routine = null)
    {
        var actions = new Actions { enter = enter, update = update, exit = exit, routine = routine };
        _states[state] = actions;
        if (Is(state))
            _current = actions;
        return this;
    }

    /// <summary>
    /// Leaves the current state for <paramref name="next"/>; going to the current state leaves and enters
    /// it again. An enter action may change state once more, and then its own routine never starts.
    /// </summary>
    public void Go(TState next)
    {
        if (_exiting)
            throw new InvalidOperationException($"The exit of {State} cannot change the state.");
        _routine?.Stop();
        _routine = null;
        if (_current?.exit is { } exit)
        {
            _exiting = true;
            try
            {
                exit();
            }
            finally
            {
                _exiting = false;
            }
        }
        State = next;
        _enteredAt = Time.time;
        _current = _states.GetValueOrDefault(next);
        var change = ++_changes;
        _current?.enter?.Invoke();
        if (change == _changes && _current?.routine is { } routine)
            _routine = _owner.StartCoroutine(routine());
    }

    /// <summary>Runs the current state's per-frame action.</summary>
    public void Update() => _current?.update?.Invoke();
}
