namespace RepRumble.Engine.Rendering;

/// <summary>The shapes the renderer draws. Each fits a unit box (1 × 1 × 1) before scaling.</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,

    /// <summary>A flat ring in the XZ plane; inner radius set on the renderer.</summary>
    Ring,

    /// <summary>A flat disc in the XZ plane.</summary>
    Disc,

    /// <summary>A cylinder whose top is narrower or wider than its base: the top's radius as a share of the base's, set on the renderer.</summary>
    Frustum,
}
