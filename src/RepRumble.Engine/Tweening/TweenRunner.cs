namespace RepRumble.Engine.Tweening;

/// <summary>Advances the running tweens once a frame.</summary>
internal static class TweenRunner
{
    public static void Reset()
    {
    }

    public static void Update(float dt, float unscaledDt)
    {
    }
}
