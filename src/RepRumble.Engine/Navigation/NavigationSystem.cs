namespace RepRumble.Engine.Navigation;

/// <summary>Moves the navigation agents once a frame.</summary>
internal static class NavigationSystem
{
    public static void Reset()
    {
    }

    public static void Update(float dt)
    {
    }
}
