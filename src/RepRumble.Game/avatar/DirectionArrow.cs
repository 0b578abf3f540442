using System.Numerics;
using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>The guidance arrow over the player: it turns on the ground to point at its target.</summary>
public sealed class DirectionArrow : Component
{
    public Transform? target;

    /// <summary>The arrow hides within this distance of its target.</summary>
    public float hideDistance = 2.5f;

    protected override void LateUpdate()
    {
        if (target == null || transform.parent == null)
            return;
        var from = transform.parent.position;
        var to = target.position;
        var flat = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        var visible = flat.Length() > hideDistance;
        for (var c = 0; c < transform.childCount; c++)
            transform.GetChild(c).gameObject.SetActive(visible);
        if (visible)
            transform.rotation = Mathf.LookRotation(flat);
    }
}
