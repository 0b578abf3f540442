namespace RepRumble.Engine.Animation;

/// <summary>One pose of a blended state (idle, walk, run), placed at a value of the blend parameter.</summary>
public sealed class BlendMotion
{
    internal BlendMotion(string name, float threshold, float length)
    {
        this.name = name;
        this.threshold = threshold;
        this.length = length;
    }

    /// <summary>The name the renderer poses by.</summary>
    public string name { get; }

    public float threshold { get; }

    /// <summary>Seconds of one cycle of this motion.</summary>
    public float length { get; }
}
