using System.Numerics;

namespace RepRumble.Engine.Rendering;

/// <summary>The scene's sun: a direction (its transform's forward), a colour and the ambient fill.</summary>
public sealed class Light : Component
{
    public Color color = new(1f, 0.97f, 0.9f);
    public float intensity = 1f;
    public Color ambient = new(0.45f, 0.47f, 0.55f);

    public static Light? main { get; private set; }

    public Vector3 direction => transform.forward;

    protected internal override void OnEnable() => main = this;

    protected internal override void OnDisable()
    {
        if (main == this)
            main = null;
    }

    internal static void Reset() => main = null;
}
