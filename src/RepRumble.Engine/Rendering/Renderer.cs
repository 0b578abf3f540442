namespace RepRumble.Engine.Rendering;

/// <summary>Draws something for its object; off while disabled or inactive.</summary>
public abstract class Renderer : Component
{
    public Material material = new();

    internal static readonly List<Renderer> All = new();

    protected internal override void OnEnable() => All.Add(this);

    protected internal override void OnDisable() => All.Remove(this);

    /// <summary>Renderers that draw this frame, in enable order.</summary>
    public static IReadOnlyList<Renderer> Active => All;

    internal static void Reset() => All.Clear();
}
