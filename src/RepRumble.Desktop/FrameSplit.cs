namespace RepRumble.Desktop;

/// <summary>
/// Where one frame's milliseconds went: the engine's frame (logic), the CPU lighting of the moving
/// batches, the rest of handing the world and the interface to the driver (submission), and presenting
/// (the rasteriser finishing the frame, plus any wait for the frame cap).
/// </summary>
public readonly record struct FrameSplit(double Logic, double Lighting, double Submission, double Present)
{
    public double Total => Logic + Lighting + Submission + Present;
}
