using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The marker over the boxing ring (<see cref="GymLayout.BoxingRing"/>): a red arrow pointing down at
/// it, a gold ring tumbling round the arrow and a "BOXING" plate turned to the viewer. Hidden until
/// boxing opens; gone after the first fight.
/// </summary>
public static class RingMarker
{
    /// <summary>Height of the arrow's tip over the ring floor at the bottom of its bob.</summary>
    public const float Height = 3.4f;

    public static Arrow Build(Transform? parent)
    {
        var root = new GameObject("RingArrow", parent);
        root.transform.localPosition = GymLayout.BoxingRing + new Vector3(0, Height, 0);

        var head = ShapeRenderer.Create("head", root.transform, PrimitiveType.Cone, Palette.Red, new Vector3(0, 0.65f, 0), new Vector3(1.2f, 1.3f, 1.2f));
        head.transform.localRotation = Mathf.Euler(180, 0, 0); // the cone's tip (+Y) points down at the ring
        ShapeRenderer.Create("shaft", root.transform, PrimitiveType.Cube, Palette.Red, new Vector3(0, 1.75f, 0), new Vector3(0.5f, 1f, 0.5f));

        var halo = ShapeRenderer.Create("halo", root.transform, PrimitiveType.Ring, Palette.Gold, new Vector3(0, 1.2f, 0), new Vector3(2.2f, 1f, 2.2f));
        halo.innerRadius = 0.78f;
        halo.material.unlit = true;
        halo.gameObject.AddComponent<RotateObj>();

        var plate = new GameObject("plate", root.transform);
        plate.transform.localPosition = new Vector3(0, 2.75f, 0);
        plate.AddComponent<LookAtCAm>();
        ShapeRenderer.Create("board", plate.transform, PrimitiveType.Cube, Palette.PanelDark.WithAlpha(1f), Vector3.Zero, new Vector3(2.8f, 0.85f, 0.08f));
        var text = new GameObject("label", plate.transform);
        text.transform.localPosition = new Vector3(0, 0, 0.06f);
        var label = text.AddComponent<WorldText>();
        label.text = "BOXING";
        label.size = 0.6f;
        label.color = Palette.Gold;
        label.outlineWidth = 0.03f;

        var marker = root.AddComponent<Arrow>();
        marker.mesh = [.. root.GetComponentsInChildren<Renderer>(includeInactive: true)];
        return marker;
    }
}
