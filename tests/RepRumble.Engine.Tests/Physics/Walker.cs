using System.Numerics;
using RepRumble.Engine.Physics;

namespace RepRumble.Engine.Tests.Physics;

/// <summary>Moves its controller each physics step: a steady walk plus a constant fall, like the game's characters.</summary>
internal sealed class Walker : Component
{
    public Vector3 velocity;
    public float fall = 15f;
    public int moves;
    public int groundedMoves;
    public CollisionFlags flags;
    public CharacterController cc = null!;

    protected internal override void Awake() => cc = GetComponent<CharacterController>()!;

    protected internal override void FixedUpdate()
    {
        flags = cc.Move((velocity - Vector3.UnitY * fall) * Time.deltaTime);
        moves++;
        if (cc.isGrounded)
            groundedMoves++;
    }
}
