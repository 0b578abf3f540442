using RepRumble.Desktop.Render3D;
using RepRumble.Desktop.RenderUI;
using RepRumble.Engine;

namespace RepRumble.Desktop;

/// <summary>
/// The window's part of a background scene load (see <see cref="IScenePreparer"/>): while the loading
/// screen still shows, the next scene's interface glyphs and sprites go into the atlas, a batch a
/// frame, its static scenery is merged and the world's shaders are drawn with once, so its first frame
/// draws what is ready.
/// </summary>
internal sealed class RenderPreparer(UiRenderer ui, WorldRenderer world) : IScenePreparer
{
    public IEnumerable<int> Prepare(Scene scene)
    {
        foreach (var step in ui.Prepare(scene))
            yield return step;
        world.Shapes.PrepareStatics(scene);
        yield return 0;
        world.WarmUp();
        yield return 0;
    }
}
