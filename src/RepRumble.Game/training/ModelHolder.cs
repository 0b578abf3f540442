using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>The weight models by weight id: dumbbells for the arms, barbells for the body and the legs.</summary>
public sealed class ModelHolder : Component
{
    public static ModelHolder? i;

    /// <summary>Dumbbells, indexed by weight id.</summary>
    public List<Template> taDon = new();

    /// <summary>Barbells, indexed by weight id.</summary>
    public List<Template> thanhDon = new();

    protected override void Awake() => i = this;

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }
}
