using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Draws one kind of renderer. The world renderer hands each live renderer to the drawer registered
/// for its type, then asks every drawer for its opaque pass, then draws the transparent things of all
/// drawers together, farthest first.
/// </summary>
internal abstract class WorldDrawer : IDisposable
{
    /// <summary>The renderer type this drawer takes.</summary>
    public abstract Type Kind { get; }

    /// <summary>Forgets last frame's items.</summary>
    public abstract void BeginFrame();

    /// <summary>Takes one live renderer: keeps it for the opaque pass or queues it as transparent.</summary>
    public abstract void Collect(Renderer renderer, FrameView view, TransparentQueue queue);

    public abstract void DrawOpaque(FrameView view);

    /// <summary>Draws one item this drawer queued (depth writes are off).</summary>
    public abstract void DrawTransparent(int item, FrameView view);

    public virtual void Dispose()
    {
    }
}
