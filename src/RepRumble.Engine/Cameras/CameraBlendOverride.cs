namespace RepRumble.Engine.Cameras;

/// <summary>A blend time for changes between two cameras, named by their objects; a null name stands for any camera.</summary>
public readonly record struct CameraBlendOverride(string? fromName, string? toName, float duration)
{
    /// <summary>How closely the override names the pair: 2 both, 1 one side, 0 neither; -1 when it does not apply.</summary>
    internal int Match(string from, string to)
    {
        if ((fromName != null && fromName != from) || (toName != null && toName != to))
            return -1;
        return (fromName != null ? 1 : 0) + (toName != null ? 1 : 0);
    }
}
