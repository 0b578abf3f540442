namespace RepRumble.Engine.Rendering;

/// <summary>A lit primitive shape sized by its transform's scale.</summary>
public sealed class ShapeRenderer : Renderer
{
    public PrimitiveType shape = PrimitiveType.Cube;

    /// <summary>For rings: inner radius as a share of the outer one; for frustums: the top's radius as a share of the base's.</summary>
    public float innerRadius = 0.8f;

    /// <summary>Builds a child object that draws one shape.</summary>
    public static ShapeRenderer Create(string name, Transform parent, PrimitiveType shape, Color color,
        System.Numerics.Vector3 localPosition, System.Numerics.Vector3 scale)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        go.transform.localScale = scale;
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = shape;
        r.material.color = color;
        return r;
    }
}
