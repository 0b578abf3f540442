using System.Numerics;

namespace RepRumble.Engine.Cameras;

/// <summary>
/// Hand-held shake of a virtual camera: smooth random offsets of position and rotation. The amplitudes
/// and frequency are the profile; the two gains scale them at run time (0 amplitude gain: no shake).
/// </summary>
public sealed class CameraNoise
{
    /// <summary>Multiplies the amplitudes.</summary>
    public float amplitudeGain;

    /// <summary>Multiplies the frequency.</summary>
    public float frequencyGain = 1f;

    /// <summary>Largest position offset along the camera's right, up and forward, at gain 1.</summary>
    public Vector3 positionAmplitude = new(0.06f, 0.06f, 0.03f);

    /// <summary>Largest pitch, yaw and roll offset in degrees, at gain 1.</summary>
    public Vector3 rotationAmplitude = new(0.8f, 0.8f, 0.5f);

    /// <summary>Bumps per second at frequency gain 1.</summary>
    public float frequency = 6f;

    private float _phase;

    internal void Advance(float dt) => _phase += dt * frequency * frequencyGain;

    /// <summary>Applies this moment's shake to a pose.</summary>
    internal CameraPose Apply(in CameraPose pose)
    {
        if (amplitudeGain == 0f)
            return pose;
        var shift = new Vector3(Wave(0), Wave(1), Wave(2)) * positionAmplitude * amplitudeGain;
        var turn = new Vector3(Wave(3), Wave(4), Wave(5)) * rotationAmplitude * amplitudeGain;
        return pose with
        {
            position = pose.position + Vector3.Transform(shift, pose.rotation),
            rotation = Quaternion.Normalize(pose.rotation * Mathf.Euler(turn.X, turn.Y, turn.Z)),
        };
    }

    /// <summary>1D gradient noise in [-1, 1] on its own channel; each channel starts at another offset.</summary>
    private float Wave(int channel)
    {
        var x = _phase + channel * 17.31f;
        var cell = MathF.Floor(x);
        var f = x - cell;
        var i = (int)cell;
        var g0 = Gradient(i, channel);
        var g1 = Gradient(i + 1, channel);
        var u = f * f * (3f - 2f * f);
        return 2f * (g0 * f * (1f - u) + g1 * (f - 1f) * u);
    }

    private static float Gradient(int cell, int channel)
    {
        unchecked
        {
            var h = (uint)cell * 374761393u + (uint)channel * 668265263u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFF) / 32767.5f - 1f;
        }
    }
}
