namespace RepRumble.Engine.Scripting;

/// <summary>What scripted play asks of the program running it.</summary>
public interface IScriptHost
{
    /// <summary>Frames per second the host measures.</summary>
    float Fps { get; }

    /// <summary>Writes a PNG of the frame about to be drawn.</summary>
    void RequestScreenshot(string path);
}
