namespace RepRumble.Engine;

/// <summary>A host that draws nothing (tests, the headless host) has nothing to prepare.</summary>
public sealed class NoScenePreparer : IScenePreparer
{
    public IEnumerable<int> Prepare(Scene scene) => [];
}
