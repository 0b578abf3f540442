namespace RepRumble.Engine.Physics;

/// <summary>Runs the physics steps: bodies, controller ground checks and trigger contacts.</summary>
internal static class PhysicsWorld
{
    public static void Reset()
    {
    }

    public static void Step(float dt)
    {
    }
}
