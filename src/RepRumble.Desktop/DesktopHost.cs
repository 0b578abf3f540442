using System.Diagnostics;
using Raylib_cs;
using RepRumble.Desktop.Render3D;
using RepRumble.Desktop.RenderUI;
using RepRumble.Engine;
using EngineLoop = RepRumble.Engine.Engine;

namespace RepRumble.Desktop;

/// <summary>
/// The window and its frame loop: each frame the window size goes to <see cref="Screen"/>, the mouse
/// and keyboard to <see cref="Input"/> (unless a script drives the input), the script driver runs,
/// the engine steps, then the world and the UI are drawn. Closing the window shuts the engine down.
/// </summary>
public sealed class DesktopHost
{
    /// <summary>A fixed step for automated runs (--fast) and the benchmark.</summary>
    public const float FastStep = 1f / 60f;

    private readonly DesktopOptions _options;
    private readonly Stopwatch _clock = new();
    private string? _screenshotRequest;
    private WorldRenderer? _world;
    private UiRenderer? _ui;
    private int _appliedFps = -1;

    public DesktopHost(DesktopOptions options) => _options = options;

    public DesktopOptions Options => _options;

    /// <summary>
    /// Scripted play: called once a frame before the engine steps; returns true to quit. While set, the
    /// real mouse and keyboard are not fed, so the script's own input state is what the game reads.
    /// </summary>
    public Func<bool>? ScriptDriver { get; set; }

    /// <summary>Called after a frame is drawn and before it is shown (reads of the frame's pixels go here).</summary>
    public Action? FrameDrawn { get; set; }

    /// <summary>Records the duration of every whole frame (engine, drawing and presenting) and its parts, for the benchmark.</summary>
    public FrameTimes? Timing { get; set; }

    /// <summary>Asked after each frame whether it counts for <see cref="Timing"/> and <see cref="LongestFrameSince"/> (e.g. not while loading); null counts all.</summary>
    public Func<bool>? TimesFrame { get; set; }

    /// <summary>When each counted frame began (unscaled game seconds) and how long it took (ms), for <see cref="LongestFrameSince"/>.</summary>
    private readonly (float at, float ms)[] _counted = new (float, float)[1 << 18];
    private int _countedFrames;

    /// <summary>
    /// The longest whole frame among those that count, begun at or after <paramref name="seconds"/> of
    /// unscaled game time, in milliseconds (a script checks that a stretch of the session never stalled).
    /// </summary>
    public double LongestFrameSince(float seconds)
    {
        var longest = 0f;
        for (var i = 0; i < _countedFrames; i++)
        {
            if (_counted[i].at >= seconds)
                longest = MathF.Max(longest, _counted[i].ms);
        }
        return longest;
    }

    /// <summary>The world's renderer while the window is open.</summary>
    internal WorldRenderer? World => _world;

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>What ended the run early (a screenshot that could not be written), or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>The run's exit code: 2 with the failure printed when the run ended on one, else <paramref name="code"/>.</summary>
    public int Finish(int code)
    {
        if (Failure == null)
            return code;
        Console.Error.WriteLine($"RepRumble: {Failure}");
        return 2;
    }

    /// <summary>Writes a PNG of the frame being drawn now (the next one when asked between frames), directory included.</summary>
    public void RequestScreenshot(string path) => _screenshotRequest = Path.GetFullPath(path);

    /// <summary>Opens the window, runs <paramref name="boot"/> (which registers the scenes and loads the first), loops until done.</summary>
    public void Run(Action boot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_options.Width, _options.Height, "Rep Rumble");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        try
        {
            _ui = new UiRenderer(Path.Combine(AppContext.BaseDirectory, "fonts"));
            _world = new WorldRenderer(_ui.Atlas, _ui.Regular, _ui.Bold, _ui.Sprites);
            Services.ScenePreparer = new RenderPreparer(_ui, _world);
            Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            boot();
            Loop();
            if (_options.ScreenshotPath != null && Failure == null)
            {
                // The last frame was already shown; draw it once more to capture it.
                _screenshotRequest = _options.ScreenshotPath;
                _ = Render(out _);
            }
            EngineLoop.Shutdown();
        }
        finally
        {
            _ui?.Dispose();
            _world?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private void Loop()
    {
        var input = new DeviceInput();
        _clock.Start();
        var last = _clock.Elapsed.TotalSeconds;
        var afterCapture = false;
        while (!Raylib.WindowShouldClose() && !Application.quitRequested)
        {
            ApplyFrameCap();
            var frameStart = Stopwatch.GetTimestamp();
            var start = _clock.Elapsed.TotalSeconds;
            var delta = _options.Fast ? FastStep : (float)(start - last);
            last = start;

            Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (ScriptDriver == null)
                input.Feed();
            else if (ScriptDriver())
                break;
            var frameTime = Time.unscaledTime;
            EngineLoop.Frame(delta);
            var logicEnd = Stopwatch.GetTimestamp();
            // A frame that writes a screenshot waits for its pixels and encodes a PNG, and the pipeline it
            // drained stalls the frame after it: neither is the game's work.
            var captured = Render(out var presentStart);
            var end = Stopwatch.GetTimestamp();
            FrameCount++;
            var counts = !captured && !afterCapture && (TimesFrame == null || TimesFrame());
            afterCapture = captured;
            if (counts && _countedFrames < _counted.Length)
                _counted[_countedFrames++] = (frameTime, (float)Stopwatch.GetElapsedTime(frameStart, end).TotalMilliseconds);
            if (Timing != null && counts)
            {
                var lighting = Stopwatch.GetElapsedTime(0, _world!.Batches.LightingTicks).TotalMilliseconds;
                Timing.Add(new FrameSplit(
                    Stopwatch.GetElapsedTime(frameStart, logicEnd).TotalMilliseconds,
                    lighting,
                    Stopwatch.GetElapsedTime(logicEnd, presentStart).TotalMilliseconds - lighting,
                    Stopwatch.GetElapsedTime(presentStart, end).TotalMilliseconds));
            }
            if (FrameCount >= _options.Frames || Timing is { Done: true } || Failure != null)
                break;
        }
    }

    /// <summary>Draws and shows one frame; true when it also wrote a screenshot. <paramref name="presentStart"/> is when presenting began.</summary>
    private bool Render(out long presentStart)
    {
        Raylib.BeginDrawing();
        _ui!.BeginFrame();
        var w = Raylib.GetRenderWidth();
        var h = Raylib.GetRenderHeight();
        // Off-screen first: pictures the UI asked for last frame, before the frame's own drawing.
        _world!.Studio.PaintPending();
        _world.Draw(w, h);
        _ui!.Draw(w, h);
        var captured = _screenshotRequest != null;
        if (captured)
        {
            Failure ??= FrameCapture.Save(_screenshotRequest!);
            _screenshotRequest = null;
        }
        FrameDrawn?.Invoke();
        presentStart = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        return captured;
    }

    /// <summary>The user's --fps wins; otherwise the game's target frame rate; --fast draws uncapped.</summary>
    private void ApplyFrameCap()
    {
        var fps = _options.Fast ? 0 : _options.Fps ?? Time.targetFrameRate;
        if (fps == _appliedFps)
            return;
        _appliedFps = fps;
        Raylib.SetTargetFPS(Math.Max(0, fps));
    }
}
