using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>The first-run tutorial's controller; it carries the power level that opens boxing.</summary>
public sealed class TutorialController : Component
{
    public static TutorialController? i;

    /// <summary>Power level from which the boxing ring opens.</summary>
    public int levelUnlock = 8;

    protected override void Awake() => i = this;

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }
}
