namespace RepRumble.Engine;

/// <summary>Program-wide settings and the quit request.</summary>
public static class Application
{
    public static bool quitRequested { get; private set; }

    public static int targetFrameRate
    {
        get => Time.targetFrameRate;
        set => Time.targetFrameRate = value;
    }

    /// <summary>0 for the low-quality path of small devices, higher for more detail.</summary>
    public static int qualityLevel { get; set; } = 2;

    /// <summary>Raised once when the program is about to close (flush what must survive).</summary>
    public static event Action? quitting;

    public static void Quit() => quitRequested = true;

    internal static void RaiseQuitting() => quitting?.Invoke();

    internal static void Reset()
    {
        quitRequested = false;
        qualityLevel = 2;
        quitting = null;
    }
}
