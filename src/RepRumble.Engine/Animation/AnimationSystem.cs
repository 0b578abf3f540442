namespace RepRumble.Engine.Animation;

/// <summary>Advances every animator once a frame and fires its events.</summary>
internal static class AnimationSystem
{
    public static void Reset()
    {
    }

    public static void Update(float dt)
    {
    }
}
