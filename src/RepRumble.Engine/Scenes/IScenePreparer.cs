namespace RepRumble.Engine;

/// <summary>
/// The host's part of a background load: once a scene is built and before it shows, the host makes
/// ready what drawing it will need (pictures and glyphs of its interface, merged scenery), a piece per
/// step, so the first frame of the scene does no such work. Each yielded value is one step.
/// </summary>
public interface IScenePreparer
{
    IEnumerable<int> Prepare(Scene scene);
}
