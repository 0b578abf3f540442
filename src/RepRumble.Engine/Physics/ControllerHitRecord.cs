using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>One collider a controller touched during a move, kept until the move reports its hits.</summary>
internal struct ControllerHitRecord
{
    public const int MaxPerMove = 16;

    public Collider collider;
    public Vector3 point;
    public Vector3 normal;
}
