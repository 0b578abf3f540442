using System.Numerics;
using RepRumble.Engine.Hosting;
using RepRumble.Engine.Storage;
using RepRumble.Engine.UI;

namespace RepRumble.Engine;

/// <summary>
/// Runs the engine without a window for tests: a fresh engine, fake clock and device, an in-memory
/// store, a seeded random source, fixed frame steps, scripted touches, keys, joystick and game
/// controller, and the log collected.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly Action<LogLevel, string> _previousSink;

    public HeadlessHost(int width = 1080, int height = 1920, float step = 1f / 60f, PrefStore? prefs = null,
        int seed = RandomSource.DefaultSeed)
    {
        Engine.Reset();
        RandomSource.Reseed(seed);
        Engine.RethrowScriptExceptions = true;
        Screen.SetSize(width, height);
        StepSeconds = step;
        Services.Clock = Clock;
        Services.Device = Device;
        Services.Prefs = prefs ?? PrefStore.InMemory();
        _previousSink = Debug.Sink;
        Debug.Sink = (level, line) =>
        {
            lock (Logs)
                Logs.Add((level, line));
        };
    }

    public float StepSeconds { get; set; }

    public FakeClock Clock { get; } = new();

    public FakeDevice Device { get; } = new();

    public List<(LogLevel level, string line)> Logs { get; } = new();

    public PrefStore Prefs => Services.Prefs;

    /// <summary>Registers a scene builder and loads it now.</summary>
    public Scene Load(int buildIndex, string name, Action<Scene> build)
    {
        SceneManager.Register(buildIndex, name, build);
        SceneManager.LoadSceneNow(buildIndex);
        return SceneManager.activeScene!;
    }

    /// <summary>Loads a registered scene now.</summary>
    public void Load(int buildIndex) => SceneManager.LoadSceneNow(buildIndex);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Frame(StepSeconds);
    }

    /// <summary>Steps whole frames until at least the given real seconds have passed.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / StepSeconds - 1e-4f));

    /// <summary>Reference coordinates (1080 × 1920, origin top left) to screen pixels.</summary>
    public static Vector2 ToScreen(Vector2 reference) => Canvas.ReferenceToScreen(reference);

    public void Press(Vector2 reference, int finger = 0) => Input.SetPointer(finger, true, ToScreen(reference));

    public void MoveTo(Vector2 reference, int finger = 0) => Input.MovePointer(finger, ToScreen(reference));

    public void Release(int finger = 0) => Input.SetPointer(finger, false, Input.PointerPosition(finger));

    /// <summary>A press in one frame and its release in the next.</summary>
    public void Tap(Vector2 reference, int finger = 0)
    {
        Press(reference, finger);
        Step();
        Release(finger);
        Step();
    }

    public void Key(KeyCode key, bool held) => Input.SetKey(key, held);

    public void PressKey(KeyCode key)
    {
        Key(key, true);
        Step();
        Key(key, false);
        Step();
    }

    /// <summary>Plugs a game controller in (or out, which lets go of everything on it).</summary>
    public void Gamepad(bool connected = true) => Input.SetGamepadConnected(connected);

    public void PadButton(GamepadButton button, bool held) => Input.SetGamepadButton(button, held);

    public void PadAxis(GamepadAxis axis, float value) => Input.SetGamepadAxis(axis, value);

    /// <summary>Holds the virtual joystick at (x, y) in −1..1; (0, 0) lets go.</summary>
    public void Joystick(float x, float y) => Input.scriptedJoystick = x == 0 && y == 0 ? null : new Vector2(x, y);

    public GameObject? Find(string pathSuffix, bool activeOnly = true) => SceneQuery.Find(pathSuffix, activeOnly);

    public GameObject Get(string pathSuffix, bool activeOnly = true) =>
        Find(pathSuffix, activeOnly) ?? throw new InvalidOperationException($"No object at '{pathSuffix}'.");

    public T Get<T>(string pathSuffix) where T : class =>
        Get(pathSuffix, false).GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} at '{pathSuffix}'.");

    /// <summary>Taps the centre of the first active UI object at the path.</summary>
    public void Click(string pathSuffix)
    {
        var go = SceneQuery.Find(pathSuffix, true, uiOnly: true)
                 ?? throw new InvalidOperationException($"No active UI object at '{pathSuffix}'.");
        var pos = SceneQuery.ScreenCentre((RectTransform)go.transform);
        Input.SetPointer(0, true, pos);
        Step();
        Input.SetPointer(0, false, pos);
        Step();
    }

    public bool Logged(string fragment)
    {
        lock (Logs)
            return Logs.Exists(l => l.line.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Engine.Reset();
        Engine.RethrowScriptExceptions = false;
        Debug.Sink = _previousSink;
    }
}
