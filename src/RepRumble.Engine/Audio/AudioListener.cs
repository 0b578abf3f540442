using System.Numerics;

namespace RepRumble.Engine.Audio;

/// <summary>
/// The ears of the scene: positional sounds are heard from the most recently enabled listener, or from
/// the main camera when there is none. <see cref="volume"/> scales everything (ads set it to 0) and
/// <see cref="pause"/> holds every voice where it is.
/// </summary>
public sealed class AudioListener : Component
{
    private static readonly List<AudioListener> Enabled = new();
    private static float _volume = 1f;
    private static bool _pause;

    /// <summary>Global volume, 0..1.</summary>
    public static float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While true no voice advances or sounds; sources keep their place.</summary>
    public static bool pause
    {
        get => _pause;
        set
        {
            if (_pause == value)
                return;
            _pause = value;
            AudioSystem.RefreshPauses();
        }
    }

    protected internal override void OnEnable() => Enabled.Add(this);

    protected internal override void OnDisable() => Enabled.Remove(this);

    /// <summary>The listener's position and right-hand direction (the world origin facing +Z when nobody listens).</summary>
    internal static void GetEars(out Vector3 position, out Vector3 right)
    {
        Transform? t = Enabled.Count > 0 ? Enabled[^1].transform : Rendering.Camera.main?.transform;
        if (t == null)
        {
            position = Vector3.Zero;
            right = Vector3.UnitX;
            return;
        }
        position = t.position;
        right = t.right;
    }

    internal static void Reset()
    {
        Enabled.Clear();
        _volume = 1f;
        _pause = false;
    }
}
