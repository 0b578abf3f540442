using RepRumble.Engine.Scheduling;

namespace RepRumble.Engine;

/// <summary>
/// The frame loop. Order: main-thread queue → input → scene loads → physics steps (fixed 0.02 s of
/// scaled time, none while the time scale is 0) → per frame → delayed calls and routines → tweens →
/// animation → after frame → cameras → destroy. The host renders after <see cref="Frame"/> returns.
/// </summary>
public static class Engine
{
    /// <summary>Hard limit of physics steps in one frame, so a slow frame cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private static float _fixedAccumulator;

    /// <summary>Tests set this so a failing script fails the test instead of only logging.</summary>
    public static bool RethrowScriptExceptions { get; set; }

    /// <summary>Raised at the start of each frame, after input edges are known (scripted play hooks in here).</summary>
    public static event Action? frameStarted;

    /// <summary>Raised when <see cref="Reset"/> runs, for game-level statics that must start fresh.</summary>
    public static event Action? resetting;

    /// <summary>Clears every scene, object, timer and service: a fresh engine.</summary>
    public static void Reset()
    {
        resetting?.Invoke();
        resetting = null;
        frameStarted = null;
        Lifecycle.Reset();
        Scheduler.Reset();
        SceneManager.Reset();
        Time.Reset();
        Input.Reset();
        Screen.Reset();
        Application.Reset();
        MainThreadQueue.Reset();
        Services.Reset();
        RandomSource.Reset();
        Template.Reset();
        Resources.Reset();
        UI.Canvas.Reset();
        UI.EventSystem.Reset();
        Rendering.Renderer.Reset();
        Rendering.Camera.Reset();
        Rendering.Light.Reset();
        Physics.PhysicsWorld.Reset();
        Navigation.NavigationSystem.Reset();
        Animation.AnimationSystem.Reset();
        Cameras.CameraSystem.Reset();
        Tweening.TweenRunner.Reset();
        Effects.EffectsSystem.Reset();
        Audio.AudioSystem.Reset();
        Character.Humanoid.ResetActive();
        _fixedAccumulator = 0f;
    }

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public static void Frame(float realDelta)
    {
        MainThreadQueue.Drain();
        Input.BeginFrame();
        Time.BeginFrame(realDelta);
        frameStarted?.Invoke();
        UI.EventSystem.Process();
        SceneManager.UpdateLoads();
        Lifecycle.RunPendingStarts();

        _fixedAccumulator += Time.deltaTime;
        var steps = 0;
        var stepStart = Time.time - _fixedAccumulator;
        while (_fixedAccumulator >= Time.fixedDeltaTime - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            Time.EnterFixedStep(stepStart);
            Lifecycle.FixedUpdate();
            Physics.PhysicsWorld.Step(Time.fixedDeltaTime);
            _fixedAccumulator -= Time.fixedDeltaTime;
            stepStart += Time.fixedDeltaTime;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame)
            _fixedAccumulator = MathF.Min(_fixedAccumulator, Time.fixedDeltaTime);
        Time.ExitFixedSteps();

        Lifecycle.RunPendingStarts();
        Lifecycle.Update();
        Navigation.NavigationSystem.Update(Time.deltaTime);
        Scheduler.Run();
        Tweening.TweenRunner.Update(Time.deltaTime, Time.unscaledDeltaTime);
        Animation.AnimationSystem.Update(Time.deltaTime);
        Effects.EffectsSystem.Update(Time.deltaTime);
        Audio.AudioSystem.Update(Time.unscaledDeltaTime);
        Lifecycle.LateUpdate();
        Cameras.CameraSystem.LateUpdate(Time.deltaTime);
        Lifecycle.FlushDestroyed();
        Time.EndFrame();
    }

    /// <summary>Tells the game the program closes (the store flushes, services stop).</summary>
    public static void Shutdown()
    {
        Application.RaiseQuitting();
        Services.Prefs.Flush();
    }
}
