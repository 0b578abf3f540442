namespace RepRumble.Engine;

/// <summary>Frame time. Scaled values stop while <see cref="timeScale"/> is 0; unscaled ones run on.</summary>
public static class Time
{
    public const float fixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this (a hitch, a debugger) counts as this long.</summary>
    public const float maximumDeltaTime = 0.1f;

    private static float _timeScale = 1f;

    public static float deltaTime { get; private set; }

    public static float unscaledDeltaTime { get; private set; }

    public static float time { get; private set; }

    public static float unscaledTime { get; private set; }

    /// <summary>Game time at the start of the current physics step.</summary>
    public static float fixedTime { get; private set; }

    public static int frameCount { get; private set; }

    /// <summary>True while the physics steps of a frame run (deltaTime reads the fixed step then).</summary>
    public static bool inFixedTimeStep { get; private set; }

    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = MathF.Max(0f, value);
    }

    /// <summary>The frame rate the host aims for.</summary>
    public static int targetFrameRate { get; set; } = 60;

    private static float _frameDelta;

    internal static void Reset()
    {
        _timeScale = 1f;
        deltaTime = unscaledDeltaTime = time = unscaledTime = fixedTime = _frameDelta = 0f;
        frameCount = 0;
        targetFrameRate = 60;
        inFixedTimeStep = false;
    }

    internal static void BeginFrame(float realDelta)
    {
        unscaledDeltaTime = Math.Clamp(realDelta, 0f, maximumDeltaTime);
        _frameDelta = unscaledDeltaTime * _timeScale;
        deltaTime = _frameDelta;
        time += _frameDelta;
        unscaledTime += unscaledDeltaTime;
    }

    internal static void EnterFixedStep(float stepStart)
    {
        inFixedTimeStep = true;
        fixedTime = stepStart;
        deltaTime = fixedDeltaTime;
    }

    internal static void ExitFixedSteps()
    {
        inFixedTimeStep = false;
        deltaTime = _frameDelta;
    }

    internal static void EndFrame() => frameCount++;
}
