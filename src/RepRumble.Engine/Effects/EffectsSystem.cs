namespace RepRumble.Engine.Effects;

/// <summary>Advances particle effects and timelines once a frame.</summary>
internal static class EffectsSystem
{
    public static void Reset()
    {
    }

    public static void Update(float dt)
    {
    }
}
